using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.UI;

/// <summary>A stretch of text in one style. A null colour or size means the label's own.</summary>
public readonly record struct RichTextSpan(string Text, Color? Color, float? Size, bool Bold);
