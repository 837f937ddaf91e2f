/*
 * Takes the boss's safe through its whole life: a wrong code, a cleared entry, the right code, the
 * single payout, and then a restart. UseDoor and Enter stand for the player's hands, the first
 * aiming at the door and pressing use, the second tapping the keypad. The order of steps matters,
 * since the money can be reached only behind an open door, and the second run relies on what the
 * first has saved.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.BossSafe;

public class BossSafePlayThroughTests
{
    private static readonly Type[] Corner = [typeof(BossRoomSafe)];

    /// <summary>
    /// A point on the -Z side of the safe, where the door is, 0.6 up and slightly east of the
    /// middle.
    /// </summary>
    private static readonly Vector3 DoorFace = BossRoomSafe.Spot + new Vector3(0.2f, 0.6f, -BossRoomSafe.Size.Z / 2f);
    private static readonly Vector3 MoneyAt = BossRoomSafe.Spot + new Vector3(0f, 0.15f, 0f);

    /// <summary>
    /// Taps one key per character, so a code may hold any character that has a button, the star
    /// included.
    /// </summary>
    private static void Enter(PlayThrough play, string code)
    {
        foreach (var key in code) play.Click(PopupSafeCodeBossRoomTemplate.KeyPrefix + key);
    }

    // Swung open, the panel stands out from the hinge on the safe's west edge.
    private static readonly Vector3 OpenPanel = BossRoomSafe.Spot + new Vector3(-BossRoomSafe.Size.X / 2f - 0.07f, 0.6f, -BossRoomSafe.Size.Z / 2f - 0.4f);

    /// <summary>
    /// The use key works on whatever is looked at, so the aim must follow the panel: pass open as
    /// true when the door stands open, or the look goes past it into the safe.
    /// </summary>
    private static void UseDoor(PlayThrough play, bool open = false)
    {
        play.LookFrom(BossRoomSafe.StandSpot, open ? OpenPanel : DoorFace);
        play.Press(InputActionNames.Use).Step(2);
    }

    [Fact]
    public void The_safe_opens_for_its_code_pays_once_and_stays_open_with_the_cards_in_place_after_a_restart()
    {
        using var first = GameplayBoot.StartLoaded(only: Corner);
        var safe = first.FindFirst<SafeBossRoomController>()!;
        first.Step(2);
        // Kept for the comparison after the restart; four distinct spots also mean that no two
        // cards lie on top of each other.
        var spots = safe.Cards.Select(c => c.Transform.Position).ToArray();
        Assert.Equal(4, spots.Distinct().Count());
        // Read in the order of their ids, the four cards spell the code entered below.
        Assert.Equal("0849", string.Concat(safe.Cards.OrderBy(c => c.Id).Select(c => c.Code)));

        // Shut, the door asks for the code; a wrong one shows the cross for a moment and clears.
        UseDoor(first);
        var keypad = PopupSafeCodeBossRoom.Instance!;
        Assert.NotNull(keypad);
        Assert.False(safe.safeDoor!.IsOpen);
        Enter(first, "08*9");
        Assert.True(keypad.IsChecking);
        // A key tapped while the code is being checked must be ignored, so the entry still reads
        // as it was.
        first.Click(PopupSafeCodeBossRoomTemplate.KeyPrefix + "1");
        Assert.Equal("08*9", keypad.Entry);
        // Steps just past the check, while the result is still showing: goResults[1] is the mark
        // for a wrong code, goResults[0] for the right one.
        first.AdvanceSeconds(PopupSafeCodeBossRoom.CheckSeconds + 0.05f);
        Assert.True(keypad.goResults[1].ActiveSelf);
        first.AdvanceSeconds(PopupSafeCodeBossRoom.ResultSeconds);
        Assert.False(keypad.goResults[1].ActiveSelf);
        Assert.Equal("____", keypad.Entry);

        Enter(first, "084");
        // C comes after three digits because a fourth would start the check at once.
        first.Click(PopupSafeCodeBossRoomTemplate.KeyPrefix + "C");
        Assert.Equal("____", keypad.Entry);
        Enter(first, "0849");
        first.AdvanceSeconds(PopupSafeCodeBossRoom.CheckSeconds + 0.05f);
        Assert.True(keypad.goResults[0].ActiveSelf);
        first.WaitUntil(() => safe.safeDoor!.IsOpen, "the safe door to swing open");
        first.AdvanceSeconds(PopupSafeCodeBossRoom.ResultSeconds);
        // After the right code the keypad closes by itself once its result has been shown.
        Assert.Null(PopupSafeCodeBossRoom.Instance);

        // The money pays level x 1000 + 1000 once, and is on disk with the claimed flag before any quit.
        first.AdvanceSeconds(0.5f);
        var user = GameManager.Instance.data.user;
        var before = user.money;
        // Worked out from the current level rather than a fixed sum; at level 1 it comes to 2000.
        var reward = SafeBossRoomController.RewardFor(GameManager.Instance.data.userLevelData.PlayerLevel);
        first.LookFrom(BossRoomSafe.StandSpot, MoneyAt);
        first.Press(InputActionNames.Use).Step();
        Assert.Equal(before + reward, user.money);
        // Goes straight to the money's Interact, past the aiming, to show that a second take adds
        // nothing even before the money has shrunk away.
        safe.money!.Interact(new MischiefFloor.Game.Player.InteractData());
        Assert.Equal(before + reward, user.money);
        Assert.True(safe.IsClaimed);
        // The stored value is a string that holds JSON itself, so it is parsed again before its
        // fields can be read.
        var record = JObject.Parse(first.SavedValue(DataSafeBossRoom.PrefKey)!.Value<string>()!);
        Assert.True(record.Value<bool>("isClaimed"));
        var saved = JObject.Parse(first.SavedValue(Database.dataKey)!.Value<string>()!);
        Assert.Equal(before + reward, saved["user"]!.Value<int>("money"));
        first.AdvanceSeconds(SafeBossMoney.ShrinkSeconds + 0.1f);
        Assert.False(safe.money.SceneObject.ActiveSelf);

        // Shut and used again before a restart, the door needs no code.
        UseDoor(first, open: true);
        Assert.False(safe.safeDoor.IsOpen);
        // Gives the panel time to swing shut, as the next use aims at the closed door face.
        first.AdvanceSeconds(0.4f);
        UseDoor(first);
        Assert.True(safe.safeDoor.IsOpen);
        Assert.Null(PopupSafeCodeBossRoom.Instance);

        using var second = first.RestartGame();
        // Adverts are turned off before the load is waited for, so that none comes up over the
        // HUD.
        RemoteConfigManager.Instance.shouldShowAds = false;
        second.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");
        var again = second.FindFirst<SafeBossRoomController>()!;
        second.Step(2);
        // Compared card by card in list order and without tolerance: the cards must return to
        // exactly the same places.
        Assert.Equal(spots, again.Cards.Select(c => c.Transform.Position).ToArray());
        Assert.False(again.money!.SceneObject.ActiveSelf);
        var money = GameManager.Instance.data.user.money;
        // No keypad may appear here: that the code was once entered has to survive the restart, as
        // does the claim.
        UseDoor(second);
        Assert.True(again.safeDoor!.IsOpen);
        Assert.Null(PopupSafeCodeBossRoom.Instance);
        // Claims directly, since the money object is hidden by now; the saved flag alone must hold
        // back a second payout.
        again.ClaimGift();
        Assert.Equal(money, GameManager.Instance.data.user.money);
    }
}
