using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>A snow pile that flattens and sinks into the ground as it melts.</summary>
public class SnowPileScaleAndSink : BaseSnowPile
{
    public Transform? root;
    public float sinkValue;

    private Vector3 _initLocalPos;

    protected override void Start() => _initLocalPos = root?.LocalPosition ?? Vector3.Zero;

    protected override void OnHealthUpdate(float value)
    {
        if (root is null) return;
        var f = value / MaxHealth;
        root.LocalScale = new Vector3(1f, f, 1f);
        root.LocalPosition = _initLocalPos - Vector3.UnitY * ((1f - f) * sinkValue);
    }
}
