namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>How a character's hair is shaped; its colour is the look's hair colour.</summary>
public enum HairStyle
{
    /// <summary>A close cap over the crown.</summary>
    Short,

    /// <summary>A row of spikes front to back along the middle of a shaved head.</summary>
    Mohawk,

    /// <summary>A big round mass standing off the whole head.</summary>
    Afro,

    /// <summary>A thin flat patch on top of the head, a little off centre.</summary>
    Toupee,

    /// <summary>The cap with a round knot at the back of the crown.</summary>
    Bun,

    /// <summary>The cap with round curls over the ears and down the back.</summary>
    Curls,

    /// <summary>The cap with spikes standing out all over the top.</summary>
    Spiky,
}
