
namespace MischiefFloor.Game.Player;

/// <summary>
/// The icons of wearable pieces and furniture looks, each taken once from the item's own model and kept for the
/// rest of the run: asking for one the studio has not taken yet puts it in the studio's queue. Panels outlive the
/// gameplay scene and its studio, so the icons are kept here rather than on the studio; each engine run has its own.
/// </summary>
public static class ItemIcons
{
    /// <summary>Pixels of an icon's side: sharp in a wardrobe cell at 1080 lines, small enough to keep them all.</summary>
    public const int TextureSize = 192;

    private static readonly RunScoped<Dictionary<string, ItemIcon>> runIcons = new();
    private static readonly RunScoped<Queue<ItemIcon>> runWaiting = new();

    private static Dictionary<string, ItemIcon> Icons => runIcons.Value ??= new Dictionary<string, ItemIcon>(StringComparer.Ordinal);

    private static Queue<ItemIcon> Waiting => runWaiting.Value ??= new Queue<ItemIcon>();

    /// <summary>Icons asked for and not yet taken.</summary>
    public static int WaitingCount => Waiting.Count;

    public static ItemIcon OfSkin(CharacterId wearer, SkinConfig skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        var icon = Get($"Skin {wearer} {skin.skinId}", ItemIconKind.Skin);
        icon.Wearer = wearer;
        // A configuration loaded again brings new records; the icon takes the piece as it now stands.
        icon.Skin = skin;
        return icon;
    }

    public static ItemIcon OfInteriorLook(string itemId, int lookIndex)
    {
        var icon = Get($"Look {itemId} {lookIndex}", ItemIconKind.InteriorLook);
        icon.ItemId = itemId;
        icon.LookIndex = lookIndex;
        return icon;
    }

    /// <summary>The next icon to take, first asked first taken.</summary>
    public static bool TryTakeNext(out ItemIcon icon)
    {
        while (Waiting.Count > 0)
        {
            icon = Waiting.Dequeue();
            if (!icon.IsDrawn && !icon.HasNoModel) return true;
        }
        icon = null!;
        return false;
    }

    /// <summary>Puts back an icon whose picture was not finished, such as when its studio went with the scene.</summary>
    public static void Retake(ItemIcon icon)
    {
        if (!icon.IsDrawn && !Waiting.Contains(icon)) Waiting.Enqueue(icon);
    }

    private static ItemIcon Get(string key, ItemIconKind kind)
    {
        if (Icons.TryGetValue(key, out var icon)) return icon;
        icon = new ItemIcon(key, kind, TextureSize);
        Icons[key] = icon;
        Waiting.Enqueue(icon);
        return icon;
    }
}
