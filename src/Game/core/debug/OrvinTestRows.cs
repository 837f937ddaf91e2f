/*
 * Declares the debug panel's buttons as static data. Each row pairs a name, a caption, a column
 * and an order with a callback that receives the panel, so the work itself is done by the panel's
 * own handlers and no state is kept here. The three wardrobe rows come from one helper, which ties
 * them by name to the Change Clothes row.
 */
namespace MischiefFloor.Game.Core;

/// <summary>The debug panel's own rows: its record cheats, the wardrobe buttons, the wipe and the web view page.</summary>
public static class OrvinTestRows
{
    /// <summary>
    /// Names are constants apart from the captions, so one row can refer to another by name, as the
    /// wardrobe rows do through ShownBy.
    /// </summary>
    public const string DuelPrepareName = "Orvin Duel Prepare";
    public const string ClickEventName = "Orvin Click Event";
    public const string SettingName = "Orvin Setting";
    public const string RewardName = "Orvin Reward";
    public const string LevelUpName = "Orvin Level Up";
    public const string ChangeClothesName = "Orvin Change Clothes";
    public const string ResetDataName = "Orvin Reset Data";
    public const string ClothesPlayerName = "Orvin Clothes Player";
    public const string ClothesBossName = "Orvin Clothes Boss";
    public const string ClothesSecretaryName = "Orvin Clothes Secretary";
    public const string OpenWebViewName = "Open Web View";

    public static readonly DebugRow DuelPrepare = new(DuelPrepareName, "Reset Duels", DebugColumn.Cheats, 10, panel => panel.OnDuelPrepare());
    public static readonly DebugRow ClickEvent = new(ClickEventName, "+300 Shooting", DebugColumn.Cheats, 20, panel => panel.OnClickEvent());
    public static readonly DebugRow Setting = new(SettingName, "Settings", DebugColumn.Cheats, 30, panel => panel.OnSetting());
    public static readonly DebugRow Reward = new(RewardName, "Reward", DebugColumn.Cheats, 40, panel => panel.OnReward());
    public static readonly DebugRow LevelUp = new(LevelUpName, "Level Up", DebugColumn.Cheats, 50, panel => panel.OnLevelUp());
    public static readonly DebugRow ChangeClothes = new(ChangeClothesName, "Change Clothes", DebugColumn.Cheats, 60, panel => panel.OnChangeClothes());
    /// <summary>
    /// The one row here that sets the Danger flag; its callback has the panel reset the data.
    /// </summary>
    public static readonly DebugRow ResetData = new(ResetDataName, "Reset Data", DebugColumn.Cheats, 70, panel => panel.OnResetData(), Danger: true);

    /// <summary>
    /// Orders 10 to 30 repeat those of the first three cheat rows in the same column; these rows
    /// differ from them in carrying a ShownBy name.
    /// </summary>
    public static readonly DebugRow ClothesPlayer = Wardrobe(ClothesPlayerName, "Player", 10, CharacterId.Player);
    public static readonly DebugRow ClothesBoss = Wardrobe(ClothesBossName, "Boss", 20, CharacterId.Boss);
    public static readonly DebugRow ClothesSecretary = Wardrobe(ClothesSecretaryName, "Secretary", 30, CharacterId.Secretary);

    public static readonly DebugRow OpenWebView = new(OpenWebViewName, "Web View Test", DebugColumn.Open, 60, panel => panel.OnWebView());

    /// <summary>
    /// Builds a row whose callback captures its character, so Boss calls OnChangeClothes with
    /// CharacterId.Boss, whereas the Change Clothes row passes no character. ShownBy must equal
    /// that row's name, hence the shared constant.
    /// </summary>
    private static DebugRow Wardrobe(string name, string caption, int order, CharacterId character) =>
        new(name, caption, DebugColumn.Cheats, order, panel => panel.OnChangeClothes(character), ShownBy: ChangeClothesName);
}
