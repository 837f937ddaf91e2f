/*
 * Reports who enters and leaves one trigger volume to the WomenToiletArea it belongs to, passing
 * itself along so that the area can tell its parts apart. Without an area it does nothing.
 */
using MischiefFloor.Engine.Physics;

namespace MischiefFloor.Game.Activities;

/// <summary>One trigger volume of the women's toilets; the area counts who is inside any of its parts.</summary>
public class ToiletAreaPart : BDBehaviour, ITriggerHandler
{
    public WomenToiletArea? womenToiletArea;

    protected override void Start()
    {
        base.Start();
        womenToiletArea?.TryInitArea(this);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (womenToiletArea is not null && Influencer(other) is { } character) womenToiletArea.AddInfluencer(this, character);
    }

    public void OnTriggerExit(Collider other)
    {
        if (womenToiletArea is not null && Influencer(other) is { } character) womenToiletArea.RemoveInfluencer(this, character);
    }

    /// <summary>
    /// Looks for the trigger component on the collider's own object only, not on its parents.
    /// </summary>
    private static IToiletAreaInfluencer? Influencer(Collider other) => other.SceneObject.GetComponent<WomenToiletAreaTrigger>()?.ToiletAreaInfluencer;
}
