/*
 * Pays out a star reward in shares that fly as icons. ClaimStar splits the value and gives the
 * inherited Send two callbacks, one that spawns a star for a share and one that only credits it.
 * Both lead to Collect, which adds the share through the game manager and then raises onComplete.
 */
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.UI;

/// <summary>Stars that fly to the level bar, each adding its piece of the reward as it lands.</summary>
public class StarClaimFx : ClaimFx
{
    public const float ScatterDuration = 0.35f;

    public RectTransform? starIcon;
    public Template? starIconPrefab;
    public readonly WiredEvent onStarCollect = new();
    public readonly WiredEvent onCollected = new();
    /// <summary>
    /// Raised by Collect after each credited share, not once per claim: three shares raise it three
    /// times.
    /// </summary>
    public readonly WiredEvent onComplete = new();

    public void ClaimStar(int value, RectTransform? spawn, float interval, string position)
    {
        onStarCollect.Invoke();
        var offset = SpawnOffset(spawn);
        Send(RewardShares.Stars(value), interval, false, share =>
        {
            AudioAssistant.Shot(TypeSound.RewardSpawn);
            SpawnStar(share, position, offset);
        }, share => Collect(share, position), null);
    }

    /// <summary>A hook for a designer or test button.</summary>
    public void TestSpawn(int value) => ClaimStar(value, null, RewardController.SpawnInterval, string.Empty);

    private void SpawnStar(int share, string position, Vector3 offset)
    {
        // With no prefab there is no flight to wait for, so the share is credited at once, without
        // onCollected or the StarCollect sound.
        if (starIconPrefab is null)
        {
            Collect(share, position);
            return;
        }
        var star = starIconPrefab.Instantiate();
        Fly(star, offset, starIcon, ScatterDuration, () =>
        {
            onCollected.Invoke();
            AudioAssistant.Shot(TypeSound.StarCollect);
        }, () => Collect(share, position), icon => EngineObject.Destroy(icon));
    }

    private void Collect(int share, string position)
    {
        if (!GameManager.HasInstance) return;
        GameManager.Instance.AddStar(share, position);
        onComplete.Invoke();
    }
}
