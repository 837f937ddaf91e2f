using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>Hearts that fly to the health bar, one per started ten health, each healing its share as it lands.</summary>
public class HealthRestoreFx : ClaimFx
{
    public const float ScatterDuration = 0.5f;

    public RectTransform? heartIcon;
    public Template? heartPrefab;

    /// <summary><paramref name="position"/> is taken for symmetry with the other claims; hearts report nothing.</summary>
    public void RestoreHealth(int value, string position, RectTransform? spawn, float interval)
    {
        var offset = SpawnOffset(spawn);
        // Health is not part of the saved record, so nothing is banked: each heart heals as it lands.
        Send(RewardShares.Hearts(value), 0, interval, true, (share, land) =>
        {
            AudioAssistant.Shot(TypeSound.RewardSpawn);
            SpawnHeart(offset, land);
        }, Heal, null);
    }

    private void SpawnHeart(Vector3 offset, Action land)
    {
        if (heartPrefab is null)
        {
            Arrive(land);
            return;
        }
        var heart = SimplePool.Spawn(heartPrefab);
        Fly(heart, offset, heartIcon, ScatterDuration, null, () => Arrive(land), SimplePool.Despawn);
    }

    private static void Arrive(Action land)
    {
        land();
        AudioAssistant.Shot(TypeSound.RestoreHealth);
    }

    private static void Heal(int share)
    {
        if (BuffManager.HasInstance) BuffManager.Instance.RestoreHealth(share, false);
    }
}
