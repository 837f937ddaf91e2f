namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>What a character wears over its eyes; the colour is the look's glasses colour.</summary>
public enum GlassesStyle
{
    /// <summary>One band across both eyes.</summary>
    Band,

    /// <summary>Two round rims with the eyes showing through.</summary>
    Round,

    /// <summary>Two dark lenses hiding the eyes.</summary>
    Sunglasses,

    /// <summary>One round rim over the right eye.</summary>
    Monocle,
}
