using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.XRay;

/// <summary>The scanning quest as a player meets it: a customer waits at the bank's scan stand with things hidden on them.</summary>
public class ScanCustomerQuestPlayThroughTests
{
    // The scan stand with its customer, the scanner and the quest chain.
    private static readonly Type[] Corner = [typeof(ScanCustomerStage)];

    private static readonly Vector3 TableSide = XRayScannerStage.Spot with { X = XRayScannerStage.Spot.X - 1.1f, Y = 0f };

    private static UserData User => GameManager.Instance.data.user;

    /// <summary>
    /// Gives the heading in degrees from +Z towards +X: (0, 0, 1) is 0 and (1, 0, 0) is 90.
    /// </summary>
    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    [Fact]
    public void The_customer_at_the_stand_is_scanned_clean_for_free_and_then_goes_back_to_its_errands()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var chain = LevelQuestChain.Current!;
        var scan = play.FindFirst<ScanController>()!;
        var scanner = Assert.Single(scan.scanners);
        User.xRayMechineCount = 3;
        User.lastRefreshXRayMachine = play.Clock.Now;

        LevelQuests.Start(play, LevelQuestChain.ScanCustomerName);
        var stage = play.FindFirst<ScanCustomerController>()!;
        var customer = stage.QuestCustomer!;
        Assert.NotNull(customer);
        Assert.True(NpcCustomerController.Instance.IsInside(customer));
        var carrier = customer.SceneObject.GetComponent<CharacterScannableItemController>()!;
        var finds = carrier.QuestItems.Cast<BaseScannableItem>().ToList();
        Assert.InRange(finds.Count, CharacterScannableItemController.MinQuestItems, carrier.maxAmount);
        Assert.All(finds, find => Assert.True(find.questListener!.ActiveSelf));
        // Nobody's everyday finds get in the way while the quest runs.
        Assert.All(scan.characterScannableItemControllers.SelectMany(c => c.TurnItems), item => Assert.False(item.SceneObject.ActiveSelf));

        play.WaitUntil(() => stage.IsAtStand, "the customer at the scan stand", maxFrames: 2400);
        play.AdvanceSeconds(0.5f);
        var stand = ScanCustomerStage.Spot;
        Assert.True(Vector2.Distance(new(customer.Transform.Position.X, customer.Transform.Position.Z), new(stand.X, stand.Z)) < 0.3f);
        Assert.InRange(Math.Abs(Math.IEEERemainder(Yaw(customer.Transform.Forward) - ScanCustomerStage.Yaw, 360.0)), 0.0, 5.0);

        play.LookFrom(TableSide, XRayScannerStage.Spot);
        play.Step(2).Press(InputActionNames.Use).Step(2);
        play.WaitUntil(() => scanner.IsInHand, "the scanner in hand", maxFrames: 100);
        Assert.True(chain.pickUpScanner.IsDone);

        var charges = User.xRayMechineCount;
        var away = stand + new Vector3(-1.8f, 0f, 0f);
        while (carrier.QuestItems.Count > 0)
        {
            Assert.False(chain.scanCustomer.IsDone);
            var left = carrier.QuestItems.Count;
            var next = (BaseScannableItem)carrier.QuestItems[0];
            play.LookFrom(away, next.Transform.Position);
            play.WaitUntil(() => carrier.QuestItems.Count < left, "a quest find to be collected", maxFrames: 150);
        }

        // Done with the last find, and not one charge spent on the way.
        Assert.True(chain.scanCustomer.IsDone);
        Assert.Equal(charges, User.xRayMechineCount);

        // The quest is over: the everyday finds show again and, a moment later, the customer walks off.
        play.AdvanceRealSeconds(0.1f);
        Assert.Contains(scan.characterScannableItemControllers.SelectMany(c => c.TurnItems), item => item.SceneObject.ActiveSelf);
        play.AdvanceSeconds(ScanCustomerController.ComebackDelay + 0.2f);
        Assert.False(stage.IsAtStand);
        play.WaitUntil(() => Vector3.Distance(customer.Transform.Position, stand) > 1.5f || !customer.SceneObject.ActiveInHierarchy,
            "the customer to leave the stand", maxFrames: 1200);
    }
}
