namespace MischiefFloor.Engine.UI;

/// <summary>How a control shows its state.</summary>
public enum SelectableTransition
{
    /// <summary>It does not; something else (a press animation) shows it.</summary>
    None,

    /// <summary>Its target graphic is tinted with the colour of the state.</summary>
    ColorTint,
}
