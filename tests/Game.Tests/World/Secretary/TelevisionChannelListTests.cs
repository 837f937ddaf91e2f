using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Secretary;

/// <summary>The television's channel list in the real game: its cells, and a channel chosen from it.</summary>
public class TelevisionChannelListTests
{
    // The building's shell: the list is a popup of its own.
    private static readonly Type[] Corner = [];

    [Fact]
    public void The_list_shows_each_channel_once_and_hands_the_chosen_one_to_the_set_and_closes()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var step = new QuestStepConfig();
        var chosen = new List<TVChannelConfig>();
        PopupTelevision.Show(chosen.Add);
        var popup = PopupTelevision.Instance!;
        popup.openTVStep = step;
        play.Step(2);

        var cells = popup.channelList!.items.Cast<TVChannelItemUI>().ToList();
        Assert.Equal(TelevisionChannels.All, cells.Select(cell => cell.ChannelConfig));
        var news = cells.Single(cell => cell.ChannelConfig!.runTime == 2.5f);
        Assert.Equal("02:30", news.textRunTime!.Value);
        Assert.All(cells, cell => Assert.Equal(cell.ChannelConfig!.requireAds, cell.ads!.ActiveSelf));

        var pick = cells[^1];
        pick.OnClick();
        Assert.Equal([pick.ChannelConfig!], chosen);
        Assert.Null(PopupTelevision.Instance);
        Assert.False(step.IsDone);

        // Opened again, the same cells are there, the step is marked again and the last choice stays marked.
        PopupTelevision.Show(chosen.Add);
        play.Step(2);
        Assert.True(step.IsDone);
        Assert.Equal(cells, popup.channelList.items.Cast<TVChannelItemUI>());
        Assert.True(pick.selected!.ActiveSelf);
        Assert.All(cells.Take(cells.Count - 1), cell => Assert.False(cell.selected!.ActiveSelf));
        Assert.Equal(TelevisionChannels.All.Count, popup.channelList.itemContainer!.ChildCount);
    }
}
