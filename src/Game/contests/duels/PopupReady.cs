/*
 * Counts down on screen and then runs a callback once. ShowIntro opens the panel and Init builds a
 * single sequence, with AddStep adding one second per number. When the sequence ends, Complete
 * runs the callback and closes the popup; if the popup disappears earlier, OnDisappear kills the
 * sequence and drops the callback.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>The count-down before a contest: 3, 2, 1, a second each with a draining ring, then the contest starts.</summary>
public class PopupReady : UIPopup<PopupReady>
{
    public const int DefaultCount = 3;
    public const float StepSeconds = 1f;
    public const float PopScale = 1.1f;
    public const float PopSeconds = 0.3f;
    /// <summary>
    /// Together with PopSeconds this fills the step: 0.7 + 0.3 = 1, so a number is gone just as the
    /// next appears. Change them together with StepSeconds.
    /// </summary>
    public const float ShrinkAt = 0.7f;

    public Image? imgFill;
    public Text? txtNumber;

    private Action? _onCompleate;
    private Sequence? _sequence;

    public override UiPanelType GetId() => UiPanelType.PopupReady;

    public static void Show(Action? onCompleate) => ShowIntro(DefaultCount, onCompleate);

    public static void ShowIntro(int n, Action? onCompleate)
    {
        if (Open(UiPanelType.PopupReady) is not { } panel) return;
        panel.OnAppear();
        panel.Init(n, onCompleate);
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        // Closed from outside (the contest ended meanwhile): the count-down must not start anything any more.
        _sequence?.Kill();
        _sequence = null;
        _onCompleate = null;
    }

    private void Init(int n, Action? onCompleate)
    {
        _onCompleate = onCompleate;
        // Showing the popup again during a count replaces that count instead of running a second
        // one beside it.
        _sequence?.Kill();
        if (imgFill is not null) imgFill.FillAmount = 1f;
        if (txtNumber is not null)
        {
            txtNumber.Value = n.ToString(CultureInfo.InvariantCulture);
            txtNumber.SceneObject.SetActive(true);
            txtNumber.Transform.LocalScale = Vector3.One;
        }

        var sequence = Tweener.Sequence();
        // With n = 3 the steps start at 0, 1 and 2 seconds and show 3, 2 and 1.
        for (var i = 0; i < n; i++) AddStep(sequence, i * StepSeconds, n - i);
        // The loop adds nothing for a count of zero or less, so an empty interval gives the
        // sequence an end to reach and the callback still runs.
        if (n <= 0) sequence.AppendInterval(0f);
        sequence.OnComplete(Complete).SetLink(SceneObject);
        _sequence = sequence;
    }

    /// <summary>One second of the count from <paramref name="at"/>: the number pops in, holds and shrinks away while the ring drains.</summary>
    private void AddStep(Sequence sequence, float at, int k)
    {
        var label = txtNumber;
        if (label is not null)
        {
            // Added before the scale tween at the same time: the previous step shrank the label to
            // 0, and the pop has to start from 1.1.
            sequence.InsertCallback(at, () =>
            {
                label.Value = k.ToString(CultureInfo.InvariantCulture);
                label.Transform.LocalScale = new Vector3(PopScale);
            });
            sequence.Insert(at, label.Transform.DoScale(1f, PopSeconds).SetEase(EasingType.InBack));
            sequence.Insert(at + ShrinkAt, label.Transform.DoScale(0f, PopSeconds).SetEase(EasingType.InBack));
        }

        if (imgFill is not null)
        {
            var fill = imgFill;
            // Refilled on completion so the next step again drains from a full ring.
            sequence.Insert(at, fill.DoFillAmount(0f, StepSeconds).OnComplete(() => fill.FillAmount = 1f));
        }
        else
        {
            // Without a ring, this empty callback keeps the step a full second long.
            sequence.InsertCallback(at + StepSeconds, static () => { });
        }
    }

    private void Complete()
    {
        // Both fields are emptied before the callback and Close, so the disappearing popup finds
        // nothing left to kill or drop.
        _sequence = null;
        var onCompleate = _onCompleate;
        _onCompleate = null;
        onCompleate?.Invoke();
        Close();
    }
}
