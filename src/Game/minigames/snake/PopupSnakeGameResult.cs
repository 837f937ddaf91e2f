/*
 * Fills the card with the finished run's numbers and routes the two ways on from it. Show opens
 * the panel and runs OnAppear, which rereads the scores and turns and restarts the delayed
 * entrance of the leave button. TryAgain asks SnakeRecord whether a turn is left before it has
 * SnakeGameManager restart the board; QuitGame puts the board away and then stops the gaming box.
 */
using System.Collections;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>After a run: its score, the best score and the turns left, with another try or leaving the machine.</summary>
public class PopupSnakeGameResult : UIPopup<PopupSnakeGameResult>
{
    public const string TurnFormat = "({0}/3)";
    public const float StopButtonDelay = 1f;
    public const float StopButtonSeconds = 0.5f;

    public Button? stopBtn;
    public Text? bestScoreText;
    public Text? currentScoreText;
    public Text? turnText;

    public override UiPanelType GetId() => UiPanelType.PopupSnakeGameResult;

    public static string TurnText(int turns) => string.Format(TurnFormat, turns);

    public static PopupSnakeGameResult? Show()
    {
        if (Open(UiPanelType.PopupSnakeGameResult) is not { } panel) return null;
        panel.OnAppear();
        return panel;
    }

    public override void OnAppear()
    {
        base.OnAppear();
        if (bestScoreText is not null) bestScoreText.Value = (SnakeRecord.Current?.bestScore ?? 0).ToString();
        if (currentScoreText is not null && SnakeGameManager.HasInstance) currentScoreText.Value = SnakeGameManager.Instance.CurrentScore.ToString();
        SetTurnText();
        if (stopBtn is null) return;
        // A tween left from an earlier showing would overwrite the zero scale, and a routine still
        // waiting would grow the button before this showing's delay is over.
        Tweener.Kill(stopBtn.Transform);
        stopBtn.Transform.LocalScale = System.Numerics.Vector3.Zero;
        StopAllRoutines();
        StartRoutine(ShowStopButton(stopBtn));
    }

    public void SetTurnText()
    {
        if (turnText is not null) turnText.Value = TurnText(SnakeRecord.Current?.remainingTurn ?? 0);
    }

    public void QuitGame()
    {
        Close();
        if (SnakeGameManager.HasInstance) SnakeGameManager.Instance.QuitGame();
        if (GamingBoxManager.HasInstance) GamingBoxManager.Instance.Stop();
    }

    public void TryAgain()
    {
        if (SnakeRecord.Current is { } record && record.CanStartGame())
        {
            Close();
            SnakeGameManager.Instance.QuitGame();
            SnakeGameManager.Instance.InitGame();
            return;
        }

        // The card stays open under the out-of-turn popup; fromResult makes that popup's OnClose
        // refresh the turn count here.
        PopupSnakeOutOfTurn.Show(fromResult: true);
    }

    private static IEnumerator ShowStopButton(Button button)
    {
        // With the delay of 1 s and the growth of 0.5 s, the button is at full size about 1.5 s
        // after the card appears.
        yield return new WaitRealSeconds(StopButtonDelay);
        button.Transform.DoScale(1f, StopButtonSeconds).SetEase(EasingType.OutBack).SetUpdate(true);
    }
}
