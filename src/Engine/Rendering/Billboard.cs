using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// A flat card at a point in the world that turns to face each camera that sees it: a coloured quad, or a
/// built-in icon and/or a line of text on an optional backdrop (markers over heads, "!" above a quest giver).
/// It is hidden behind walls like anything else in the world, unlike <see cref="WorldText"/>.
/// </summary>
public sealed class Billboard : Component
{
    /// <summary>The screen height <see cref="ScreenHeight"/> is measured against, as for the UI.</summary>
    public const float ReferenceScreenHeight = 1080f;

    public bool Enabled { get; set; } = true;

    /// <summary>Metres, unless <see cref="ConstantScreenSize"/> is set (then only their ratio counts).</summary>
    public float Width { get; set; } = 0.5f;

    public float Height { get; set; } = 0.5f;

    /// <summary>The quad's colour, or the icon's and the text's when it has either.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn behind an icon or text; clear by default.</summary>
    public Color Background { get; set; } = Color.Clear;

    public string Text { get; set; } = string.Empty;

    public UiIcon Icon { get; set; }

    /// <summary>The icon by the name designers write ("star", "coin"); an unknown name shows no icon.</summary>
    public string IconName
    {
        get => UiIcons.NameOf(Icon);
        set => Icon = UiIcons.TryParse(value, out var parsed) ? parsed : UiIcon.None;
    }

    /// <summary>Where the card hangs, from the object's position, in world units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Turns only about the world's up axis, so the card stays upright when seen from above or below.</summary>
    public bool Upright { get; set; } = true;

    /// <summary>
    /// False keeps the card as its object is turned, like a sign fixed to a wall, read from its front only: its
    /// front faces against the object's forward axis.
    /// </summary>
    public bool FacesCamera { get; set; } = true;

    /// <summary>Keeps the same size on screen at any distance: <see cref="ScreenHeight"/> pixels tall.</summary>
    public bool ConstantScreenSize { get; set; }

    /// <summary>Pixels on a <see cref="ReferenceScreenHeight"/>-pixel-high view, when the size is constant.</summary>
    public float ScreenHeight { get; set; } = 48f;

    public Vector3 WorldPosition => Transform.Position + Offset;

    public bool HasContent => Icon != UiIcon.None || Text.Length > 0;

    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && Width > 0f && Height > 0f;

    /// <summary>
    /// The rotation that shows the card's front (its -Z side, as a quad's) to an eye at <paramref name="cameraPosition"/>:
    /// its forward points from the eye to the card.
    /// </summary>
    public Quaternion FacingRotation(Vector3 cameraPosition)
    {
        if (!FacesCamera) return Transform.Rotation;
        var away = WorldPosition - cameraPosition;
        if (Upright) away.Y = 0f;
        return Mathematics.Rotation.LookRotation(away, Vector3.UnitY);
    }

    public Quaternion FacingRotation(Camera camera) => FacingRotation(camera.Transform.Position);

    /// <summary>Width and height in metres as <paramref name="camera"/> should draw the card.</summary>
    public Vector2 WorldSizeFor(Camera camera) =>
        WorldSizeFor(camera.Transform.Position, camera.Transform.Forward, camera.FieldOfView);

    public Vector2 WorldSizeFor(Vector3 cameraPosition, Vector3 cameraForward, float fieldOfView)
    {
        var size = new Vector2(Width, Height);
        if (!ConstantScreenSize || Height <= 0f) return size;
        // A view's height at depth d is 2·d·tan(fov/2); the card takes its share of that.
        var depth = MathF.Max(Vector3.Dot(WorldPosition - cameraPosition, VectorMath.NormalizedOrZero(cameraForward)), 1e-3f);
        var viewHeight = 2f * depth * MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathEx.Deg2Rad * 0.5f);
        var height = ScreenHeight / ReferenceScreenHeight * viewHeight;
        return new Vector2(height * Width / Height, height);
    }
}
