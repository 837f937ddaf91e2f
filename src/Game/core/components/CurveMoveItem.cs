using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Core;

/// <summary>Per-axis shapes of a move: how far along each axis, and how fast along the whole, over normalized time.</summary>
public class CurveMoveItem : Behaviour
{
    public AnimationCurve xMoveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve yMoveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve zMoveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve timeMoveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
}
