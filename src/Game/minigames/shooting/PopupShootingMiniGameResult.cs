/*
 * Shows the counts and score that ShootingMinigameController holds when a game is over, and leads
 * on to another game or out of the gallery. Show opens the panel and calls OnAppear, which wires
 * the buttons the first time, refreshes the texts through SetUp and plays the intro. PlayOn and
 * Quit both end in Close, which clears _isOpen so that the card can appear again.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>After a game: what was shot, the score, and the choice to play on or leave.</summary>
public class PopupShootingMiniGameResult : UIPopup<PopupShootingMiniGameResult>
{
    public const string PlaysFormat = " ({0}/{1})";
    public const string KillFormat = "+{0}";
    public const string ScoreFormat = "Score {0}";

    public RectTransform? rtLedLeft;
    public RectTransform? rtLedRight;
    public Image? title;
    public Button? closeBtn;
    public Button? startBtn;
    public Text? playOnText;
    public string playOn = "Play on";
    public SceneObject? santaResult;
    public SceneObject? giftResult;
    public SceneObject? snowmanResult;
    public Text? santaText;
    public Text? giftText;
    public Text? snowmanText;
    public Text? scoreText;

    private Vector2 _pDefaultLedLeft;
    private Vector2 _pDefaultLedRight;
    private Vector2 _pDefaultTitle;
    private bool _isFinishInited;
    private bool _isOpen;

    public override UiPanelType GetId() => UiPanelType.PopupShootingMiniGameResult;

    public static PopupShootingMiniGameResult? Show()
    {
        if (Open(UiPanelType.PopupShootingMiniGameResult) is not { } panel) return null;
        panel.OnAppear();
        return panel;
    }

    public override void OnAppear()
    {
        // Calling Show on a card that is already up changes nothing and does not restart the
        // intro.
        if (_isOpen) return;
        _isOpen = true;
        base.OnAppear();
        if (!_isFinishInited)
        {
            // Done once: the positions are read before the first intro receives them as the places
            // of the lights and title, and a second OnClick.Add would make one press act twice.
            _isFinishInited = true;
            _pDefaultLedLeft = rtLedLeft?.AnchoredPosition ?? default;
            _pDefaultLedRight = rtLedRight?.AnchoredPosition ?? default;
            _pDefaultTitle = title?.RectTransform.AnchoredPosition ?? default;
            startBtn?.OnClick.Add(PlayOn);
            closeBtn?.OnClick.Add(Quit);
        }
        SetUp();
        ShootingIntro.Play(rtLedLeft, _pDefaultLedLeft, rtLedRight, _pDefaultLedRight, title, _pDefaultTitle, startBtn, closeBtn);
    }

    public void SetUp()
    {
        // Missing gallery data or a missing controller reads as zero, so the card still fills in.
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

    public void Quit()
    {
        ShootingMinigameEvents.UpdateRewardSign();
        PopupShootingMinigame.Instance?.Close();
        // The gallery behind is closed as well, which brings the building's HUD back. Its Close
        // does not release the ad breaks held when it appeared, so that is done here; PlayOn keeps
        // them held because the gallery stays up.
        Close();
        ShootingAdBreaks.Release();
    }

    public override void Close()
    {
        if (!_isOpen) return;
        _isOpen = false;
        base.Close();
    }

    private static void Row(SceneObject? row, Text? label, int count)
    {
        // A kind with no kills loses its whole row, so "+0" is written but not seen.
        row?.SetActive(count > 0);
        if (label is not null) label.Value = string.Format(KillFormat, count);
    }
}
