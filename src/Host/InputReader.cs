using System.Numerics;
using MischiefFloor.Engine.Input;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>Turns this frame's keyboard and mouse into the engine's named actions.</summary>
public sealed class InputReader
{
    public const string Move = "Move";
    public const string Rotate = "Rotate";
    public const string Use = "Use";
    public const string Jump = "Jump";
    public const string Tap = "Tap";
    public const string Settings = "Settings";

    /// <summary>
    /// Raylib starts the pointer at the window's centre and learns where it really is at the end of the first
    /// frame, so the first two deltas measure from a made-up point and are dropped.
    /// </summary>
    private const int UnsettledFrames = 2;

    private int framesRead;

    public void Read(InputState input)
    {
        input.SetValue(Move, ReadMove());
        // Pixels this frame, y down: dragging the mouse down looks down.
        input.SetValue(Rotate, framesRead >= UnsettledFrames ? Raylib.GetMouseDelta() : Vector2.Zero);
        if (framesRead < UnsettledFrames) framesRead++;
        input.SetButton(Use, Raylib.IsKeyDown(KeyboardKey.E));
        input.SetButton(Jump, Raylib.IsKeyDown(KeyboardKey.Space));
        input.SetButton(Tap, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetButton(Settings, Raylib.IsKeyDown(KeyboardKey.Escape));
        input.PointerPosition = Raylib.GetMousePosition();
    }

    /// <summary>x right, y forward; a diagonal is no faster than a straight line.</summary>
    private static Vector2 ReadMove()
    {
        var move = new Vector2(
            Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left),
            Axis(KeyboardKey.W, KeyboardKey.Up) - Axis(KeyboardKey.S, KeyboardKey.Down));
        return move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
    }

    private static float Axis(KeyboardKey key, KeyboardKey alternative) =>
        Raylib.IsKeyDown(key) || Raylib.IsKeyDown(alternative) ? 1f : 0f;
}
