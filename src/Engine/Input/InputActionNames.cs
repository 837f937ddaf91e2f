namespace MischiefFloor.Engine.Input;

/// <summary>The names under which the game reads its actions.</summary>
public static class InputActionNames
{
    /// <summary>2D: x right, y forward, at most 1 long.</summary>
    public const string Move = "Move";

    /// <summary>2D look pad: x turns right, y looks up.</summary>
    public const string Rotate = "Rotate";

    /// <summary>2D pad that turns an item shown in a preview, with the same axes as <see cref="Rotate"/>.</summary>
    public const string PreviewRotate = "PreviewRotate";

    /// <summary>2D: the wheel this frame, y in lines up; the UI scrolls with it.</summary>
    public const string Scroll = "Scroll";

    public const string Tap = "Tap";
    public const string Use = "Use";
    public const string Throw = "Throw";
    public const string Drop = "Drop";
    public const string SecondaryUse = "SecondaryUse";
    public const string Jump = "Jump";
    public const string Settings = "Settings";

    /// <summary>One tap of a tap duel; on the desktop a key, since the mouse is busy with the on-screen button.</summary>
    public const string DuelTap = "DuelTap";
}
