namespace MischiefFloor.Game.Services;

/// <summary>The events the game sends straight to the analytics back end, past the library.</summary>
public static class AnalyticEvent
{
    public const string AdsComeback = "zephyr_ad_cameback";
    public const string CompleteStep = "zephyr_step_complete";
    public const string LevelUp = "zephyr_level_up";
    public const string NpcInteract = "zephyr_npc_interact";
    public const string DeviceInfo = "zephyr_device_info";
    public const string PlayerSpawn = "zephyr_spawn";
}
