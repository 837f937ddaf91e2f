using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>A panel that slides along its wall; it never stands in anyone's way, so it carves nothing.</summary>
public class SlideDoor : BaseDoor
{
    public const float SlideDuration = 0.25f;

    public Vector3 openLocalPos;
    public Vector3 closeLocalPos;
    public Transform? pivot;

    protected override void OpenInternal(Vector3 openPos)
    {
        if (pivot is null) return;
        Tweener.Kill(pivot);
        pivot.DoLocalMove(openLocalPos, SlideDuration);
    }

    protected override void CloseInternal()
    {
        if (pivot is null) return;
        Tweener.Kill(pivot);
        pivot.DoLocalMove(closeLocalPos, SlideDuration);
    }
}
