/*
 * Covers two separate uses of the office supplies. In the refill tests the controller chooses
 * places and empties them, the package lists what is missing, and using a place with the package
 * in the hands restores its item and shortens that list; the quest ends when the list is empty.
 * The sticky-note test fires the pack at a near wall and into open space, then sets the pack on
 * fire. Hands gives the player's live interaction state and Carry puts an item into it.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The office supplies in the building: the refill quest with its package and ghosts, and the sticky-note pack's shots.</summary>
public class SuppliesTests
{
    private static readonly Type[] SuppliesOnly = [typeof(SuppliesProps)];

    private static InteractData Hands(PlayThrough play) => play.FindFirst<GamePlayer>()!.Interact!.InteractData;

    /// <summary>
    /// Calls Interact on the item directly, so no aiming or focus is involved; tests that care
    /// about focus press the key themselves. Being in the hands takes some frames, hence the wait.
    /// </summary>
    private static void Carry(PlayThrough play, BasicPickableItem item)
    {
        item.Interact(Hands(play));
        play.WaitUntil(() => item.IsInHand, item.Context.Name + " in the hands");
    }

    [Fact]
    public void The_refill_quest_empties_two_or_three_places_whose_ghosts_follow_the_package_and_each_tapped_place_gets_its_item_back()
    {
        using var play = GameplayBoot.StartLoaded(only: SuppliesOnly);
        var refill = play.FindFirst<RefillItemsController>()!;
        var quest = LevelQuests.Start(play, SuppliesProps.QuestName);
        var chain = LevelQuestChain.Current!;
        // Copied into a list of its own, because the places are filled one after another below and
        // the loop must keep running over the original choice.
        var chosen = refill.NeedRefillRoots.ToList();
        Assert.InRange(chosen.Count, RefillItemsController.MinPlaces, RefillItemsController.MaxPlaces);
        var package = refill.package!;
        Assert.Equal(chosen.Count, package.NeedRefilledItems.Count);
        // A chosen place is emptied by switching its item off, not by destroying it, which is why
        // the same item can be switched on again when the place is filled.
        Assert.All(chosen, root => Assert.False(((BasicPickableItem)root.refillableItem!).SceneObject.ActiveSelf));
        Assert.All(refill.roots.Except(chosen), root => Assert.True(root.IsFilled));

        Carry(play, package);
        Assert.True(chain.DeclaredStep(SuppliesProps.PickUpStep)!.IsDone);
        Assert.All(chosen, root => Assert.True(root.preview!.ActiveSelf));
        Assert.All(chosen, root => Assert.True(root.indicatorTarget!.IsActive));
        // The ghosts belong to the package being carried: dropping it hides them and taking it up
        // again brings them back, with the choice of places unchanged.
        play.FindFirst<GamePlayer>()!.Interact!.TryDropItem(true);
        Assert.All(chosen, root => Assert.False(root.preview!.ActiveSelf));
        play.Step(30);
        Carry(play, package);
        Assert.All(chosen, root => Assert.True(root.preview!.ActiveSelf));

        foreach (var root in chosen)
        {
            // Stands one metre to the side of the place along X, on the floor, and looks at it.
            // The place itself must be in focus, not its hidden item or the ghost.
            var at = root.Transform.Position;
            play.LookFrom(new Vector3(at.X - 1f, 0f, at.Z), at);
            Assert.Same(root, Hands(play).FocusingItem);
            play.Press(InputActionNames.Use);
            Assert.True(root.IsFilled);
            Assert.False(root.preview!.ActiveSelf);
            var item = (BasicPickableItem)root.refillableItem!;
            Assert.True(item.SceneObject.ActiveSelf);
            // The item is active at once but still jumping from the package to its place; its
            // position is only compared after the jump.
            play.AdvanceSeconds(RefillableItemPackage.JumpSeconds + 0.1f);
            Assert.True(Vector3.Distance(item.AutoComeBackRoot!.Home!.Position, item.Transform.Position) < 0.01f);
        }

        Assert.Empty(package.NeedRefilledItems);
        // Either outcome is accepted, since finishing the last step may already have taken the
        // quest away by the time it is looked at.
        Assert.True(chain.DeclaredStep(SuppliesProps.RefillStep)!.IsDone || !QuestManager.Instance.CheckQuestStillExist(quest));
        Assert.DoesNotContain(quest, QuestManager.Instance.ActiveQuests);
        Assert.Null(Hands(play).CarryingItem);
        // With nothing left to refill, the package leaves the hands and hangs under its home
        // again.
        Assert.Same(package.AutoComeBackRoot!.Home, package.Transform.Parent);
    }

    [Fact]
    public void With_two_places_both_are_chosen_every_time_and_two_places_of_one_item_both_take_the_package_until_both_are_filled()
    {
        using var play = GameplayBoot.StartLoaded(only: SuppliesOnly);
        var refill = play.FindFirst<RefillItemsController>()!;
        var two = refill.roots.Take(2).ToList();
        refill.roots = two;
        // With just two places the minimum of two leaves no freedom, so both must come up at every
        // start. Repeating it six times gives a wrong draw several chances to show, and checks
        // that a restart does not pile up old choices.
        for (var start = 0; start < 6; start++)
        {
            refill.OnQuestStart();
            Assert.Equal(two.ToHashSet(), refill.NeedRefillRoots.ToHashSet());
        }

        // Both places hold the same supply.
        var shared = two[0].refillableItem!;
        // Now two places want one and the same config. The package must list it twice: filling the
        // first place takes off one entry and leaves one, so the second still accepts; after that
        // neither does.
        two[1].refillableItem = shared;
        refill.OnQuestStart();
        var package = refill.package!;
        Carry(play, package);
        Assert.Equal(2, package.NeedRefilledItems.Count(config => config == shared.RefillableItemConfig));
        two[0].Interact(Hands(play));
        Assert.True(two[1].CanInteract(Hands(play)));
        two[1].Interact(Hands(play));
        Assert.False(two[0].CanInteract(Hands(play)) || two[1].CanInteract(Hands(play)));
    }

    [Fact]
    public void The_sticky_note_pack_sticks_a_note_on_a_wall_in_reach_for_five_seconds_and_nothing_beyond_four_metres()
    {
        using var play = GameplayBoot.StartLoaded(only: SuppliesOnly);
        var pack = play.FindFirst<NotePaperPack>()!;
        Carry(play, pack);
        // Counts afresh at each call, so it can be polled while notes appear and expire.
        var notes = () => play.Runtime.Scenes.FindAll<NotePaperSingle>().Count;

        // The offices' east wall, two metres ahead.
        var feet = new Vector3(-14.2f, 0f, -7.5f);
        // The wall lies about 2.2 metres from the feet, at X near -12, well inside the four-metre
        // reach. The range checked below allows for the note sitting slightly off the wall's
        // surface.
        play.LookFrom(feet, new Vector3(-12f, 1.5f, -7.5f));
        play.Press(InputActionNames.SecondaryUse);
        play.WaitUntil(() => notes() == 1, "a note on the wall", 120);
        var note = play.FindFirst<NotePaperSingle>()!;
        Assert.InRange(note.Transform.Position.X, -12.2f, -11.9f);
        // The shot has to be over before the pack is used again, otherwise the second press would
        // prove nothing about reach.
        play.WaitUntil(() => !pack.IsShooting, "the shot over", 120);

        play.AdvanceSeconds(NotePaperSingle.LifeSeconds + 0.1f);
        Assert.Equal(0, notes());

        // Into the open offices: the nearest thing is far beyond reach.
        play.LookFrom(feet, new Vector3(-30f, 1.5f, -7.5f));
        // The aim point is almost 16 metres away. A full second is run before counting, so that a
        // note arriving late would still be noticed.
        play.Press(InputActionNames.SecondaryUse);
        play.AdvanceSeconds(1f);
        Assert.Equal(0, notes());

        // A burning pack cannot be taken up.
        play.FindFirst<GamePlayer>()!.Interact!.ForceReleaseOnHandItem(false);
        pack.OnIgnite(null!);
        Assert.False(pack.CanInteract(Hands(play)));
        pack.ResetFireState();
        Assert.True(pack.CanInteract(Hands(play)));
    }
}
