/*
 * Carries one bag of seeds through stocking, sale, sowing and its return to the pool. Init places
 * a shelf bag and either restores its saved state or calls Restock to draw a new one, while
 * FixedInit makes a gift bag that is already paid for. Interact then goes by two flags: _isStock
 * must be true to sell, and _isBought turns the interaction into a plain pickup. Purchases and
 * sown seeds are reported to SeedBagStockController, which saves them for the bag it holds on the
 * shelf. Init or FixedInit has to run after each spawn, since a pooled bag still holds its last
 * state.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A bag of seeds on the garden's shelf: on sale when the stocking put it there, the player's once paid for,
/// and back to the pool when its last seed is sown.
/// </summary>
public class SeedBag : BasicPickableItem, ISeedBag
{
    public const string NotInStock = "Seed not stock";
    public const string NotEnoughMoney = "Not enough money!";
    public const float NoticeSeconds = 3f;
    public const string AnalyticPrefix = "SeedBag_";
    public const string BuyPosition = "Buy ";
    public const string BuyAnalyticPosition = "Buy";
    public const string UseAnalyticPosition = "Use";
    /// <summary>The stock draw is a number from 1 to this, in stock when the bag's chance is at least the draw.</summary>
    public const int StockDrawBound = 100;

    private static readonly RandomStream Dice = GameRandom.Stream("seedshop");

    public int MaxPercent = StockDrawBound;
    public Text? seedQuantityText;
    public ParticleSystem? buyFx;
    public Rigidbody? rb;
    public readonly WiredEvent onBuy = new();

    private SeedBagConfig? _config;
    private SeedBagLabel? _label;
    private bool _init;
    private bool _isStock;
    private bool _isBought;
    private int _currentSeed;

    public bool IsStock => _isStock;

    public int SeedQuantity => _currentSeed;

    public bool IsBought
    {
        get => _isBought;
        set => _isBought = value;
    }

    public SeedBagConfig? Config => _config;

    public void Init(Transform parent, SeedBagLabel? label, SeedBagData? data)
    {
        SetKinematic(true);
        // Set before SetTransform, which reads the shelf offsets from it.
        _config = ItemConfig as SeedBagConfig;
        _label = label;
        _isBought = false;
        _init = true;
        SetTransform(parent);
        if (data is null)
        {
            Restock();
            return;
        }

        _currentSeed = Math.Max(0, data.quantity);
        _isStock = data.isStock;
        UpdateSeedText();
        if (data.isBought && data.isStock && _currentSeed > 0)
        {
            // Paid for before the game was closed: it is the player's, off the shelf and free to fall.
            _isBought = true;
            SetKinematic(false);
            _label?.BuySeedBag();
            return;
        }
        if (_isStock) _label?.SetLabel(true, _currentSeed, GetPrice());
        else _label?.SetLabel(false, _currentSeed, 0);
    }

    /// <summary>A bag handed straight to the player, with <paramref name="fixedSeedQuantity"/> seeds and no place on the shelf.</summary>
    public void FixedInit(int fixedSeedQuantity)
    {
        SetKinematic(true);
        _config = ItemConfig as SeedBagConfig;
        // With no tag to update, a gift leaves the shelf's label alone; the two flags below send
        // its first Interact straight to the pickup.
        _label = null;
        _init = true;
        _currentSeed = Math.Max(0, fixedSeedQuantity);
        _isStock = true;
        _isBought = true;
        UpdateSeedText();
    }

    public void Restock()
    {
        var chance = _config?.appearPercent ?? 0;
        // The draw runs from 1 to 100, so appearPercent 30 succeeds on 1 to 30, 0 fails on every
        // draw, and 100 or more skips the draw.
        _isStock = chance >= StockDrawBound || chance >= Dice.Range(1, StockDrawBound + 1);
        if (!_isStock)
        {
            _label?.SetLabel(false, _currentSeed, 0);
            return;
        }
        RandomSeed();
        _label?.SetLabel(true, _currentSeed, GetPrice());
    }

    public void RandomSeed()
    {
        var min = Math.Max(0, _config?.minQuantity ?? 1);
        // An upper bound below the lower is raised to it: 3 and 5 give 3, 4 or 5, while 4 and 2
        // give 4.
        var max = Math.Max(min, _config?.maxQuantity ?? min);
        _currentSeed = Dice.Range(min, max + 1);
        UpdateSeedText();
    }

    public void SetTransform(Transform parent)
    {
        Transform.SetParent(parent, keepWorldPose: false);
        Transform.LocalPosition = _config?.offsetPos ?? Vector3.Zero;
        Transform.LocalEulerAngles = _config?.offsetRot ?? Vector3.Zero;
    }

    /// <summary>
    /// Charged for the whole bag: 5 seeds at 20 each cost 100, and a bag without a config costs 0.
    /// </summary>
    public int GetPrice() => _currentSeed * (_config?.pricePerSeed ?? 0);

    public override void Interact(InteractData data)
    {
        if (!_isStock)
        {
            PopupNotification.Show(NotInStock, NoticeSeconds);
            return;
        }
        if (_isBought)
        {
            base.Interact(data);
            return;
        }
        // A missing GameManager counts as a failed payment, so the bag stays unsold.
        if (!GameManager.HasInstance || !GameManager.Instance.SpendMoney(GetPrice(), BuyPosition + ItemId))
        {
            PopupNotification.Show(NotEnoughMoney, NoticeSeconds);
            return;
        }

        // Paying only frees the bag from the shelf; picking it up takes a second Interact, which
        // finds this flag set.
        _isBought = true;
        SetKinematic(false);
        buyFx?.Play();
        _label?.BuySeedBag();
        onBuy.Invoke();
        if (SeedBagStockController.HasInstance) SeedBagStockController.Instance.OnBought(this);
        AnalyticManager.LogEarnItem(AnalyticPrefix + ItemId, _currentSeed, BuyAnalyticPosition);
    }

    public void Use()
    {
        if (_currentSeed <= 0) return;
        _currentSeed--;
        UpdateSeedText();
        AnalyticManager.LogSpendItem(AnalyticPrefix + ItemId, 1, UseAnalyticPosition);
        // Runs before the despawn and even at zero seeds, where the controller records the shelf
        // place as empty.
        if (SeedBagStockController.HasInstance) SeedBagStockController.Instance.OnUsed(this);
        if (_currentSeed > 0) return;
        // The hand has to let go before the pool takes the object back, or the player would still
        // hold a despawned bag.
        if (IsInHand && Player.Player.HasInstance) Player.Player.Instance.Interact?.ForceReleaseOnHandItem(false);
        _init = false;
        SimplePool.Despawn(SceneObject);
    }

    public PlantConfig? GetPlantConfig() => _config?.plantConfig;

    public bool IsInitialised => _init;

    private void UpdateSeedText()
    {
        if (seedQuantityText is not null) seedQuantityText.Value = _currentSeed.ToString(CultureInfo.InvariantCulture);
    }

    private void SetKinematic(bool kinematic)
    {
        if (rb is not null) rb.IsKinematic = kinematic;
    }
}
