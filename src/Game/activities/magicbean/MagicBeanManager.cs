/*
 * Keeps the scene's reward boxes in step with the claimed marks in the saved bean data. At start
 * it puts out boxes for levels already reached but not claimed, and MagicBean.Grow asks for one
 * more as a level completes. Claim is where both the box and direct callers end up: it marks the
 * level, puts the box away, grants the reward and saves. The claimed marks and the box list share
 * one index, the level counted from 0.
 */
using System.Globalization;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// Places the boxes of the magic bean's reached levels at its gift places and grants a level's reward once,
/// whether the box or the reward board claims it.
/// </summary>
public class MagicBeanManager : BDSingletonDestroy<MagicBeanManager>
{
    public const string MoneyPosition = "MagicalBeanReward";
    public const string HpTitle = "+{0}HP";
    public const string DmgTitle = "+{0}DMG";
    public const string CupTitle = "+{0}Cup";
    public const string TreeHouseTitle = "Unlock Tree House";

    public MagicBeanRewardConfig rewardConfig = new();
    public Template? rewardBoxTemplate;
    public Transform? giftPosition;
    public List<MagicBeanRewardBox?> rewardBoxs = new();

    /// <summary>
    /// Creates the bean's record in the save on first use; with no save loaded, each read gives a
    /// new record that nothing keeps.
    /// </summary>
    private static MagicBeanData Data =>
        GameManager.HasInstance && GameManager.Instance.data is { } data ? data.magicBeanData ??= new MagicBeanData() : new MagicBeanData();

    protected override void Start()
    {
        base.Start();
        // One slot per level must exist before Load, because spawning stores a box only where its
        // index is inside the list, and Claim finds it there.
        rewardBoxs = Enumerable.Repeat<MagicBeanRewardBox?>(null, MagicBeanData.MaxLevel).ToList();
        Load();
    }

    public void Load()
    {
        CheckUnClaimReward();
        CheckRewardBoxCollected();
    }

    public void CheckCreateData() => CheckUnClaimReward();

    public void CheckUnClaimReward()
    {
        var data = Data;
        if (data.claimReward is null || data.claimReward.Length == 0) data.claimReward = new bool[MagicBeanData.MaxLevel];
    }

    /// <summary>
    /// A current level of 3 means indices 0, 1 and 2 were completed, so those are looked at. The
    /// claimed marks must already exist, which Load sees to by its order.
    /// </summary>
    public void CheckRewardBoxCollected()
    {
        var data = Data;
        for (var i = 0; i < data.currentLevel && i < data.claimReward!.Length; i++)
            if (!data.claimReward[i] && rewardConfig.At(i) is { } reward) SpawnRewardBox(reward);
    }

    public void SpawnRewardBox(int index)
    {
        if (rewardConfig.At(index) is { } reward) SpawnRewardBox(reward, index);
    }

    public void SpawnRewardBox(MagicBeanReward reward) => SpawnRewardBox(reward, reward.index);

    /// <summary>
    /// Takes the first free place and returns; with none free no box appears and the reward stays
    /// unclaimed, to be tried again at the next Load. Claim looks the box up by the reward's own
    /// index, so the index given here must match it.
    /// </summary>
    private void SpawnRewardBox(MagicBeanReward reward, int index)
    {
        if (giftPosition is null || rewardBoxTemplate is null) return;
        foreach (var place in giftPosition.Children)
        {
            if (IsTaken(place)) continue;
            var box = SimplePool.Spawn<MagicBeanRewardBox>(rewardBoxTemplate);
            box.Init(reward, place);
            if (index >= 0 && index < rewardBoxs.Count) rewardBoxs[index] = box;
            return;
        }
    }

    // A box put back in the pool stays under its place, idle: only a shown box takes the place.
    private static bool IsTaken(Transform place)
    {
        foreach (var child in place.Children)
            if (child.SceneObject.ActiveSelf) return true;
        return false;
    }

    /// <summary>Grants <paramref name="reward"/> and marks it claimed; a reward already claimed grants nothing more.</summary>
    public void Claim(MagicBeanReward reward)
    {
        CheckUnClaimReward();
        var data = Data;
        var index = reward.index;
        if (index < 0 || index >= data.claimReward!.Length || data.claimReward[index]) return;
        // Marked before anything is granted, so a second call for this level stops at the check
        // above.
        data.claimReward[index] = true;
        // A level due while every gift place was taken never had a box to put away.
        if (index < rewardBoxs.Count && rewardBoxs[index] is { } box)
        {
            // Does nothing when the box itself started the claim, as it is already marked claimed;
            // otherwise this is what shrinks it.
            box.ClaimAnimation();
            box.indicator?.SetActive(false);
            rewardBoxs[index] = null;
        }

        var value = reward.value;
        var stats = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg?.gameplayConfig?.playerStats : null;
        switch (reward.rewardType)
        {
            case MagicBeanRewardType.Money:
                GameManager.Instance.AddMoney(value, MoneyPosition, true);
                break;
            case MagicBeanRewardType.HP:
                stats?.ClaimRewardHealth(value);
                PopupPreviewItem.Show(reward.rewardType, Title(HpTitle, value));
                break;
            case MagicBeanRewardType.DMG:
                stats?.ClaimRewardDamage(value);
                PopupPreviewItem.Show(reward.rewardType, Title(DmgTitle, value));
                break;
            case MagicBeanRewardType.Cup:
                GameManager.Instance.AddScoreLeaderBoard(value, MoneyPosition, true);
                PopupPreviewItem.Show(reward.rewardType, Title(CupTitle, value));
                break;
            case MagicBeanRewardType.TreeHouse:
                PopupPreviewItem.Show(reward.rewardType, TreeHouseTitle);
                break;
        }
        if (GameManager.Instance.data is { } saved) Database.SaveData(saved);
    }

    private static string Title(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
