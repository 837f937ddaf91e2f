using System.Globalization;
using MischiefFloor.Engine.Diagnostics;
using Newtonsoft.Json;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The configuration root. Each asset is a JSON file in the game's config folder, read over a record made by its
/// constructor, so a value the file leaves out keeps its default; the asset's type names its file and its place
/// (<see cref="ConfigFileAttribute"/>), so a feature's asset is added where the feature lives. The files are read again by every manager that
/// is created, so each run starts from what is on disk, never from what an earlier run changed in memory.
/// </summary>
public class ConfigManager : Singleton<ConfigManager>
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "config");

    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        Culture = CultureInfo.InvariantCulture,
        // Lists and sub-assets come whole from the file rather than being appended to the defaults.
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        NullValueHandling = NullValueHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
    };

    public SoundConfig audioCfg = new();
    public GameConfig gameCfg = new();
    public UiConfig uiConfig = new();
    public CharacterSkinCatalogue skinCatalogue = new();
    public GiftCatalogue giftCatalogue = new();

    // The assets that name no holder, kept here by type so a feature reaches its own without a field in a shared record.
    private readonly Dictionary<Type, object> kept = new();

    protected override void Awake()
    {
        base.Awake();
        LoadAssets(Folder);
    }

    /// <summary>
    /// Reads every asset <see cref="ConfigAssets"/> lists into its member, holders first; an asset that links to
    /// others (the catalogues) links as soon as it is in place, after the groups it needs.
    /// </summary>
    internal void LoadAssets(string folder)
    {
        var loaded = new Dictionary<Type, object> { [typeof(ConfigManager)] = this };
        foreach (var asset in ConfigAssets.All)
        {
            if (!asset.IsLoadedAtStart)
            {
                kept[asset.Type] = Load(asset.Type, folder, asset.FileName);
                continue;
            }
            if (!loaded.TryGetValue(asset.Holder!, out var holder))
                throw new InvalidOperationException($"{asset.Type.Name} goes in {asset.Holder!.Name}, which is not loaded before it.");

            var value = Load(asset.Type, folder, asset.FileName);
            asset.Slot!.SetValue(holder, value);
            loaded[asset.Type] = value;
            if (value is ILinkedConfig linked) linked.LinkLoaded(this);
        }
    }

    /// <summary>
    /// Reads every asset once into a record that is thrown away, from any thread, so the JSON reader knows the assets'
    /// types before the manager is made: that first look at some sixty types was most of the manager's start. What
    /// cannot be read is left to the manager, which says so.
    /// </summary>
    internal static void WarmUp()
    {
        foreach (var asset in ConfigAssets.All)
        {
            try
            {
                JsonConvert.PopulateObject(File.ReadAllText(Path.Combine(Folder, asset.FileName)), Activator.CreateInstance(asset.Type)!, ReadSettings);
            }
            catch (Exception)
            {
                // Only a head start.
            }
        }
    }

    /// <summary>The asset of a type whose file names no holder, as this manager read it.</summary>
    public T Get<T>() where T : class =>
        kept.TryGetValue(typeof(T), out var asset)
            ? (T)asset
            : throw new InvalidOperationException($"{typeof(T).Name} is not a configuration asset of its own; its holder has it.");

    /// <summary>The asset in <paramref name="fileName"/>; its defaults, with a warning, when the file is missing or unreadable.</summary>
    internal static T Load<T>(string folder, string fileName) where T : new() => (T)Load(typeof(T), folder, fileName);

    private static object Load(Type type, string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Configuration {fileName} could not be read ({error.Message}); its defaults are used.");
            return Activator.CreateInstance(type)!;
        }

        var asset = Activator.CreateInstance(type)!;
        try
        {
            JsonConvert.PopulateObject(text, asset, ReadSettings);
            return asset;
        }
        catch (Exception error) when (error is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            // A half-read asset could hold a mix of designer and default values; all defaults is easier to spot.
            EngineLog.Warning($"Configuration {fileName} is not valid ({error.Message}); its defaults are used.");
            return Activator.CreateInstance(type)!;
        }
    }
}
