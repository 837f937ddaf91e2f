using System.Collections;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// A press-sequence memory game: the animal pads light up one after another and the player presses them back in
/// the same order. A slip replays the same sequence; getting it all right closes the game a second later. The
/// HUD steps aside while it is up.
/// </summary>
public class PopupAnimalGame : UIPopup<PopupAnimalGame>
{
    private static readonly RandomStream Dice = GameRandom.Stream("animalgame");

    public const int DefaultSequenceLength = 4;
    public const float StartDelay = 0.6f;
    public const float LightSeconds = 0.45f;
    public const float GapSeconds = 0.2f;
    public const float PressFlashSeconds = 0.3f;
    public const float WinCloseDelay = 1f;
    public const float IdleAlpha = 0.35f;

    public const string WatchText = "Watch the animals...";
    public const string RepeatText = "Your turn!";
    public const string WrongText = "Oops! Watch again...";
    public const string WinText = "Well done!";

    /// <summary>The pads, in the order the sequence names them.</summary>
    public Image[] animalPads = [];

    public Text? txtStatus;
    public int sequenceLength = DefaultSequenceLength;

    /// <summary>Run once as the game closes, whether it was won or left; it is not kept for the next game.</summary>
    public Action? onClose;

    private readonly List<int> _sequence = new();
    private int _progress;
    private bool _isOpen;

    /// <summary>The pads to press, in order, for this game.</summary>
    public IReadOnlyList<int> Sequence => _sequence;

    /// <summary>True while the player's presses count.</summary>
    public bool IsAwaitingInput { get; private set; }

    public bool IsWon { get; private set; }

    public override UiPanelType GetId() => UiPanelType.PopupAnimalGame;

    public static PopupAnimalGame? Show()
    {
        if (Open(UiPanelType.PopupAnimalGame) is not { } panel) return null;
        panel.OnAppear();
        return panel;
    }

    public override void OnAppear()
    {
        if (isInited) return;
        base.OnAppear();
        _isOpen = true;
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        NewGame();
    }

    public override void Close()
    {
        // A win's delayed close and a tap on the close button can both land; the game ends once.
        if (!_isOpen) return;
        _isOpen = false;
        IsAwaitingInput = false;
        base.Close();
        PlayScreen.Instance?.SetActiveAlpha(true, false);
        var closed = onClose;
        onClose = null;
        closed?.Invoke();
    }

    public void PressPad(int index)
    {
        if (!IsAwaitingInput || index < 0 || index >= animalPads.Length) return;
        AudioAssistant.Shot(TypeSound.Button);
        Flash(index);
        if (index != _sequence[_progress])
        {
            IsAwaitingInput = false;
            StartRoutine(PlaySequence(WrongText));
            return;
        }

        _progress++;
        if (_progress < _sequence.Count) return;
        IsAwaitingInput = false;
        IsWon = true;
        SetStatus(WinText);
        StartRoutine(CloseAfterWin());
    }

    private void NewGame()
    {
        // Shown again while open: the game under way gives way to a fresh one.
        StopAllRoutines();
        IsWon = false;
        _sequence.Clear();
        if (animalPads.Length == 0) return;
        for (var i = 0; i < Math.Max(1, sequenceLength); i++) _sequence.Add(Dice.Range(0, animalPads.Length));
        StartRoutine(PlaySequence(WatchText));
    }

    private IEnumerator PlaySequence(string intro)
    {
        IsAwaitingInput = false;
        _progress = 0;
        SetStatus(intro);
        // The pause lets the flash of the press that led here play out.
        yield return new WaitRealSeconds(StartDelay);
        for (var i = 0; i < animalPads.Length; i++) SetLit(i, false);
        foreach (var pad in _sequence)
        {
            SetLit(pad, true);
            yield return new WaitRealSeconds(LightSeconds);
            SetLit(pad, false);
            yield return new WaitRealSeconds(GapSeconds);
        }

        SetStatus(RepeatText);
        IsAwaitingInput = true;
    }

    private IEnumerator CloseAfterWin()
    {
        yield return new WaitRealSeconds(WinCloseDelay);
        Close();
    }

    private void Flash(int index)
    {
        SetLit(index, true);
        animalPads[index].DoFade(IdleAlpha, PressFlashSeconds).SetUpdate(true);
    }

    private void SetLit(int index, bool lit)
    {
        var pad = animalPads[index];
        if (pad is null) return;
        Tweener.Kill(pad);
        pad.Color = pad.Color with { A = lit ? 1f : IdleAlpha };
    }

    private void SetStatus(string text)
    {
        if (txtStatus is not null) txtStatus.Value = text;
    }
}
