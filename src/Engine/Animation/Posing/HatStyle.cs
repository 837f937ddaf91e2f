namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>What a character wears on its head; the colour is the look's hat colour.</summary>
public enum HatStyle
{
    /// <summary>A round crown sitting on top of the head.</summary>
    Cap,

    /// <summary>A band round the forehead, the hair showing above it.</summary>
    Headband,
}
