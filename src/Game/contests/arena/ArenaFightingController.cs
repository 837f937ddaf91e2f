using System.Collections;
using System.Globalization;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// Runs an arena bout: the fade onto the stage, two spawned fighters taking turns (the player always first),
/// the knock-out, the result with its cups and level counters, the revive, and the fade back to the world. Also
/// keeps the gym's waiting opponent dressed as the next gym level.
/// </summary>
public class ArenaFightingController : BDSingletonDestroy<ArenaFightingController>
{
    private static readonly RandomStream Dice = GameRandom.Stream("arena");

    public const float OpeningBlend = 0.5f;
    public const float OpeningWait = 1f;
    public const float KoBlend = 0.37f;
    public const float KoHold = 0.35f;
    public const float EndBlend = 0.5f;
    public const int MinAudience = 4;

    public const string LoseLocation = "NpcSoloLose";
    public const string LoseReason = "PlayerDie";
    public const string ChallengerMoneyPosition = "ChallengerSoloWin";
    public const int ScoreNormalLose = 1;
    public const int ScoreVideoLose = 3;
    public const int BodyguardScoreNormal = 15;
    public const int BodyguardScoreVideo = 30;

    public Template? fighterTemplate;
    public SerializedDictionary<ArenaType, ArenaArea> arenaAreaMap = new();
    public BgmAudioHelper? battleMusic;
    public WrestlingCharacterPreview? previewNpcGym;
    public QuestStepConfig? doneMatchStep;
    public QuestStepConfig? doneFightBossStep;

    public ArenaArea? arenaArea;
    public ArenaFighter? playerFighter;
    public ArenaFighter? npcFighter;
    public bool lastTurnPlayer;
    public PopupArenaFighting? popupArenaFighting;

    private FighterInfoData? _playerData;
    private FighterInfoData? _npcData;
    private Engine.Timing.Routine? _preparation;
    private Engine.Timing.Routine? _knockOut;
    private bool _ending;
    private Action? _processTurnComplete;

    public bool IsFighting { get; private set; }

    public ArenaType ArenaType { get; private set; }

    /// <summary>What the fight handed to the result screen, until a revive answers it.</summary>
    public ArenaResultInfo? ResultInfo { get; private set; }

    protected override void Start() => UpdateNpcPreview();

    public void StartFight(FighterInfoData playerFighterData, FighterInfoData npcFighterData, ArenaType arenaType)
    {
        // One bout at a time, and only on a stage the scene has.
        if (IsFighting || !arenaAreaMap.TryGetValue(arenaType, out var area) || !IsAlive(area)) return;
        MinigameHelper.Start();
        ContestPlayerLock.Hold();
        ArenaType = arenaType;
        area.onStart.Invoke();
        arenaArea = area;
        lastTurnPlayer = false;
        IsFighting = true;
        _ending = false;
        ResultInfo = null;
        _playerData = playerFighterData;
        _npcData = npcFighterData;

        PlayScreen.Instance?.SetActiveAlpha(false, false);
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.SetMainCanvasGroupAlpha(0f);
        AdManager.BreakAdsController.Hold(this);
        PopupFade.Show(OnStageCovered, null);
        AudioAssistant.Pause();
        AnalyticManager.LogLevelStart(CurrentLevel() + 1, CurrentMode());
    }

    /// <summary>
    /// A bout against the opponent of <paramref name="arenaType"/> at its saved level, with the player as they stand
    /// now; false, and nothing starts, when that ladder has no level left or a bout is already on.
    /// </summary>
    public bool TryStartFight(ArenaType arenaType)
    {
        if (IsFighting || ArenaFighterFactory.BuildOpponent(arenaType, out _) is not { } opponent) return false;
        StartFight(ArenaFighterFactory.BuildPlayer(), opponent, arenaType);
        return IsFighting;
    }

    /// <summary>The player's blow for this turn, at <paramref name="multiplier"/> times its damage.</summary>
    public void TapToAttack(int multiplier) => playerFighter?.ReadyAttack(multiplier);

    /// <summary>The opponent's plain blow would floor the player.</summary>
    public bool IsPlayerNearDeath() => playerFighter?.NearDeath() == true;

    public void GetPlayerShield() => playerFighter?.EnableShield();

    public void FullyHealPlayer() => playerFighter?.FullyHeal();

    public void RevivePlayer()
    {
        if (!IsFighting || _ending || playerFighter is null) return;
        ResultInfo = null;
        playerFighter.Revive();
        PopupArenaFighting.Instance?.ToggleAppearance(true);
        StartPlayerTurn();
        battleMusic?.Play();
        AudioAssistant.Shot(TypeSound.ArenaBuff);
        Audience()?.PlaySoundFx(true);
    }

    /// <summary>Ends the bout and fades back to the world; only a quit from the fight's own screen passes false.</summary>
    public void OnDoneFight(bool tryDoneStep)
    {
        if (!IsFighting || _ending) return;
        _ending = true;
        // Whatever still waits (a blow's delay, its clip, the pause after it) must not play on behind the fade.
        StopFighting();
        battleMusic?.Stop();
        StartRoutine(FadeBackToWorld(ArenaType, tryDoneStep));
    }

    /// <summary>The knock-out camera on the fallen fighter, holding both fighters' blows meanwhile.</summary>
    public void PlayKO(bool isPlayerDie)
    {
        if (!IsFighting || _ending) return;
        StopRoutine(_knockOut);
        _knockOut = StartRoutine(KnockOutCamera(isPlayerDie));
    }

    /// <summary>Dresses the gym's waiting opponent as the next gym level; once every level is beaten nobody waits there.</summary>
    public void UpdateNpcPreview()
    {
        if (!IsAlive(previewNpcGym)) return;
        if (!ConfigManager.HasInstance || !GameManager.HasInstance) return;
        var opponent = ArenaFighterFactory.BuildOpponent(ArenaType.Gym, out _);
        previewNpcGym!.SceneObject.SetActive(opponent is not null);
        if (opponent is null) return;
        previewNpcGym.SetUp(OnPeeHitPreviewNpc, opponent.SkinData, opponent.Name, opponent.GetTotalDamage());
    }

    /// <summary>Peeing on the waiting opponent is a challenge: the gym's pre-fight screen opens.</summary>
    public void OnPeeHitPreviewNpc()
    {
        if (!IsFighting) PopupStartArena.Show(ArenaType.Gym, null);
    }

    private void OnStageCovered()
    {
        if (!IsFighting || _ending || arenaArea is null) return;
        // The first-person arms are drawn over every camera; the stage shows the player's own fighter instead.
        if (CamController.HasInstance) CamController.Instance.SetFPVCamActive(false);
        _preparation = StartRoutine(Prepare());
        switch (ArenaType)
        {
            case ArenaType.Gym:
                FillCrowd();
                if (IsAlive(previewNpcGym)) previewNpcGym!.StartDuel();
                break;
            case ArenaType.Boss:
                if (MapController.HasInstance) MapController.Instance.ToggleBossAppearance(false);
                break;
            case ArenaType.Challenger:
                FillCrowd();
                Challenger()?.ToggleChallengerAppearance(false);
                break;
        }
    }

    private IEnumerator Prepare()
    {
        var area = arenaArea!;
        playerFighter = Spawn(area.PlayerStand);
        npcFighter = Spawn(area.NpcStand);
        if (playerFighter is null || npcFighter is null || _playerData is null || _npcData is null) yield break;
        playerFighter.Init(_playerData, area.WatchPlayerCam, npcFighter);
        npcFighter.Init(_npcData, area.WatchNpcCam, playerFighter);
        _processTurnComplete ??= ProcessTurnComplete;
        playerFighter.onTurnComplete.Add(_processTurnComplete);
        npcFighter.onTurnComplete.Add(_processTurnComplete);
        if (CamController.HasInstance) CamController.Instance.SetVCamActive(area.WatchNpcCam, OpeningBlend);

        yield return Yielders.Get(OpeningWait);
        popupArenaFighting = PopupArenaFighting.Show(_playerData, _npcData);
        StartPlayerTurn();
        battleMusic?.Play();
    }

    private ArenaFighter? Spawn(Engine.Scenes.Transform? stand)
    {
        if (fighterTemplate is null || stand is null) return null;
        return fighterTemplate.Instantiate(stand).GetComponent<ArenaFighter>();
    }

    private void StartPlayerTurn()
    {
        if (playerFighter is null) return;
        lastTurnPlayer = true;
        playerFighter.StartTurn();
        PopupArenaFighting.Instance?.ShowPlayerPanels(playerFighter.TurnCount);
    }

    private void StartNpcTurn()
    {
        if (npcFighter is null) return;
        lastTurnPlayer = false;
        npcFighter.StartTurn();
    }

    private void ProcessTurnComplete()
    {
        if (!IsFighting || _ending || playerFighter is null || npcFighter is null) return;
        if (playerFighter.IsDie || npcFighter.IsDie) PopupArenaFighting.Instance?.ToggleAppearance(false);
        if (playerFighter.IsDie) ProcessPlayerFighterDie();
        else if (npcFighter.IsDie) ProcessNpcFighterDie();
        else if (lastTurnPlayer) StartNpcTurn();
        else StartPlayerTurn();
    }

    private void ProcessPlayerFighterDie()
    {
        Audience()?.PlaySoundFx(false);
        AnalyticManager.LogLevelLose(CurrentLevel() + 1, CurrentMode(), LoseReason);
        if (ArenaType == ArenaType.Boss) Gm.data.userArenaData.MarkResultFightBossFirstTime(false);
        ShowResult(new ArenaResultInfo
        {
            isWin = false,
            showLocation = LoseLocation,
            onContinue = RevivePlayer,
            onQuit = () => OnDoneFight(true),
            numberScoreNormal = ScoreNormalLose,
            numberScoreVideo = ScoreVideoLose,
        });
        battleMusic?.Pause();
    }

    private void ProcessNpcFighterDie()
    {
        Audience()?.PlaySoundFx(true);
        battleMusic?.Pause();
        playerFighter!.Victory();
        if (CamController.HasInstance) CamController.Instance.SetVCamActive(arenaArea?.EndVCam, EndBlend);

        var data = Gm.data;
        var arena = data.userArenaData;
        var ladders = Cfg.gameCfg.arenaLevelGroupConfig;
        var result = new ArenaResultInfo { isWin = true, clipTransition = playerFighter.clipTransition, onContinue = () => OnDoneFight(true) };
        switch (ArenaType)
        {
            case ArenaType.Gym:
                AnalyticManager.LogLevelWin(arena.level + 1, GameMode.NPCSolo);
                ladders.TryGetLevel(arena.level, out result.levelConfig);
                arena.level++;
                result.showLocation = "NpcSoloWin";
                (result.numberScoreNormal, result.numberScoreVideo) = (1, 3);
                break;
            case ArenaType.Boss:
                AnalyticManager.LogLevelWin(arena.bossLevel + 1, GameMode.BossSolo);
                ladders.TryGetBossLevel(arena.bossLevel, out result.levelConfig);
                arena.MarkResultFightBossFirstTime(true);
                arena.BossLevelUp();
                result.showLocation = "BossSoloWin";
                result.onContinue = BossGiftStep;
                (result.numberScoreNormal, result.numberScoreVideo) = (1, 5);
                break;
            case ArenaType.Challenger:
                var challenge = data.challengerFightData;
                Gm.AddMoney(challenge.moneyReward, ChallengerMoneyPosition, false);
                AnalyticManager.LogLevelWin(challenge.challengerLevel + 1, GameMode.ChallengerSolo);
                Challenger()?.DefeatChallenger();
                result.showLocation = "ChallengerSoloWin";
                (result.numberScoreNormal, result.numberScoreVideo) = (challenge.cupReward, 2 * challenge.cupReward);
                break;
            case ArenaType.Bodyguard:
                AnalyticManager.LogLevelWin(arena.bodyGuardLevel + 1, GameMode.BodyguardSolo);
                arena.BodyGuardLevelUp();
                result.showLocation = "BodyguardSoloWin";
                (result.numberScoreNormal, result.numberScoreVideo) = (BodyguardScoreNormal, BodyguardScoreVideo);
                break;
        }

        // The win is kept at once: a quit before the result screen is done must not lose the level.
        Database.SaveData();
        ShowResult(result);
    }

    /// <summary>After a boss win: the weapon this boss level gives, when the player does not have it yet, then the way out.</summary>
    private void BossGiftStep()
    {
        var weaponId = Cfg.gameCfg.extraFeatureConfig.GetIdGiftSoloBoss(Gm.data.userArenaData.bossLevel);
        var weapon = string.IsNullOrEmpty(weaponId) ? null : Cfg.gameCfg.gameplayConfig.weaponGroupConfig.GetWeapon(weaponId);
        var inventory = Gm.data.user.inventoryData;
        if (weapon is null || inventory.IsWeaponUnlocked(weapon.weaponId))
        {
            OnDoneFight(true);
            return;
        }

        inventory.UnlockWeapon(weapon.weaponId);
        Database.SaveData();
        PopupReward.ShowNewWeapon(weapon.RewardIcon, 0, () => OnDoneFight(true), weapon.damage.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowResult(ArenaResultInfo result)
    {
        ResultInfo = result;
        PopupArenaResult.Show(result);
    }

    private IEnumerator KnockOutCamera(bool isPlayerDie)
    {
        SetBlocked(true);
        if (CamController.HasInstance) CamController.Instance.SetVCamActive(isPlayerDie ? arenaArea?.KoPlayerVCam : arenaArea?.KoNpcVCam, KoBlend);
        yield return Yielders.Get(KoHold);
        SetBlocked(false);
        _knockOut = null;
    }

    private void SetBlocked(bool blocked)
    {
        if (IsAlive(playerFighter)) playerFighter!.BlockAction = blocked;
        if (IsAlive(npcFighter)) npcFighter!.BlockAction = blocked;
    }

    private void StopFighting()
    {
        StopRoutine(_preparation);
        StopRoutine(_knockOut);
        _preparation = _knockOut = null;
        if (IsAlive(playerFighter)) playerFighter!.StopActing();
        if (IsAlive(npcFighter)) npcFighter!.StopActing();
    }

    // The fade onto the stage may still be lifting (a quit on the first turn); a second fade shown over it
    // would close with it, callbacks and all, and leave the bout standing.
    private IEnumerator FadeBackToWorld(ArenaType arenaType, bool tryDoneStep)
    {
        while (PopupFade.Instance is not null) yield return null;
        PopupFade.Show(ClearFightBehindFade, () => ReturnToWorld(arenaType, tryDoneStep));
    }

    private void ClearFightBehindFade()
    {
        if (CamController.HasInstance)
        {
            CamController.Instance.SetActivePlayerVCam();
            CamController.Instance.SetFPVCamActive(true);
        }

        ClearFight();
        Audience()?.HideAll();
    }

    private void ClearFight()
    {
        StopFighting();
        foreach (var fighter in new[] { playerFighter, npcFighter })
        {
            if (!IsAlive(fighter)) continue;
            if (_processTurnComplete is not null) fighter!.onTurnComplete.Remove(_processTurnComplete);
            Destroy(fighter!.SceneObject);
        }

        playerFighter = npcFighter = null;
        PopupArenaFighting.Instance?.Close();
        popupArenaFighting = null;
        IsFighting = false;
    }

    private void ReturnToWorld(ArenaType arenaType, bool tryDoneStep)
    {
        MinigameHelper.End();
        ContestPlayerLock.Release();
        arenaArea?.onEnd.Invoke();
        PlayScreen.Instance?.SetActiveAlpha(true, false);
        switch (arenaType)
        {
            case ArenaType.Boss:
                if (MapController.HasInstance) MapController.Instance.ToggleBossAppearance(true);
                Gm.data.userArenaData.MarkDoneFirstTimeFightArenaBoss();
                doneFightBossStep?.Done();
                break;
            case ArenaType.Challenger:
                // He only comes back while his visit is still due.
                Challenger()?.ToggleChallengerAppearance(true);
                break;
            case ArenaType.Gym when tryDoneStep:
                doneMatchStep?.Done();
                break;
        }

        AudioAssistant.PlayAgain();
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.SetMainCanvasGroupAlpha(1f);
        AdManager.BreakAdsController.Release(this);
        UpdateNpcPreview();
    }

    private void FillCrowd()
    {
        if (arenaArea is null || Audience() is not { } audience) return;
        var seats = arenaArea.ArrTransAudiences;
        audience.Init(seats, Dice.Range(MinAudience, seats.Count));
    }

    private static AudienceController? Audience() => AudienceController.Instance;

    private static Npc.ChallengerSpawner? Challenger() => MapController.HasInstance ? MapController.Instance.ChallengerSpawner : null;

    private int CurrentLevel()
    {
        var data = Gm.data;
        return ArenaType switch
        {
            ArenaType.Boss => data.userArenaData.bossLevel,
            ArenaType.Challenger => data.challengerFightData.challengerLevel,
            ArenaType.Bodyguard => data.userArenaData.bodyGuardLevel,
            _ => data.userArenaData.level,
        };
    }

    private GameMode CurrentMode() => ArenaType switch
    {
        ArenaType.Boss => GameMode.BossSolo,
        ArenaType.Challenger => GameMode.ChallengerSolo,
        ArenaType.Bodyguard => GameMode.BodyguardSolo,
        _ => GameMode.NPCSolo,
    };
}
