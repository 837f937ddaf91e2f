/*
 * Ties layer indices to names and to bits of an int mask, one bit per layer. The name table is
 * filled once, when the class is initialised, and only read after that. GetMask turns names into
 * bits through NameToLayer, and MaskContains tests one bit of such a mask.
 */
namespace MischiefFloor.Engine.Scenes;

/// <summary>The 32 object layers. Cameras cull by them and physics filters by them.</summary>
public static class Layers
{
    public const int Count = 32;

    private static readonly string[] names = CreateNames();

    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Player = 6;
    public const int Interactable = 7;
    public const int Fpv = 8;
    public const int Sand = 9;
    public const int Preview = 10;
    public const int DartBoardScore = 11;
    public const int VisibleInsideMask = 12;
    public const int VisibleOutsideMask = 13;
    public const int Ragdoll = 14;
    public const int WomenToiletTrigger = 15;

    /// <summary>
    /// Inverting zero sets all 32 bits, which reads as -1 when printed as an int.
    /// </summary>
    public const int AllMask = ~0;

    private static string[] CreateNames()
    {
        var result = new string[Count];
        result[Default] = "Default";
        result[1] = "TransparentFX";
        result[IgnoreRaycast] = "Ignore Raycast";
        result[4] = "Water";
        result[5] = "UI";
        result[Player] = "Player";
        result[Interactable] = "Interactable";
        result[Fpv] = "FPV";
        result[Sand] = "Sand";
        result[Preview] = "Preview";
        result[DartBoardScore] = "DartBoardScore";
        result[VisibleInsideMask] = "Visible Inside Mask";
        result[VisibleOutsideMask] = "Visible Outside Mask";
        result[Ragdoll] = "Ragdoll";
        result[WomenToiletTrigger] = "Women Toilet Trigger";
        // Slots 3 and 16 to 31 get no name above; filling them keeps null out of the table.
        for (var i = 0; i < Count; i++) result[i] ??= "";
        return result;
    }

    /// <summary>The layer's index, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(names, name);
    }

    public static string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>A mask with the named layers set; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            // Player (6) and Sand (9) give 64 | 512 = 576. The test matters because C# wraps shift
            // counts, so a -1 would set bit 31.
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>
    /// The range test comes first because shift counts wrap: layer 32 would otherwise test bit 0.
    /// </summary>
    public static bool MaskContains(int mask, int layer) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;
}
