using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>Poop left on the floor: mopped up it shrinks away; otherwise it is carried like anything else, into a bin.</summary>
public class Poop : BasePickableItem, ICleanable
{
    public const float ShrinkTime = 0.35f;

    private bool _isBeingCleaned;

    public bool IsClean { get; set; }

    public override bool CanRemove => true;

    public override bool CanInteract(InteractData data) => base.CanInteract(data) && !IsClean && !_isBeingCleaned;

    public override void Interact(InteractData data)
    {
        if (data.CarryingItem is WashingMop mop)
        {
            _isBeingCleaned = true;
            mop.Clean(this, GetCleaned);
            return;
        }

        base.Interact(data);
    }

    public void GetCleaned()
    {
        if (IsClean) return;
        IsClean = true;
        Transform.DoScale(0f, ShrinkTime).SetLink(SceneObject).OnComplete(GetRemoved);
    }

    public override void GetRemoved() => Destroy(SceneObject);
}
