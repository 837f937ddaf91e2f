using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

/// <summary>Moves an object from one point to another along a <see cref="CurveMoveItem"/>'s curves, a frame at a time.</summary>
public static class CurveMoveSupport
{
    /// <summary>
    /// A routine for the caller to start. It stops where the last frame left it, with no final snap, so the
    /// curves decide whether the move lands exactly on <paramref name="end"/>.
    /// </summary>
    public static IEnumerator Move(Transform context, Vector3 start, Vector3 end, float duration, CurveMoveItem moveItem)
    {
        var t = 0f;
        while (t < duration)
        {
            t += GameTime.DeltaTime;
            var u = moveItem.timeMoveCurve.Evaluate(t / duration);
            context.Position = new Vector3(
                moveItem.xMoveCurve.Evaluate(u) * (end.X - start.X) + start.X,
                moveItem.yMoveCurve.Evaluate(u) * (end.Y - start.Y) + start.Y,
                moveItem.zMoveCurve.Evaluate(u) * (end.Z - start.Z) + start.Z);
            yield return null;
        }
    }
}
