/*
 * Runs StartupJitProfile.DropUnreadable on real files in a temporary folder, checking which
 * records it deletes and which it leaves. xUnit builds a new instance for each case, so no record
 * carries over, and Dispose removes the folder afterwards.
 */
using MischiefFloor.App;
using MischiefFloor.Engine.Storage;

namespace MischiefFloor.Game.Tests.Launch;

public sealed class StartupJitProfileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mf-jit-").FullName;

    private string Record => Path.Combine(folder, StartupJitProfile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> Unreadable => new() { "empty", "oversized", "link to a device" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_record_the_game_would_not_read_from_its_folder_is_deleted_before_the_runtime_reads_it(string kind)
    {
        switch (kind)
        {
            case "empty":
                File.WriteAllBytes(Record, []);
                break;
            case "oversized":
                // Setting the length alone puts the file one byte over the limit without writing
                // its content.
                using (var stream = File.Create(Record)) stream.SetLength(DataFile.SizeLimit + 1);
                break;
            default:
                File.CreateSymbolicLink(Record, "/dev/zero");
                break;
        }

        Assert.True(StartupJitProfile.DropUnreadable(folder));
        // File.Exists follows a link to its target, so LinkTarget is checked too, to catch a link
        // left behind.
        Assert.False(File.Exists(Record) || new FileInfo(Record).LinkTarget is not null);
    }

    [Fact]
    public void A_small_record_is_kept_and_no_record_is_no_problem()
    {
        // True comes back with no record present, so it does not mean that something was deleted.
        Assert.True(StartupJitProfile.DropUnreadable(folder));
        File.WriteAllBytes(Record, [1, 2, 3, 4]);
        Assert.True(StartupJitProfile.DropUnreadable(folder));
        Assert.Equal(4, new FileInfo(Record).Length);
    }
}
