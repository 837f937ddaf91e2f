using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// What the finds hidden on people look like: small things, each under the template name its configuration
/// gives, with a faint ring round it that shows while a scanning quest is after it.
/// </summary>
public static class ScannableItemTemplates
{
    public const string QuestListenerName = "Quest Ring";

    private static readonly Color RingColor = new(0.4f, 1f, 0.6f, 0.5f);

    private static readonly (string Template, PrimitiveShape Shape, Vector3 Size, Color Color)[] Finds =
    [
        ("ScanLostCoin", PrimitiveShape.Cylinder, new(0.05f, 0.008f, 0.05f), new(0.85f, 0.7f, 0.25f)),
        ("ScanPaperClip", PrimitiveShape.Box, new(0.012f, 0.04f, 0.004f), new(0.75f, 0.76f, 0.8f)),
        ("ScanOldPhone", PrimitiveShape.Box, new(0.05f, 0.1f, 0.02f), new(0.2f, 0.22f, 0.25f)),
        ("ScanWatch", PrimitiveShape.Cylinder, new(0.04f, 0.012f, 0.04f), new(0.8f, 0.8f, 0.85f)),
        ("ScanGoldRing", PrimitiveShape.Cylinder, new(0.025f, 0.006f, 0.025f), new(1f, 0.82f, 0.2f)),
        ("ScanDiamond", PrimitiveShape.Sphere, new(0.03f), new(0.75f, 0.95f, 1f)),
        ("ScanBossKey", PrimitiveShape.Box, new(0.015f, 0.06f, 0.005f), new(0.95f, 0.75f, 0.3f)),
        ("ScanSecretLetter", PrimitiveShape.Box, new(0.08f, 0.05f, 0.004f), new(0.96f, 0.94f, 0.86f)),
    ];

    /// <summary>Every find's template by name, shared by all the characters that carry finds.</summary>
    public static readonly IReadOnlyDictionary<string, Template> All = BuildAll();

    private static Dictionary<string, Template> BuildAll()
    {
        var all = new Dictionary<string, Template>();
        foreach (var find in Finds) all[find.Template] = new Template(find.Template, () => Build(find.Template, find.Shape, find.Size, find.Color));
        return all;
    }

    private static SceneObject Build(string name, PrimitiveShape shape, Vector3 size, Color color)
    {
        var root = new SceneObject(name);
        var body = Primitive.Create("Body", shape, Vector3.Zero, size, color, root.Transform);
        var ring = Primitive.Create(QuestListenerName, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(MathF.Max(size.X, size.Y) * 2f), RingColor, root.Transform);
        ring.SetActive(false);
        var item = root.AddComponent<BaseScannableItem>();
        item.questListener = ring;
        // Hidden inside the body, the find shows only in the scanner's view while the scanner is held.
        var reveal = root.AddComponent<ScannerTargetHelper>();
        reveal.targets.Add(body);
        reveal.visibleOutside = false;
        return root;
    }
}
