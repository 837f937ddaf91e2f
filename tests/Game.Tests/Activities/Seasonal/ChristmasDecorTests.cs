/*
 * Plays the lobby's socks, bell and lights with only the decor props loaded. Tap places the player
 * beside a target, aims and presses Use, and the tests then read the outcome from the game's
 * objects, the user's saved balances and the toast. The sock test carries on through two restarts,
 * so it keeps replacing its PlayThrough and looks the socks up afresh each time.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities.Seasonal;

/// <summary>The lobby's Christmas socks, bell and lights, found and tapped as a player would.</summary>
public class ChristmasDecorTests
{
    private static readonly Type[] DecorOnly = [typeof(ChristmasDecorProps)];

    private static InteractData Hands(PlayThrough play) => play.FindFirst<GamePlayer>()!.Interact!.InteractData;

    /// <summary>
    /// Copied to a list, so claiming socks inside a loop doesn't change what the loop walks over.
    /// </summary>
    private static List<ChristmasSock> HiddenSocks(PlayThrough play) =>
        play.FindFirst<ChristmasSockSpawner>()!.Socks.Where(sock => !sock.IsClaimed).ToList();

    /// <summary>
    /// The offset counts from the target, but the resulting height is replaced by zero to keep the
    /// player's feet on the floor.
    /// </summary>
    private static void Tap(PlayThrough play, Vector3 target, Vector3 away)
    {
        play.LookFrom((target + away) with { Y = 0f }, target);
        play.Press(InputActionNames.Use);
        play.Step(2);
    }

    private static InventoryData Inventory => GameManager.Instance.data.user.inventoryData;

    [Fact]
    public void Five_socks_a_day_are_hidden_and_found_for_what_their_toast_says_and_a_sixth_comes_only_the_next_day()
    {
        // Not a using declaration, because RestartGame returns the PlayThrough to go on with and a
        // using variable can't be reassigned; the finally block disposes the latest one.
        var play = GameplayBoot.StartLoaded(only: DecorOnly);
        try
        {
            var socks = HiddenSocks(play);
            Assert.Equal(InventoryData.MaxDailySock, socks.Count);
            // As many distinct parents as socks means that no two share a hiding place.
            Assert.Equal(socks.Count, socks.Select(sock => sock.Transform.Parent).Distinct().Count());

            foreach (var sock in socks)
            {
                var money = GameManager.Instance.data.user.money;
                var stars = GameManager.Instance.data.user.star;
                var outward = sock.Transform.Position with { Y = 0f };
                // Stands the player 1.1 units from the sock on the side of the point (0, 0, -22).
                // A sock at x = 4, z = -22 gives the direction (-1, 0, 0) and feet at x = 2.9.
                var towardsMiddle = Vector3.Normalize(new Vector3(0f, 0f, -22f) - outward) * 1.1f;
                Tap(play, sock.Transform.Position + new Vector3(0f, 0.1f, 0f), towardsMiddle);
                Assert.True(sock.IsClaimed, $"the sock at {sock.Transform.Position} is found");
                play.AdvanceSeconds(1f);
                var toast = PopupNotification.Instance!.txtMessage!.Value;
                // Stars are checked by the change in balance, which the toast must quote, while
                // money must rise by exactly the sock's RewardAmount.
                if (sock.RewardCurrency == Currency.Star)
                {
                    var granted = GameManager.Instance.data.user.star - stars;
                    Assert.True(granted > 0);
                    Assert.Equal($"You found {granted} stars", toast);
                }
                else
                {
                    Assert.Equal(money + sock.RewardAmount, GameManager.Instance.data.user.money);
                    Assert.Equal($"You found {sock.RewardAmount}$", toast);
                }
                Assert.Equal(Vector3.Zero, sock.root!.LocalScale);
            }
            Assert.Equal(0, Inventory.remainSock);

            play = play.RestartGame();
            play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step(5);
            Assert.Empty(HiddenSocks(play));

            // The first restart, on the same day, brought no socks; moving the clock on a day
            // before the second must bring the full number back.
            play.AdvanceClock(TimeSpan.FromDays(1));
            play = play.RestartGame();
            play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step(5);
            Assert.Equal(InventoryData.MaxDailySock, HiddenSocks(play).Count);
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void The_bell_rings_at_most_once_in_five_seconds_and_the_lights_step_through_their_sets_and_round()
    {
        using var play = GameplayBoot.StartLoaded(only: DecorOnly);
        var bell = play.FindFirst<ChristmasBell>()!;
        var hands = Hands(play);
        play.AdvanceSecondsCoarse(ChristmasBell.InteractCooldown);
        var below = ChristmasDecorProps.BellHook + new Vector3(0f, -0.2f, 0f);
        Tap(play, below, new Vector3(-1.2f, 0f, 0f));
        Assert.True(Tweener.IsTweening(bell.Transform));
        Assert.False(bell.CanInteract(hands));
        // Brackets the cooldown from both sides: still refused after 4.5 seconds, allowed again
        // after 5.1.
        play.AdvanceSeconds(4.5f);
        Assert.False(bell.CanInteract(hands));
        play.AdvanceSeconds(0.6f);
        Assert.True(bell.CanInteract(hands));

        var lights = play.FindFirst<ChristmasLight>()!;
        Assert.Equal(0, lights.CurrentLightIndex);
        play.LookFrom(new Vector3(6.3f, 0f, -22.4f), ChristmasDecorProps.LightsCentre);
        Assert.Same(lights, hands.FocusingItem);
        var shown = new List<int>();
        // One tap per set, starting from index 0, gives 1, 2, 3 and then 0 by wrapping round. The
        // expected list therefore also fixes the number of sets at four.
        for (var tap = 0; tap < lights.lights.Length; tap++)
        {
            play.Press(InputActionNames.Use).Step();
            shown.Add(lights.CurrentLightIndex);
            Assert.Single(lights.lights, set => set.ActiveSelf);
        }
        Assert.Equal(new[] { 1, 2, 3, 0 }, shown);
    }
}
