namespace MischiefFloor.Game.Core;

/// <summary>
/// Fixed texts the game shows. The attribution developer key is not here: it is a build setting,
/// <see cref="BDGameSetting.appflyerAppKey"/>.
/// </summary>
public static class GameConst
{
    public const string IronSourceAppKey = "";
    public const string NetworkNotAvailble = "Network connection failed. Please try again later.";
    public const string FeedbackThanks = "Thank you for your feedback!";
    public const string NotEnoughMoney = "Not enough money!";
}
