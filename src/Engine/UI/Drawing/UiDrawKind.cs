namespace MischiefFloor.Engine.UI;

public enum UiDrawKind
{
    Rect,
    RoundedRect,
    Icon,

    /// <summary>A pie of the circle inscribed in the rect, from <see cref="UiDrawCommand.StartAngle"/> to <see cref="UiDrawCommand.EndAngle"/>.</summary>
    RadialFill,
    Text,

    /// <summary>From here on, draw only inside the command's rect (already cut down to any outer clip).</summary>
    ClipPush,

    /// <summary>Ends the innermost clip; when <see cref="UiDrawCommand.HasClip"/> is set the command's rect is the outer clip again.</summary>
    ClipPop,
}
