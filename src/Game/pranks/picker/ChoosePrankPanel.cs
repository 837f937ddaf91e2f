using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The HUD's grid of prank tools, a few to a row. The list it shows is shared by the whole run: the prank tools
/// controller fills it when the gameplay starts and updates a tool's count after every grant and use, and the grid
/// shows the new counts the next time it opens. It opens on the row of the tool in hand, closes on a choice and by
/// itself a few seconds after it was opened or last scrolled.
/// </summary>
public class ChoosePrankPanel : HudPickerPanel<PrankItemCellView>
{
    /// <summary>Done each time the grid opens.</summary>
    public QuestStepConfig? questStepOpenPrankTool;

    /// <summary>The pointing hand, and where it rests (out of sight) while it points at nothing.</summary>
    public RectTransform? rtHand;
    public Transform? transParentHand;

    public ClaimItemFx? claimFx;

    /// <summary>The input whose press closes the grid; none leaves it to the other ways.</summary>
    public string? hideInput;

    private static readonly RunScoped<SharedList> shared = new();

    private PrankConfig? _questSelectableItem;
    private Action<string>? _onChoose;
    private Action<Transform>? _onShowHand;

    /// <summary>The tools listed, shared by the whole run.</summary>
    public static IReadOnlyList<PrankItemData> PrankItems => Shared.items;

    /// <summary>Told the icon of a tool whose count a claim raised with its effect; the game sets none, as a claimed tool's fly-in comes through the reward popup.</summary>
    public static Action<string>? OnClaimPrankItem
    {
        get => Shared.onClaimPrankItem;
        set => Shared.onClaimPrankItem = value;
    }

    public PrankConfig? QuestSelectableItem => _questSelectableItem;

    private static SharedList Shared => shared.Value ??= new SharedList();

    /// <summary>The tools the picker lists and what choosing one does; the prank tools controller calls it once.</summary>
    public static void SetData(List<PrankItemData> prankItemData, Action<string> onChoosePrankItem)
    {
        var state = Shared;
        state.items.Clear();
        state.items.AddRange(prankItemData);
        state.onChoosePrankItem = onChoosePrankItem;
    }

    /// <summary>A tool's new count after a grant or a use; a tool not listed yet is added.</summary>
    public static void UpdateData(PrankItemData prankItemData, bool showFx)
    {
        var state = Shared;
        var found = false;
        foreach (var entry in state.items)
        {
            if (entry.prankConfig.prankId != prankItemData.prankConfig.prankId) continue;
            entry.number = prankItemData.number;
            found = true;
            break;
        }

        if (!found) state.items.Add(prankItemData);
        if (showFx) state.onClaimPrankItem?.Invoke(prankItemData.prankConfig.prankIcon);
    }

    protected override int EntryCount => Shared.items.Count;

    protected override string? HideInput => hideInput;

    protected override void Awake()
    {
        _onChoose = OnChoosePrankItem;
        _onShowHand = ShowHand;
        base.Awake();
    }

    protected override void OnShowing() => questStepOpenPrankTool?.Done();

    protected override void OnHidden() => ShowHand(transParentHand);

    /// <summary>Puts the pointing hand on <paramref name="transTarget"/>: a cell, or its resting place.</summary>
    public void ShowHand(Transform? transTarget)
    {
        if (rtHand is null || transTarget is null) return;
        var hand = rtHand.Transform;
        hand.SetParent(transTarget, keepWorldPose: false);
        hand.LocalPosition = Vector3.Zero;
        rtHand.AnchoredPosition = Vector2.Zero;
        hand.LocalScale = Vector3.One;
    }

    public void SetQuestSelectableItem(PrankConfig item) => _questSelectableItem = item;

    public void ClearQuestSelectableItem() => _questSelectableItem = null;

    /// <summary>Hands the chosen tool to the controller; before it has said what a choice does, only closes.</summary>
    public void OnChoosePrankItem(string id)
    {
        Shared.onChoosePrankItem?.Invoke(id);
        Hide();
    }

    /// <summary>The row of the prank tool in hand, so the grid opens on it; the top row for anything else.</summary>
    public int GetIndexPrank()
    {
        var carried = Player.Player.HasInstance ? Player.Player.Instance.Interact?.InteractData.CarryingItem : null;
        if (carried is not BasePrankItem tool || numberOfCellsPerRow <= 0) return 0;
        var items = Shared.items;
        var id = tool.ItemId;
        for (var i = 0; i < items.Count; i++)
            if (items[i].prankConfig.prankId == id) return i / numberOfCellsPerRow;
        return 0;
    }

    protected override int RowOfHeld() => GetIndexPrank();

    protected override void FillRow(RectTransform rowRect, PrankItemCellView row, int firstEntry)
    {
        // A recycled row may still hold the hand from the tool it showed before.
        if (rtHand is not null && rtHand.Transform.Parent?.Parent == rowRect.Transform) ShowHand(transParentHand);
        row.SetData(Shared.items, firstEntry, _onChoose, _questSelectableItem, _onShowHand);
    }

    /// <summary>What the whole run shares: the listed tools, what a choice does and what a claim with effect shows.</summary>
    private sealed class SharedList
    {
        public readonly List<PrankItemData> items = new();
        public Action<string>? onChoosePrankItem;
        public Action<string>? onClaimPrankItem;
    }
}
