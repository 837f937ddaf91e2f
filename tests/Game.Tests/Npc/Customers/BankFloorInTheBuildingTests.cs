/*
 * Plays the full building from a fixed seed for ten game minutes and checks that the bank floor
 * keeps turning customers over. Each pass advances time, checks that the head count stays within
 * the limit, and samples every teller, so that by the end both departures and counter visits can
 * be judged.
 */
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Xunit;

namespace MischiefFloor.Game.Tests.Customers;

/// <summary>The bank floor of the real building, played headless for a long while.</summary>
public class BankFloorInTheBuildingTests
{
    [Fact]
    public void Customers_come_and_go_through_the_street_door_for_ten_minutes()
    {
        using var play = GameplayBoot.Start(seed: 7);
        var service = play.FindFirst<NpcCustomerController>()!;
        Assert.NotNull(service);
        var counterVisits = 0;
        var wasSupporting = new bool[BankCustomers.TellerXs.Length];
        // Twenty passes of 30 seconds make 600 seconds, the ten minutes of the test's name.
        for (var minute = 0; minute < 20; minute++)
        {
            play.AdvanceSecondsCoarse(30f, 0.5f);
            Assert.InRange(service.NumberCustomer, 0, BankCustomers.MaxCustomer);
            var consultants = service.consultantNPCController!.consultantNPCs;
            for (var i = 0; i < consultants.Count; i++)
            {
                // Only the change from idle to supporting counts, so a visit spanning several
                // samples counts once; a visit that starts and ends between two samples is missed.
                if (consultants[i].IsSupporting && !wasSupporting[i]) counterVisits++;
                wasSupporting[i] = consultants[i].IsSupporting;
            }
        }
        var state = string.Join("; ", service.npcSpawnInfos.Select(i => $"{i.npc!.SceneObject.Name} in={service.IsInside(i.npc)} at={i.npc.Transform.Position} act={i.npc.CurrentActionController?.GetType().Name}:{(i.npc.CurrentActionController as NpcCustomerCommonAction)?.typePoint} walk={i.npc.CurrentActionController?.IsWalking} agent={i.npc.BdAgent?.Agent?.IsOnSurface} done={i.npc.CompletedActivities}"));
        Assert.True(service.CustomersServed >= 15, state + $" only {service.CustomersServed}");
        Assert.True(service.CustomersServed >= 15, $"only {service.CustomersServed} customers left the bank in ten minutes");
        Assert.True(counterVisits > 0, "no teller ever served anyone");
    }
}
