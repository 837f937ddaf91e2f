using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Timing;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.World;

/// <summary>
/// The bank robbery: sends the robbers in, panics the customers, plays the battle music and counts the robbers
/// down as the player beats them. A player knocked out meanwhile may be revived for an advert; one who gives up
/// loses a tenth of the money and the robbers get away. One robbery runs at a time, as the level quest or as the
/// random situation.
/// </summary>
public class BankRoberyController : SingletonDestroy<BankRoberyController>
{
    public enum ActiveType
    {
        None,
        Quest,
        Situation,
    }

    public const float WinSoundDelay = 0.5f;
    public const float CalmAfterWinSeconds = 10.5f;
    public const float CalmAfterEscapeSeconds = 6f;
    public const float RobbedShare = 0.1f;
    public const string FailPosition = "BankRobberyFail";

    public QuestConfig? quest;
    public QuestStepConfig? pickWeaponStepConfig;

    /// <summary>The step of having beaten every robber.</summary>
    public QuestStepConfig? donePunishStepConfig;

    public Robber[] robbers = [];
    public BgmAudioHelper? battleMusic;

    /// <summary>The random version of the robbery, whose cool-down a won level robbery shortens.</summary>
    public BankRobberySituation? situation;

    public readonly Relay onRejectRevive = new();
    public readonly Relay onAllRobberDie = new();

    private ActiveType _activeType;
    private int _robberAmount;
    private PlayerFreeFight? _boundFight;
    private ScheduleHandle? _winSound;
    private ScheduleHandle? _calm;
    private Action? _onPlayerDie;
    private Action? _refuseRevive;
    private Action? _acceptRevive;
    private Action? _playWinSound;
    private Action? _calmCustomers;

    public ActiveType Active => _activeType;

    public bool IsQuestActing => _activeType == ActiveType.Quest;

    /// <summary>Robbers still standing in the running robbery.</summary>
    public int RobberAmount => _robberAmount;

    protected override void Start()
    {
        base.Start();
        BindPlayer();
        foreach (var robber in robbers)
            if (IsAlive(robber)) robber.visual?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_boundFight is not null && _onPlayerDie is not null) _boundFight.onDie.Remove(_onPlayerDie);
        _boundFight = null;
        base.OnDestroy();
    }

    /// <summary>The robbery quest started: the robbers come in.</summary>
    public void OnQuestStart()
    {
        BindPlayer();
        // Customers still due to calm down from the last robbery stay frightened for this one.
        _calm?.Cancel();
        _winSound?.Cancel();
        _activeType = ActiveType.Quest;
        PopupBankRobWarning.Show();
        _robberAmount = robbers.Length;
        if (NpcCustomerController.HasInstance) NpcCustomerController.Instance.EnterPanic();
        ToggleBattleMusic(true);
        foreach (var robber in robbers)
            if (IsAlive(robber)) robber.OnQuestStart();
        if (GameManager.HasInstance) GameManager.Instance.data.user.isFinishFirstTimeFaceRobbery = true;
    }

    /// <summary>A won level robbery lets the random one come round again sooner, and first.</summary>
    public void OnQuestComplete()
    {
        if (_activeType != ActiveType.Quest || situation is null) return;
        situation.ResetCoolDown();
        situation.SetPriority(true);
    }

    /// <summary>The robbery that just started is the random situation's.</summary>
    public void SetSituation()
    {
        _activeType = ActiveType.Situation;
        situation?.SetPriority(false);
    }

    /// <summary>A robber is beaten; the last one ends the robbery.</summary>
    public void TryDoneStep()
    {
        if (_robberAmount == 0) return;
        _robberAmount--;
        if (_robberAmount > 0) return;
        onAllRobberDie.Dispatch();
        // Done while the robbery still counts as the level quest's, so the quest's completion can still tell.
        donePunishStepConfig?.Done();
        _activeType = ActiveType.None;
        ToggleBattleMusic(false);
        _winSound?.Cancel();
        _winSound = Schedule.After(WinSoundDelay, _playWinSound ??= PlayWinSound).BindTo(this);
        CalmCustomersAfter(WinSoundDelay + CalmAfterWinSeconds);
    }

    /// <summary>The player gave up after a knock-out: the robbers take their share and leave.</summary>
    public void RefuseRevive()
    {
        pickWeaponStepConfig?.SelfReset();
        onRejectRevive.Dispatch();
        var taken = RobberyLoss.Take(RobbedShare, FailPosition);
        if (taken > 0) PopupBankRobbed.Show(taken, FailPosition);
        if (quest is not null && QuestManager.HasInstance)
        {
            if (_activeType == ActiveType.Situation) QuestManager.Instance.ForceRemoveQuest(quest);
            else QuestManager.Instance.SkipCurrentQuest(quest);
        }
        EndSituation();
    }

    /// <summary>The robbery is over without the robbers beaten: they run for it.</summary>
    public void EndSituation()
    {
        _activeType = ActiveType.None;
        _robberAmount = 0;
        ToggleBattleMusic(false);
        foreach (var robber in robbers)
            if (IsAlive(robber) && robber.SceneObject.ActiveSelf && !robber.IsEscaping) robber.Escape();
        CalmCustomersAfter(CalmAfterEscapeSeconds);
    }

    public void ToggleBattleMusic(bool isActive)
    {
        if (isActive)
        {
            battleMusic?.Play();
            AudioAssistant.Pause();
        }
        else
        {
            battleMusic?.Stop();
            AudioAssistant.PlayAgain();
        }
    }

    private void OnPlayerDie()
    {
        if (_activeType == ActiveType.None) return;
        PopupRobberyProgress.Instance?.PauseProgress();
        PopupRevive.AddRefuseListener(_refuseRevive ??= RefuseRevive);
        PopupRevive.AddReviveListener(_acceptRevive ??= AcceptRevive);
        battleMusic?.Pause();
    }

    private void AcceptRevive()
    {
        PopupRobberyProgress.Instance?.ResumeProgress();
        ToggleBattleMusic(true);
    }

    private void PlayWinSound() => AudioAssistant.Shot(TypeSound.ArenaWin);

    private void CalmCustomersAfter(float seconds)
    {
        _calm?.Cancel();
        _calm = Schedule.After(seconds, _calmCustomers ??= CalmCustomers).BindTo(this);
    }

    private static void CalmCustomers()
    {
        if (NpcCustomerController.HasInstance) NpcCustomerController.Instance.ExitPanic();
    }

    // The player may be made after the robbery service; it hears the one playing now.
    private void BindPlayer()
    {
        var fight = PlayerCharacter.HasInstance ? PlayerCharacter.Instance.FreeFight : null;
        if (ReferenceEquals(fight, _boundFight)) return;
        _onPlayerDie ??= OnPlayerDie;
        _boundFight?.onDie.Remove(_onPlayerDie);
        _boundFight = fight;
        _boundFight?.onDie.Add(_onPlayerDie);
    }
}
