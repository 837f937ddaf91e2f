/*
 * Plays the whole slip in one Spring call, which TrapPrankItem makes after checking that the peel
 * is armed and the colleague is not already in a prank. The hub gets StopEffect as its knock-down
 * callback, and that schedules the reset 2 seconds later.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>A banana peel on the floor: whoever steps on it slips and lands on their back.</summary>
public class BananaPeelPrankItem : TrapPrankItem
{
    public const float LieSeconds = 7f;
    public const float PuffScale = 0.6f;

    public Template? fxExplodePre;
    public Vector3 offsetPartical;

    private Action? _stopEffect;

    protected override void Spring(NpcPrankController hub)
    {
        hub.PlaySoundFx(TypeSound.BannanaTrap, false);
        hub.OnStarPrank();
        hub.KnockedDown(_stopEffect ??= StopEffect, true, false, LieSeconds);
        hub.PlayFxKnockedDown(true);
        PlayRandomClip(hub);
        // Disarmed so that the next colleague to walk over the peel does not spring it again.
        _canCheckPerson = false;
        UseItem();
        PuffAt(fxExplodePre, Transform.Position + offsetPartical, PuffScale);
    }

    internal static void PuffAt(Template? template, Vector3 at, float scale)
    {
        // Without a template there is no puff, here or for the snap trap, which shares this
        // method.
        if (template is null) return;
        var puff = SimplePool.Spawn(template, at, Quaternion.Identity);
        puff.Transform.LocalScale = new Vector3(scale);
        puff.GetComponentInChildren<Engine.Effects.ParticleSystem>()?.Play();
    }
}
