using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A tree ornament of the Christmas shop. On its shelf a tap buys it (when in stock) without picking it up; once
/// bought it is carried like any item, hung on a tree spot, and a tap on it hanging takes it off into the hands.
/// </summary>
public class XmasDecorationItem : BasicPickableItem, IDecoration
{
    public const string SpendPosition = "XmasDecoration";
    public const string EarnItemPrefix = "XmasDecoration_";
    public const string NotEnoughMoneyText = "Not enough money";
    public const string NotInStockText = "Item is not stock";
    public const float ToastSeconds = 3f;
    public const int StockDrawRange = 100;

    private static readonly RandomStream Dice = GameRandom.Stream("seasonal");

    public ParticleSystem? fx;

    private XmasDecorationLabel? _label;
    private XmasDecorationInteract? _xmasInteract;
    private bool _isBought;
    private bool _isStock;
    private bool _isDecorated;

    /// <summary>Told once when the ornament is bought, so the shop can note it as owned until it hangs.</summary>
    public Action<XmasDecorationItem>? onBought;

    public XmasDecorationConfig? DecorationConfig => ItemConfig as XmasDecorationConfig;

    public bool IsBought => _isBought;

    public bool IsStock => _isStock;

    public XmasDecorationLabel? Label => _label;

    public bool IsDecorated() => _isDecorated;

    public void SetDecorate(bool value) => _isDecorated = value;

    /// <summary>Marks an ornament owned without a purchase: one rebuilt on the tree or kept from an earlier run.</summary>
    public void MarkBought() => _isBought = true;

    public int GetPrice() => DecorationConfig?.GetPrice() ?? 0;

    public void CaculateStockRatio() => _isStock = Dice.Range(0, StockDrawRange) < (DecorationConfig?.ratio ?? 0);

    public void Init(XmasDecorationLabel label)
    {
        _isBought = false;
        _label = label;
        CaculateStockRatio();
        label.Init(GetPrice(), _isStock);
    }

    public void Load(XmasDecorationLabel label, bool isStock)
    {
        _isBought = false;
        _isStock = isStock;
        _label = label;
        label.Init(GetPrice(), isStock);
    }

    public override void Interact(InteractData data)
    {
        if (!_isBought)
        {
            if (_isStock) Buy();
            else PopupNotification.Show(NotInStockText, ToastSeconds);
            return;
        }

        if (_isDecorated)
        {
            _xmasInteract = GetComponentInParent<XmasDecorationInteract>();
            _isDecorated = false;
            _xmasInteract?.TakeItem();
            PhysicAgent?.SetKinematic(true);
        }

        base.Interact(data);
        Transform.LocalScale = Vector3.One;
    }

    private void Buy()
    {
        var config = DecorationConfig;
        if (!GameManager.HasInstance || !GameManager.Instance.SpendMoney(GetPrice(), SpendPosition))
        {
            PopupNotification.Show(NotEnoughMoneyText, ToastSeconds);
            return;
        }

        if (config is not null && NoelDecorations.Current?.decorations.GetValueOrDefault(config.itemId) is { } saved) saved.buyCount++;
        _isBought = true;
        _label?.Hide();
        fx?.Play();
        AudioAssistant.Shot(TypeSound.Unlock);
        AnalyticManager.LogEarnItem(EarnItemPrefix + ItemId, 1, SpendPosition);
        onBought?.Invoke(this);
    }
}
