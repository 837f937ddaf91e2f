/*
 * Builds the money tray on its stand and the vault table, and ties both to the delivery step of a
 * looping quest. Build makes the tray first, because the table takes its item config, and then a
 * controller that is given the tray, the step and the hint. The tray's bundles and the table's
 * landing bundles come from one helper, so their numbers match. The sizes, spacing and grid
 * constants depend on one another, and changing one can leave stacks overlapping or off the table.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The bank's vault run: the money tray on its stand by the vault, and the vault's table beside the vault box
/// where the hoard of money stacks stands.
/// </summary>
public static class MoneyVaultProps
{
    public const string QuestName = "Vault Run";
    /// <summary>
    /// Quest declares the step under this id, and Build and QuestSteps look it up by the same one.
    /// </summary>
    public const string DeliverStep = "deliverMoneyTray";
    public const string TrayName = "Money Tray";
    public const string TrayItemId = "MoneyTray";
    public const string TableName = "Vault Table";
    public const string StandName = "Money Tray Stand";
    public const string HoardName = "Vault Money Stacks";
    public const string PreviewName = "Vault Loose Bundles";
    public const string TutorialName = "Money Tray Hint";

    /// <summary>A quest of its own that comes round again, after the secretary's coffee.</summary>
    public static readonly LevelQuest Quest = new(QuestName, UiIcon.Coin, loop: true, follows: SecretaryCoffeeRequest.QuestName,
        (DeliverStep, "Carry the money tray to the vault table"));

    /// <summary>Tied by its own prop builder.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.DeclaredStep(DeliverStep)!]);

    public const int TrayBundles = 6;
    /// <summary>
    /// 5 by 8 makes 40 stacks to a layer. With StackSpacing they cover 1.41 by 0.51, which fits the
    /// 1.6 by 0.8 table.
    /// </summary>
    public const int GridRows = 5;
    public const int GridColumns = 8;

    /// <summary>Beside the vault box, east of it, along the bank's back wall.</summary>
    public static readonly Vector3 TableSpot = new(-24.3f, 0f, -28.9f);
    public static readonly Vector2 TableSize = new(1.6f, 0.8f);
    public static readonly Vector3 StandSpot = new(-22.6f, 0f, -29.3f);
    public static readonly Vector2 StandSize = new(0.7f, 0.5f);

    private static readonly Vector3 TraySize = new(0.5f, 0.03f, 0.34f);
    private static readonly Vector3 BundleSize = new(0.15f, 0.03f, 0.07f);
    /// <summary>
    /// As high as four bundles of 0.03, so a full set of loose ones fills the room of one stack.
    /// </summary>
    private static readonly Vector3 StackSize = new(0.15f, 0.12f, 0.07f);
    /// <summary>
    /// Measured from centre to centre: it leaves gaps of 0.03 along X and 0.04 along Z, and none
    /// along Y, so the layers rest on each other.
    /// </summary>
    private static readonly Vector3 StackSpacing = new(0.18f, 0.12f, 0.11f);
    private static readonly Color TrayColor = new(0.55f, 0.55f, 0.58f);
    private static readonly Color MoneyColor = new(0.35f, 0.65f, 0.35f);
    private static readonly Color TableColor = new(0.3f, 0.22f, 0.15f);
    private static readonly Vector3 TrayInHandOffset = new(0f, -0.05f, 0.1f);
    private const float TrayMass = 0.8f;
    private const float MarkerHeight = 0.6f;
    private const float HintHeight = 1.55f;
    private const string HintText = "Carry the full tray to the vault table";
    private static readonly Vector2 HintSize = new(620f, 80f);
    private static readonly Color HintBack = new(0.1f, 0.12f, 0.16f, 0.85f);

    [GameplayProp(After = [typeof(LevelQuestChainProps)])]
    public static MoneyTrayTable Build(Transform props)
    {
        // Null when there is no current chain. The props are still built then, but without a
        // marker, and a delivery completes no step.
        var step = LevelQuestChain.Current?.DeclaredStep(DeliverStep);
        var (tray, stand) = BuildTray(props);
        var table = BuildTable(props, step, tray);
        var controller = tray.SceneObject.AddComponent<MoneyTrayController>();
        controller.moneyTray = tray;
        controller.stepConfig = step;
        controller.firstTimeTutorial = Hint(stand);
        if (step is not null) LevelQuestChainProps.Marker(table.Transform, MarkerHeight + Furniture.TableHeight, step);
        return table;
    }

    private static (MoneyTray Tray, Transform Stand) BuildTray(Transform props)
    {
        var stand = Furniture.Table(props, StandName, StandSpot, StandSize, TableColor);
        var tray = CarryableProp.CreateAtHome<MoneyTray>(TrayName, TrayItemId, PrimitiveShape.Box, StandSpot + new Vector3(0f, Furniture.TableHeight, 0f),
            TraySize, TrayColor, CarryType.TwoHand, TrayMass, props);
        tray.offsetPosOnHandEmpty = TrayInHandOffset;
        tray.transSkin = tray.Transform;
        // The tray's scale is its size, so its bundles are laid out in its unit box.
        tray.arrItems = Bundles(tray.Transform, "Tray Bundle", TraySize.Y / 2f, scale: TraySize);
        return (tray, stand);
    }

    private static MoneyTrayTable BuildTable(Transform props, QuestStepConfig? step, MoneyTray tray)
    {
        var piece = Furniture.Table(props, TableName, TableSpot, TableSize, TableColor);
        // Relies on Furniture.Table naming a child "Top". The collider and the outline sit on that
        // child, and ParentInteractable leads from it to the table.
        var top = piece.Find("Top")!;
        var table = piece.SceneObject.AddComponent<MoneyTrayTable>();
        top.SceneObject.AddComponent<InteractableCollider>().ParentInteractable = table;
        table.highlight = top.SceneObject.AddComponent<OutlineHighlight>();
        table.highlight.Enabled = false;

        // Set at table height, so local Y 0 is the level the stacks stand on.
        var hoard = SceneObject.Create(HoardName, piece.Position + new Vector3(0f, Furniture.TableHeight, 0f), piece).Transform;
        table.transMoneySpawn = hoard;
        table.numberRow = GridRows;
        table.numberCol = GridColumns;
        table.offsetSpawn = StackSpacing;
        // Centres the grid on the hoard's origin and lifts the first layer by half a stack, which
        // gives X -0.63, Y 0.06, Z -0.22.
        table.pStartSpawn = new Vector3(-StackSpacing.X * (GridColumns - 1) / 2f, StackSize.Y / 2f, -StackSpacing.Z * (GridRows - 1) / 2f);
        // SpawnMoney renames each new stack and moves it to its place, so this name and position
        // hold only until then.
        table.goMoneySpawnPre = parent => Furniture.Decor(parent, "MoneyStack", Vector3.Zero, StackSize, MoneyColor);

        var preview = SceneObject.Create(PreviewName, hoard.Position, hoard);
        table.moneyTrayPreview = preview.AddComponent<MoneyTrayPreview>();
        // The offsets run from -0.045 to 0.045 around the stack's centre, so four bundles fill
        // exactly its height. The 1.5 centres four places and has to change along with
        // numberConvert.
        var places = new Transform[table.numberConvert];
        for (var i = 0; i < places.Length; i++)
            places[i] = Furniture.Decor(preview.Transform, $"Loose Bundle {i + 1}", new(0f, BundleSize.Y * (i - 1.5f), 0f), BundleSize, MoneyColor).Transform;
        table.moneyTrayPreview.transIndexs = places;
        table.transItem = SceneObject.Create("Vault Next Bundle", hoard.Position, hoard).Transform;

        // The bundles that fly from the tray land in a row at the table's front edge, then the hoard takes them in.
        table.arrItems = Bundles(piece, "Landing Bundle", Furniture.TableHeight, TableSize.Y / 2f - 0.1f);
        foreach (var bundle in table.arrItems) bundle.SetActive(false);
        table.SetStepConfig(step, tray.ItemConfig);
        return table;
    }

    /// <summary>
    /// Lays two rows of three, resting on the level given by height; the row offset of 0.5 centres
    /// just two rows. A parent's own scale is passed in to be divided out: on the tray a bundle
    /// 0.15 wide becomes 0.3, which the tray's 0.5 brings back to 0.15. Without it, sizes are used
    /// as they are.
    /// </summary>
    private static SceneObject[] Bundles(Transform parent, string name, float height, float z = 0f, Vector3? scale = null)
    {
        var bundles = new SceneObject[TrayBundles];
        for (var i = 0; i < bundles.Length; i++)
        {
            var row = i / 3;
            var column = i % 3;
            var at = new Vector3((column - 1) * (BundleSize.X + 0.01f), height + BundleSize.Y / 2f, z + (row - 0.5f) * (BundleSize.Z + 0.03f));
            var unit = scale ?? Vector3.One;
            var bundle = Furniture.Decor(parent, $"{name} {i + 1}", at / unit, BundleSize / unit, MoneyColor);
            bundle.SetActive(false);
            bundles[i] = bundle;
        }
        return bundles;
    }

    // A plate over the tray's stand for a newcomer, who has no star yet, telling what the tray is for.
    private static SceneObject Hint(Transform stand)
    {
        var canvas = WorldBubbleParts.WorldCanvas(TutorialName, stand, new Vector3(0f, HintHeight, 0f), HintSize);
        canvas.SetActive(false);
        var back = UiObject.Create<Image>("Back", canvas.Transform);
        back.Color = HintBack;
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = 12f;
        back.RaycastTarget = false;
        back.RectTransform.StretchToParent();
        var label = UiObject.Create<Text>("Hint", canvas.Transform);
        label.Value = HintText;
        label.FontSize = 40f;
        label.Bold = true;
        label.Color = Color.White;
        label.Alignment = TextAlignment.MiddleCenter;
        label.RaycastTarget = false;
        label.RectTransform.StretchToParent();
        return canvas;
    }
}
