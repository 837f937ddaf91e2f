using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>Stars that fly to the level bar, each showing its piece of the reward as it lands.</summary>
public class StarClaimFx : ClaimFx
{
    public const float ScatterDuration = 0.35f;

    public RectTransform? starIcon;
    public Template? starIconPrefab;
    public readonly WiredEvent onStarCollect = new();
    public readonly WiredEvent onCollected = new();
    public readonly WiredEvent onComplete = new();

    /// <summary>Banks the stars at once, as the coins do; each star only shows its piece on the level bar as it lands.</summary>
    public void ClaimStar(int value, RectTransform? spawn, float interval, string position)
    {
        onStarCollect.Invoke();
        var offset = SpawnOffset(spawn);
        var banked = value >= 1 && GameManager.HasInstance ? GameManager.Instance.BankStars(value) : 0;
        Send(RewardShares.Stars(value), banked, interval, false, (share, land) =>
        {
            AudioAssistant.Shot(TypeSound.RewardSpawn);
            SpawnStar(offset, land);
        }, ShowLanded, null);
    }

    /// <summary>A hook for a designer or test button.</summary>
    public void TestSpawn(int value) => ClaimStar(value, null, RewardController.SpawnInterval, string.Empty);

    private void SpawnStar(Vector3 offset, Action land)
    {
        if (starIconPrefab is null)
        {
            land();
            return;
        }
        var star = starIconPrefab.Instantiate();
        Fly(star, offset, starIcon, ScatterDuration, () =>
        {
            onCollected.Invoke();
            AudioAssistant.Shot(TypeSound.StarCollect);
        }, land, icon => EngineObject.Destroy(icon));
    }

    private void ShowLanded(int share)
    {
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onStarCollected.Dispatch();
        onComplete.Invoke();
    }
}
