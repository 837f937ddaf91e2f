using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The shooting gallery's game: waves of targets across the panel until the gun is empty, then the result. Every
/// position here is a point of the panel, its middle at zero.
/// </summary>
public class ShootingMinigameController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("shooting");
    private static readonly Core.RunScoped<ShootingMinigameController> instance = new();

    /// <summary>From the eleventh game on a wave has one target more.</summary>
    public const int GamesBeforeBiggerWaves = 9;

    public const int WaveSize = 2;
    public const int BigWaveSize = 3;

    /// <summary>Between one target of a wave and the next.</summary>
    public const float SpawnGap = 0.7f;

    /// <summary>From the last shot to the scheduled ad breaks coming back and the result.</summary>
    public const float EndDelay = 1f;

    public RectTransform? panelRect;
    public RectTransform? enemyContainer;
    public RectTransform? patrolZone;

    /// <summary>The targets of each kind, made once and used again: a kind's next target is its first one resting.</summary>
    public Dictionary<EnemyAbility, Enemy[]> enemyMap = new();

    public ShootingMinigameSoundConfig soundConfig = new();
    public Button? closeBtn;

    private Vector2 _panelSize = CanvasScaler.DefaultReferenceResolution;
    private Vector2 _patrolZoneSize = new(1200f, 600f);
    private float _devideStartPosOffset = 3f;
    private float _devideTargetPosOffset = 1.8f;
    private float _spawnDelay = 3f;
    private float _spawnOffset = 300f;
    private float _radius = 60f;
    private int _currentAmmoCarry;
    private int _maxAmmoCarry = 5;
    private int _currentSpecial;
    private int _maxSpecial = 5;
    private int _spawnAtTheSameTime;
    private int _santaKilled;
    private int _giftKilled;
    private int _snowmanKilled;
    private int _scorePerGame;
    private bool _isSpawnable;
    private bool _isStartTutorial;
    private Routine? _spawnCts;
    private Routine? _tutorial;

    public static ShootingMinigameController? Instance => instance.Value;

    public int SantaKilled => _santaKilled;

    public int GiftKilled => _giftKilled;

    public int SnowmanKilled => _snowmanKilled;

    public int ScorePerGame => _scorePerGame;

    public float Radius => _radius;

    public float SpawnDelay => _spawnDelay;

    public Vector2 PatrolZoneSize => _patrolZoneSize;

    /// <summary>True from a game's start until its last shot.</summary>
    public bool IsPlaying => _isSpawnable;

    public int SpawnAtTheSameTime => _spawnAtTheSameTime;

    protected override void Awake()
    {
        base.Awake();
        instance.Value = this;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Read when shown, once the panel has its size on this screen.
        if (panelRect is not null && panelRect.Rect.Width > 0f) _panelSize = panelRect.Rect.Size;
        if (patrolZone is not null && patrolZone.Rect.Width > 0f) _patrolZoneSize = patrolZone.Rect.Size;
    }

    protected override void OnDisable()
    {
        // The panel is hidden: whatever was under way stops and the targets go back to rest.
        _isSpawnable = false;
        _isStartTutorial = false;
        StopLoops();
        DespawnEnemies();
        base.OnDisable();
    }

    public void StartGame()
    {
        ShootingAdBreaks.Hold();
        ShootingMinigameUI.Instance?.ToggleUI(true);
        Init();
        GunController.Instance?.Init();
        var data = ShootingGallery.Data;
        if (data is null) return;
        data.playTime++;
        data.SetRemainingPlayTime();
        data.VerifyData(false);
    }

    public void Init()
    {
        EndTutorial();
        _isSpawnable = true;
        _spawnAtTheSameTime = GetSpawnEnemyQuantity();
        _currentAmmoCarry = 0;
        _currentSpecial = 0;
        _santaKilled = 0;
        _giftKilled = 0;
        _snowmanKilled = 0;
        _scorePerGame = 0;
        StopLoops();
        if (closeBtn is not null) closeBtn.Interactable = true;
        _spawnCts = StartRoutine(SpawnWaves());
    }

    public int GetSpawnEnemyQuantity() => (ShootingGallery.Data?.playTime ?? 0) > GamesBeforeBiggerWaves ? BigWaveSize : WaveSize;

    /// <summary>Targets cross the panel behind the start screen, each showing where to tap.</summary>
    public void StartTutorial()
    {
        DespawnEnemies();
        ShootingMinigameUI.Instance?.ToggleUI(false);
        _isStartTutorial = true;
        if (_tutorial is null || _tutorial.IsDone) _tutorial = StartRoutine(DemoTargets());
    }

    public void EndTutorial()
    {
        _isStartTutorial = false;
        if (_tutorial is not null) StopRoutine(_tutorial);
        _tutorial = null;
        DespawnEnemies();
    }

    /// <summary>
    /// An ammo carrier two times in ten and a patrolling target two in ten, while each kind's budget for the game
    /// lasts. The budget counts a target when it comes on, and only then.
    /// </summary>
    public EnemyAbility GetEnemyAbility()
    {
        if (_currentAmmoCarry == _maxAmmoCarry && _currentSpecial == _maxSpecial) return EnemyAbility.None;
        var roll = Dice.Range(0, 10);
        if (roll > 3) return EnemyAbility.None;
        if (roll <= 1)
        {
            if (_currentAmmoCarry >= _maxAmmoCarry) return EnemyAbility.None;
            _currentAmmoCarry++;
            return EnemyAbility.AmmoCarry;
        }

        if (_currentSpecial >= _maxSpecial) return EnemyAbility.None;
        _currentSpecial++;
        return EnemyAbility.Special;
    }

    /// <summary>
    /// A target's death. Its kind was counted against the game's budget when it came on, so a death counts nothing
    /// more there: counting it again would let fewer of the kind come than the game allows.
    /// </summary>
    public void EnemyDie(EnemyAbility ability)
    {
    }

    internal void CountKill(Enemy enemy)
    {
        _scorePerGame += enemy.score;
        switch (enemy)
        {
            case Santa: _santaKilled++; break;
            case Snowman: _snowmanKilled++; break;
            case Gift: _giftKilled++; break;
        }
    }

    /// <summary>A start beyond one side of the middle band at a random height, and an end beyond the other side.</summary>
    public (Vector2 Start, Vector2 End) GetSpawnAndTargetPosition()
    {
        var side = Dice.Range(0, 2);
        var y = Dice.Range(-_panelSize.Y / _devideStartPosOffset, _panelSize.Y / _devideStartPosOffset);
        var startX = _panelSize.X / _devideStartPosOffset + _spawnOffset;
        var endX = _panelSize.X / _devideTargetPosOffset + _spawnOffset;
        return side == 1 ? (new Vector2(startX, y), new Vector2(-endX, y)) : (new Vector2(-startX, y), new Vector2(endX, y));
    }

    /// <summary>The splash of a hit: every other living target within the radius takes a hit too.</summary>
    public void CheckEnemiesNearBy(Enemy rootEnemy)
    {
        foreach (var list in enemyMap.Values)
        {
            foreach (var enemy in list)
            {
                if (ReferenceEquals(enemy, rootEnemy) || !enemy.SceneObject.ActiveSelf || enemy.IsDead()) continue;
                if (Vector2.Distance(enemy.LocalPosition, rootEnemy.LocalPosition) <= _radius) enemy.TakeHit();
            }
        }
    }

    public void EndGame()
    {
        ShootingGallery.Data?.VerifyData(false);
        _isSpawnable = false;
        if (_spawnCts is not null) StopRoutine(_spawnCts);
        _spawnCts = null;
        if (closeBtn is not null) closeBtn.Interactable = false;
        ShootingMinigameEvents.UpdateRewardSign();
        StartRoutine(ShowResult());
    }

    public void DespawnEnemies()
    {
        foreach (var list in enemyMap.Values)
            foreach (var enemy in list) enemy.Despawn();
    }

    public void PlaySound(SMGSoundType type)
    {
        if (soundConfig.sounds.TryGetValue(type, out var sound)) AudioAssistant.Shot(sound);
    }

    private void StopLoops()
    {
        if (_spawnCts is not null) StopRoutine(_spawnCts);
        _spawnCts = null;
    }

    private IEnumerator ShowResult()
    {
        yield return new WaitSeconds(EndDelay);
        ShootingAdBreaks.Release();
        PlaySound(SMGSoundType.End);
        ShootingMinigameUI.Instance?.ToggleUI(false);
        PopupShootingMiniGameResult.Show();
    }

    private IEnumerator SpawnWaves()
    {
        while (_isSpawnable && IsActiveAndEnabled)
        {
            for (var i = 0; i < _spawnAtTheSameTime; i++)
            {
                yield return new WaitSeconds(SpawnGap);
                if (!_isSpawnable) yield break;
                var ability = GetEnemyAbility();
                var (start, end) = GetSpawnAndTargetPosition();
                var move = ability == EnemyAbility.None ? (EnemyMoveType)Dice.Range(0, 3) : EnemyMoveType.SpecialMove;
                if (Resting(ability) is { } enemy) enemy.Spawn(enemyContainer, start, end, move, false);
            }

            yield return new WaitSeconds(_spawnDelay);
        }
    }

    private IEnumerator DemoTargets()
    {
        while (_isStartTutorial && IsActiveAndEnabled)
        {
            var ability = (EnemyAbility)Dice.Range(0, 3);
            var (start, end) = GetSpawnAndTargetPosition();
            if (Resting(ability) is { } enemy) enemy.Spawn(enemyContainer, start, end, EnemyMoveType.Straight, true);
            yield return new WaitSeconds(_spawnDelay);
        }
    }

    private Enemy? Resting(EnemyAbility ability)
    {
        if (!enemyMap.TryGetValue(ability, out var list)) return null;
        foreach (var enemy in list)
            if (!enemy.SceneObject.ActiveSelf) return enemy;
        return null;
    }

    internal static float RandomScale(float min, float max) => Dice.Range(min, max);

    internal static float RandomRange(float min, float max) => Dice.Range(min, max);

    internal static bool RandomFlip() => Dice.Range(0, 2) == 0;
}
