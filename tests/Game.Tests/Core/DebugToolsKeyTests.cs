/*
 * Presses the developer tools key twice in a loaded game: the overlay starts hidden, shows after
 * the first press and is hidden again by the second.
 */
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Core;

public class DebugToolsKeyTests
{
    [Fact]
    public void The_frame_rate_is_drawn_only_while_the_developer_tools_are_shown()
    {
        using var play = GameplayBoot.StartLoaded();
        Assert.False(play.Runtime.ShowsDeveloperOverlay);

        play.Press(DebugToolsKey.ToolsAction);
        Assert.True(play.Runtime.ShowsDeveloperOverlay);

        play.Press(DebugToolsKey.ToolsAction);
        Assert.False(play.Runtime.ShowsDeveloperOverlay);
    }
}
