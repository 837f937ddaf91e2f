using System.Collections;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The press memory game's board: it shows a random sequence of its buttons, then judges the player's presses in
/// order. A wrong press is only marked in the current slot and the player tries again, so the game cannot be lost.
/// </summary>
public class PressController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("animalgame");

    public const int DefaultPressCount = 3;
    public const float DemoStartDelay = 1f;
    public const float DemoStepSeconds = 1.2f;
    public const float DemoEndDelay = 0.3f;

    public int totalPressCount = DefaultPressCount;
    public List<PresserItem> pressers = new();
    public SceneObject? checkContainer;
    public List<PressCheck> checks = new();

    /// <summary>The pointing hand, shown over the next button to press until the game has been won once.</summary>
    public RectTransform? tut;

    private readonly List<PresserItem> _orders = new();
    private readonly List<PresserItem> _sequence = new();
    private Action? _onWin;
    private int _currentItemIndex;
    private Action<PresserItem>? _onItemPressed;
    private Routine? _demo;

    /// <summary>The whole sequence of this game, in order, as it was shown.</summary>
    public IReadOnlyList<PresserItem> Sequence => _sequence;

    /// <summary>The buttons still to press, in order.</summary>
    public IReadOnlyList<PresserItem> Orders => _orders;

    public int CurrentItemIndex => _currentItemIndex;

    /// <summary>True once the sequence has been shown and the presses are judged.</summary>
    public bool IsTakingPresses => pressers.Count > 0 && pressers[0].IsGameStart;

    public void Init()
    {
        StopRoutine(_demo);
        _demo = null;
        _orders.Clear();
        _sequence.Clear();
        tut?.SceneObject.SetActive(false);
        checkContainer?.SetActive(false);
        _onItemPressed ??= OnItemPressed;
        foreach (var presser in pressers) presser.Init(_onItemPressed);
    }

    public void StartGame(Action onWin)
    {
        _onWin = onWin;
        _orders.Clear();
        _sequence.Clear();
        _currentItemIndex = 0;
        foreach (var check in checks) check.Clear();
        StopRoutine(_demo);
        _demo = StartRoutine(ShowSequence());
    }

    private IEnumerator ShowSequence()
    {
        yield return new WaitRealSeconds(DemoStartDelay);
        if (pressers.Count == 0) yield break;
        for (var i = 0; i < totalPressCount; i++)
        {
            // The same button may come up again: the player then presses it again.
            var item = pressers[Dice.Range(0, pressers.Count)];
            _orders.Add(item);
            _sequence.Add(item);
            item.Highlight();
            yield return new WaitRealSeconds(DemoStepSeconds);
        }

        yield return new WaitRealSeconds(DemoEndDelay);
        checkContainer?.SetActive(true);
        foreach (var presser in pressers) presser.IsGameStart = true;
        _demo = null;
        ShowTutOnItem();
    }

    public void ShowTutOnItem()
    {
        if (tut is null || Gm.data.user.isFinishTutBabyGame) return;
        if (_orders.Count == 0)
        {
            tut.SceneObject.SetActive(false);
            return;
        }

        var target = _orders[0].SceneObject.GetComponent<RectTransform>();
        if (target is not null) tut.AnchoredPosition = target.AnchoredPosition + TutOffset;
        tut.SceneObject.SetActive(true);
    }

    /// <summary>The hand points up at the button from just below it.</summary>
    public static readonly System.Numerics.Vector2 TutOffset = new(40f, -110f);

    public void OnItemPressed(PresserItem item)
    {
        if (_orders.Count == 0) return;
        var slot = _currentItemIndex < checks.Count ? checks[_currentItemIndex] : null;
        if (ReferenceEquals(item, _orders[0]))
        {
            _orders.RemoveAt(0);
            slot?.MarkPress(item.Config.presserIcon, true);
            _currentItemIndex++;
            ShowTutOnItem();
        }
        else
        {
            // The slot and the expected button stay: the next press writes over the cross.
            slot?.MarkPress(item.Config.presserIcon, false);
        }

        if (_orders.Count > 0) return;
        foreach (var presser in pressers) presser.IsGameStart = false;
        _onWin?.Invoke();
    }
}
