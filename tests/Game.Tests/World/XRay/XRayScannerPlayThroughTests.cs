/*
 * Plays the x-ray scanner through a booted game that holds only the staged corner, driving it by
 * look direction, key presses and stepped time. Each test boots its own play-through, fetches the
 * controller with its single scanner, writes the charge count into the user data, and only then
 * presses Use at the table, because that count decides whether the scanner is handed over. Two
 * tests go on to aim at a find that has proved to stay still and check its collection; the third
 * starts at zero charges and waits for a recharge.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.XRay;

/// <summary>The x-ray scanner as a player meets it: taken off the lobby table, pointed at people, and out of charges.</summary>
public class XRayScannerPlayThroughTests
{
    // The scanner's table and the people it finds things on, at their desks, without the rest of the building.
    private static readonly Type[] Corner = [typeof(OfficeStaff), typeof(DeskWorkers), typeof(ScannableStaff), typeof(XRayScannerStage)];

    private static readonly Vector3 TableSide = XRayScannerStage.Spot with { X = XRayScannerStage.Spot.X - 1.1f, Y = 0f };

    /// <summary>
    /// Looked up through the singleton on each access, so use it only once a test has booted its
    /// game.
    /// </summary>
    private static UserData User => GameManager.Instance.data.user;

    private static (ScanController Controller, Scanner Scanner) Scanning(PlayThrough play)
    {
        var controller = play.FindFirst<ScanController>()!;
        return (controller, Assert.Single(controller.scanners));
    }

    /// <summary>
    /// Presses Use without waiting for a result, so it also serves the case where the scanner is
    /// withheld. Callers that need it held use TakeScannerInHand.
    /// </summary>
    private static void TakeScanner(PlayThrough play, Scanner scanner)
    {
        play.LookFrom(TableSide, XRayScannerStage.Spot);
        play.Step(2).Press(InputActionNames.Use).Step(2);
    }

    private static void TakeScannerInHand(PlayThrough play, Scanner scanner)
    {
        TakeScanner(play, scanner);
        play.WaitUntil(() => scanner.IsInHand, "the scanner in hand", maxFrames: 100);
    }

    private static IEnumerable<BaseScannableItem> AllFinds(ScanController controller) =>
        controller.characterScannableItemControllers.SelectMany(character => character.TurnItems);

    /// <summary>A find on someone who stays put for a while, such as a worker at a desk, so the scanner can be held on it.</summary>
    private static BaseScannableItem? StillFind(PlayThrough play, ScanController controller)
    {
        var finds = new List<(BaseScannableItem Item, Vector3 At)>();
        foreach (var character in controller.characterScannableItemControllers)
        {
            if (!character.SceneObject.ActiveInHierarchy) continue;
            foreach (var item in character.TurnItems)
                if (item.IsArmed && item.SceneObject.ActiveInHierarchy) finds.Add((item, item.Transform.Position));
        }
        // Positions are noted first and compared after two seconds. Someone walking at 1 unit per
        // second would be 2 units off, far over the 0.02 limit. If no armed find stayed put the
        // result is null, which callers must assert against.
        play.AdvanceSeconds(2f);
        foreach (var (item, at) in finds)
            if (Vector3.Distance(item.Transform.Position, at) < 0.02f) return item;
        return null;
    }

    [Fact]
    public void Pointing_the_scanner_at_a_find_on_someone_collects_it_for_money_and_a_charge()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var (controller, scanner) = Scanning(play);
        User.xRayMechineCount = 3;
        User.lastRefreshXRayMachine = play.Clock.Now;
        Assert.NotEmpty(controller.characterScannableItemControllers);
        var find = StillFind(play, controller);
        Assert.NotNull(find);
        // Holding the scanner moves this body to the mask layer and dropping it moves it off
        // again; both are checked below.
        var body = find!.SceneObject.Transform.Find("Body")!.SceneObject;

        TakeScannerInHand(play, scanner);
        Assert.True(controller.IsPickScanner);
        Assert.Equal(Layer.VisibleInsideMask, body.Layer);

        var money = User.money;
        // ToList fixes the set of armed finds now. Left as a lazy query, it would be evaluated
        // after the scan, when collected finds are no longer armed, and the found list would come
        // out empty.
        var hidden = AllFinds(controller).Where(item => item.IsArmed).ToList();
        var carrier = find.Transform.Position;
        var away = new Vector3(carrier.X - 1.8f, 0f, carrier.Z);
        play.LookFrom(away, carrier);
        // The player keeps the scanner on the find, should its carrier shift in the chair.
        play.WaitUntil(() =>
        {
            play.LookAt(find.Transform.Position);
            return !find.IsArmed;
        }, "the find to be collected", maxFrames: 150);

        // On the way the scanner may sweep over other finds: each one found pays its price per level and costs a charge.
        var group = ConfigManager.Instance.gameCfg.gameplayConfig.scannableItemGroupConfig;
        var level = GameManager.Instance.data.userLevelData.PlayerLevel;
        var found = hidden.Where(item => !item.IsArmed).ToList();
        Assert.Contains(find, found);
        // A find priced 10 pays 10 at level 0 and 30 at level 2, summed over everything the beam
        // collected.
        Assert.Equal(money + found.Sum(item => group.FindItemById(item.id)!.convertPrice * (level + 1)), User.money);
        Assert.Equal(3 - found.Count, User.xRayMechineCount);
        // The first charge from a full stock starts the recharge clock.
        Assert.Equal(play.Clock.Now, User.lastRefreshXRayMachine);

        play.Press(InputActionNames.Drop).Step(2);
        Assert.False(controller.IsPickScanner);
        Assert.NotEqual(Layer.VisibleInsideMask, body.Layer);
    }

    [Fact]
    public void A_find_held_in_the_beam_for_most_of_its_scan_and_lost_starts_over_and_the_bar_follows_it_to_the_collection()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var (controller, scanner) = Scanning(play);
        User.xRayMechineCount = 5;
        var find = StillFind(play, controller)!;
        Assert.NotNull(find);
        TakeScannerInHand(play, scanner);
        var fill = play.FindFirst<ScanFill>()!;

        var carrier = find.Transform.Position;
        var away = new Vector3(carrier.X - 1.8f, 0f, carrier.Z);
        play.LookFrom(away, carrier);
        // Stops a quarter second short of the full scan. If the bar shows elapsed over required
        // time, a 1 second scan stands near 0.75 here, and one under about 0.83 seconds would fall
        // below the 0.7 bound.
        play.AdvanceSeconds(find.requiredValue - 0.25f);
        Assert.True(find.IsArmed);
        Assert.Same(find, scanner.Focused);
        Assert.True(fill.IsShown);
        Assert.InRange(fill.fillImage!.FillAmount, 0.7f, 0.99f);

        // Off the find, its progress is gone; back on it, the whole scan is needed again.
        play.LookAt(carrier + new Vector3(0f, 0f, 2.5f));
        play.Step(2);
        Assert.False(fill.IsShown);
        Assert.Equal(0f, find.ScanProgress);
        play.LookAt(carrier);
        // Had the earlier progress survived, the find would be collected within this wait. Still
        // being armed shows the scan restarted; the next 0.35 seconds carry it 0.1 past the
        // required time.
        play.AdvanceSeconds(find.requiredValue - 0.25f);
        Assert.True(find.IsArmed);
        play.AdvanceSeconds(0.35f);
        Assert.False(find.IsArmed);
        Assert.False(find.CanScanned);
        // A scanned find is disarmed at once, but its object is only expected to be gone after
        // collectTime.
        play.AdvanceSeconds(find.collectTime + 0.1f);
        Assert.False(Engine.Scenes.EngineObject.IsAlive(find.SceneObject));
        Assert.False(fill.IsShown);
    }

    [Fact]
    public void Without_a_charge_the_out_of_turns_screen_counts_down_to_one_and_the_scanner_is_taken()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var (controller, scanner) = Scanning(play);
        var interval = XRayCharges.Interval;
        User.xRayMechineCount = 0;
        // Backdates the last refresh so that two seconds of the interval remain: with an interval
        // of 600, the stamp lies 598 seconds back. The popup's timeRefresh is checked against that
        // 2.
        User.lastRefreshXRayMachine = play.Clock.Now.AddSeconds(-(interval - 2));

        TakeScanner(play, scanner);
        Assert.False(scanner.IsInHand);
        var popup = PopupOutOfTurn.Instance;
        Assert.NotNull(popup);
        Assert.Equal(ScanController.RefreshPlacement, popup!.Data!.adPlacement);
        Assert.Equal(ScanController.OutOfTurnTitle, popup.Data.title);
        Assert.Equal(ScanController.RechargeLabel, popup.Data.sDesTime);
        Assert.Equal("0/" + XRayCharges.Max, popup.Data.sDes);
        Assert.Equal(2, popup.Data.timeRefresh);

        play.WaitUntil(() => scanner.IsInHand, "the recharge to hand the scanner over", maxFrames: 400);
        // From zero, one recharge adds Step, and the full amount is still there with the scanner
        // in hand, so picking it up costs no charge.
        Assert.Equal(XRayCharges.Step, User.xRayMechineCount);
        Assert.True(controller.IsPickScanner);
    }
}
