using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Lets the rats of a few holes out one at a time once the player has reached the level they start at: each one
/// runs from a hole to another, and the next comes a while after the last is gone, killed or home.
/// </summary>
public class RatHerdController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("rats");

    public const float DefaultSpawnInterval = 120f;

    public readonly List<RatHole> ratHoles = new();
    public Template? ratTemplate;
    public float spawnInterval = DefaultSpawnInterval;
    public int levelStartSpawnRat = 1;

    private bool _canSpawnRat;
    private ScheduleHandle? _spawnCrt;
    private Rat? _currentRat;
    private Action? _checkSpawnRat;
    private Action? _spawnNextRat;
    private Action? _spawnRat;

    public bool CanSpawnRat => _canSpawnRat;

    /// <summary>The rat out now, if any.</summary>
    public Rat? CurrentRat => IsAlive(_currentRat) && !_currentRat!.IsLifeOver ? _currentRat : null;

    /// <summary>The next rat is on its way.</summary>
    public bool IsSpawnPending => _spawnCrt is { IsRunning: true };

    protected override void Start()
    {
        Evm.OnPlayerLevelUp.Add(_checkSpawnRat ??= CheckSpawnRat);
        CheckSpawnRat();
    }

    protected override void OnDestroy()
    {
        _spawnCrt?.Cancel();
        if (EventGlobalManager.HasInstance && _checkSpawnRat is not null) EventGlobalManager.Instance.OnPlayerLevelUp.Remove(_checkSpawnRat);
    }

    public void CheckSpawnRat()
    {
        if (_canSpawnRat) return;
        if (Gm.data.userLevelData.PlayerLevel < levelStartSpawnRat) return;
        _canSpawnRat = true;
        SpawnNextRat();
    }

    /// <summary>Calls the next rat after the interval; a call already on its way is the one that counts.</summary>
    public void SpawnNextRat()
    {
        if (!_canSpawnRat || IsSpawnPending) return;
        _spawnCrt = Schedule.After(spawnInterval, _spawnRat ??= SpawnRat).BindTo(this);
    }

    /// <summary>A rat out of one hole, running for another; with fewer than two holes there is nowhere to run and none comes.</summary>
    public void SpawnRat()
    {
        // Called early (a cheat), it stands for the call on its way, which would otherwise bring a second rat soon after.
        _spawnCrt?.Cancel();
        _spawnCrt = null;
        if (ratTemplate is null || ratHoles.Count < 2 || CurrentRat is not null) return;
        var startIndex = Dice.Range(0, ratHoles.Count);
        var start = ratHoles[startIndex];
        // Drawn from the other holes alone, so the target always differs from the start without drawing again.
        var targetIndex = Dice.Range(0, ratHoles.Count - 1);
        if (targetIndex >= startIndex) targetIndex++;
        var target = ratHoles[targetIndex];
        var from = start.SpawnPoint ?? start.Transform;
        var to = target.SpawnPoint ?? target.Transform;

        var rat = ratTemplate.Instantiate(from.Position, from.Rotation, Transform).GetComponent<Rat>();
        if (rat is null) return;
        var player = Player.Player.HasInstance ? Player.Player.Instance.Transform : null;
        rat.Init(to, player);
        rat.onFinishLife.Add(_spawnNextRat ??= SpawnNextRat);
        _currentRat = rat;
    }
}
