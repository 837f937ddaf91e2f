using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.UI;

/// <summary>A stretch of one line in one style, placed in its label's box (origin at the box's lower-left corner, y up).</summary>
internal readonly record struct TextLayoutRun(string Text, UiRect Rect, float FontSize, Color? Color, bool Bold);
