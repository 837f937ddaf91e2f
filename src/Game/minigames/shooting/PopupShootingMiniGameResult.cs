/*
 * Shows what the finished game brought and lets the player go on or leave. The base popup calls
 * OnIntroReady, which runs SetUp to fill the labels from the saved plays and the controller's
 * counts. WireButtons links the two buttons to PlayOn, which closes this popup and raises the
 * play-on event, and to Quit, which takes the gallery down too.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>After a game: what was shot, the score, and the choice to play on or leave.</summary>
public class PopupShootingMiniGameResult : ShootingIntroPopup<PopupShootingMiniGameResult>
{
    public const string PlaysFormat = " ({0}/{1})";
    public const string KillFormat = "+{0}";
    public const string ScoreFormat = "Score {0}";

    public Text? playOnText;
    public string playOn = "Play on";
    public SceneObject? santaResult;
    public SceneObject? giftResult;
    public SceneObject? snowmanResult;
    public Text? santaText;
    public Text? giftText;
    public Text? snowmanText;
    public Text? scoreText;

    public override UiPanelType GetId() => UiPanelType.PopupShootingMiniGameResult;

    public static PopupShootingMiniGameResult? Show()
    {
        if (Open(UiPanelType.PopupShootingMiniGameResult) is not { } panel) return null;
        panel.OnAppear();
        return panel;
    }

    /// <summary>
    /// Without saved data or a controller the figures fall back to 0 instead of failing.
    /// PlaysFormat brings its own leading space, so playOn needs none.
    /// </summary>
    public void SetUp()
    {
        var left = ShootingGallery.Data?.remainingPlayTime ?? 0;
        if (playOnText is not null) playOnText.Value = playOn + string.Format(PlaysFormat, left, ShootingMinigameData.MaxPlayTime);
        var game = ShootingMinigameController.Instance;
        Row(santaResult, santaText, game?.SantaKilled ?? 0);
        Row(giftResult, giftText, game?.GiftKilled ?? 0);
        Row(snowmanResult, snowmanText, game?.SnowmanKilled ?? 0);
        if (scoreText is not null) scoreText.Value = string.Format(ScoreFormat, game?.ScorePerGame ?? 0);
    }

    public void PlayOn()
    {
        Close();
        ShootingMinigameEvents.PlayOnGame();
    }

    /// <summary>
    /// Closing the gallery brings the building's HUD back but leaves the ad break hold that its
    /// OnAppear took, so the release is made here.
    /// </summary>
    public void Quit()
    {
        ShootingMinigameEvents.UpdateRewardSign();
        PopupShootingMinigame.Instance?.Close();
        Close();
        ShootingAdBreaks.Release();
    }

    protected override void WireButtons()
    {
        startBtn?.OnClick.Add(PlayOn);
        closeBtn?.OnClick.Add(Quit);
    }

    protected override void OnIntroReady() => SetUp();

    /// <summary>
    /// A count of 0 hides the row; 3 shows it as "+3".
    /// </summary>
    private static void Row(SceneObject? row, Text? label, int count)
    {
        row?.SetActive(count > 0);
        if (label is not null) label.Value = string.Format(KillFormat, count);
    }
}
