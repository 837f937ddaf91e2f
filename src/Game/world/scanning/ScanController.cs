using MischiefFloor.Engine.Randomness;
using System.Collections;
using System.Globalization;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// The scene's x-ray scanner service: hands the characters their turn of hidden finds, keeps the scanner's charges
/// with their wall-clock recharge, pays for what is found and offers the out-of-turns screen when the charges are
/// gone.
/// </summary>
public class ScanController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("scanning");

    public const string EarnPosition = "Scanner";
    public const string RefreshPlacement = "RefreshXRayMachine";
    public const string OutOfTurnTitle = "Out of turn";
    public const string RechargeLabel = "Energy recharge after:";

    /// <summary>Finds drawn for one turn, shared out among the characters.</summary>
    public const int TurnDraws = 50;

    private static readonly WaitSeconds OneSecond = new(1f);

    public List<Scanner> scanners = new();
    public List<CharacterScannableItemController> characterScannableItemControllers = new();

    /// <summary>The charges may have changed.</summary>
    public readonly Relay onChangeEnergy = new();

    private bool _isPickScanner;
    private Routine? _countDown;
    private List<ScannableItemConfig> _scannableItemConfigs = new();
    private readonly List<ScannableItemConfig> _handOut = new();

    // The pick the out-of-turns screen tries again once it has given charges.
    private Scanner? _pendingScanner;
    private InteractData? _pendingData;
    private Action? _onOneRecharged;
    private Action? _onFullRecharged;

    public bool IsPickScanner => _isPickScanner;

    /// <summary>The current turn's finds not collected yet, placed on someone or not.</summary>
    public IReadOnlyList<ScannableItemConfig> TurnList => _scannableItemConfigs;

    public int Energy => User?.xRayMechineCount ?? 0;

    private UserData? User => GameManager.HasInstance ? GameManager.Instance.data?.user : null;

    protected override void Start()
    {
        foreach (var scanner in scanners)
            if (IsAlive(scanner)) scanner.SetUp(this);
        foreach (var character in characterScannableItemControllers)
            if (IsAlive(character)) character.SetUp(this);
        NewTurn();
    }

    /// <summary>Asked before the scanner goes into the hand: only with a charge left, else the out-of-turns screen opens.</summary>
    public bool CanScan(Scanner scanner, InteractData interactData)
    {
        if (User is not { } user) return false;
        if (XRayCharges.CheckRefresh(user)) Database.SaveData();
        onChangeEnergy.Dispatch();
        if (user.xRayMechineCount > 0)
        {
            _isPickScanner = true;
            RestartCountDown();
            return true;
        }

        _pendingScanner = scanner;
        _pendingData = interactData;
        PopupOutOfTurn.Show(new OutOfTurnData
        {
            typeRefresh = RefreshTurn.RefreshXRay,
            adPlacement = RefreshPlacement,
            title = OutOfTurnTitle,
            sDes = "0/" + XRayCharges.Max.ToString(CultureInfo.InvariantCulture),
            sDesTime = RechargeLabel,
            timeRefresh = XRayCharges.GetTimeRefresh(user),
            onOneRecharged = _onOneRecharged ??= OnOneRecharged,
            onFullRecharged = _onFullRecharged ??= OnFullRecharged,
        });
        return false;
    }

    public void UnPickScanner()
    {
        _isPickScanner = false;
        StopCountDown();
        onChangeEnergy.Dispatch();
    }

    /// <summary>A find was revealed: a turn's find spends a charge, a quest's or a character's own is free.</summary>
    public void CollectItem(string id, bool isQuest)
    {
        if (isQuest)
        {
            Pay(Group?.FindItemById(id));
            return;
        }

        OnCollected();
        var index = IndexInTurn(id);
        if (index >= 0)
        {
            Pay(_scannableItemConfigs[index]);
            _scannableItemConfigs.RemoveAt(index);
        }
        // A drawn find nobody had room for can never be found, so the turn also ends once nobody carries one.
        if (_scannableItemConfigs.Count == 0 || !AnyTurnItemLeft()) NewTurn();
    }

    /// <summary>Draws a fresh turn of finds and shares it out among the characters in a new order.</summary>
    public void NewTurn()
    {
        _scannableItemConfigs = Group?.GetDataScannableItem(TurnDraws) ?? new List<ScannableItemConfig>();
        _handOut.Clear();
        _handOut.AddRange(_scannableItemConfigs);
        Wexa.Shuffle(characterScannableItemControllers, Dice);
        foreach (var character in characterScannableItemControllers)
            if (IsAlive(character)) character.SpawnItems(_handOut);
    }

    /// <summary>A scanning quest starts: the turn's finds stay out of the way until it is over.</summary>
    public void StartQuest()
    {
        foreach (var character in characterScannableItemControllers)
            if (IsAlive(character)) character.SetSateAllItemNormal(true);
    }

    public void DoneQuest()
    {
        foreach (var character in characterScannableItemControllers)
            if (IsAlive(character)) character.SetSateAllItemNormal(false);
    }

    public void TestOnCollected() => OnCollected();

    private void OnCollected()
    {
        if (User is not { } user) return;
        if (XRayCharges.Spend(user) && _isPickScanner) RestartCountDown();
        Database.SaveData();
        onChangeEnergy.Dispatch();
    }

    private void OnOneRecharged() => Recharge(XRayCharges.Step);

    private void OnFullRecharged() => Recharge(XRayCharges.Max);

    private void Recharge(int charges)
    {
        if (User is not { } user) return;
        XRayCharges.OnRefresh(user, charges);
        Database.SaveData();
        onChangeEnergy.Dispatch();
        var scanner = _pendingScanner;
        var data = _pendingData;
        _pendingScanner = null;
        _pendingData = null;
        if (IsAlive(scanner) && data is not null) scanner!.Interact(data);
    }

    private void RestartCountDown()
    {
        StopCountDown();
        _countDown = StartRoutine(CountDown());
    }

    private void StopCountDown()
    {
        if (_countDown is null) return;
        StopRoutine(_countDown);
        _countDown = null;
    }

    // Ticks only while the scanner is in hand; a recharge while it is put away is worked out from the clock at the next pick.
    private IEnumerator CountDown()
    {
        var user = User;
        var left = user is null ? 0 : XRayCharges.GetTimeRefresh(user);
        while (_isPickScanner && left > 0)
        {
            left--;
            yield return OneSecond;
        }

        if (_isPickScanner && user is not null)
        {
            XRayCharges.OnRefresh(user, XRayCharges.Step);
            Database.SaveData();
        }
        _countDown = null;
        onChangeEnergy.Dispatch();
    }

    private void Pay(ScannableItemConfig? config)
    {
        if (config is null || !GameManager.HasInstance) return;
        var level = Gm.data.userLevelData.PlayerLevel;
        Gm.AddMoney(config.convertPrice * (level + 1), EarnPosition, true);
    }

    private int IndexInTurn(string id)
    {
        for (var i = 0; i < _scannableItemConfigs.Count; i++)
            if (_scannableItemConfigs[i].id == id) return i;
        return -1;
    }

    // The find just revealed is already disarmed, though its keeper still lists it.
    private bool AnyTurnItemLeft()
    {
        foreach (var character in characterScannableItemControllers)
        {
            if (!IsAlive(character)) continue;
            foreach (var item in character.TurnItems)
                if (IsAlive(item) && item.IsArmed) return true;
        }
        return false;
    }

    private static ScannableItemGroupConfig? Group =>
        ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.gameplayConfig.scannableItemGroupConfig : null;
}
