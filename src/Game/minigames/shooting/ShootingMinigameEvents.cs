/*
 * Carries the gallery's moments from the code that raises them to whoever listens, so neither side
 * holds the other. Adding or removing a handler rewrites the delegate held in that event's
 * RunScoped holder, and the matching method invokes that delegate directly, or does nothing when
 * it is null. Handlers run before the raising call returns.
 */
using System.Numerics;

namespace MischiefFloor.Game.Minigames;

/// <summary>What happens in the shooting gallery, for its HUD, its turn gate and its sign in the world to hear.</summary>
public static class ShootingMinigameEvents
{
    private static readonly Core.RunScoped<Action<Vector3, int, EnemyAbility>?> onKillEnemy = new();
    private static readonly Core.RunScoped<Action<Vector3, int>?> onShootTarget = new();
    private static readonly Core.RunScoped<Action?> onStartGame = new();
    private static readonly Core.RunScoped<Action?> onPlayOnGame = new();
    private static readonly Core.RunScoped<Action?> onUpdateRewardSign = new();

    public static event Action<Vector3, int, EnemyAbility>? OnKillEnemy { add => onKillEnemy.Value += value; remove => onKillEnemy.Value -= value; }

    /// <summary>A shot that hit no target, with the score -1.</summary>
    public static event Action<Vector3, int>? OnShootTarget { add => onShootTarget.Value += value; remove => onShootTarget.Value -= value; }

    public static event Action? OnStartGame { add => onStartGame.Value += value; remove => onStartGame.Value -= value; }

    public static event Action? OnPlayOnGame { add => onPlayOnGame.Value += value; remove => onPlayOnGame.Value -= value; }

    public static event Action? OnUpdateRewardSign { add => onUpdateRewardSign.Value += value; remove => onUpdateRewardSign.Value -= value; }

    public static void KillEnemy(Vector3 position, int score, EnemyAbility ability) => onKillEnemy.Value?.Invoke(position, score, ability);

    /// <summary>
    /// A miss arrives from WoundController as -1, which the HUD's PopText shows as empty text
    /// instead of "+-1".
    /// </summary>
    public static void ShootTheTarget(Vector3 position, int score) => onShootTarget.Value?.Invoke(position, score);

    /// <summary>
    /// Only a request: ShootingMinigameStarter opens the gallery if a turn is left, and the
    /// out-of-turns screen otherwise.
    /// </summary>
    public static void StartGame() => onStartGame.Value?.Invoke();

    public static void PlayOnGame() => onPlayOnGame.Value?.Invoke();

    public static void UpdateRewardSign() => onUpdateRewardSign.Value?.Invoke();
}
