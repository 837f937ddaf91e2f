/*
 * Plays the shredder, the paper stack and a contract inside a booted level that holds only the
 * props a test asks for. Each test puts an item in the player's hands by calling its Interact with
 * the player's own InteractData and waits until it reports being in hand. UseShredder then aims
 * and presses Use, and Shred lets the machine's phases run out. What must hold at the press is
 * checked between those two calls, and what must hold at the end after Shred.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The office shredder played in the building: the old document's quest, and a sheet from the paper stack shredded.</summary>
public class ShredderTests
{
    private static InteractData Hands(PlayThrough play) => play.FindFirst<GamePlayer>()!.Interact!.InteractData;

    /// <summary>
    /// Stands the player 1.1 units to the shredder's -X side, looking at 60% of its height. The
    /// focus is checked before the press, so a blocked or missed view fails here and not in a later
    /// check.
    /// </summary>
    private static void UseShredder(PlayThrough play)
    {
        var shredder = play.FindFirst<Shredder>()!;
        var at = shredder.Transform.Position;
        play.LookFrom(new Vector3(at.X - 1.1f, 0f, at.Z), at + new Vector3(0f, ShredderProps.ShredderSize.Y * 0.6f, 0f));
        Assert.Same(shredder, Hands(play).FocusingItem);
        play.Press(InputActionNames.Use);
    }

    /// <summary>
    /// Runs through the three phases in sum, with a tenth of a second to spare, so the wait follows
    /// any change to the shredder's own constants.
    /// </summary>
    private static void Shred(PlayThrough play) =>
        play.AdvanceSeconds(Shredder.PlaceSeconds + Shredder.PauseSeconds + Shredder.DrawSeconds + 0.1f);

    [Fact]
    public void The_old_document_dropped_on_the_way_undoes_its_pick_up_and_once_shredded_ends_the_quest_and_goes_back_to_its_desk()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(ShredderProps)]);
        var quest = LevelQuests.Start(play, ShredderProps.QuestName);
        var chain = LevelQuestChain.Current!;
        var pickUp = chain.DeclaredStep(ShredderProps.PickUpStep)!;
        var document = play.Require(ShredderProps.DocumentName).GetComponent<Document>()!;
        // Taken before the pick-up, because the last checks compare the document's parent with
        // this very object.
        var home = document.AutoComeBackRoot!.Home;

        document.Interact(Hands(play));
        play.WaitUntil(() => document.IsInHand, "the document in the hands");
        Assert.True(pickUp.IsDone);
        play.FindFirst<GamePlayer>()!.Interact!.TryDropItem(true);
        Assert.False(pickUp.IsDone);
        play.Step(30);
        document.Interact(Hands(play));
        play.WaitUntil(() => document.IsInHand, "the document picked up again");
        Assert.True(pickUp.IsDone);

        UseShredder(play);
        // No time has been advanced since the press: the hand is empty and the step done as
        // shredding begins, while the quest ends only after it.
        Assert.Null(Hands(play).CarryingItem);
        Assert.True(play.FindFirst<Shredder>()!.IsShredding);
        Assert.True(chain.DeclaredStep(ShredderProps.ComeToShredderStep)!.IsDone);
        Shred(play);

        Assert.DoesNotContain(quest, QuestManager.Instance.ActiveQuests);
        Assert.Same(home, document.Transform.Parent);
        Assert.False(play.FindFirst<Shredder>()!.IsShredding);
    }

    [Fact]
    public void A_sheet_from_the_paper_stack_shredded_goes_back_to_the_pool_and_frees_the_stack_for_a_new_one()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(PrinterProps), typeof(ShredderProps)]);
        var stack = play.FindFirst<PaperStack>()!;
        stack.Interact(Hands(play));
        play.WaitUntil(() => Hands(play).CarryingItem is PaperFile { IsInHand: true }, "a sheet in the hands");
        var sheet = (PaperFile)Hands(play).CarryingItem!;
        Assert.Same(sheet, stack.OutstandingPaper);

        UseShredder(play);
        // The stack lets go of the sheet at the press; the sheet's object is checked for being
        // switched off only once shredding is over.
        Assert.Null(stack.OutstandingPaper);
        Shred(play);
        Assert.False(sheet.SceneObject.ActiveSelf);

        stack.Interact(Hands(play));
        play.WaitUntil(() => Hands(play).CarryingItem is PaperFile { IsInHand: true }, "a fresh sheet");
        // Asks only for a blank sheet, not for a different object, since a pool may hand the same
        // one out again.
        Assert.True(((PaperFile)Hands(play).CarryingItem!).IsBlank);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_contract_handed_to_someone_with_a_holder_rests_there_and_handed_elsewhere_can_no_longer_be_picked_up(bool npc)
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(ContractProp)]);
        var contract = play.FindFirst<Contract>()!;
        var holder = new Engine.Scenes.SceneObject("Holder").Transform;
        contract.rootParent = holder;
        var step = new QuestStepConfig();
        // One step serves as both first and main step, so the pick-up marks it done and
        // SetNextStep has a distinct second step to move to.
        contract.pickupStep_1 = contract.mainStep = step;
        contract.pickupStep_2 = new QuestStepConfig();

        contract.Interact(Hands(play));
        play.WaitUntil(() => contract.IsInHand, "the contract in the hands");
        Assert.True(step.IsDone);
        play.FindFirst<GamePlayer>()!.Interact!.ForceReleaseOnHandItem(false);
        contract.BringToTarget(npc);

        // The flag doubles as the expected value: true wants the holder as parent and a contract
        // that can be picked up, false wants neither.
        Assert.Equal(npc, ReferenceEquals(holder, contract.Transform.Parent));
        Assert.Equal(npc, contract.IsPickable);
        contract.SetNextStep();
        Assert.Same(contract.pickupStep_2, contract.mainStep);
    }
}
