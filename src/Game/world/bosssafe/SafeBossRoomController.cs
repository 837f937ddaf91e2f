using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Storage;

namespace MischiefFloor.Game.World;

/// <summary>
/// The boss-room safe: lays the code's cards out at their saved spots, opens the door for the right code and pays
/// what lies inside once for good.
/// </summary>
public class SafeBossRoomController : BDBehaviour
{
    public const string FixedCode = "0849";
    public const string MoneyPosition = "Safe Boss Room";
    public const int RewardPerLevel = 1000;
    public const int RewardBase = 1000;

    public Template? mysteryCardPre;
    public SafeBossRoom? safeDoor;
    public SafeBossMoney? money;
    public readonly List<Transform> spawns = new();

    private readonly List<SafeBossMysteryCard> _safeBossMysteryCards = new();
    private bool _canOpenSafe;
    private DataSafeBossRoom _dataSafeBossRoom = new();

    public string KeyCode => _dataSafeBossRoom.keyCode;

    public bool IsClaimed => _dataSafeBossRoom.isClaimed;

    public IReadOnlyList<SafeBossMysteryCard> Cards => _safeBossMysteryCards;

    public static int RewardFor(int playerLevel) => playerLevel * RewardPerLevel + RewardBase;

    protected override void Start()
    {
        var loaded = DataSafeBossRoom.Parse(Preferences.GetString(DataSafeBossRoom.PrefKey));
        if (loaded is null) _dataSafeBossRoom = DataSafeBossRoom.New(FixedCode, spawns.Count);
        else
        {
            _dataSafeBossRoom = loaded;
            _dataSafeBossRoom.Repair(FixedCode, spawns.Count);
        }
        _canOpenSafe = _dataSafeBossRoom.isClaimed;

        var code = _dataSafeBossRoom.keyCode;
        var spots = _dataSafeBossRoom.indexSpawns;
        for (var i = 0; i < code.Length && i < spots.Count; i++)
        {
            var spot = spawns[spots[i]];
            var card = TakeCard(spot);
            if (card is null) continue;
            card.SceneObject.SetActive(true);
            card.SetUp(this, i, code[i].ToString(), i, spot);
        }

        if (money is not null)
        {
            money.SceneObject.SetActive(!_canOpenSafe);
            money.SetUp(this);
        }
        if (safeDoor is not null) safeDoor.controller = this;
        Save();
    }

    public bool CheckOpenSafe() => _canOpenSafe;

    /// <summary>The right code was entered: the door opens now and needs no code again until the next start.</summary>
    public void OpenSafe()
    {
        _canOpenSafe = true;
        safeDoor?.Open();
    }

    /// <summary>
    /// Takes the money. The reward is paid and both records are written in the same moment, so a quit during the
    /// money's shrinking can neither lose the reward nor let it be taken twice.
    /// </summary>
    public void ClaimGift()
    {
        if (_dataSafeBossRoom.isClaimed) return;
        _dataSafeBossRoom.isClaimed = true;
        var manager = GameManager.Instance;
        manager.AddMoney(RewardFor(manager.data.userLevelData.PlayerLevel), MoneyPosition, true);
        Preferences.SetString(DataSafeBossRoom.PrefKey, _dataSafeBossRoom.ToJson());
        Database.SaveData();
        money?.Vanish();
    }

    private void Save()
    {
        Preferences.SetString(DataSafeBossRoom.PrefKey, _dataSafeBossRoom.ToJson());
        Preferences.SaveInBackground();
    }

    private SafeBossMysteryCard? TakeCard(Transform spot)
    {
        foreach (var card in _safeBossMysteryCards)
            if (!card.SceneObject.ActiveSelf) return card;
        if (mysteryCardPre is null) return null;
        var made = mysteryCardPre.Instantiate(spot).GetComponent<SafeBossMysteryCard>();
        if (made is not null) _safeBossMysteryCards.Add(made);
        return made;
    }
}
