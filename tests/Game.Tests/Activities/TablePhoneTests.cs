/*
 * Taps the desk phone on and off and watches the height of its receiver, which serves as the
 * visible sign of a ring. The first tap starts the disturbance, the note effect and a repeating
 * lift of the receiver; the second must end them together and leave no later cycle behind. The
 * other test needs no level and checks only how the cycle length is worked out.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The office desk phone set ringing with a tap and stopped with another, played in the building.</summary>
public class TablePhoneTests
{
    [Fact]
    public void A_tapped_phone_rings_in_cycles_and_a_second_tap_stops_its_sound_notes_and_disturbance_at_once()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(TablePhoneProps)]);
        var phone = play.FindFirst<TablePhone>()!;
        var starts = 0;
        var ends = 0;
        phone.onStartDisturb.Add(() => starts++);
        phone.onEndDisturb.Add(() => ends++);

        // Spot is on the desk top, so the desk height is subtracted to put the feet on the floor,
        // one metre back.
        play.LookFrom(TablePhoneProps.Spot + new Vector3(0f, -Furniture.DeskHeight, -1f), TablePhoneProps.Spot);
        Assert.Same(phone, play.FindFirst<MischiefFloor.Game.Player.Player>()!.Interact!.InteractData.FocusingItem);
        play.Press(InputActionNames.Use);
        Assert.True(phone.IsActive);
        Assert.Equal(1, starts);
        Assert.True(phone.musicNoteFx!.IsPlaying);
        play.AdvanceSeconds(0.3f);
        Assert.Equal(TablePhone.LiftHeight, phone.phoneListenerRoot!.LocalPosition.Y, 3);

        // The ring is over before the next cycle, which lifts the receiver again.
        play.AdvanceSeconds(2.6f);
        Assert.Equal(0f, phone.phoneListenerRoot.LocalPosition.Y, 3);
        play.AdvanceSeconds(0.4f);
        Assert.True(phone.phoneListenerRoot.LocalPosition.Y > 0.05f);

        play.Press(InputActionNames.Use);
        Assert.False(phone.IsActive);
        Assert.Equal(1, ends);
        Assert.False(phone.musicNoteFx.IsPlaying);
        Assert.Equal(0f, phone.phoneListenerRoot.LocalPosition.Y, 3);
        // Longer than the cycle seen above, so a ring still scheduled after the second tap would
        // have lifted the receiver by now.
        play.AdvanceSeconds(3.5f);
        Assert.Equal(0f, phone.phoneListenerRoot.LocalPosition.Y, 3);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_phone_whose_cycle_has_no_length_rings_once_per_ring_rather_than_for_ever_in_one_frame()
    {
        // A length of zero would let cycles follow one another without time passing, so the ring's
        // own duration is used instead; a positive length such as 1.5 is taken as it is.
        var phone = new TablePhone { config = new TablePhoneConfig { alarmDuration = 0f } };
        Assert.Equal(TablePhone.RingSeconds, phone.CycleSeconds);
        phone.config.alarmDuration = 1.5f;
        Assert.Equal(1.5f, phone.CycleSeconds);
    }
}
