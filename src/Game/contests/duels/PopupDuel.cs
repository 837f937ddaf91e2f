/*
 * Shows a running duel and turns the player's input into calls on its controller. Show opens the
 * panel, stores the controller and runs Init, which resets the controls for this duel. From then
 * on the controller's progress event drives UpdateForce, which sets the fill at once but only a
 * target for the marker; Update moves the marker there frame by frame. Time running out and a
 * confirmed quit both end in LoseDuel, each with its own reason.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The duel's HUD: the force bar with its marker, the cups at stake, the clock, the tap button and the way home.
/// </summary>
public class PopupDuel : UIPopup<PopupDuel>
{
    public const string TapClick = "Tap";
    public const string QuitClick = "Quit";
    public const string PullText = "Tap to Pull";
    public const string PushText = "Tap to Push";
    public const string CupFormat = "x{0}";
    public const string QuitLocationFormat = "{0}Quit";
    public const float GiftSeconds = 0.5f;

    /// <summary>The marker catches up with the bar over this long, so it glides rather than jumps.</summary>
    public const float ArrowSeconds = 0.05f;

    public DuelTimer? duelTimer;
    public Image? fillImage;
    public RectTransform? rtGift;
    public Text? txtNumber;
    public Text? txtTap;
    public Image? imgIcon;
    public Image? imgIconTab;

    /// <summary>One icon per duel type, by its value.</summary>
    public string[] arrHubIcon = [];
    public string[] arrHubIconTab = [];
    public RectTransform? rtArrow;

    /// <summary>The bar's 0 end and its 1 end.</summary>
    public RectTransform?[] rtPosition = new RectTransform?[2];
    public BDButton? btnHome;

    private BaseDuelController? _duelController;
    private Action? _onQuit;
    private Action<float>? _updateForce;
    private Action? _onTimeOut;
    private Action? _quit;
    private Action? _onQuitYes;
    private Action? _onQuitNo;
    private float _arrowTarget;

    public BaseDuelController? DuelController => _duelController;

    public override UiPanelType GetId() => UiPanelType.PopupDuel;

    public static PopupDuel? Show(BaseDuelController duelController, int numberCup, bool isContinue, Action? onQuit)
    {
        ArgumentNullException.ThrowIfNull(duelController);
        if (Open(UiPanelType.PopupDuel) is not { } panel) return null;
        // RegisterEvent and UnregisterEvent reach the progress event through this field and do
        // nothing while it is null, so it is set before the panel appears.
        panel._duelController = duelController;
        panel.OnAppear();
        panel.Init(duelController, numberCup, isContinue);
        panel._onQuit = onQuit;
        return panel;
    }

    public void Init(BaseDuelController duelController, int numberCup, bool isContinue)
    {
        _duelController = duelController;
        // A continued duel keeps the fill it had; a fresh one starts from an empty bar.
        if (!isContinue && fillImage is not null) fillImage.FillAmount = 0f;
        var type = (int)duelController.GetDuelType;
        SetIcon(imgIcon, arrHubIcon, type);
        SetIcon(imgIconTab, arrHubIconTab, type);
        if (txtNumber is not null) txtNumber.Value = string.Format(CultureInfo.InvariantCulture, CupFormat, numberCup);
        if (txtTap is not null) txtTap.Value = duelController.GetDuelType == DuelType.Wrestling ? PushText : PullText;
        if (rtGift is not null)
        {
            // An unfinished tween from an earlier show would fight this one over the scale, so it
            // is stopped first; the cups then unfold from zero height.
            Tweener.Kill(rtGift.Transform);
            rtGift.Transform.LocalScale = new Vector3(1f, 0f, 1f);
            rtGift.Transform.DoScale(Vector3.One, GiftSeconds).SetEase(EasingType.OutBack);
        }

        duelTimer?.InitTimer(duelController.DuelTime, _onTimeOut ??= OnTimeOut);
        if (btnHome is not null)
        {
            // Init runs on every show, so without clearing the listeners a second show would make
            // one click ask to quit twice.
            btnHome.OnClick.RemoveAll();
            btnHome.OnClick.Add(_quit ??= Quit);
        }

        // Aims the marker at where it already stands, so Update leaves it still until the first
        // progress arrives.
        if (rtArrow is not null) _arrowTarget = rtArrow.AnchoredPosition.X;
    }

    public override void RegisterEvent() => _duelController?.onUpdateDuelProgress.Add(_updateForce ??= UpdateForce);

    public override void UnregisterEvent()
    {
        if (_updateForce is not null) _duelController?.onUpdateDuelProgress.Remove(_updateForce);
    }

    public void UpdateForce(float newValue)
    {
        if (fillImage is not null) fillImage.FillAmount = newValue;
        if (rtArrow is null || rtPosition.Length < 2 || rtPosition[0] is not { } zero || rtPosition[1] is not { } one) return;
        // Linear between the two ends: with ends at -200 and 200, a force of 0.75 gives -200 +
        // 0.75 * 400 = 100. Clamping keeps the marker between the ends even if the force passes 0
        // or 1.
        var x0 = zero.AnchoredPosition.X;
        _arrowTarget = x0 + Math.Clamp(newValue, 0f, 1f) * (one.AnchoredPosition.X - x0);
    }

    /// <summary>The tap button.</summary>
    public void Tap()
    {
        LogPopupClick(TapClick);
        _duelController?.HandleTap();
    }

    public void OnTimeOut()
    {
        // Held in a local, so reporting the loss after Close does not depend on the field
        // surviving it.
        var controller = _duelController;
        Close();
        controller?.LoseDuel(BaseDuelController.ReasonTimeOut);
    }

    /// <summary>Home: the contest and the clock wait while the player is asked.</summary>
    public void Quit()
    {
        if (_duelController is not { } controller) return;
        LogPopupClick(QuitClick);
        controller.PauseDuel();
        duelTimer?.SetState(true);
        // The enum's name fills the format, so a tug of war reports TugOfWarQuit.
        PopupConfirm.Show(string.Format(CultureInfo.InvariantCulture, QuitLocationFormat, controller.GetDuelType),
            _onQuitYes ??= QuitConfirmed, _onQuitNo ??= QuitRefused, true, false);
    }

    protected override void Update()
    {
        // Eased by hand rather than by a tween per progress change, which would make one every frame.
        if (rtArrow is null) return;
        var position = rtArrow.AnchoredPosition;
        if (position.X == _arrowTarget) return;
        // Share of the remaining gap closed this frame: 0.01 s gives 0.2, and 0.05 s or more gives
        // 1, which lands on the target without overshoot. Unscaled time keeps it moving while the
        // game's time scale is zero.
        var share = Math.Min(1f, GameTime.UnscaledDeltaTime / ArrowSeconds);
        position.X += (_arrowTarget - position.X) * share;
        rtArrow.AnchoredPosition = position;
    }

    private void QuitConfirmed()
    {
        duelTimer?.SetState(false);
        _duelController?.LoseDuel(BaseDuelController.ReasonQuit);
    }

    private void QuitRefused()
    {
        _duelController?.CancelPauseDuel();
        duelTimer?.SetState(false);
    }

    private static void SetIcon(Image? image, string[] icons, int index)
    {
        // An index outside the array leaves the image with the icon and size it had.
        if (image is null || index < 0 || index >= icons.Length) return;
        image.Icon = icons[index];
        image.SetNativeSize();
    }
}
