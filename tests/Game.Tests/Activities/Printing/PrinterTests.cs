/*
 * Plays the printer through the player's look and press. TakeSheet gets a blank from the stack and
 * Feed presses use on the printer; both go through UseAt, which insists on the expected focus. The
 * same Feed loads a sheet, starts a repair or collects a print, depending on what the hands hold
 * and the state of the printer, so the tests must empty or fill the hands before calling it. The
 * three tests cover the print quest, the repair with the order of the prints, and which sheet the
 * stack hands out.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The office printer played in the building: a sheet from the stack, printed, taken and handed over; the jam mended with the wrench.</summary>
public class PrinterTests
{
    private static readonly Type[] PrinterOnly = [typeof(PrinterProps)];

    private static Printer ThePrinter(PlayThrough play) => play.FindFirst<Printer>()!;

    private static PaperStack TheStack(PlayThrough play) => play.FindFirst<PaperStack>()!;

    private static InteractData Hands(PlayThrough play) => play.FindFirst<GamePlayer>()!.Interact!.InteractData;

    /// <summary>
    /// Props are approached from the lower X side, 1.1 away, with the feet at floor height.
    /// </summary>
    private static Vector3 InFront(Vector3 thing) => new(thing.X - 1.1f, 0f, thing.Z);

    /// <summary>
    /// On a miss the message names the focused and the viewed item and where the player stands,
    /// which tells a bad aim from a refused item.
    /// </summary>
    private static void UseAt(PlayThrough play, Vector3 thing, object expected)
    {
        play.LookFrom(InFront(thing), thing + new Vector3(0f, 0.1f, 0f));
        Assert.True(ReferenceEquals(expected, Hands(play).FocusingItem), $"focused {Hands(play).FocusingItem?.Context.Name ?? "nothing"} viewing {Hands(play).ViewingItem?.Context.Name ?? "nothing"} at {play.FindFirst<GamePlayer>()!.Transform.Position}");
        play.Press(InputActionNames.Use);
    }

    /// <summary>
    /// The hands must be free beforehand. The wait asks for IsInHand as well as the carried type,
    /// so the sheet returned has finished its way into the hand.
    /// </summary>
    private static PaperFile TakeSheet(PlayThrough play)
    {
        var stack = TheStack(play);
        UseAt(play, stack.Transform.Position, stack);
        play.WaitUntil(() => Hands(play).CarryingItem is PaperFile { IsInHand: true }, "a sheet in the hands");
        return (PaperFile)Hands(play).CarryingItem!;
    }

    private static void Feed(PlayThrough play)
    {
        var printer = ThePrinter(play);
        // The aim is 0.6 of the printer's height above its origin, plus the 0.1 that UseAt adds.
        UseAt(play, printer.Transform.Position + new Vector3(0f, PrinterProps.PrinterSize.Y * 0.6f, 0f), printer);
    }

    [Fact]
    public void A_sheet_from_the_stack_printed_in_two_seconds_and_handed_to_the_accountant_ends_the_print_quest()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(OfficeStaff), typeof(PrinterProps)]);
        var quest = LevelQuests.Start(play, PrinterProps.PrintQuestName);
        var chain = LevelQuestChain.Current!;
        var printer = ThePrinter(play);

        var blank = TakeSheet(play);
        Assert.True(blank.IsBlank);
        Assert.True(chain.DeclaredStep(PrinterProps.GetPaperStep)!.IsDone);

        Feed(play);
        Assert.Null(Hands(play).CarryingItem);
        Assert.True(printer.IsPrinting && blank.IsInPrinter);
        Assert.True(chain.DeclaredStep(PrinterProps.PutPaperStep)!.IsDone);

        // One second into the printing proper: the progress shows, but nothing has come out.
        play.AdvanceSeconds(Printer.FeedSettleSeconds + 1f);
        Assert.Empty(printer.PrintedPaperFiles);
        Assert.True(printer.progress!.SceneObject.ActiveSelf);

        // A second sheet is refused while the first prints.
        var second = TakeSheet(play);
        Assert.NotSame(blank, second);
        // Asked directly, without a press, so the second sheet stays in the hand and has to be
        // released before a print can be collected.
        Assert.False(printer.CanInteract(Hands(play)));
        play.FindFirst<GamePlayer>()!.Interact!.ForceReleaseOnHandItem(false);

        // Counted from the feeding, the total is one second more than feeding, printing and tray
        // settling need together, besides the time spent fetching the second sheet.
        play.AdvanceSeconds(printer.printTime + Printer.TraySettleSeconds);
        Assert.False(printer.IsPrinting);
        Assert.False(printer.progress.SceneObject.ActiveSelf);
        var print = Assert.Single(printer.PrintedPaperFiles);
        Assert.False(print.IsBlank);
        Assert.False(blank.SceneObject.ActiveSelf);

        // The hands are empty now, so this press collects the print.
        Feed(play);
        play.WaitUntil(() => print.IsInHand, "the print in the hands");
        Assert.True(chain.DeclaredStep(PrinterProps.PickupPrintedStep)!.IsDone);

        var accountant = play.FindFirst<StaffRoster>()!.FirstWithTitle(PrintHandOver.ColleagueTitle)!;
        var waiting = accountant.GetComponent<NpcDocumentController>()!;
        // The accountant needs time to arrive, so up to 3000 frames are allowed. The position used
        // for the aim is read only after this wait.
        play.WaitUntil(() => waiting.IsWaiting, "the accountant waiting by the printer", 3000);
        var user = GameManager.Instance.data.user;
        var money = user.money;
        play.LookFrom(accountant.Transform.Position + new Vector3(-1.2f, 0f, 0f), accountant.Transform.Position + new Vector3(0f, 1.2f, 0f));
        Assert.IsType<NpcDocumentsInteractable>(Hands(play).FocusingItem);
        play.Press(InputActionNames.Use);

        Assert.True(chain.DeclaredStep(PrinterProps.BringPrintStep)!.IsDone);
        Assert.DoesNotContain(quest, QuestManager.Instance.ActiveQuests);
        Assert.True(user.money > money);
        Assert.Null(Hands(play).CarryingItem);
        Assert.False(print.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_jammed_printer_takes_only_the_wrench_and_is_mended_in_two_seconds_then_prints_come_out_oldest_first()
    {
        using var play = GameplayBoot.StartLoaded(only: PrinterOnly);
        var printer = ThePrinter(play);
        LevelQuests.Start(play, PrinterProps.FixQuestName);
        var chain = LevelQuestChain.Current!;
        Assert.True(printer.IsBroken);
        Assert.True(printer.brokenFx!.IsPlaying);

        // A blank sheet can be shown to the broken printer, but it does nothing.
        TakeSheet(play);
        Feed(play);
        // UseAt has already shown that the printer takes the focus with a blank in hand; the press
        // changes nothing and the sheet is still held.
        Assert.False(printer.IsPrinting);
        Assert.IsType<PaperFile>(Hands(play).CarryingItem);
        play.FindFirst<GamePlayer>()!.Interact!.ForceReleaseOnHandItem(false);

        var wrench = play.FindFirst<Wrench>()!;
        // The wrench is used directly instead of being aimed at, since the repair is what matters
        // here.
        wrench.Interact(Hands(play));
        play.WaitUntil(() => wrench.IsInHand, "the wrench in the hands");
        Assert.True(chain.DeclaredStep(PrinterProps.PickWrenchStep)!.IsDone);

        Feed(play);
        Assert.True(printer.IsFixing);
        play.AdvanceSeconds(1f);
        Assert.True(chain.DeclaredStep(PrinterProps.StartFixingStep)!.IsDone);
        Assert.False(chain.DeclaredStep(PrinterProps.DoneFixingStep)!.IsDone);
        // With the second already played, this runs 1.3 s past fixTime, so the time to start the
        // repair is covered too.
        play.AdvanceSeconds(printer.fixTime + 0.3f);
        Assert.False(printer.IsFixing || printer.IsBroken);
        Assert.False(printer.brokenFx.IsPlaying);

        // The wrench has to leave the hands before a sheet can be taken, and it is sent home out
        // of the way.
        play.FindFirst<GamePlayer>()!.Interact!.ForceReleaseOnHandItem(false);
        wrench.ComebackRoot();
        var prints = new List<PaperFile>();
        for (var i = 0; i < 2; i++)
        {
            TakeSheet(play);
            Feed(play);
            play.AdvanceSeconds(Printer.FeedSettleSeconds + printer.printTime + Printer.TraySettleSeconds + 0.1f);
            // A new print goes to the end of the list, so the last entry is the one just finished.
            // The comparison after the loop confirms that the list runs from oldest to newest.
            prints.Add(printer.PrintedPaperFiles[^1]);
        }
        Assert.Equal(prints, printer.PrintedPaperFiles);
        // The second sheet was fed in, so the hands are empty and the press takes from the front
        // of the list, leaving the newer print.
        Feed(play);
        play.WaitUntil(() => prints[0].IsInHand, "the older print taken first");
        Assert.Same(prints[1], Assert.Single(printer.PrintedPaperFiles));
    }

    [Fact]
    public void A_blank_sheet_put_down_comes_back_from_the_stack_and_one_fed_to_the_printer_frees_the_stack_for_a_new_sheet()
    {
        using var play = GameplayBoot.StartLoaded(only: PrinterOnly);
        var stack = TheStack(play);
        var first = TakeSheet(play);
        Assert.False(stack.CanInteract(Hands(play)));
        play.FindFirst<GamePlayer>()!.Interact!.TryDropItem(true);
        play.Step(30);

        // The stack still counts the dropped sheet as outstanding and hands out that same object
        // again instead of making another.
        Assert.Same(first, TakeSheet(play));
        Feed(play);
        // Feeding the sheet clears the outstanding one, which is why the next sheet taken is a
        // different object.
        Assert.Null(stack.OutstandingPaper);
        Assert.NotSame(first, TakeSheet(play));
    }
}
