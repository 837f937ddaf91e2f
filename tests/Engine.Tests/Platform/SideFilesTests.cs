/*
 * Checks that unreadable files in the data folder do not keep the platform services from starting.
 * For each kind of bad file, the test puts one in place of all four side files, restarts, and
 * makes each service read its own. Every service must then show its default or a failed fetch, and
 * a warning must name each file.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Platform.Notifications;
using MischiefFloor.Engine.Platform.RemoteValues;
using RemoteConfig = MischiefFloor.Engine.Platform.RemoteValues.RemoteValues;
using MischiefFloor.Engine.Tests.Platform.Analytics;
using MischiefFloor.Engine.Tests.Storage;

namespace MischiefFloor.Engine.Tests.Platform;

/// <summary>The services' own files in the data folder, replaced by things that are no small regular file.</summary>
public sealed class SideFilesTests : ServiceFixture
{
    private static readonly string[] SideFiles =
        [LocalNotifications.FileName, ServiceIds.FileName, RemoteConfig.FileName, AdNetworkSettings.FileName];

    [Theory]
    [InlineData(HostileFiles.ZeroDevice)]
    [InlineData(HostileFiles.RandomDevice)]
    [InlineData(HostileFiles.Pipe)]
    [InlineData(HostileFiles.Huge)]
    public void Every_service_starts_on_its_defaults_and_says_which_file_it_could_not_read(string kind)
    {
        // The files have to be in place before Restart, so that the services of the new boot meet
        // them when they load.
        foreach (var name in SideFiles) HostileFiles.Make(kind, DataFile(name));

        Restart();
        var services = PlatformServices.Current;
        // The ids and the remote values are read on demand, so the test asks for both here;
        // otherwise no warning about their files could be expected. The factory's "fresh-id"
        // coming back shows that no stored id was found.
        var id = new ServiceIds(Folder).GetOrCreate("install", () => "fresh-id");
        services.RemoteValues.Fetch(TimeSpan.Zero);
        Seconds(RemoteConfig.DefaultFetchDelaySeconds + 0.1f);

        Assert.Equal(NotificationPermission.NotAsked, services.Notifications.Permission);
        Assert.Equal("TestNetwork", services.Ads.Settings.NetworkName);
        Assert.Equal("fresh-id", id);
        Assert.Equal(RemoteFetchStatus.Failure, services.RemoteValues.LastFetchStatus);
        Assert.All(SideFiles, name => Assert.Contains(Captured.Warnings, line => line.Contains(name)));
    }
}
