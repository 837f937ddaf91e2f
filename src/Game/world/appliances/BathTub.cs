using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// The bath's water: it rises to the brim and sinks to the bottom at one steady speed, so a half-full bath fills
/// and drains in half the time.
/// </summary>
public class BathTub : BDBehaviour
{
    public Transform? waterLevel;
    public float waterLevelMinScale = 0.86f;
    public float waterLevelMaxScale = 1f;
    public Vector3 waterMaxPos;
    public Vector3 waterMinPos;

    /// <summary>Local units a second.</summary>
    public float waterSpeed = 0.2f;

    public void FillWater()
    {
        if (waterLevel is null) return;
        Tweener.Kill(waterLevel);
        waterLevel.SceneObject.SetActive(true);
        var seconds = Seconds(waterMaxPos.Y - waterLevel.LocalPosition.Y);
        waterLevel.DoLocalMove(waterMaxPos, seconds).SetEase(EasingType.Linear);
        waterLevel.DoScale(Vector3.One * waterLevelMaxScale, seconds).SetEase(EasingType.Linear);
    }

    public void UnfillWater()
    {
        if (waterLevel is null) return;
        Tweener.Kill(waterLevel);
        var level = waterLevel;
        var seconds = Seconds(level.LocalPosition.Y - waterMinPos.Y);
        level.DoLocalMove(waterMinPos, seconds).SetEase(EasingType.Linear).OnComplete(() => level.SceneObject.SetActive(false));
        level.DoScale(Vector3.One * waterLevelMinScale, seconds).SetEase(EasingType.Linear);
    }

    /// <summary>How long the water takes to cover <paramref name="height"/> local units.</summary>
    public float Seconds(float height) => waterSpeed > 0f ? MathF.Max(0f, height) / waterSpeed : 0f;
}
