using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The HUD of a run, laid over the machine's screen: the score and the best score, the four direction buttons
/// (or the arrow keys) and the pause button.
/// </summary>
public class PopupSnakeGameplay : UIPopup<PopupSnakeGameplay>
{
    public const float PunchScale = 1.3f;
    public const float PunchUpSeconds = 0.05f;
    public const float PunchDownSeconds = 0.03f;

    /// <summary>The keys' actions, by the input value each sends.</summary>
    private static readonly (string Action, int Input)[] SteerKeys =
    [
        (SnakeInput.Up, SnakeConfig.InputUp),
        (SnakeInput.Right, SnakeConfig.InputRight),
        (SnakeInput.Down, SnakeConfig.InputDown),
        (SnakeInput.Left, SnakeConfig.InputLeft),
    ];

    public Text? bestScoreText;
    public Text? currentScoreText;
    public RectTransform? bestScoreRect;
    public RectTransform? currentScoreRect;

    // Kept so a score change does not make a new closure each time.
    private int _shownScore;
    private Action? _writeBest;
    private Action? _writeCurrent;

    public override UiPanelType GetId() => UiPanelType.PopupSnakeGameplay;

    // The board stays in sight behind this HUD, so it does not count as covering the world.
    public override bool CoversWorld => false;

    public static PopupSnakeGameplay? Show()
    {
        if (Open(UiPanelType.PopupSnakeGameplay) is not { } panel) return null;
        panel.OnAppear();
        return panel;
    }

    public override void OnAppear()
    {
        base.OnAppear();
        SetBestScore();
        SetCurrentScore(0);
    }

    protected override void Update()
    {
        if (EngineRuntime.Current?.Input is not { } input) return;
        foreach (var (action, value) in SteerKeys)
        {
            if (input.WasPressed(action)) GetInput(value);
        }
        if (input.WasPressed(SnakeInput.Pause)) PauseGame();
    }

    public void SetBestScore() => Punch(bestScoreRect, _writeBest ??= WriteBest);

    public void SetCurrentScore(int score)
    {
        _shownScore = score;
        Punch(currentScoreRect, _writeCurrent ??= WriteCurrent);
    }

    public void PauseGame()
    {
        if (SnakeGameManager.HasInstance && SnakeGameManager.Instance.IsGameOver()) return;
        if (PopupSnakeQuitGame.Instance is not null) return;
        PopupSnakeQuitGame.Show();
    }

    public void GetInput(int inputValue)
    {
        if (SnakeGameManager.HasInstance) SnakeGameManager.Instance.GetInput(inputValue);
    }

    private void WriteBest()
    {
        if (bestScoreText is not null) bestScoreText.Value = (SnakeRecord.Current?.bestScore ?? 0).ToString();
    }

    private void WriteCurrent()
    {
        if (currentScoreText is not null) currentScoreText.Value = _shownScore.ToString();
    }

    private static void Punch(RectTransform? rect, Action write)
    {
        if (rect is null)
        {
            write();
            return;
        }

        Tweener.Kill(rect.Transform);
        rect.Transform.DoScale(PunchScale, PunchUpSeconds).SetEase(EasingType.InOutSine).OnComplete(() =>
        {
            write();
            rect.Transform.DoScale(1f, PunchDownSeconds).SetEase(EasingType.InOutSine);
        });
    }
}
