/*
 * Offers the automatic pet feeder for a rewarded advert and holds back the refuse button for a
 * moment. Show stores the caller's location and callbacks, hides the button and starts
 * ShowRefuseLater, which brings it back after the delay. OnReward sets the unlocked flag in the
 * inventory, announces it and closes, while RefuseOffer reports the refusal and closes.
 * OnDisappear stops a delay still running and then reports the close.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The automatic pet feeder for a rewarded advert. The way out comes only after a moment, so the offer is seen
/// before it can be waved away.
/// </summary>
public class PopupPetFeederOffer : UIPopup<PopupPetFeederOffer>
{
    public const string Placement = "UnlockPetFeeder";
    public const string FeedQuestLocation = "FeedQuestOffer";

    /// <summary>Seconds of real time before the refuse button appears.</summary>
    public const float RefuseDelaySeconds = 2f;

    public SceneObject? refuseButton;

    private string _showLocation = DefaultLocation;
    private Action? _onOfferRefuse;
    private Action? _onOfferClose;
    private Action? _onReward;
    private Routine? _refuseDelay;

    public override string ShowLocation => _showLocation;

    public override UiPanelType GetId() => UiPanelType.PopupPetFeederOffer;

    public static void Show(string showLocation, Action? onOfferRefuse, Action? onOfferClose)
    {
        if (Open(UiPanelType.PopupPetFeederOffer) is not { } panel) return;
        panel._showLocation = string.IsNullOrEmpty(showLocation) ? DefaultLocation : showLocation;
        panel._onOfferRefuse = onOfferRefuse;
        panel._onOfferClose = onOfferClose;
        // Hidden at every opening, since an earlier one may have left it showing.
        panel.refuseButton?.SetActive(false);
        // A delay left from an earlier opening would otherwise show the button before the new two
        // seconds are up.
        panel.StopRoutine(panel._refuseDelay);
        panel._refuseDelay = panel.StartRoutine(panel.ShowRefuseLater());
        panel.OnAppear();
    }

    public void GetOffer() => AdManager.Instance.ShowRewardedAds(Placement, _onReward ??= OnReward);

    public void RefuseOffer()
    {
        // Emptied before the call, so a second press cannot report the refusal again.
        var onRefuse = _onOfferRefuse;
        _onOfferRefuse = null;
        onRefuse?.Invoke();
        Close();
    }

    public override void OnDisappear()
    {
        // Stopped on closing, so the delay cannot switch the button on after the popup has gone.
        StopRoutine(_refuseDelay);
        _refuseDelay = null;
        base.OnDisappear();
        var onClose = _onOfferClose;
        _onOfferClose = null;
        _onOfferRefuse = null;
        onClose?.Invoke();
    }

    private System.Collections.IEnumerator ShowRefuseLater()
    {
        yield return Yielders.GetRealtime(RefuseDelaySeconds);
        // Forgotten once the wait is over, so later calls do not try to stop a routine that has
        // already done its work.
        _refuseDelay = null;
        refuseButton?.SetActive(true);
    }

    private void OnReward()
    {
        // The flag is set before the event goes out, so listeners find the feeder unlocked; it
        // also makes AutomaticPetFeederBreakAdOffer unavailable from then on.
        if (InventoryData.Current is { } inventory) inventory.isAutomaticPetFeederUnlocked = true;
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onGetAutomaticPetFeeder.Dispatch();
        Close();
    }
}
