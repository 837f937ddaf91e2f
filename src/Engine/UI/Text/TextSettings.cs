namespace MischiefFloor.Engine.UI;

/// <summary>Everything about a label that its layout depends on besides the text and the box.</summary>
internal readonly record struct TextSettings(
    float FontSize,
    bool Bold,
    bool Wrap,
    TextAlignment Alignment,
    float LineSpacing,
    bool AutoSize,
    float MinSize,
    float MaxSize);
