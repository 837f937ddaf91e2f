using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Decides when the special challenger stands in the office and keeps his visit ticking down in real seconds,
/// whatever the game's time scale, so a slow motion in the arena does not stretch it. The visit lives in the save,
/// so a pending challenge comes back after a restart with the time it had left.
/// </summary>
public class ChallengerSpawner : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("challenger");

    public const int DefaultShowRate = 30;
    public const float CountdownStepSeconds = 1f;

    public SpecialChallenger? specialChallenger;

    /// <summary>What a new challenger may carry; it must hold at least one weapon.</summary>
    public List<WeaponConfig> weapons = new();

    /// <summary>Percent chance that a check brings a new challenger once the last one is gone.</summary>
    public int defaultShowRate = DefaultShowRate;

    /// <summary>The lowest player level at which challengers come.</summary>
    public int levelStartShowChallenger = 1;

    private bool _isShowChallenger;
    private ScheduleHandle? _challengerExistCrt;
    private Action? _checkShowChallenger;
    private Action? _hideChallenger;
    private Action? _countDown;

    public bool IsShowChallenger => _isShowChallenger;

    private ChallengerFightData Record => Gm.data.challengerFightData;

    protected override void Start()
    {
        Evm.OnPlayerLevelUp.Add(_checkShowChallenger ??= CheckShowChallenger);
        CheckShowChallenger();
    }

    protected override void OnDestroy()
    {
        _challengerExistCrt?.Cancel();
        if (EventGlobalManager.HasInstance && _checkShowChallenger is not null) EventGlobalManager.Instance.OnPlayerLevelUp.Remove(_checkShowChallenger);
    }

    public void CheckShowChallenger()
    {
        var data = Gm.data;
        if (data.userLevelData.PlayerLevel >= levelStartShowChallenger)
        {
            var record = data.challengerFightData;
            var pending = record.remainTime > 0 && !record.isDefeated;
            if (pending || !record.doneFirstTimeShowChallenger || Dice.Range(0, 100) < defaultShowRate) ShowChallenger();
            if (_isShowChallenger) return;
        }

        ToggleChallengerAppearance(false);
    }

    public void ShowChallenger()
    {
        if (_isShowChallenger) return;
        _isShowChallenger = true;
        var record = Record;
        if (record.isDefeated || record.remainTime <= 0)
            record.GenerateDataNewTurn(Gm.data.userLevelData.PlayerLevel, PickWeaponId());
        record.doneFirstTimeShowChallenger = true;
        if (IsAlive(specialChallenger))
        {
            specialChallenger!.SceneObject.SetActive(true);
            specialChallenger.Init(record, _hideChallenger ??= HideChallenger);
        }

        // His label can send him off while the visit still has time; brought back, he must not run on two clocks.
        _challengerExistCrt?.Cancel();
        if (record.remainTime <= 0)
        {
            HideChallenger();
            return;
        }
        _challengerExistCrt = Schedule.Every(CountdownStepSeconds, _countDown ??= CountDown, realtime: true).BindTo(this);
    }

    public void HideChallenger()
    {
        _isShowChallenger = false;
        if (IsAlive(specialChallenger)) specialChallenger!.SceneObject.SetActive(false);
    }

    /// <summary>The arena takes him away for the bout and brings him back after it; his visit keeps counting meanwhile.</summary>
    public void ToggleChallengerAppearance(bool isShow)
    {
        if (!IsAlive(specialChallenger)) return;
        var challenger = specialChallenger!;
        if (isShow && _isShowChallenger)
        {
            challenger.SceneObject.SetActive(true);
            challenger.ChooseActivity();
            challenger.Init(Record, _hideChallenger ??= HideChallenger);
            return;
        }

        challenger.CheckCancelCurrentActivity(true);
        challenger.SceneObject.SetActive(false);
    }

    /// <summary>The player beat him: the visit ends where its clock stands.</summary>
    public void DefeatChallenger()
    {
        Record.isDefeated = true;
        HideChallenger();
        _challengerExistCrt?.Cancel();
        _challengerExistCrt = null;
    }

    private void CountDown()
    {
        var record = Record;
        if (record.remainTime > 0) record.remainTime--;
        if (record.remainTime > 0) return;
        _challengerExistCrt?.Cancel();
        _challengerExistCrt = null;
        HideChallenger();
    }

    private string PickWeaponId()
    {
        var weapon = weapons.Count > 0 ? weapons[Dice.Range(0, weapons.Count)] : null;
        return weapon?.weaponId ?? "";
    }
}
