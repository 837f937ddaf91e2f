/*
 * Fills one offer row from the player's stock and passes its click on to the popup. SetUp must run
 * before a click counts, since it stores the popup, the tool's id and whether any uses are owned.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>One revenge offer: a prank tool of one kind, ready to use when the player owns uses of it, else to buy.</summary>
public class SelectPrankBoostItem : Behaviour
{
    public const string UseClick = "Use";
    public const string BuyClick = "Buy";

    public Text? txtName;
    public BDButton? btnAds;
    public SceneObject? goBuy;
    public SceneObject? goUse;

    private PopupSelectPrankBoost? _controller;
    private string _id = "";
    private bool _canUse;

    public string Id => _id;

    public bool CanUse => _canUse;

    public NpcPrankEffectType Kind { get; private set; }

    public void SetUp(PopupSelectPrankBoost controller, NpcPrankEffectType npcPrankEffectType)
    {
        _controller = controller;
        Kind = npcPrankEffectType;
        // Cleared first because without a PranksController the lookup is skipped: the id and name
        // then stay empty, uses count as 0 and the buy look shows.
        _id = "";
        var nameItem = "";
        var uses = PranksController.Instance?.GetNumberPrankItem(npcPrankEffectType, out _id, out nameItem) ?? 0;
        if (txtName is not null) txtName.Value = nameItem;
        _canUse = uses > 0;
        goUse?.SetActive(_canUse);
        goBuy?.SetActive(!_canUse);
    }

    public void OnClick()
    {
        if (_controller is null) return;
        _controller.LogPopupClick(_canUse ? UseClick : BuyClick);
        // Use and buy take the same path; they differ only in the click logged above.
        _controller.OnBuyItem(_id);
    }
}
