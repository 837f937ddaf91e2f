/*
 * Takes a code key by key, compares it with the expected one and tells the controller to open the
 * safe on a match. Show opens the panel and runs Init once, then ResetInput, which needs the slot
 * positions that Init records. Each button calls OnCodeEntered; the last slot to be filled locks
 * the keys and schedules ValidateCode, which reads the slots and shows a mark. The slots' text is
 * itself the stored entry, so whatever clears the slots also loses the code typed so far.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>The safe's keypad: four slots filled key by key, checked once the fourth is in.</summary>
public class PopupSafeCodeBossRoom : UIPopup<PopupSafeCodeBossRoom>
{
    public const string EmptySlot = "_";
    public const string ClearKey = "C";
    public const float BlinkSeconds = 0.4f;
    public const float BlinkAlpha = 0.2f;
    public const float SlotStagger = 0.2f;
    public const float SlotPopSeconds = 0.2f;
    public const float SlotRise = 10f;
    public const float CheckSeconds = 1f;
    public const float ResultSeconds = 0.5f;

    public Button? btnClose;
    public Text[] txtShowCodes = [];
    public SceneObject? goResultMain;

    /// <summary>The result marks: the right one first, then the wrong one.</summary>
    public SceneObject[] goResults = [];

    public Button[] btnClicks = [];

    /// <summary>
    /// The position is the button's index, so this order must match the buttons in btnClicks: index
    /// 3 enters "4" and index 10 enters "0".
    /// </summary>
    private readonly string[] _valuesKeyCode = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "*", "0", ClearKey];
    private bool _isFinishedInit;
    private int _indexInput;
    private string _codeResult = SafeBossRoomController.FixedCode;
    private bool _isCheckCode;
    private SafeBossRoomController? _safeBossRoomController;
    private Vector2[] _restPositions = [];

    // The blink of the slot being filled, counted down here rather than in a routine so the keypad allocates nothing as it runs.
    private int _blinkSlot = -1;
    private float _blinkIn;
    private bool _blinkDim;

    public override UiPanelType GetId() => UiPanelType.PopupSafeCodeBossRoom;

    public bool IsChecking => _isCheckCode;

    public string Entry
    {
        get
        {
            var entry = "";
            foreach (var slot in txtShowCodes) entry += slot.Value;
            return entry;
        }
    }

    public static void Show(SafeBossRoomController? controller, string code)
    {
        if (Open(UiPanelType.PopupSafeCodeBossRoom) is not { } panel) return;
        panel.OnAppear();
        panel.Init();
        panel.ResetInput();
        panel._safeBossRoomController = controller;
        panel._codeResult = code;
    }

    private void Init()
    {
        // Running this twice would add the handlers twice, and one press would then fill two
        // slots.
        if (_isFinishedInit) return;
        _isFinishedInit = true;
        btnClose?.OnClick.Add(() =>
        {
            LogPopupClick("Close");
            Close();
        });
        for (var i = 0; i < btnClicks.Length; i++)
        {
            // The handler captures a variable, not its value. With i itself, every button would
            // report the loop's final count.
            var index = i;
            btnClicks[i].OnClick.Add(() =>
            {
                LogPopupClick("EnteredCode");
                OnCodeEntered(index);
            });
        }
        _restPositions = new Vector2[txtShowCodes.Length];
        for (var i = 0; i < txtShowCodes.Length; i++) _restPositions[i] = txtShowCodes[i].RectTransform.AnchoredPosition;
        foreach (var mark in goResults) mark.SetActive(false);
    }

    public void OnCodeEntered(int index)
    {
        // While a full entry waits to be checked, all keys are ignored, the clear key included.
        if (_isCheckCode || index < 0 || index >= _valuesKeyCode.Length) return;
        var key = _valuesKeyCode[index];
        if (key == ClearKey)
        {
            ResetInput();
            return;
        }
        // A full entry also sets _isCheckCode, so this guard matters only when there are no slots
        // at all.
        if (_indexInput >= txtShowCodes.Length) return;

        StopBlink();
        txtShowCodes[_indexInput].Value = key;
        _indexInput++;
        if (_indexInput < txtShowCodes.Length)
        {
            StartBlink(_indexInput);
            return;
        }

        _isCheckCode = true;
        for (var i = 0; i < txtShowCodes.Length; i++)
        {
            var slot = txtShowCodes[i].RectTransform;
            // The slots hop one after another. The fourth starts after 3 x 0.2 = 0.6 seconds and
            // needs 0.2 up and 0.2 down, so it lands at 1.0, just when CheckSeconds runs out.
            slot.DoAnchorPosY(_restPositions[i].Y + SlotRise, SlotPopSeconds).SetDelay(i * SlotStagger).SetLoops(2, LoopType.Yoyo);
            slot.Transform.DoScale(1.2f, SlotPopSeconds).SetDelay(i * SlotStagger).SetLoops(2, LoopType.Yoyo);
        }
        Invoke(nameof(ValidateCode), CheckSeconds);
    }

    public void ValidateCode()
    {
        // The entry is read before ResetInput, which overwrites the slots with placeholders. The
        // mark is shown after it, because ResetInput also hides the marks.
        var entry = Entry;
        ResetInput();
        var right = entry == _codeResult;
        goResultMain?.SetActive(true);
        if (goResults.Length > 0) goResults[0].SetActive(right);
        if (goResults.Length > 1) goResults[1].SetActive(!right);
        if (right)
        {
            _safeBossRoomController?.OpenSafe();
            Invoke(nameof(Close), ResultSeconds);
        }
        else Invoke(nameof(ResetInput), ResultSeconds);
    }

    public void ResetInput()
    {
        _isCheckCode = false;
        StopBlink();
        for (var i = 0; i < txtShowCodes.Length; i++)
        {
            var slot = txtShowCodes[i];
            // The hop runs on the RectTransform and the scaling on the Transform, so both are
            // stopped. Otherwise a running tween would move the slot again after it is put back.
            Tweener.Kill(slot.RectTransform);
            Tweener.Kill(slot.Transform);
            slot.Value = EmptySlot;
            if (i < _restPositions.Length) slot.RectTransform.AnchoredPosition = _restPositions[i];
            slot.Transform.LocalScale = Vector3.One;
        }
        _indexInput = 0;
        StartBlink(0);
        goResultMain?.SetActive(false);
        if (goResults.Length > 1) goResults[1].SetActive(false);
    }

    public override void OnDisappear()
    {
        // A check still pending when the panel goes away is dropped, so a hidden keypad cannot
        // open the safe.
        CancelInvoke(nameof(ValidateCode));
        CancelInvoke(nameof(ResetInput));
        StopBlink();
        base.OnDisappear();
    }

    protected override void Update()
    {
        if (_blinkSlot < 0) return;
        // Unscaled time keeps the blink going when the game's time is slowed or stopped.
        _blinkIn -= GameTime.UnscaledDeltaTime;
        if (_blinkIn > 0f) return;
        // Adding the period carries the overshoot over: a countdown that ends at -0.05 restarts at
        // 0.35, so the rhythm does not drift.
        _blinkIn += BlinkSeconds;
        _blinkDim = !_blinkDim;
        SetAlpha(_blinkSlot, _blinkDim ? BlinkAlpha : 1f);
    }

    private void StartBlink(int slot)
    {
        if (slot >= txtShowCodes.Length) return;
        _blinkSlot = slot;
        _blinkDim = false;
        _blinkIn = BlinkSeconds;
        SetAlpha(slot, 1f);
    }

    private void StopBlink()
    {
        // Full alpha is restored first, so a slot filled during its dim phase does not stay faint.
        if (_blinkSlot >= 0) SetAlpha(_blinkSlot, 1f);
        _blinkSlot = -1;
    }

    private void SetAlpha(int slot, float alpha)
    {
        if (slot < 0 || slot >= txtShowCodes.Length) return;
        var text = txtShowCodes[slot];
        text.Color = text.Color.WithAlpha(alpha);
    }
}
