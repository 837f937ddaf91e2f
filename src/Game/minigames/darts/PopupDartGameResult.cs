/*
 * Shows how a finished darts game went and passes the player's choice back to the board. Show
 * opens the card and has Refresh fill it from DartBoard.Data, which is also where a new best score
 * is recorded and saved. PlayOn and Quit each tell the board first and then close the card.
 */
using System.Globalization;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>After the fifth dart: the game's score, the best ever and the perfect darts, and a choice to play on or stop.</summary>
public class PopupDartGameResult : UIPopup<PopupDartGameResult>
{
    /// <summary>
    /// The leading space parts the count from the caption it is appended to, as in "Play on (2/3)".
    /// </summary>
    public const string PlaysFormat = " ({0}/{1})";

    public Text? scoreText;
    public Text? highScoreText;
    public Text? perfectCountText;
    public Text? playOnText;
    public string playOn = "Play on";

    public override UiPanelType GetId() => UiPanelType.PopupDartGameResult;

    public static PopupDartGameResult? Show()
    {
        if (Open(UiPanelType.PopupDartGameResult) is not { } panel) return null;
        if (panel.isInited) return panel;
        panel.OnAppear();
        panel.isInited = true;
        panel.Refresh();
        return panel;
    }

    public void PlayOn()
    {
        DartBoard.Instance?.TryStartGame();
        Close();
    }

    public void Quit()
    {
        DartBoard.Instance?.QuitPlay();
        Close();
    }

    private void Refresh()
    {
        if (DartBoard.Data is not { } data) return;
        // The best is raised before the texts are written, so a game of 350 against a best of 320
        // shows 350 in both rows. A tie saves nothing.
        if (data.highScore < data.totalScore)
        {
            data.highScore = data.totalScore;
            Database.SaveData();
        }

        if (scoreText is not null) scoreText.Value = Utils.ToFormatString(data.totalScore);
        if (highScoreText is not null) highScoreText.Value = Utils.ToFormatString(data.highScore);
        if (perfectCountText is not null) perfectCountText.Value = Utils.ToFormatString(data.perfectCount);
        if (playOnText is not null)
            playOnText.Value = playOn + string.Format(CultureInfo.InvariantCulture, PlaysFormat, data.remainingPlay, DartGameData.MaxPlayCount);
    }
}
