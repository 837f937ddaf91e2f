namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>Hair on a character's jaw; the colour is the look's beard colour.</summary>
public enum BeardStyle
{
    None,

    /// <summary>A dark shadow over the jaw and chin.</summary>
    Stubble,

    /// <summary>A full round beard below the mouth.</summary>
    Full,
}
