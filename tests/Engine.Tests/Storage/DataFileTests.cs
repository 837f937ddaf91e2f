/*
 * Checks what DataFile.TryRead accepts: a regular file of limited size, directly or through a
 * link, and nothing else. HostileFiles puts each bad kind at the path, and the test expects false,
 * empty text and a fixed problem message. Each test works in its own TempFolder, removed by
 * Dispose.
 */
using MischiefFloor.Engine.Storage;

namespace MischiefFloor.Engine.Tests.Storage;

public sealed class DataFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(HostileFiles.ZeroDevice, "is empty or not a regular file")]
    [InlineData(HostileFiles.RandomDevice, "is empty or not a regular file")]
    [InlineData(HostileFiles.Pipe, "is empty or not a regular file")]
    [InlineData(HostileFiles.Huge, "is larger than 8 MB")]
    [InlineData(HostileFiles.DanglingLink, "is a link to nothing readable")]
    public void Anything_but_a_small_regular_file_is_unreadable_at_once(string kind, string problem)
    {
        var path = folder.File("data.json");
        HostileFiles.Make(kind, path);

        Assert.False(DataFile.TryRead(path, out var text, out var found));

        Assert.Equal(problem, found);
        Assert.Equal("", text);
    }

    [Fact]
    public void A_regular_file_reads_through_a_link_and_a_missing_one_is_no_problem()
    {
        File.WriteAllText(folder.File("real.json"), "\uFEFF{\"a\":1}");
        File.CreateSymbolicLink(folder.File("link.json"), folder.File("real.json"));

        Assert.True(DataFile.TryRead(folder.File("link.json"), out var text, out _));
        Assert.Equal("{\"a\":1}", text);
        Assert.False(DataFile.TryRead(folder.File("missing.json"), out _, out var problem));
        // A null problem tells a file that is simply absent from one that is there but cannot be
        // read.
        Assert.Null(problem);
    }
}
