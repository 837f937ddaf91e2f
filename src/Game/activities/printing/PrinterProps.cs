using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The office printer on a low cabinet against the offices' east wall, the paper stack beside it; its two quests:
/// a print taken to the accountant, and the jammed printer mended with the wrench from the men's toilets.
/// </summary>
public static class PrinterProps
{
    public const string PrintQuestName = "Print It";
    public const string FixQuestName = "Paper Jam";
    public const string GetPaperStep = "getPrintingPaper";
    public const string PutPaperStep = "putPaperIntoPrinter";
    public const string PickupPrintedStep = "pickupPrintedPaper";
    public const string BringPrintStep = "bringPrintToAccountant";
    public const string PickWrenchStep = "pickWrenchForPrinter";
    public const string StartFixingStep = "startFixingPrinter";
    public const string DoneFixingStep = "doneFixingPrinter";

    public const string CabinetName = "Printer Cabinet";
    public const string PrinterName = "Printer";
    public const string StackName = "Paper Stack";
    public const string PaperItemId = "PaperFile";
    public const string StackItemId = "PaperStack";

    public static readonly LevelQuest PrintQuest = new(PrintQuestName, UiIcon.Document, loop: true, follows: MicrowaveQuest.QuestName,
        (GetPaperStep, "Take a sheet from the paper stack"),
        (PutPaperStep, "Put the sheet in the printer"),
        (PickupPrintedStep, "Take the print out of the printer"),
        (BringPrintStep, "Hand the print to the accountant"));

    public static readonly LevelQuest FixQuest = new(FixQuestName, UiIcon.Check, loop: true, follows: PrintQuestName,
        (PickWrenchStep, "Fetch the wrench from the men's toilets"),
        (StartFixingStep, "Mend the printer with the wrench"),
        (DoneFixingStep, "Finish the repair"));

    /// <summary>
    /// Tied by the builder, but for the hand-over, which the accountant's own wiring ties. A quest card holds four
    /// steps, so the wait for the print is no step of its own: the printer's print step is left unset.
    /// </summary>
    public static readonly QuestStepWiring QuestSteps = new(chain =>
        new[] { GetPaperStep, PutPaperStep, PickupPrintedStep, PickWrenchStep, StartFixingStep, DoneFixingStep }
            .Select(chain.DeclaredStep).OfType<QuestStepConfig>());

    /// <summary>The cabinet's centre on the floor: its length runs along the wall, its front faces the desks.</summary>
    public static readonly Vector3 CabinetSpot = new(-12.4f, 0f, 10.8f);
    public const float CabinetLength = 2f;
    public const float CabinetYaw = -90f;

    /// <summary>Along the cabinet from its centre: the printer at one end, the paper at the other.</summary>
    public const float PrinterAlong = -0.5f;
    public const float StackAlong = 0.6f;

    public static readonly Vector3 PrinterSize = new(0.55f, 0.35f, 0.45f);
    public static readonly Vector3 SheetSize = new(0.21f, 0.004f, 0.3f);
    private static readonly Vector3 StackSize = new(0.24f, 0.08f, 0.32f);

    /// <summary>Where the player stands to mend it: in front of the printer, facing it.</summary>
    public const float FixDistance = 0.9f;

    private static readonly Color CabinetColor = new(0.78f, 0.8f, 0.84f);
    private static readonly Color CabinetTop = new(0.55f, 0.57f, 0.6f);
    private static readonly Color PrinterColor = new(0.9f, 0.9f, 0.88f);
    private static readonly Color PanelColor = new(0.2f, 0.22f, 0.25f);
    private static readonly Color SheetColor = new(0.98f, 0.98f, 0.96f);
    private static readonly Color PrintedInk = new(0.25f, 0.28f, 0.35f);
    private static readonly Color BarColor = new(0.3f, 0.8f, 0.4f);
    private static readonly Color SmokeColor = new(0.3f, 0.3f, 0.32f);
    private static readonly UpwardSpray JamSmoke = new(ConeAngle: 15f, ShapeRadius: 0.1f, StartSpeed: 0.4f, StartLifetime: 1.5f, StartSize: 0.08f,
        StartColor: SmokeColor, GravityModifier: -0.05f, Looping: true);
    private const float BarCanvasScale = 0.004f;
    private const float SheetMass = 0.05f;
    private const float MarkerHeight = 1.4f;

    public static readonly Template BlankPaper = new("Blank Paper", () => Sheet(blank: true));
    public static readonly Template PrintedPaper = new("Printed Paper", () => Sheet(blank: false));

    /// <summary>The wrench's place on the printer's quest marker, over the wrench in the toilets.</summary>
    private const float WrenchMarkerHeight = 0.6f;

    [GameplayProp(After = [typeof(LevelQuestChainProps), typeof(WrenchProp)])]
    public static Printer Build(Transform props)
    {
        var chain = LevelQuestChain.Current;
        var cabinet = Furniture.Counter(props, CabinetName, CabinetSpot, CabinetLength, CabinetColor, CabinetTop, CabinetYaw, Furniture.DeskHeight);
        var top = Furniture.DeskHeight;

        var printer = BuildPrinter(cabinet, new Vector3(PrinterAlong, top, 0f), chain);
        var stack = BuildStack(cabinet, new Vector3(StackAlong, top, 0f), chain);
        if (chain?.DeclaredStep(GetPaperStep) is { } getPaper) LevelQuestChainProps.Marker(stack.Transform, MarkerHeight / StackSize.Y, getPaper);
        foreach (var key in new[] { PutPaperStep, PickupPrintedStep, StartFixingStep })
            if (chain?.DeclaredStep(key) is { } step) LevelQuestChainProps.Marker(printer.Transform, MarkerHeight, step);

        if (props.Find(WrenchProp.WrenchName)?.SceneObject.GetComponent<Wrench>() is { } wrench && chain?.DeclaredStep(PickWrenchStep) is { } pickWrench)
        {
            wrench.pickWrenchStep = pickWrench;
            LevelQuestChainProps.Marker(wrench.Transform, WrenchMarkerHeight / 0.03f, pickWrench);
        }
        return printer;
    }

    private static Printer BuildPrinter(Transform cabinet, Vector3 onTop, LevelQuestChain? chain)
    {
        var root = SceneObject.Create(PrinterName, Vector3.Zero, cabinet);
        root.Transform.LocalPosition = onTop;
        var body = Furniture.Solid(root.Transform, "Printer Body", new Vector3(0f, PrinterSize.Y / 2f, 0f), PrinterSize, PrinterColor, material: SurfaceMaterial.Plastic);
        Furniture.Decor(root.Transform, "Printer Panel", new Vector3(0.18f, PrinterSize.Y + 0.005f, 0.12f), new Vector3(0.14f, 0.01f, 0.1f), PanelColor, material: SurfaceMaterial.Plastic);
        Furniture.Decor(root.Transform, "Printer Slot", new Vector3(0f, PrinterSize.Y + 0.003f, -0.12f), new Vector3(0.3f, 0.006f, 0.04f), PanelColor);

        body.Layer = Layer.Interactable;
        var printer = root.AddComponent<Printer>();
        body.AddComponent<InteractableCollider>().ParentInteractable = printer;
        printer.highlight = body.AddComponent<OutlineHighlight>();
        printer.highlight.Enabled = false;
        printer.paperFilePrinted = PrintedPaper;

        // The sheet goes in through the slot on top and sinks into the body.
        var input = SceneObject.Create("Paper In", Vector3.Zero, root.Transform);
        input.Transform.LocalPosition = new Vector3(0f, PrinterSize.Y + 0.01f, -0.12f);
        input.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        printer.paperFileContainerInput = input.Transform;
        // The print slides out of the front and down onto the cabinet.
        var output = SceneObject.Create("Paper Out", Vector3.Zero, root.Transform);
        output.Transform.LocalPosition = new Vector3(0f, 0.15f, 0.28f);
        output.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        printer.paperFileContainerOutput = output.Transform;

        printer.progress = InteractProgressBar.Build(root.Transform, "Printer Bar Canvas", "Printer Bar", Vector3.Zero, BarCanvasScale, BarColor);
        printer.progress.Transform.LocalPosition = new Vector3(0f, PrinterSize.Y + 0.35f, 0f);
        printer.progress.SceneObject.SetActive(false);

        var point = SceneObject.Create("Printer Fix Point", Vector3.Zero, root.Transform);
        point.Transform.LocalPosition = new Vector3(0f, -onTop.Y, FixDistance);
        point.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        printer.fixPoint = point.Transform;
        printer.fixAnim = new ClipTransition(DoorParts.FixClip);
        printer.fixSound = DoorParts.RepairSound(root.Transform, new Vector3(0f, 0.3f, 0f));
        printer.brokenFx = JamSmoke.Build("Printer Jam Smoke", root.Transform, new Vector3(0f, PrinterSize.Y + 0.05f, 0f));
        printer.fixing = root.AddComponent<ItemFixing>();

        printer.putPaperIntoPrinterStep = chain?.DeclaredStep(PutPaperStep);
        printer.pickupStepPrinted = chain?.DeclaredStep(PickupPrintedStep);
        printer.startFixingStep = chain?.DeclaredStep(StartFixingStep);
        printer.doneFixingStep = chain?.DeclaredStep(DoneFixingStep);
        root.AddComponent<PrinterBreakOnQuest>().printer = printer;
        return printer;
    }

    private static PaperStack BuildStack(Transform cabinet, Vector3 onTop, LevelQuestChain? chain)
    {
        var body = Furniture.Bumper(cabinet, StackName, onTop + new Vector3(0f, StackSize.Y / 2f, 0f), StackSize, SheetColor, material: SurfaceMaterial.Plain);
        body.Layer = Layer.Interactable;
        var stack = body.AddComponent<PaperStack>();
        body.AddComponent<InteractableCollider>().ParentInteractable = stack;
        stack.highlight = body.AddComponent<OutlineHighlight>();
        stack.highlight.Enabled = false;
        stack.paperFileTemplate = BlankPaper;
        stack.itemConfig = new InteractableItemConfig { itemId = StackItemId };
        stack.questGetPrintingPaper = chain?.DeclaredStep(GetPaperStep);
        return stack;
    }

    private static SceneObject Sheet(bool blank)
    {
        var paper = CarryableProp.Create<PaperFile>(blank ? "Blank Paper" : "Printed Paper", PaperItemId, PrimitiveShape.Box, Vector3.Zero, SheetSize, SheetColor,
            CarryType.RightHandLoose, SheetMass);
        paper.isBlank = blank;
        paper.paperHighlight = paper.highlight;
        if (!blank)
        {
            // A few lines of print, in fractions of the sheet.
            foreach (var z in new[] { -0.3f, -0.1f, 0.1f, 0.3f })
                Furniture.Decor(paper.Transform, "Print Line", new Vector3(0f, 0.6f, z), new Vector3(0.7f, 0.2f, 0.06f), PrintedInk);
        }
        // Woken by the pool once it is placed, so a printed sheet knows from the start that it waits in the tray.
        paper.SceneObject.SetActive(false);
        return paper.SceneObject;
    }
}
