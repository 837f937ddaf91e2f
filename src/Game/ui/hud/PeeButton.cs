/*
 * Ties the HUD button to the player's PlayerPee component. A press reaches OnClick, which only
 * asks PlayerPee to start; the count, the fill image and the label change when its onPeeStart and
 * onPeeStop events call back. The click handler stays registered from Start to OnDestroy, while
 * the player events are held only while the button is enabled.
 */
using System.Globalization;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The pee button: the charges left, a stream on press, and with none left a recharge for a rewarded advert. A
/// charge is spent when a stream actually starts, so a press during a stream costs nothing.
/// </summary>
public class PeeButton : BDBehaviour
{
    public const string RechargePlacement = "RechargePee";

    public Image? peeFill;
    public SceneObject? peeRemain;
    public Text? peeRemainText;
    public SceneObject? adsIcon;
    public readonly WiredEvent onRecharge = new();

    /// <summary>
    /// The component that now holds both handlers; while it is alive SubscribePlayer does nothing,
    /// so they are not added twice.
    /// </summary>
    private PlayerPee? _subscribedPee;

    private static InventoryData Inventory => GameManager.Instance.data.user.inventoryData;

    protected override void Start()
    {
        DisplayData();
        Evm.OnClickPeeIndicator.Add(OnClick);
        SubscribePlayer();
    }

    protected override void OnEnable() => SubscribePlayer();

    protected override void OnDisable()
    {
        if (EngineObject.IsAlive(_subscribedPee))
        {
            _subscribedPee!.onPeeStart.Remove(OnPeeStart);
            _subscribedPee.onPeeStop.Remove(OnPeeStop);
        }
        // Cleared so that the next OnEnable subscribes again.
        _subscribedPee = null;
    }

    protected override void OnDestroy()
    {
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnClickPeeIndicator.Remove(OnClick);
    }

    public void DisplayData()
    {
        // With no GameManager the count is taken as 0, which shows the advert icon.
        var charges = GameManager.HasInstance ? Inventory.peeRemainTime : 0;
        var empty = charges <= 0;
        adsIcon?.SetActive(empty);
        peeRemain?.SetActive(!empty);
        if (!empty && peeRemainText is not null) peeRemainText.Value = charges.ToString(CultureInfo.CurrentCulture);
    }

    public void OnClick()
    {
        // Catches a player that appeared since the last attempt, so that OnPeeStart hears the
        // stream about to be requested.
        SubscribePlayer();
        if (Inventory.peeRemainTime > 0)
        {
            Pee()?.StartPee();
            return;
        }

        AdManager.Instance.ShowRewardedAds(RechargePlacement, () =>
        {
            Inventory.RechargePee();
            DisplayData();
            AudioAssistant.Shot(TypeSound.StarCollect);
            onRecharge.Invoke();
            // Runs after the recharge because OnPeeStart takes its charge from the refilled count.
            Pee()?.StartPee();
        });
    }

    public void OnPeeStart()
    {
        Inventory.peeRemainTime--;
        if (peeFill is not null)
        {
            peeFill.SceneObject.SetActive(true);
            peeFill.FillAmount = 1f;
        }
        // The label stays hidden during the stream; OnPeeStop shows it again with the lowered
        // count.
        peeRemain?.SetActive(false);
        StartRoutine(FillWhilePeeing());
    }

    public void OnPeeStop()
    {
        peeFill?.SceneObject.SetActive(false);
        DisplayData();
    }

    private IEnumerator<object?> FillWhilePeeing()
    {
        var pee = Pee();
        while (pee is not null && EngineObject.IsAlive(pee) && pee.IsPeeing)
        {
            // With 1.5 of 6 seconds left the fill is 0.25. A PeeTime of zero skips the division
            // and leaves the fill as it was.
            if (peeFill is not null && pee.PeeTime > 0f) peeFill.FillAmount = pee.RemainPeeTime / pee.PeeTime;
            yield return null;
        }
    }

    // The HUD can come up before the player does, so the player is looked for again on each enable and at start.
    private void SubscribePlayer()
    {
        if (EngineObject.IsAlive(_subscribedPee)) return;
        var pee = Pee();
        if (pee is null) return;
        pee.onPeeStart.Add(OnPeeStart);
        pee.onPeeStop.Add(OnPeeStop);
        _subscribedPee = pee;
    }

    private static PlayerPee? Pee() => PlayerCharacter.HasInstance ? PlayerCharacter.Instance.Pee : null;
}
