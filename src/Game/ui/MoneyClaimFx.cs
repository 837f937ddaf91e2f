using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Services;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Coins that fly to the money counter, each crediting its piece as it lands, so the counter climbs in steps.
/// The earning is reported once, whole, after the last coin has left.
/// </summary>
public class MoneyClaimFx : ClaimFx
{
    public const float ScatterDuration = 0.5f;

    public RectTransform? moneyIcon;
    public Template? moneyIconPrefab;

    public void ClaimMoney(int value, string position, RectTransform? spawn, int loops, float interval)
    {
        var offset = SpawnOffset(spawn);
        Send(RewardShares.Coins(value, loops), interval, true, share => SpawnCoin(share, offset), Credit,
            () => AnalyticManager.LogEarnCurrency(Currency.Money, value, position));
    }

    private void SpawnCoin(int share, Vector3 offset)
    {
        if (moneyIconPrefab is null)
        {
            Credit(share);
            return;
        }
        var coin = SimplePool.Spawn(moneyIconPrefab);
        Fly(coin, offset, moneyIcon, ScatterDuration, null, () => Credit(share), SimplePool.Despawn);
    }

    private static void Credit(int share)
    {
        if (GameManager.HasInstance) GameManager.Instance.AddMoneySimple(share);
    }
}
