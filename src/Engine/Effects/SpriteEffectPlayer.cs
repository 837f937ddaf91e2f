using System.Numerics;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Effects;

/// <summary>
/// Plays <see cref="SpriteEffect"/>s on its object: scale and rotation go to its transform, alpha and
/// <see cref="Tint"/> to a <see cref="Graphic"/> on the same object when there is one. Advances on game time
/// from its own <c>Update</c>; <see cref="Stop"/> puts the object back as it was before the play.
/// </summary>
public sealed class SpriteEffectPlayer : Behaviour
{
    private SpriteEffect? current;
    private bool looping;
    private float elapsed;
    private Vector3 baseScale;
    private Quaternion baseRotation;
    private Color baseColor;
    private Graphic? graphic;
    private bool posed;

    public SpriteEffectLibrary Library { get; set; } = SpriteEffectLibrary.Shared;

    /// <summary>Multiplies game time for this player alone.</summary>
    public float TimeScale { get; set; } = 1f;

    public Color Tint { get; set; } = Color.White;

    public bool IsPlaying => current is not null;

    public string? CurrentName => current?.Name;

    /// <summary>Raised once when a play that does not loop reaches its end.</summary>
    public event Action<SpriteEffectPlayer>? Completed;

    /// <summary>Starts <paramref name="name"/> from its beginning; <paramref name="loop"/> overrides the effect's own setting.</summary>
    public bool Play(string name, bool? loop = null)
    {
        if (!Library.TryGet(name, out var effect))
        {
            EngineLog.Warning($"{SceneObject.Name}: no sprite effect named '{name}'.");
            return false;
        }

        if (posed) Restore();
        graphic = SceneObject.GetComponent<Graphic>();
        baseScale = SceneObject.Transform.LocalScale;
        baseRotation = SceneObject.Transform.LocalRotation;
        baseColor = graphic?.Color ?? Color.White;
        current = effect;
        looping = loop ?? effect.Loop;
        posed = true;
        elapsed = 0f;
        Apply(0f);
        return true;
    }

    public void Stop()
    {
        if (posed) Restore();
        current = null;
    }

    protected internal override void Update()
    {
        if (current is null) return;
        var delta = GameTime.DeltaTime * MathF.Max(TimeScale, 0f);
        if (delta <= 0f) return;
        elapsed += delta;
        if (looping)
        {
            elapsed %= current.Duration;
            Apply(elapsed / current.Duration);
            return;
        }

        if (elapsed < current.Duration)
        {
            Apply(elapsed / current.Duration);
            return;
        }

        // The last frame stays on screen; Stop is what puts the object back.
        Apply(1f);
        current = null;
        Completed?.Invoke(this);
    }

    protected internal override void OnDestroy() => current = null;

    private void Apply(float t)
    {
        var effect = current!;
        var transform = SceneObject.Transform;
        if (effect.Scale is not null) transform.LocalScale = baseScale * effect.Scale.Evaluate(t);
        if (effect.Rotation is not null)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, effect.Rotation.Evaluate(t) * MathF.PI / 180f);
            transform.LocalRotation = baseRotation * turn;
        }

        if (graphic is null || graphic.IsDestroyed) return;
        var alpha = effect.Alpha?.Evaluate(t) ?? 1f;
        graphic.Color = new Color(baseColor.R * Tint.R, baseColor.G * Tint.G, baseColor.B * Tint.B, baseColor.A * Tint.A * alpha);
    }

    private void Restore()
    {
        posed = false;
        var transform = SceneObject.Transform;
        transform.LocalScale = baseScale;
        transform.LocalRotation = baseRotation;
        if (graphic is not null && !graphic.IsDestroyed) graphic.Color = baseColor;
    }
}
