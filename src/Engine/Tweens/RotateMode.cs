namespace MischiefFloor.Engine.Tweens;

/// <summary>How an Euler-angle rotation tween gets to its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis turns the short way, never more than 180 degrees.</summary>
    Fast,

    /// <summary>Each axis turns by the full difference, so 360 is a whole spin.</summary>
    FastBeyond360,
}
