/*
 * Turns blank sheets into printed ones, hands out the finished prints and handles the printer's
 * breaking and repair. Interact is the way in: a broken printer accepts only a repair, a blank
 * sheet starts a print through Feed, and anything else takes a sheet from the tray. From Feed on,
 * Update drives the work by a phase and a timer, from feeding to printing to the slide into the
 * tray, and LandInTray makes the sheet available. Tweens only move the paper; they never advance
 * the phase. Repair hands over to ItemFixing, which reports back through two callbacks, and the
 * print phases run on regardless of breakage.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The office printer: a blank sheet fed in comes out printed after <see cref="printTime"/> seconds and waits in
/// the tray, oldest first, until taken. Broken, it takes only the wrench, and the player mends it in
/// <see cref="fixTime"/> seconds. A print already running when it breaks still lands in the tray.
/// </summary>
public class Printer : BDBehaviour, IInteractable, IGetBroken
{
    /// <summary>
    /// Sets both the length of the Feeding phase and the opening tweens in Feed, so changing it
    /// shifts both.
    /// </summary>
    public const float FeedSettleSeconds = 0.25f;
    public const float TraySettleSeconds = 0.7f;
    public const float PitchOnFeed = 10f;

    /// <summary>
    /// Feed positions are local to the input container and tray positions to the output container,
    /// so they follow those transforms' place and tilt.
    /// </summary>
    public static readonly Vector3 FeedStart = new(0.02f, 0f, 0f);
    public static readonly Vector3 FeedEnd = new(0.02f, -0.15f, 0.6f);
    public static readonly Vector3 TrayStart = new(0.2f, 0.3f, 0f);
    public static readonly Vector3 TrayEnd = new(0f, -0.1f, 0f);

    public OutlineHighlight? highlight;
    public InteractProgress? progress;
    public Transform? paperFileContainerInput;
    public Transform? paperFileContainerOutput;
    public float printTime = 2f;
    public float fixTime = 2f;
    public Template? paperFilePrinted;
    public readonly Relay onPrint = new();
    public readonly Relay onCompletePrint = new();
    public QuestStepConfig? putPaperIntoPrinterStep;
    public QuestStepConfig? printStep;
    public QuestStepConfig? pickupStepPrinted;
    public QuestStepConfig? startFixingStep;
    public QuestStepConfig? doneFixingStep;
    public ParticleSystem? brokenFx;
    public Transform? fixPoint;
    public Sfx3D? fixSound;
    public ClipTransition? fixAnim;

    /// <summary>Walks the player to <see cref="fixPoint"/> and holds it there while the bar fills, as at a broken door.</summary>
    public ItemFixing? fixing;

    private enum PrintPhase
    {
        Idle,
        Feeding,
        Printing,
        ToTray,
    }

    private bool _isBroken;
    private bool _isFixing;
    /// <summary>
    /// True from Feed until LandInTray, so it covers the slide into the tray too; _feeding and
    /// _printed each hold a single sheet, and this flag keeps a second print from overwriting them.
    /// </summary>
    private bool _isPrinting;
    private InteractData? _interactData;
    private readonly List<PaperFile> _printedPaperFiles = new();
    private PrintPhase _phase;
    /// <summary>
    /// Seconds spent in the current phase, not in the whole print. With the default printTime a
    /// sheet is ready after about 0.25 + 2 + 0.7 = 2.95 seconds, plus the frame overshoot dropped
    /// at each change of phase.
    /// </summary>
    private float _timer;
    private PaperFile? _feeding;
    private PaperFile? _printed;
    private readonly Action _startedFixing;
    private readonly Action _doneFixing;

    public Printer()
    {
        _startedFixing = StartedFixing;
        _doneFixing = DoneFixing;
    }

    public SceneObject Context => SceneObject;

    public bool IsBroken => _isBroken;

    public bool IsFixing => _isFixing;

    public bool IsPrinting => _isPrinting;

    /// <summary>The printed sheets in the tray, oldest first.</summary>
    public IReadOnlyList<PaperFile> PrintedPaperFiles => _printedPaperFiles;

    public bool CanInteract(InteractData data) =>
        (data.CarryingItem is PaperFile { IsBlank: true } && !_isPrinting)
        || _printedPaperFiles.Count > 0
        || (data.CarryingItem is Wrench && _isBroken && !_isFixing);

    public void Interact(InteractData data)
    {
        _interactData = data;
        if (_isBroken)
        {
            if (data.CarryingItem is Wrench && !_isFixing) Repair(data);
            return;
        }
        if (data.CarryingItem is PaperFile { IsBlank: true } blank)
        {
            if (_isPrinting) return;
            putPaperIntoPrinterStep?.Done();
            // The hand lets go before Feed puts the sheet under the input container, so the two do
            // not both hold it.
            data.Interaction()?.ForceReleaseOnHandItem(false);
            Feed(blank);
            return;
        }
        if (_printedPaperFiles.Count == 0) return;
        // Taken off the list before it is handed over, so the next take gets the following sheet.
        var sheet = _printedPaperFiles[0];
        _printedPaperFiles.RemoveAt(0);
        sheet.GetOutPrinter();
        pickupStepPrinted?.Done();
        sheet.Interact(data);
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void GetBroken()
    {
        _isBroken = true;
        brokenFx?.Play();
    }

    public void GetFixed() => Restore();

    public void Restore()
    {
        _isBroken = false;
        brokenFx?.Stop();
    }

    protected override void Update()
    {
        if (_phase == PrintPhase.Idle) return;
        _timer += GameTime.DeltaTime;
        switch (_phase)
        {
            case PrintPhase.Feeding when _timer >= FeedSettleSeconds:
                StartPrinting();
                break;
            case PrintPhase.Printing:
                progress?.SetProgress(Math.Min(_timer / printTime, 1f));
                if (_timer >= printTime) CompletePrint();
                break;
            case PrintPhase.ToTray when _timer >= TraySettleSeconds:
                LandInTray();
                break;
        }
    }

    private void Feed(PaperFile blank)
    {
        blank.GetInPrinter();
        var sheet = blank.Transform;
        // Ends tweens already registered under this sheet, which would otherwise pull against the
        // feed sequence.
        Tweener.Kill(sheet);
        // Keeping the world pose lets the sheet glide from where the hand left it instead of
        // jumping to the slot.
        sheet.SetParent(paperFileContainerInput, keepWorldPose: true);
        var look = Quaternion.CreateFromYawPitchRoll(0f, PitchOnFeed * MathF.PI / 180f, 0f);
        var size = sheet.LocalScale;
        Tweener.Sequence()
            .Append(sheet.DoLocalMove(FeedStart, FeedSettleSeconds))
            .Join(sheet.DoRotateQuaternion(look, FeedSettleSeconds))
            // Our sheets' scale is their size, so the punch is a share of it rather than a fixed amount.
            .Append(sheet.DoPunchScale(size * 0.05f, FeedSettleSeconds, 8, 0.5f))
            .Append(sheet.DoLocalMove(FeedEnd, printTime))
            .SetId(sheet)
            .SetLink(blank.SceneObject);
        _feeding = blank;
        _isPrinting = true;
        _timer = 0f;
        _phase = PrintPhase.Feeding;
    }

    private void StartPrinting()
    {
        ShowBar(true);
        onPrint.Dispatch();
        _timer = 0f;
        _phase = PrintPhase.Printing;
    }

    /// <summary>
    /// Runs once, when the Printing timer is up. Listeners of onCompletePrint hear of it before the
    /// blank is cleared and the print spawned. Without a printed template nothing is spawned, yet
    /// the ToTray phase still runs, so that LandInTray can free the printer.
    /// </summary>
    private void CompletePrint()
    {
        onCompletePrint.Dispatch();
        ShowBar(false);
        if (_feeding is not null && IsAlive(_feeding)) _feeding.Clear();
        _feeding = null;
        _printed = paperFilePrinted is null ? null : SimplePool.Spawn<PaperFile>(paperFilePrinted, PaperStack.SpawnPoint, Quaternion.Identity);
        if (_printed is not null) PushOut(_printed);
        _timer = 0f;
        _phase = PrintPhase.ToTray;
    }

    private void PushOut(PaperFile printed)
    {
        var sheet = printed.Transform;
        // Read before the reparenting, so the punch is scaled from the sheet's own size.
        var size = sheet.LocalScale;
        sheet.SetParent(paperFileContainerOutput, keepWorldPose: false);
        sheet.LocalPosition = TrayStart;
        sheet.LocalRotation = Quaternion.Identity;
        Tweener.Sequence()
            .Append(sheet.DoLocalMove(TrayEnd, TraySettleSeconds).SetEase(EasingType.InQuad))
            .Append(sheet.DoPunchScale(size * 0.08f, 0.3f, 6, 0.4f))
            .SetId(sheet)
            .SetLink(printed.SceneObject);
    }

    /// <summary>
    /// A print destroyed during its slide is not added to the tray, but the printer still returns
    /// to idle. The step is marked done last, when the sheet can already be taken.
    /// </summary>
    private void LandInTray()
    {
        if (_printed is not null && IsAlive(_printed)) _printedPaperFiles.Add(_printed);
        _printed = null;
        _isPrinting = false;
        _phase = PrintPhase.Idle;
        printStep?.Done();
    }

    private void Repair(InteractData data)
    {
        // The broken flag drops as the repair starts, not when it ends; _isFixing then turns away
        // a second wrench until DoneFixing.
        _isBroken = false;
        _isFixing = true;
        // With no ItemFixing the repair completes within this call, with both steps still marked
        // in their usual order.
        if (fixing is null)
        {
            StartedFixing();
            DoneFixing();
            return;
        }
        fixing.fixTime = fixTime;
        fixing.fixPoint = fixPoint;
        fixing.fixSound = fixSound;
        fixing.fixAnim = fixAnim;
        fixing.progress = progress;
        fixing.Fix(data, _doneFixing, _startedFixing);
    }

    private void StartedFixing() => startFixingStep?.Done();

    /// <summary>
    /// Restore also clears a break that came in during the repair.
    /// </summary>
    private void DoneFixing()
    {
        _isFixing = false;
        doneFixingStep?.Done();
        Restore();
    }

    private void ShowBar(bool shown)
    {
        if (progress is null) return;
        progress.SceneObject.SetActive(shown);
        // Empties the bar, which the repair shares, so that a new print does not open on an
        // earlier fill.
        if (shown) progress.SetProgress(0f);
    }
}
