using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// A flat mark (a stain, a footprint, a scorch) lying on the surface under its object: a quad in the object's
/// plane, its up axis the surface normal, <see cref="Width"/> along its right and <see cref="Height"/> along its
/// forward, in metres whatever the object's scale. It may fade after a delay and then take its object with it.
/// </summary>
public sealed class Decal : Behaviour
{
    /// <summary>How far above the surface the quad floats so it does not fight the floor for the same pixels.</summary>
    public const float SurfaceLift = 0.004f;

    private float bornAt;
    private bool destroying;

    public float Width { get; set; } = 1f;

    public float Height { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the decal fades out: after <see cref="FadeDelay"/> seconds, over <see cref="FadeDuration"/>.</summary>
    public bool Fades { get; set; }

    public float FadeDelay { get; set; } = 5f;

    public float FadeDuration { get; set; } = 1f;

    /// <summary>Destroys the decal's object once it has faded out.</summary>
    public bool DestroyWhenFaded { get; set; } = true;

    /// <summary>Seconds of game time since the decal appeared or was last <see cref="Restart"/>ed.</summary>
    public float Age => GameTime.Time - bornAt;

    /// <summary>1 until the fade starts, then down to 0 at its end.</summary>
    public float Alpha
    {
        get
        {
            if (!Fades) return 1f;
            var faded = Age - FadeDelay;
            if (faded <= 0f) return 1f;
            return FadeDuration <= 0f ? 0f : MathEx.Clamp01(1f - faded / FadeDuration);
        }
    }

    public bool IsFadedOut => Fades && Alpha <= 0f;

    public Color DrawColor => Color with { A = Color.A * Alpha };

    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && DrawColor.A > 0f && Width > 0f && Height > 0f;

    /// <summary>Starts the fade's clock again, for a decal reused from a pool.</summary>
    public void Restart()
    {
        bornAt = GameTime.Time;
        destroying = false;
    }

    /// <summary>
    /// The quad's corners in the world, counter-clockwise seen from above: back-left, back-right, front-right,
    /// front-left.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var transform = Transform;
        var centre = transform.Position + transform.Up * SurfaceLift;
        var right = transform.Right * (Width * 0.5f);
        var forward = transform.Forward * (Height * 0.5f);
        corners[0] = centre - right - forward;
        corners[1] = centre + right - forward;
        corners[2] = centre + right + forward;
        corners[3] = centre - right + forward;
    }

    protected internal override void Awake() => bornAt = GameTime.Time;

    protected internal override void Update()
    {
        if (destroying || !DestroyWhenFaded || !IsFadedOut) return;
        destroying = true;
        Destroy(SceneObject);
    }
}
