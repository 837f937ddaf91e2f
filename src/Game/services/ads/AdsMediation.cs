namespace MischiefFloor.Game.Services;

/// <summary>The mediation back ends the facade can sit on; only <see cref="Max"/> exists.</summary>
public enum AdsMediation
{
    Max = 0,
    IronSource = 1,
    Admob = 2,
}
