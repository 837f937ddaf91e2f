using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Coins that fly to the money counter, each showing its piece as it lands, so the counter climbs in steps.
/// The earning is reported once, whole, after the last coin has left.
/// </summary>
public class MoneyClaimFx : ClaimFx
{
    public const float ScatterDuration = 0.5f;

    public RectTransform? moneyIcon;
    public Template? moneyIconPrefab;

    /// <summary>
    /// Banks the whole reward in the record at once, so a quit or pause while the coins fly loses none of it; the
    /// coins only bring the counter up to the balance as they land.
    /// </summary>
    public void ClaimMoney(int value, string position, RectTransform? spawn, int loops, float interval)
    {
        var offset = SpawnOffset(spawn);
        var banked = GameManager.HasInstance ? GameManager.Instance.BankMoney(value) : 0;
        Send(RewardShares.Coins(value, loops), banked, interval, true, (share, land) => SpawnCoin(offset, land), ShowLanded,
            () => AnalyticManager.LogEarnCurrency(Currency.Money, value, position));
    }

    private void SpawnCoin(Vector3 offset, Action land)
    {
        if (moneyIconPrefab is null)
        {
            land();
            return;
        }
        var coin = SimplePool.Spawn(moneyIconPrefab);
        Fly(coin, offset, moneyIcon, ScatterDuration, null, land, SimplePool.Despawn);
    }

    private static void ShowLanded(int share)
    {
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnMoneyChange.Dispatch(true);
    }
}
