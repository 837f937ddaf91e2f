namespace MischiefFloor.Game.Services;

/// <summary>
/// The debug panel's ways into the chest room: nothing in play gives keys yet, so a developer collects them here,
/// each flying in to the HUD from where the player stands.
/// </summary>
public static class ChestRoomDebugRows
{
    public const string OpenName = "Open Chest Room";
    public const string CollectKeyName = "Collect Key";

    public static readonly DebugRow Open = new(OpenName, "Chest Room", DebugColumn.Open, 80, _ => PopupChestRoom.Show(), SlidesAway: true);

    public static readonly CheatRow CollectKey = new(CollectKeyName, "Collect Key", 170, _ => Collect());

    private static void Collect()
    {
        if (!EventGlobalManager.HasInstance) return;
        var at = Player.Player.HasInstance ? Player.Player.Instance.Transform.Position : System.Numerics.Vector3.Zero;
        EventGlobalManager.Instance.OnCollectKey.Dispatch(at);
    }
}
