using System.Globalization;
using System.Numerics;
using System.Text;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.UI;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// What the host draws for developers: the frame rate and what the last frame cost, in three short lines along the
/// top, between the money counter and the TEST button, where the HUD has nothing, and only while the game shows its
/// developer tools. It is drawn before the UI, as the world is, so a panel or popup that comes over it is never
/// covered by it. The text is written into a reused byte buffer, so showing it makes no garbage.
/// </summary>
public sealed class UiOverlay
{
    private const float TextSize = 18f;

    private const float Spacing = 1f;

    // Where the HUD's top-right buttons end, in the UI's units of its 1920x1080 reference: the TEST button's left
    // edge lies this far in from the right edge, and the buttons hang this far down from the top.
    private const float ButtonsWidth = 268f;
    private const float TopMargin = 28f;
    private const float Gap = 24f;
    private const float UiMatch = 0.5f;

    private static readonly Color Backdrop = new(0, 0, 0, 110);
    private static readonly Color TextColour = new(255, 255, 255, 255);

    private readonly HostFont font;
    private readonly char[] chars = new char[160];
    private readonly byte[] line = new byte[161];

    public UiOverlay(HostFont font) => this.font = font;

    public unsafe void Draw(EngineRuntime runtime)
    {
        if (!runtime.ShowsDeveloperOverlay) return;
        var stats = FrameStats.Current;
        var written = Format(stats);
        var length = Encoding.ASCII.GetBytes(chars, 0, written, line, 0);
        line[length] = 0;
        fixed (byte* text = line)
        {
            var size = Raylib.MeasureTextEx(font.Font, (sbyte*)text, TextSize, Spacing);
            var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var scale = CanvasScaler.Compute(screen, CanvasScaler.DefaultReferenceResolution, UiMatch);
            var corner = new Vector2(screen.X - (ButtonsWidth + Gap) * scale - size.X, TopMargin * scale);
            Raylib.DrawRectangleRounded(new Rectangle(corner.X - 8, corner.Y - 4, size.X + 16, size.Y + 8), 0.4f, 6, Backdrop);
            Raylib.DrawTextEx(font.Font, (sbyte*)text, corner, TextSize, Spacing, TextColour);
        }
    }

    /// <summary>"60 fps, 16.2 ms" / "update 1.1, scene 9.8, ui 0.9, present 4.4" / "399 draws, 95604 tris, 147 culled"</summary>
    private int Format(FrameStats stats)
    {
        var span = chars.AsSpan();
        var n = 0;
        static void Text(ReadOnlySpan<char> s, Span<char> into, ref int at)
        {
            s.CopyTo(into[at..]);
            at += s.Length;
        }
        static void Number(float value, string format, Span<char> into, ref int at)
        {
            value.TryFormat(into[at..], out var w, format, CultureInfo.InvariantCulture);
            at += w;
        }
        static void Whole(int value, Span<char> into, ref int at)
        {
            value.TryFormat(into[at..], out var w, default, CultureInfo.InvariantCulture);
            at += w;
        }
        Whole(Raylib.GetFPS(), span, ref n);
        Text(" fps, ", span, ref n);
        Number(stats.FrameMs, "0.0", span, ref n);
        Text(" ms\nupdate ", span, ref n);
        Number(stats.UpdateMs, "0.0", span, ref n);
        Text(", scene ", span, ref n);
        Number(stats.SceneMs, "0.0", span, ref n);
        Text(", ui ", span, ref n);
        Number(stats.UiMs, "0.0", span, ref n);
        Text(", present ", span, ref n);
        Number(stats.PresentMs, "0.0", span, ref n);
        Text("\n", span, ref n);
        Whole(stats.DrawCalls, span, ref n);
        Text(" draws, ", span, ref n);
        Whole(stats.Triangles, span, ref n);
        Text(" tris, ", span, ref n);
        Whole(stats.Culled, span, ref n);
        Text(" culled", span, ref n);
        return n;
    }
}
