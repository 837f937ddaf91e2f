using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.World;

/// <summary>Picks the channel a watch-television quest asks for and finishes its step once the player tunes in.</summary>
public class WatchTVController : BDSingletonDestroy<WatchTVController>
{
    private static readonly RandomStream Dice = GameRandom.Stream("queststeps");

    public readonly List<TVChannelConfig> channelConfigs = new();
    public QuestStepConfig? openRightChannelStep;

    public QuestStepConfig? SelectChannelStep => openRightChannelStep;

    public bool IsQuestActive { get; private set; }

    public TVChannelConfig? TargetChannel { get; private set; }

    public void OnQuestStart()
    {
        TargetChannel = channelConfigs.Count == 0 ? null : channelConfigs[Dice.Range(0, channelConfigs.Count)];
        IsQuestActive = true;
    }

    public void OnQuestComplete() => IsQuestActive = false;

    /// <summary>Wired to the television's channel change.</summary>
    public void HandleChannelSelected(TVChannelConfig channelConfig)
    {
        if (CheckIsQuestWatchTarget(channelConfig)) openRightChannelStep?.Done();
    }

    /// <summary>Whether the channel list should mark this channel as the one the quest wants.</summary>
    public bool CheckIsQuestWatchTarget(TVChannelConfig channel) => IsQuestActive && TargetChannel is not null && ReferenceEquals(channel, TargetChannel);
}
