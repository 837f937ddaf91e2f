using System.Collections;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Contests;

/// <summary>The avatar's part at the boxing machine: one punch clip per punch, the blow landing at the clip's reach.</summary>
public class GymerBoxingMachine : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("gym");

    public const float ShakeStrength = 0.1f;
    public const float ShakeDuration = 0.1f;

    /// <summary>Seconds past a clip's end after which a reach that never came is given up on.</summary>
    public const float ReachGrace = 1f;

    public Gymer? gymer;
    public List<ClipTransition> punchAnims = new();
    public bool punchReach;

    /// <summary>Throws one punch and returns once it reaches the pad. The multiplier is the training's to apply.</summary>
    public IEnumerator PunchBoxing(int damageMultiply)
    {
        punchReach = false;
        if (punchAnims.Count == 0 || gymer?.GymerAnimation is not { } animation) yield break;
        var clip = punchAnims[Dice.Range(0, punchAnims.Count)];
        animation.Action(clip, true);
        gymer.SetFace(FaceExpressionType.Angry);
        // A clip whose reach event is missing must not leave the training waiting for ever.
        var giveUpAt = GameTime.Time + clip.Clip.Length + ReachGrace;
        while (!punchReach && GameTime.Time < giveUpAt) yield return null;
        punchReach = false;
    }

    /// <summary>The punch clips' event at the moment the fist meets the pad.</summary>
    public void PunchReach()
    {
        punchReach = true;
        if (CamController.HasInstance) CamController.Instance.Shake(ShakeStrength, ShakeDuration);
    }
}
