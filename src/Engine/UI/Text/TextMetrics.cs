namespace MischiefFloor.Engine.UI;

/// <summary>The measurer all text is laid out with: the approximate one until the host installs its font's.</summary>
public static class TextMetrics
{
    private static ITextMeasurer measurer = ApproximateTextMeasurer.Instance;

    /// <summary>Setting null puts the approximate measurer back.</summary>
    public static ITextMeasurer Measurer
    {
        get => measurer;
        set => measurer = value ?? ApproximateTextMeasurer.Instance;
    }
}
