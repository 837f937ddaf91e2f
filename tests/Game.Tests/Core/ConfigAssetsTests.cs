/*
 * Compares the declared list of configuration assets with the files on disk and with the objects
 * the manager holds. A play-through boots before each test, so ConfigManager already has its
 * shipped assets loaded. The main test then reloads from an empty folder, which makes each asset
 * fall back to defaults and name its file in a warning, and uses Held to see which objects were
 * replaced.
 */
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

/// <summary>The configuration assets are found from their own declarations; none shipped is forgotten, each loads into its place.</summary>
public sealed class ConfigAssetsTests : IDisposable
{
    private readonly string emptyFolder = Path.Combine(Path.GetTempPath(), "mischief-floor-tests", "config-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this boot is over before Keep is
    /// subscribed and its warnings never reach the list.
    /// </summary>
    private readonly PlayThrough play = PlayThrough.Boot();

    public ConfigAssetsTests()
    {
        Directory.CreateDirectory(emptyFolder);
        EngineLog.Written += Keep;
    }

    public void Dispose()
    {
        EngineLog.Written -= Keep;
        play.Dispose();
        Directory.Delete(emptyFolder, true);
    }

    private void Keep(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) warnings.Add(message);
    }

    [Fact]
    public void Every_shipped_file_is_declared_by_one_asset_and_every_declared_file_ships()
    {
        // Both sides are sorted ordinally because the file system promises no order. Duplicates
        // stay in, so a file declared twice fails as well.
        var shipped = Directory.GetFiles(ConfigManager.Folder, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal);
        var declared = ConfigAssets.All.Select(asset => asset.FileName).Order(StringComparer.Ordinal);

        Assert.Equal(shipped, declared);
    }

    [Fact]
    public void Every_asset_with_a_place_is_read_from_its_own_file_into_it_after_its_holder()
    {
        var manager = ConfigManager.Instance;
        var atStart = ConfigAssets.All.Where(asset => asset.IsLoadedAtStart).ToList();
        var before = atStart.ToDictionary(asset => asset.Type, asset => Held(manager, asset));

        // With no files to read, the one warning per asset shows which file was asked for.
        manager.LoadAssets(emptyFolder);

        Assert.NotEmpty(atStart);
        foreach (var asset in atStart)
        {
            var now = Held(manager, asset);
            Assert.IsType(asset.Type, now);
            Assert.NotSame(before[asset.Type], now);
            Assert.Single(warnings, warning => warning.Contains($"Configuration {asset.FileName} "));
        }

        var ownHeld = ConfigAssets.All.Where(asset => !asset.IsLoadedAtStart).ToList();
        Assert.All(ownHeld, asset => Assert.Single(warnings, warning => warning.Contains($"Configuration {asset.FileName} ")));
        // The totals must match, so a warning about anything else fails too.
        Assert.Equal(atStart.Count + ownHeld.Count, warnings.Count);
        // A holder loaded later would replace the object already filled and drop the asset placed
        // in it.
        Assert.All(atStart, asset => Assert.True(
            asset.Holder == typeof(ConfigManager) || atStart.FindIndex(holder => holder.Type == asset.Holder) < atStart.IndexOf(asset),
            $"{asset.Type.Name} loads before its holder"));
    }

    [Fact]
    public void The_catalogues_link_to_the_groups_loaded_before_them()
    {
        var config = ConfigManager.Instance;
        var gift = config.giftCatalogue.gifts.Values.First(gift => gift.weapon is not null);

        Assert.Same(config.gameCfg.gameplayConfig.weaponGroupConfig.GetWeapon(gift.weapon!.weaponId), gift.weapon);
    }

    /// <summary>
    /// Climbs from holder to holder until it reaches the manager, then reads each Slot on the way
    /// back. It works only for assets with a place, and the chain of holders must not form a loop.
    /// </summary>
    private static object Held(ConfigManager manager, ConfigAsset asset)
    {
        var holder = asset.Holder == typeof(ConfigManager)
            ? manager
            : Held(manager, ConfigAssets.All.Single(other => other.Type == asset.Holder));
        return asset.Slot!.GetValue(holder)!;
    }

    [Fact]
    public void An_asset_with_no_holder_is_read_from_its_file_and_kept_by_the_manager()
    {
        var duel = ConfigManager.Instance.Get<DuelConfig>();
        var file = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(ConfigManager.Folder, "DuelConfig.json")));

        Assert.Equal(file.Value<int>(nameof(DuelConfig.duelTime)), duel.duelTime);
        // GameConfig has a place in the manager and is reached through it, so Get refuses it.
        Assert.Throws<InvalidOperationException>(() => ConfigManager.Instance.Get<GameConfig>());
    }
}
