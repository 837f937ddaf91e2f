using System.Globalization;
using MischiefFloor.Engine.Diagnostics;
using Newtonsoft.Json;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The configuration root. Each asset is a JSON file in the game's config folder, read over a record made by its
/// constructor, so a value the file leaves out keeps its default. The files are read again by every manager that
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

    protected override void Awake()
    {
        base.Awake();
        audioCfg = Load<SoundConfig>(Folder, "SoundConfig.json");
        gameCfg = Load<GameConfig>(Folder, "GameConfig.json");
        gameCfg.gameplayConfig = Load<GameplayConfig>(Folder, "GameplayConfig.json");
        gameCfg.extraFeatureConfig = Load<ExtraFeatureConfig>(Folder, "ExtraFeatureConfig.json");
        gameCfg.miniGameConfig = Load<Minigame>(Folder, "Minigame.json");
        LoadCatalogues();
    }

    /// <summary>The catalogues live in files of their own, so designers can edit them apart from the tuning.</summary>
    private void LoadCatalogues()
    {
        var gameplay = gameCfg.gameplayConfig;
        gameplay.weaponGroupConfig = Load<WeaponGroupConfig>(Folder, "WeaponGroupConfig.json");
        gameplay.prankGroupConfig = Load<PrankGroupConfig>(Folder, "PrankGroupConfig.json");
        gameplay.scannableItemGroupConfig = Load<ScannableItemGroupConfig>(Folder, "ScannableItemGroupConfig.json");
        gameCfg.customizableItemConfigGroup = Load<CustomizableItemConfigGroup>(Folder, "CustomizableItemConfigGroup.json");
        skinCatalogue = Load<CharacterSkinCatalogue>(Folder, "CharacterSkinCatalogue.json");
        skinCatalogue.Link();
        giftCatalogue = Load<GiftCatalogue>(Folder, "GiftCatalogue.json");
        giftCatalogue.Link(gameplay.weaponGroupConfig, gameplay.prankGroupConfig, skinCatalogue);
    }

    /// <summary>The asset in <paramref name="fileName"/>; its defaults, with a warning, when the file is missing or unreadable.</summary>
    internal static T Load<T>(string folder, string fileName) where T : new()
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
            return new T();
        }

        var asset = new T();
        try
        {
            JsonConvert.PopulateObject(text, asset!, ReadSettings);
            return asset;
        }
        catch (Exception error) when (error is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            // A half-read asset could hold a mix of designer and default values; all defaults is easier to spot.
            EngineLog.Warning($"Configuration {fileName} is not valid ({error.Message}); its defaults are used.");
            return new T();
        }
    }
}
