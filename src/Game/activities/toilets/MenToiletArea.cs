using MischiefFloor.Engine.Physics;

namespace MischiefFloor.Game.Activities;

/// <summary>The volume of the men's toilets, counting who is inside so a colleague in need only goes while it is empty.</summary>
public class MenToiletArea : BDBehaviour, ITriggerHandler
{
    private readonly List<IToiletAreaInfluencer> _currentInfluencers = new();

    public bool IsEmpty => _currentInfluencers.Count == 0;

    public IReadOnlyList<IToiletAreaInfluencer> CurrentInfluencers => _currentInfluencers;

    protected override void Awake()
    {
        base.Awake();
        if (MapController.HasInstance) MapController.Instance.MenToiletArea = this;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponentInParent<IToiletAreaInfluencer>() is { } influencer && !_currentInfluencers.Contains(influencer))
            _currentInfluencers.Add(influencer);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.GetComponentInParent<IToiletAreaInfluencer>() is { } influencer) _currentInfluencers.Remove(influencer);
    }
}
