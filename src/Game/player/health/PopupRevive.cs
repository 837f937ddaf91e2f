using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The revive offer after a knock-out or starvation: a full revive for a rewarded advert, or the partial one behind
/// the full-screen fade. It waits for one of the two; there is no other way out, so a player is never left down.
/// </summary>
public class PopupRevive : UIPopup<PopupRevive>
{
    public const string RevivePlacementPrefix = "Revive";
    public const string PlacementFormat = "{0}_{1}";
    public const string RefuseInterstitialPlacement = "RefuseRevive";

    private static readonly RunScoped<Action> _customAcceptRevive = new();
    private static readonly RunScoped<Action> _customRefuseRevive = new();

    public Image? imgFillHeart;
    public RectTransform? rtHeart;
    public Image? imgArrow;
    public RectTransform? rtArrow;
    public CanvasGroup? canvasHeart;
    public SerializedDictionary<DieReason, SceneObject> dieReasonVisuals = new();

    private Action? _onAcceptRevive;
    private Action? _onRefuseRevive;
    private DieReason _dieReason;
    private Vector2 _pDefaultArrow;
    private bool _isFinishInit;

    public DieReason Reason => _dieReason;

    /// <summary>The rewarded placement of the current reason, such as "Revive_Starved".</summary>
    public string RevivePlacement => string.Format(CultureInfo.InvariantCulture, PlacementFormat, RevivePlacementPrefix, _dieReason);

    public override string ShowLocation => _dieReason.ToString();

    public override UiPanelType GetId() => UiPanelType.PopupRevive;

    public static void Show(DieReason dieReason, Action? onAcceptRevive, Action? onRefuseRevive)
    {
        if (Open(UiPanelType.PopupRevive) is not { } panel)
        {
            // Without its screen the choice cannot be offered; the free revive keeps the player from staying down.
            onRefuseRevive?.Invoke();
            TakeCustomRefuse()?.Invoke();
            return;
        }

        panel._dieReason = dieReason;
        panel._onAcceptRevive = onAcceptRevive;
        panel._onRefuseRevive = onRefuseRevive;
        panel.OnAppear();
        HeartDrainIntro.Play(panel, 0f, panel.imgFillHeart, panel.rtHeart, panel.imgArrow, panel.rtArrow, panel.canvasHeart, panel._pDefaultArrow);
    }

    /// <summary>Another feature's reaction to the next paid revive (a robbery in progress puts its own here).</summary>
    public static void AddReviveListener(Action? onRevive) => _customAcceptRevive.Value = onRevive;

    public static void AddRefuseListener(Action? onRefuse) => _customRefuseRevive.Value = onRefuse;

    public static void ResetCustomListeners()
    {
        _customAcceptRevive.Value = null;
        _customRefuseRevive.Value = null;
    }

    public override void OnAppear()
    {
        if (isInited) return;
        base.OnAppear();
        foreach (var (reason, visual) in dieReasonVisuals)
            if (EngineObject.IsAlive(visual)) visual.SetActive(reason == _dieReason);
        if (!_isFinishInit && rtArrow is not null) _pDefaultArrow = rtArrow.AnchoredPosition;
        _isFinishInit = true;
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        Tweener.Kill(this);
    }

    /// <summary>The accept button: the full revive, paid for by a rewarded advert. Without the reward the offer stays.</summary>
    public void AcceptRevive()
    {
        LogPopupClick(nameof(AcceptRevive));
        AdManager.Instance.ShowRewardedAds(RevivePlacement, OnReviveRewarded);
    }

    /// <summary>The refuse button: the free revive happens once the screen is black, so the player never sees the move.</summary>
    public void RefuseRevive()
    {
        LogPopupClick(nameof(RefuseRevive));
        PopupFade.Show(RefuseStep, null);
        var coveredByFade = PopupFade.Instance is not null;
        // A refusal after a brawl is where we ask for an interstitial; if none shows, the refusal goes on all the same.
        if (_dieReason == DieReason.Beaten) AdManager.Instance.ShowInterstitialAd(RefuseInterstitialPlacement, false, null, static () => AdManager.Instance.ResetInterCooldown());
        Close();
        if (!coveredByFade) RefuseStep();
    }

    private void OnReviveRewarded()
    {
        // A reward that arrives after the popup closed (refused meanwhile) must not revive the player twice.
        if (Instance != this) return;
        _onAcceptRevive?.Invoke();
        var custom = _customAcceptRevive.Value;
        ResetCustomListeners();
        custom?.Invoke();
        ComebackIdle();
        Close();
    }

    private void RefuseStep()
    {
        _onRefuseRevive?.Invoke();
        TakeCustomRefuse()?.Invoke();
        ComebackIdle();
    }

    private static Action? TakeCustomRefuse()
    {
        var custom = _customRefuseRevive.Value;
        ResetCustomListeners();
        return custom;
    }

    private static void ComebackIdle()
    {
        if (PlayerCharacter.HasInstance) PlayerCharacter.Instance.Animation?.SetComebackIdle();
    }
}
