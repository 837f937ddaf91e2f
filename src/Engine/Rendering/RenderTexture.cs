using System.Numerics;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// A picture a camera draws into instead of the window (see <see cref="Camera.TargetTexture"/>), for a UI
/// <see cref="UI.RawImage"/> to show: preview stages in popups. The host keeps the pixels; this is only the size and
/// a name. <see cref="Release"/> lets the host free them at once rather than when it notices nobody draws into it.
/// </summary>
public sealed class RenderTexture
{
    private static int lastId;

    public RenderTexture(int width, int height, string name = "")
    {
        Width = width;
        Height = height;
        Name = name;
        Id = Interlocked.Increment(ref lastId);
    }

    public int Id { get; }

    public string Name { get; set; }

    /// <summary>Pixels; the host treats anything below one as one.</summary>
    public int Width { get; set; }

    public int Height { get; set; }

    public Vector2 Size => new(Math.Max(1, Width), Math.Max(1, Height));

    public float Aspect => Size.X / Size.Y;

    /// <summary>
    /// A picture drawn once and shown now and then (an item's icon): the host keeps its pixels while nothing draws
    /// into it or shows it, until it is released.
    /// </summary>
    public bool KeepWhenUnused { get; set; }

    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;

    public override string ToString() => $"RenderTexture({Name}#{Id} {Width}x{Height})";
}
