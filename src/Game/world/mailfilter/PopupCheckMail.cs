/*
 * Runs the open inbox from its first row to its closing. Show opens the panel, and Init builds a
 * MailItem row for each mail in CheckMailController.remainMails. An answered row reports through
 * onRemoved to DisplayRemoveEffect, which plays the feedback, charges for a mistake and tracks the
 * tutorial, while the controller's onMailsUpdate refreshes the count. At zero, UpdateMailCount
 * locks the popup and schedules CloseEmptyInbox. Close hands control back through the callback
 * given to Show.
 */
using System.Globalization;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The inbox of the mail task: reply to the normal mails, delete the dangerous ones. A wrong answer costs money
/// by the player's level; the first time, a hand points at the right button on one mail of each kind.
/// </summary>
public class PopupCheckMail : UIPopup<PopupCheckMail>
{
    public const string TutorialId = "FilterEmail";
    public const string PunishmentPosition = "Punishment filter quest";
    /// <summary>
    /// Longer than the 0.25 seconds of MailItem.ShrinkSeconds, so the last row can finish shrinking
    /// before the panel goes.
    /// </summary>
    public const float EmptyCloseSeconds = 0.35f;
    public const float IconSeconds = 2f;
    public const float ShakeSeconds = 0.2f;
    public const float LabelPopSeconds = 0.3f;
    public const float LabelHoldSeconds = 1f;
    public const float LabelHideSeconds = 0.1f;
    public const int DefaultPunishmentUnit = 5;

    public Text? mailCount;
    public Template? mailItemTemplate;
    public RectTransform? mailContainer;
    public Image? wrongFlash;
    public Image? rightFlash;
    public RectTransform? moneyPunishment;
    public Text? moneyPunishmentText;

    /// <summary>What shakes on a wrong answer: the window's card.</summary>
    public Transform? window;

    public float fadeInTime = 0.1f;
    public float fadeOutTime = 0.2f;
    public AnimationCurve fadeInCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve fadeOutCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>
    /// "Played" means a hand was given to a row of that kind; "Passed" means a mail of that kind
    /// was answered, rightly or wrongly.
    /// </summary>
    private bool _isTutDangerPlayed;
    private bool _isTutNormalPlayed;
    private bool _isTutDangerPassed;
    private bool _isTutNormalPassed;
    private Action? _onClose;
    /// <summary>
    /// False from the moment the count reaches zero until CloseEmptyInbox runs; Close does nothing
    /// in that time.
    /// </summary>
    private bool _canClose = true;
    private int _moneyPunishmentUnit = DefaultPunishmentUnit;
    private bool _isShown;

    /// <summary>
    /// Filled by Init. An answered row is destroyed but keeps its place here until the next Init,
    /// so take the number of mails left from the controller instead.
    /// </summary>
    private readonly List<MailItem> _rows = new();
    private Action<bool, bool>? _onRowRemoved;
    private Action? _onMailsUpdate;
    private Action? _hideLabel;

    public override UiPanelType GetId() => UiPanelType.PopupCheckMail;

    public bool CanClose => _canClose;
    public IReadOnlyList<MailItem> Rows => _rows;
    public int PunishmentUnit => _moneyPunishmentUnit;

    /// <summary>
    /// While the inbox is already shown the call returns early and its onClose is not stored.
    /// </summary>
    public static void Show(Action? onClose)
    {
        if (Instance is { _isShown: true }) return;
        if (Open(UiPanelType.PopupCheckMail) is not { } panel) return;
        panel._isShown = true;
        panel.OnAppear();
        panel.Init(onClose);
    }

    private void Init(Action? onClose)
    {
        _onClose = onClose;
        // Must come before UpdateMailCount, which sets it back to false when the inbox is empty.
        _canClose = true;
        _rows.Clear();
        if (mailContainer is not null) Utils.DestroyChildren(mailContainer.Transform);
        UpdateMailCount();
        _onRowRemoved ??= DisplayRemoveEffect;
        var inbox = CheckMailController.HasInstance ? CheckMailController.Instance.remainMails : null;
        if (inbox is null || mailItemTemplate is null || mailContainer is null) return;
        var tutorial = !Gm.data.user.hasCompleteFilterEmailTut;
        foreach (var mail in inbox)
        {
            if (mailItemTemplate.Instantiate(mailContainer.Transform).GetComponent<MailItem>() is not { } row) continue;
            // Init comes before PlayTutorial because it sets the kind that chooses the button, and
            // it also hides the hand.
            row.Init(mail);
            _rows.Add(row);
            if (tutorial && row.IsDanger && !_isTutDangerPlayed)
            {
                _isTutDangerPlayed = true;
                row.PlayTutorial();
            }
            else if (tutorial && !row.IsDanger && !_isTutNormalPlayed)
            {
                _isTutNormalPlayed = true;
                row.PlayTutorial();
            }
            row.onRemoved.Add(_onRowRemoved);
        }
    }

    public override void RegisterEvent()
    {
        _onMailsUpdate ??= UpdateMailCount;
        if (CheckMailController.HasInstance) CheckMailController.Instance.onMailsUpdate.Add(_onMailsUpdate);
    }

    public override void UnregisterEvent()
    {
        if (_onMailsUpdate is not null && CheckMailController.HasInstance) CheckMailController.Instance.onMailsUpdate.Remove(_onMailsUpdate);
    }

    public void UpdateMailCount()
    {
        var left = CheckMailController.HasInstance ? CheckMailController.Instance.remainMails.Count : 0;
        if (mailCount is not null) mailCount.Value = left.ToString(CultureInfo.InvariantCulture);
        if (left > 0) return;
        // With no mails, or no controller, the popup is held open for the short delay, so the
        // close button cannot cut off the last row's effects.
        _canClose = false;
        Invoke(nameof(CloseEmptyInbox), EmptyCloseSeconds);
    }

    public void CloseEmptyInbox()
    {
        // Without unlocking first, Close would return at its first check and the empty inbox would
        // stay open.
        _canClose = true;
        Close();
    }

    /// <summary>
    /// The second argument is the kind of mail, not the outcome: replying to a scam arrives as
    /// (false, true), which costs money and still counts the dangerous kind as passed.
    /// </summary>
    public void DisplayRemoveEffect(bool isRight, bool isDanger)
    {
        Flash(isRight ? rightFlash : wrongFlash);
        PopupNotificationIcon.Show(isRight ? IconType.True : IconType.False, IconSeconds);
        if (!isRight) Punish();

        if (isDanger) _isTutDangerPassed = true;
        else _isTutNormalPassed = true;
        var user = Gm.data.user;
        // Completion needs one answer of each kind, and the saved flag keeps it from being logged
        // again.
        if (!_isTutDangerPassed || !_isTutNormalPassed || user.hasCompleteFilterEmailTut) return;
        user.hasCompleteFilterEmailTut = true;
        AnalyticManager.LogTutorialComplete(TutorialId);
    }

    /// <summary>The penalty of one wrong answer at <paramref name="playerLevel"/>.</summary>
    public int PunishmentFor(int playerLevel) => _moneyPunishmentUnit * playerLevel;

    private void Punish()
    {
        // With the default unit of 5, a level 3 player is charged 15 and the label reads "-15".
        var amount = PunishmentFor(Gm.data.userLevelData.PlayerLevel);
        // Too little money takes nothing, but the player still sees what the mistake would have cost.
        Gm.SpendMoney(amount, PunishmentPosition);
        if (window is not null) Tweener.Kill(window, true);
        if (moneyPunishment is null) return;
        // Stops the label's earlier tween, so a hide still waiting from the previous mistake does
        // not shrink the new amount.
        Tweener.Kill(moneyPunishment.Transform);
        if (moneyPunishmentText is not null) moneyPunishmentText.Value = "-" + amount.ToString(CultureInfo.InvariantCulture);
        window?.DoShakePosition(ShakeSeconds, 2f, 100, 90f, false);
        _hideLabel ??= HidePunishment;
        // The label grows for 0.3 seconds, then HidePunishment holds it for 1 and shrinks it for
        // 0.1, about 1.4 seconds in all.
        moneyPunishment.Transform.DoScale(1f, LabelPopSeconds).SetEase(EasingType.OutBack).OnComplete(_hideLabel);
    }

    private void HidePunishment()
    {
        if (moneyPunishment is null) return;
        moneyPunishment.Transform.DoScale(0f, LabelHideSeconds).SetDelay(LabelHoldSeconds).SetUpdate(true);
    }

    private void Flash(Image? overlay)
    {
        if (overlay is null) return;
        // Two quick answers can hit the same overlay, so the running fade is stopped and the alpha
        // restarts from zero.
        Tweener.Kill(overlay);
        overlay.Color = overlay.Color.WithAlpha(0f);
        var fadeOut = fadeOutCurve;
        var time = fadeOutTime;
        overlay.DoFade(1f, fadeInTime).SetEase(fadeInCurve).OnComplete(() => overlay.DoFade(0f, time).SetEase(fadeOut));
    }

    public override void Close()
    {
        if (!_canClose) return;
        if (!Gm.data.user.hasCompleteFilterEmailTut)
        {
            // A kind of mail the player has not yet answered gets its hand again next time.
            if (!_isTutDangerPassed) _isTutDangerPlayed = false;
            if (!_isTutNormalPassed) _isTutNormalPlayed = false;
        }
        // UpdateMailCount can schedule the close more than once while the count stays at zero; a
        // leftover call must not reach a later opening.
        CancelInvoke(nameof(CloseEmptyInbox));
        _isShown = false;
        base.Close();
        // Cleared before it is invoked, so one Show gives at most one callback, and a callback
        // that opens the inbox again keeps its new one.
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }
}
