using System.Numerics;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Thrown;

/// <summary>When a lit hand bomb warns and when it goes off.</summary>
public class HandBombTimingTests
{
    // The tools' controller that hands out the bomb.
    private static readonly Type[] Corner = [typeof(PranksControllerProps)];

    [Theory]
    // countdown, warning lead, seconds to the shake, seconds to the blast
    [InlineData(5f, 3f, 2f, 5f)]
    // A lead longer than the countdown is cut to it: the shake comes at once.
    [InlineData(5f, 8f, 0f, 5f)]
    public void A_lit_bomb_shakes_its_lead_before_the_blast_and_goes_off_at_the_end_of_the_countdown(float countdown, float lead, float shakeAt, float blastAt)
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var bomb = PrankToolTemplates.For("HandBomb")!.Instantiate().GetComponent<HandBombPrankItem>()!;
        bomb.countdownTime = countdown;
        bomb.fxDelayTime = lead;
        float? shook = null, blew = null, fuse = null;
        bomb.OnCountdownStarted += () => fuse = GameTime.Time;
        bomb.OnBombExplode += () => blew = GameTime.Time;

        var start = GameTime.Time;
        bomb.StartCountDown();
        Assert.NotNull(fuse);
        Assert.True(bomb.fxFire!.IsPlaying, "the fuse burns from the start");
        while (blew is null && GameTime.Time - start < countdown + 1f)
        {
            play.Step();
            if (shook is null && bomb.transSkin!.LocalRotation != Quaternion.Identity) shook = GameTime.Time;
        }

        Assert.InRange(shook!.Value - start, shakeAt - 0.05f, shakeAt + 0.05f);
        Assert.InRange(blew!.Value - start, blastAt - 0.05f, blastAt + 0.05f);
    }
}
