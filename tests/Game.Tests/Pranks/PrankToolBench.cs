using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

// Not named after the folder: a Tests.Pranks namespace would shadow the game's own Pranks for the other test folders.
namespace MischiefFloor.Game.Tests.PrankTools;

/// <summary>
/// A prank tools controller of its own in the loaded building, with plain stand-in tools and previews standing in
/// a row in the lobby, so the controller's rules are seen whatever looks the building's tools have.
/// </summary>
internal sealed class PrankToolBench
{
    public sealed record Kind(string Id, NpcPrankEffectType Type, PrankUseType Use, bool HasTool, int Previews);

    public const float PreviewScale = 0.8f;

    public static readonly Vector3 FirstPreviewSpot = new(-2f, 0f, -23f);

    private PrankToolBench(PranksController controller) => Controller = controller;

    public PranksController Controller { get; }

    public static InventoryData Inventory => GameManager.Instance.data.user.inventoryData;

    public static PrankConfig Config(string id) => ConfigManager.Instance.gameCfg.gameplayConfig.prankGroupConfig.GetWeapon(id)!;

    public static Kind HandBomb(int previews = 2) => new("HandBomb", NpcPrankEffectType.HandBomb, PrankUseType.Give, true, previews);

    public static Kind Booster(bool hasTool = true) => new("MoneyBooster", NpcPrankEffectType.None, PrankUseType.Throw, hasTool, 2);

    /// <summary>Builds the controller with <paramref name="kinds"/> and steps until it has run its start.</summary>
    public static PrankToolBench Build(PlayThrough play, params Kind[] kinds)
    {
        var holder = SceneObject.Create("Test Pranks Controller", Vector3.Zero);
        holder.SetActive(false);
        var controller = holder.AddComponent<PranksController>();
        controller.transParentPool = SceneObject.Create("Test Prank Pool", Vector3.Zero, holder.Transform).Transform;
        var spot = FirstPreviewSpot;
        foreach (var kind in kinds)
        {
            var record = new ItemPrankData { basePrankItemTemplate = kind.HasTool ? LiveTool(kind) : null };
            for (var i = 0; i < kind.Previews; i++)
            {
                var stand = SceneObject.Create($"{kind.Id} Test Holder {i}", spot);
                record.basePrankItemPreviews[stand] = Tool(kind, true, stand.Transform);
                spot += new Vector3(0.6f, 0f, 0f);
            }

            controller.data[Config(kind.Id)] = record;
        }

        holder.SetActive(true);
        play.Step(2);
        return new PrankToolBench(controller);
    }

    public ItemPrankData Record(string id) => Controller.data[Config(id)];

    public IReadOnlyList<SceneObject> Holders(string id) => Record(id).basePrankItemPreviews.Keys.ToList();

    public IReadOnlyList<BasePrankItem> Previews(string id) => Record(id).basePrankItemPreviews.Values.ToList();

    public bool PreviewsShown(string id) => Holders(id).All(holder => holder.ActiveSelf) && Previews(id).All(p => p.SceneObject.ActiveSelf);

    public bool PreviewsHidden(string id) => Holders(id).All(holder => !holder.ActiveSelf);

    public static IEnumerable<(string, int)> PickerEntries() =>
        ChoosePrankPanel.PrankItems.Select(entry => (entry.prankConfig.prankId, entry.number));

    private static Template LiveTool(Kind kind) => new($"Test {kind.Id}", () => Tool(kind, false, null).SceneObject);

    private static BasePrankItem Tool(Kind kind, bool preview, Transform? parent)
    {
        var body = SceneObject.Create($"Test {kind.Id}{(preview ? " Preview" : "")}", parent?.Position ?? Vector3.Zero, parent);
        var tool = body.AddComponent<BasePrankItem>();
        // Built smaller than 1, so a preview that grows back is seen to keep its own size.
        if (preview) body.Transform.LocalScale = new Vector3(PreviewScale);
        tool.isPreview = preview;
        tool.typePrank = kind.Type;
        tool.prankUseType = kind.Use;
        tool.ItemConfig = new PickableItemConfig { itemId = kind.Id };
        return tool;
    }
}
