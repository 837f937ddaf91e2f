using MischiefFloor.Engine.Diagnostics;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>The text font: DejaVu Sans where the system has it, else Raylib's built-in pixel font.</summary>
public sealed class HostFont : IDisposable
{
    // Large enough that headline text stays sharp; smaller sizes are filtered down.
    private const int AtlasSize = 64;

    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
    ];

    private readonly bool owned;

    private HostFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
    }

    public Font Font { get; }

    public static HostFont Load()
    {
        foreach (var path in Candidates)
        {
            if (!File.Exists(path)) continue;
            var font = Raylib.LoadFontEx(path, AtlasSize, null!, 0);
            // A file Raylib cannot read gives back the default font, which is not ours to unload.
            if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) continue;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new HostFont(font, true);
        }
        EngineLog.Warning("DejaVu Sans was not found; using the built-in font.");
        return new HostFont(Raylib.GetFontDefault(), false);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
