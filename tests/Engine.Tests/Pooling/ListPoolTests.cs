using MischiefFloor.Engine.Pooling;

namespace MischiefFloor.Engine.Tests.Pooling;

public class ListPoolTests
{
    // A type of its own keeps this test's lists apart from any other user of the shared pool.
    private sealed record Scratch(int Value);

    [Fact]
    public void A_released_list_comes_back_cleared_and_is_kept_once()
    {
        var list = ListPool<Scratch>.Get();
        list.Add(new Scratch(1));
        ListPool<Scratch>.Release(list);
        ListPool<Scratch>.Release(list);

        Assert.Equal(1, ListPool<Scratch>.CountFree);
        var again = ListPool<Scratch>.Get();
        Assert.Same(list, again);
        Assert.Empty(again);
        Assert.NotSame(list, ListPool<Scratch>.Get());
    }
}
