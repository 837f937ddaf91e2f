namespace MischiefFloor.Game.Activities;

/// <summary>Sits on a character's collider and tells the women's toilet parts whose collider it is.</summary>
public class WomenToiletAreaTrigger : BDBehaviour
{
    public IToiletAreaInfluencer? ToiletAreaInfluencer { get; set; }

    protected override void Awake()
    {
        base.Awake();
        ToiletAreaInfluencer ??= SceneObject.GetComponentInParent<IToiletAreaInfluencer>();
    }
}
