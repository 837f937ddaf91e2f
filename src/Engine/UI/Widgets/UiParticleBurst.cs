using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// A burst of small sprites (icons, or rounded squares with no icon) thrown from the element's centre, for coins
/// popping out of a reward or confetti on a win. Each gets a random direction within <see cref="SpreadDegrees"/>
/// of <see cref="DirectionDegrees"/>, speed, lifetime, size and a colour between <see cref="ColorA"/> and
/// <see cref="ColorB"/>, then falls under <see cref="Gravity"/>, fading and shrinking towards its end. It plays on
/// <see cref="Play"/> or when enabled (<see cref="PlayOnEnable"/>) and reports <see cref="OnFinished"/> when the last
/// sprite is gone. It never stops the pointer. Sizes and speeds are canvas units.
/// </summary>
public sealed class UiParticleBurst : Graphic
{
    private UiParticle[] particles = new UiParticle[32];
    private int alive;

    public UiParticleBurst() => RaycastTarget = false;

    public int Count { get; set; } = 24;

    public UiIcon Icon { get; set; } = UiIcon.None;

    /// <summary>Degrees counter-clockwise from the right: 90 throws upwards.</summary>
    public float DirectionDegrees { get; set; } = 90f;

    /// <summary>The width of the cone of directions; 360 throws every way.</summary>
    public float SpreadDegrees { get; set; } = 360f;

    public float MinSpeed { get; set; } = 200f;

    public float MaxSpeed { get; set; } = 600f;

    public float MinLifetime { get; set; } = 0.6f;

    public float MaxLifetime { get; set; } = 1.2f;

    public float MinSize { get; set; } = 12f;

    public float MaxSize { get; set; } = 24f;

    public Color ColorA { get; set; } = Color.White;

    public Color ColorB { get; set; } = Color.White;

    /// <summary>Canvas units per second squared, y up.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -900f);

    /// <summary>Fades sprites out over the last part of their life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Shrinks sprites to nothing by the end of their life.</summary>
    public bool ShrinkOut { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>Runs on real time (the default), so a burst on a pause screen still plays.</summary>
    public bool UnscaledTime { get; set; } = true;

    public bool IsPlaying => alive > 0;

    /// <summary>The sprites alive now.</summary>
    public int AliveCount => alive;

    public Relay OnFinished { get; } = new();

    /// <summary>Throws a new burst of <see cref="Count"/> sprites, replacing any still in the air.</summary>
    public void Play()
    {
        var count = Math.Max(0, Count);
        if (particles.Length < count) particles = new UiParticle[count];
        alive = count;
        for (var i = 0; i < count; i++)
        {
            var angle = (DirectionDegrees + GameRandom.Range(-0.5f, 0.5f) * SpreadDegrees) * MathEx.Deg2Rad;
            var speed = GameRandom.Range(MinSpeed, MaxSpeed);
            particles[i] = new UiParticle
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Age = 0f,
                Lifetime = MathF.Max(0.01f, GameRandom.Range(MinLifetime, MaxLifetime)),
                Size = GameRandom.Range(MinSize, MaxSize),
                Color = Color.Lerp(ColorA, ColorB, GameRandom.Value),
            };
        }
        if (count == 0) OnFinished.Dispatch();
    }

    /// <summary>Removes every sprite at once, without <see cref="OnFinished"/>.</summary>
    public void Stop() => alive = 0;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => alive = 0;

    protected internal override void Update()
    {
        if (alive == 0) return;
        var clock = EngineRuntime.Require().Time;
        var dt = UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (dt <= 0f) return;
        for (var i = 0; i < alive;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (!p.IsAlive)
            {
                // Swap the last living sprite in, so the living stay packed at the front.
                particles[i] = particles[--alive];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (alive == 0) OnFinished.Dispatch();
    }

    protected internal override void Populate(UiDrawContext context)
    {
        var center = context.Rect.Center;
        var tint = DrawColor;
        for (var i = 0; i < alive; i++)
        {
            ref readonly var p = ref particles[i];
            var life = p.Age / p.Lifetime;
            var size = ShrinkOut ? p.Size * (1f - life) : p.Size;
            if (size <= 0f) continue;
            // The last third of a life fades out.
            var alpha = FadeOut ? MathEx.Clamp01((1f - life) * 3f) : 1f;
            var color = new Color(p.Color.R * tint.R, p.Color.G * tint.G, p.Color.B * tint.B, p.Color.A * tint.A * alpha);
            var at = center + p.Position;
            var rect = new UiRect(at.X - size * 0.5f, at.Y - size * 0.5f, size, size);
            if (Icon != UiIcon.None) context.AddIcon(rect, Icon, color);
            else context.AddRoundedRect(rect, size * 0.25f, color);
        }
    }

    protected internal override bool IsHit(Vector2 localPoint, in UiRect rect) => false;
}
