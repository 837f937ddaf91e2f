using MischiefFloor.Engine.Rendering;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// The Raylib render textures behind the engine's <see cref="RenderTexture"/>s: made the first time a camera draws
/// into one, remade when its size changes, and unloaded when it is released or nothing has drawn into or shown it
/// for a while (the engine object was dropped) unless it is kept, or when the window closes.
/// </summary>
public sealed class RenderTargetPool : IDisposable
{
    // About two seconds at 60 frames: long enough that a popup closing and reopening keeps its texture.
    private const int UnusedFramesBeforeUnload = 120;
    // GPUs refuse larger textures; a typo in a size should not take the window down.
    private const int MaxSide = 4096;

    private readonly Dictionary<RenderTexture, Entry> entries = new();
    private readonly List<RenderTexture> dropped = new();
    private int frame;

    public RenderTargetPool() => Active = this;

    /// <summary>The pool of the open window, for the UI renderer to find the pictures it shows.</summary>
    public static RenderTargetPool? Active { get; private set; }

    public int Count => entries.Count;

    /// <summary>Counts a frame and unloads what was released or has gone unused. Call once a frame, before drawing.</summary>
    public void BeginFrame()
    {
        frame++;
        dropped.Clear();
        foreach (var (texture, entry) in entries)
            if (texture.IsReleased || (!texture.KeepWhenUnused && frame - entry.LastUsed > UnusedFramesBeforeUnload)) dropped.Add(texture);
        foreach (var texture in dropped)
        {
            Raylib.UnloadRenderTexture(entries[texture].Target);
            entries.Remove(texture);
        }
    }

    /// <summary>The texture to draw into, at the engine texture's current size.</summary>
    public RenderTexture2D Acquire(RenderTexture texture)
    {
        var width = Math.Clamp(texture.Width, 1, MaxSide);
        var height = Math.Clamp(texture.Height, 1, MaxSide);
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Target.Texture.Width == width && entry.Target.Texture.Height == height)
            {
                entry.LastUsed = frame;
                return entry.Target;
            }
            Raylib.UnloadRenderTexture(entry.Target);
        }
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        entries[texture] = new Entry { Target = target, LastUsed = frame };
        return target;
    }

    /// <summary>The picture last drawn into an engine texture; false until a camera has drawn into it.</summary>
    public bool TryGet(RenderTexture texture, out Texture2D picture)
    {
        if (texture.IsReleased || !entries.TryGetValue(texture, out var entry))
        {
            picture = default;
            return false;
        }
        entry.LastUsed = frame;
        picture = entry.Target.Texture;
        return true;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadRenderTexture(entry.Target);
        entries.Clear();
        if (Active == this) Active = null;
    }

    private sealed class Entry
    {
        public RenderTexture2D Target;
        public int LastUsed;
    }
}
