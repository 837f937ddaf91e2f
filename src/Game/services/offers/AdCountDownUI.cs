using System.Collections;
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The count the player sees before an advert break's offer or its idle advert: one number a second down to 0,
/// then the break's next step. One count at a time; a second request while one runs is turned down.
/// </summary>
public class AdCountDownUI : BDBehaviour
{
    public const string ObjectName = "Ad Count Down";

    // In the middle of the top strip, between the counters on the left and the banner's corner and the round buttons
    // on the right: the idle count runs over an open offer, and no popup card reaches that high.
    private static readonly Vector2 Anchor = new(0.5f, 1f);
    private static readonly Vector2 Spot = new(0f, -70f);
    private static readonly Vector2 Box = new(340f, 100f);
    private const float FontSize = 46f;
    private static readonly Color Backing = new(0.08f, 0.09f, 0.12f, 0.85f);

    public Text? countDownText;
    public CanvasGroup? canvasGroup;

    private string _format = "";
    private int _count;
    private Action? _onFinish;
    private bool _isCounting;
    private Routine? _routine;

    public bool IsCounting => _isCounting;

    /// <summary>The label on show, empty while hidden.</summary>
    public string Label => _isCounting && countDownText is not null ? countDownText.Value : "";

    /// <summary>The countdown's banner over the screens and popups, hidden until a count starts.</summary>
    public static AdCountDownUI Create(Transform parent)
    {
        var backing = PopupLook.Panel(parent, ObjectName, Anchor, Spot, Box, Backing, PopupLook.ButtonRadius);
        backing.RaycastTarget = false;
        var countDown = backing.SceneObject.AddComponent<AdCountDownUI>();
        countDown.canvasGroup = backing.SceneObject.AddComponent<CanvasGroup>();
        countDown.canvasGroup.Alpha = 0f;
        countDown.countDownText = PopupLook.Label(backing.Transform, "Count", "", FontSize, new Vector2(0.5f, 0.5f), Vector2.Zero, Box, PopupLook.TextColor);
        countDown.countDownText.Bold = true;
        return countDown;
    }

    /// <summary>
    /// Counts <paramref name="seconds"/> down to 0 in <paramref name="formattedLabel"/>, one step a second of game
    /// time, and runs <paramref name="onFinish"/> a second after the 0. False, and nothing runs, while a count is on.
    /// </summary>
    public bool StartCountDown(string formattedLabel, int seconds, Action? onFinish)
    {
        if (_isCounting) return false;
        StopRoutine(_routine);
        _format = formattedLabel ?? "";
        _count = seconds;
        _onFinish = onFinish;
        _isCounting = true;
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        _routine = StartRoutine(CountDown());
        return true;
    }

    private IEnumerator CountDown()
    {
        for (; _count >= 0; _count--)
        {
            if (countDownText is not null) countDownText.Value = string.Format(CultureInfo.InvariantCulture, _format, _count);
            yield return Yielders.Get(1f);
        }

        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        var onFinish = _onFinish;
        _onFinish = null;
        _routine = null;
        // Free before the finish runs, so a finish that starts the next count is not turned away.
        _isCounting = false;
        onFinish?.Invoke();
    }
}
