/*
 * Follows the notes through one full errand in the loaded building: off the form table into the
 * player's hand, over to a customer, and back to the table. The test moves the player and presses
 * Use, then reads the player's shared InteractData to see what is focused or carried. A customer
 * has to be inside first, because the same one is faced twice, once with empty hands and once with
 * the notes.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Xunit;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Customers;

public class CustomerMoneyPlayThroughTests
{
    // The form table's notes with the bank's customers.
    private static readonly Type[] Corner = [typeof(CustomerMoney)];

    [Fact]
    public void The_notes_on_the_form_table_are_handed_to_a_customer_who_holds_them_until_the_errand_is_done_and_they_go_home()
    {
        using var play = GameplayBoot.StartLoaded(seed: 7, only: Corner);
        var service = play.FindFirst<NpcCustomerController>()!;
        var notes = play.Require(CustomerMoney.Name).GetComponent<BasicPickableItem>()!;
        var home = notes.Transform.Position;
        var data = GamePlayer.Instance.Interact!.InteractData;

        // With empty hands a customer answers as anyone does: the hand-over is not there to be found.
        play.WaitUntil(() => service.npcSpawnInfos.Any(i => service.IsInside(i.npc!)), "a customer to come in", maxFrames: 2000);
        var customer = service.npcSpawnInfos.Select(i => i.npc!).First(service.IsInside);
        play.Face(customer, 1f);
        Assert.IsNotType<NpcCustomerInteractable>(data.FocusingItem);

        // The notes' own position is the reference: 0.9 to the side, and lowered by the table
        // height so the player stands on the floor and not level with the table top.
        play.LookFrom(home + new Vector3(0.9f, -BankCustomers.TableHeight, 0f), home);
        Assert.Same(notes, data.FocusingItem);
        play.Press(InputActionNames.Use).Step(2);
        Assert.Same(notes, data.CarryingItem);
        // CarryingItem is already set two steps after the press, but the notes count as in the
        // hand only later, so the hand-over waits for IsInHand.
        play.WaitUntil(() => notes.IsInHand, "the notes in the player's hand", maxFrames: 100);

        play.Face(customer, 1f);
        Assert.True(data.FocusingItem is NpcCustomerInteractable, $"viewing {data.ViewingItem?.Context.Name} focus {data.FocusingItem?.Context.Name} volume {customer.Transform.Find(CustomerMoney.HandOverName)?.SceneObject.ActiveInHierarchy} at {customer.Transform.Position} me {GamePlayer.Instance.Transform.Position}");
        play.Press(InputActionNames.Use).Step(2);
        Assert.Null(data.CarryingItem);
        Assert.Same(customer.transParentMoney, notes.Transform.Parent);
        // In the hand, not fallen to the floor, a second later.
        play.AdvanceSeconds(1f);
        Assert.Same(customer.transParentMoney, notes.Transform.Parent);

        // Leaving the customer's hand and arriving home are waited for separately, so a timeout
        // names the stage that stalled.
        play.WaitUntil(() => !ReferenceEquals(notes.Transform.Parent, customer.transParentMoney), "the customer to be done with the errand", maxFrames: 3000);
        play.WaitUntil(() => Vector3.Distance(notes.Transform.Position, home) < 0.05f, "the notes to go back to the form table", maxFrames: 3000);
    }
}
