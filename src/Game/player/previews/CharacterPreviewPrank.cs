/*
 * Plays looping or one-shot prank demos on a small stage. PlayPrank clears the stage through
 * ResetActive, then either starts a routine (electric gun, fire gun, stinky bomb, bee nest) or
 * sets up a standing pose (backpack, hand bomb). The routines share one rhythm: reset and idle,
 * wait, move the tool, set off the effect and reaction, hold, repeat. They loop without end, so
 * ResetActive is what stops them, and it relies on the tweens started here having this behaviour
 * as their target. Unassigned scene references are skipped, so a partly filled stage still plays
 * what it can.
 */
using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Player;

/// <summary>
/// One little stage where a prank lands on a character, over and over, for the revenge offer: the tool flies or
/// lunges at the character, the effect goes off and the character reacts, then it all resets and plays again.
/// </summary>
public class CharacterPreviewPrank : Behaviour
{
    public const float ElectricReach = 0.2f;
    public const float FireFlight = 0.6f;
    public const float FireArc = 1.1f;
    public const float StinkyFlight = 0.5f;
    public const float StinkyArc = 1.2f;
    /// <summary>
    /// Delay 0.45 plus shrink 0.05 equals StinkyFlight, so the bomb vanishes just as it lands.
    /// Change the three together.
    /// </summary>
    public const float StinkyShrinkAt = 0.45f;
    public const float StinkyShrink = 0.05f;
    public const float BeeFlight = 0.6f;
    public const float BeeArc = 1.1f;
    public const float ReactionHold = 4f;
    public const float FirstWait = 1f;
    public const float StinkyFirstWait = 1.5f;
    public const float IdleFade = 0.2f;
    /// <summary>
    /// Step in flight progress, not seconds, used to estimate the direction of travel.
    /// </summary>
    private const float LookAhead = 0.001f;
    private const float MinLookSpeedSquared = 0.0001f;

    public NpcAnimation? npcAnimation;
    public ClipTransition? animIdle;
    public Transform? transCharacter;
    public CharacterFaceExpression? characterFaceExpression;

    public SceneObject? goMainElectricShock;
    public ClipTransition? animElectricShock;
    public ParticleSystem? vfxElectricShock;
    public ParticleSystem? vfxElectricNormal;
    public SceneObject? goElectricGun;
    public Transform? transStartElectricGun;
    public Transform? transEndElectricGun;

    public SceneObject? goMainFire;
    public ClipTransition? animFire;
    public ParticleSystem? vfxFireNormal;
    public ParticleSystem? vfxFire;
    public SceneObject? goFireGun;
    public Transform? transStartFireGun;
    public Transform? transEndFireGunb;

    public SceneObject? goMainStinky;
    public ClipTransition? animVomit;
    public ParticleSystem? vfxStinkyExplosion;
    public ParticleSystem? vfxVomit;
    public SceneObject? goStinkyBomb;
    public Transform? transStartStinkyBomb;
    public Transform? transEndStinkyBomb;

    public SceneObject? goMainBeeNest;
    public ClipTransition? animBeeSting;
    public ParticleSystem? fxBee;
    public ParticleSystem? fxBeeExplosion;
    public SceneObject? goBeeNest;
    public Transform? transStartBeeNest;
    public Transform? transEndBeeNest;

    public SceneObject? goMainBackpack;
    public ClipTransition? animFly;
    public ParticleSystem? fxFly;
    public SceneObject? goBackpack;
    /// <summary>
    /// Where the character is placed for the backpack demo, in place of the origin used by the
    /// others.
    /// </summary>
    public Vector3 pDefaultCharacterBackpack;
    public Quaternion qDefaultCharacterBackpack = Quaternion.Identity;

    public SceneObject? goMainBomb;
    public ClipTransition? animBomb;
    public ParticleSystem? fxFireBomb;
    public SceneObject? goBomb;

    /// <summary>
    /// The looping demo in progress; stays null for the backpack and hand bomb, which run no
    /// routine.
    /// </summary>
    private Routine? _routine;

    /// <summary>The demo on show; none when the stage is clear.</summary>
    public NpcPrankEffectType Playing { get; private set; }

    protected override void Start() => goStinkyBomb?.SetActive(false);

    public void PlayPrank(NpcPrankEffectType type)
    {
        // Must come first: it stops the old loop and its tweens before the character is put back
        // at the origin.
        ResetActive();
        if (transCharacter is not null)
        {
            transCharacter.LocalPosition = Vector3.Zero;
            transCharacter.LocalRotation = Quaternion.Identity;
        }

        // Calling these methods only creates the enumerators; nothing in them runs until
        // StartRoutine.
        var demo = type switch
        {
            NpcPrankEffectType.ElectricGun => ElectricGun(),
            NpcPrankEffectType.FireGun => FireGun(),
            NpcPrankEffectType.StinkyBomb => StinkyBomb(),
            NpcPrankEffectType.BeeNest => BeeNest(),
            _ => null,
        };
        if (demo is not null) _routine = StartRoutine(demo);
        else if (type == NpcPrankEffectType.RocketBackpack) Backpack();
        else if (type == NpcPrankEffectType.HandBomb) HandBomb();
        else return;
        // Set last, because ResetActive cleared it. A kind without a demo returns earlier and
        // leaves a clear stage with Playing at None.
        Playing = type;
    }

    public void ResetActive()
    {
        StopRoutine(_routine);
        _routine = null;
        // A flight left running would carry on moving its item under the next demo.
        Tweener.Kill(this);
        goMainElectricShock?.SetActive(false);
        goMainFire?.SetActive(false);
        goMainStinky?.SetActive(false);
        goMainBeeNest?.SetActive(false);
        goMainBackpack?.SetActive(false);
        goMainBomb?.SetActive(false);
        Playing = NpcPrankEffectType.None;
    }

    /// <summary>Flies the item from start to end in a parabola <paramref name="height"/> high, nose along its path.</summary>
    public ValueTween<float> MoveItem(Transform item, Vector3 start, Vector3 end, float duration, float height)
    {
        // The tween's own progress from 0 to 1, captured by both lambdas, so each flight has a
        // separate counter. The returned tween lets the caller wait for the landing.
        var t = 0f;
        return Tweener.To(() => t, value =>
            {
                t = value;
                PlaceOnArc(item, start, end, height, value);
            }, 1f, duration)
            .SetEase(EasingType.Linear)
            .SetTarget(this);
    }

    /// <summary>
    /// A straight line plus a hump of 4t(1 - t), which is 0 at both ends and 1 halfway. With height
    /// 1.1 the lift is 0.825 at t = 0.25 and 1.1 at t = 0.5.
    /// </summary>
    public static Vector3 ArcPoint(Vector3 start, Vector3 end, float height, float t) =>
        start + (end - start) * Math.Clamp(t, 0f, 1f) + Vector3.UnitY * (height * 4f * t * (1f - t));

    private static void PlaceOnArc(Transform item, Vector3 start, Vector3 end, float height, float t)
    {
        var position = ArcPoint(start, end, height, t);
        item.Position = position;
        // At t = 1 the look-ahead is clamped onto the same point, so the velocity is zero.
        var ahead = ArcPoint(start, end, height, Math.Clamp(t + LookAhead, 0f, 1f));
        var velocity = (ahead - position) / LookAhead;
        // Skips the turn when there is no usable direction, as at the landing, and keeps the
        // rotation the item already has.
        if (velocity.LengthSquared() > MinLookSpeedSquared) item.Rotation = Rotation.LookRotation(velocity, Vector3.UnitY);
    }

    private IEnumerator ElectricGun()
    {
        goMainElectricShock?.SetActive(true);
        goElectricGun?.SetActive(true);
        vfxElectricNormal?.Play();
        var gun = goElectricGun?.Transform;
        while (true)
        {
            // Each pass undoes the last one's face, effect and pose, since the loop never goes
            // back through ResetActive.
            SetScared(false);
            vfxElectricShock?.Stop();
            Idle();
            if (gun is not null && transStartElectricGun is not null)
                gun.SetPositionAndRotation(transStartElectricGun.Position, transStartElectricGun.Rotation);
            yield return new WaitSeconds(FirstWait);

            if (gun is not null && transStartElectricGun is not null && transEndElectricGun is not null)
            {
                var reach = Reach(gun, transEndElectricGun);
                SetScared(true);
                // The shock waits until the gun has arrived.
                yield return WaitFor(reach);
                // Not waited for: the gun draws back while the shock and the reaction are already
                // playing.
                Reach(gun, transStartElectricGun);
            }
            else SetScared(true);

            vfxElectricShock?.Play();
            Hold(animElectricShock);
            yield return new WaitSeconds(ReactionHold);
        }
    }

    private IEnumerator FireGun()
    {
        goMainFire?.SetActive(true);
        goFireGun?.SetActive(true);
        var gun = goFireGun?.Transform;
        while (true)
        {
            SetScared(false);
            vfxFireNormal?.Stop();
            vfxFire?.Stop();
            // Also shrinks the gun to nothing, which hides it through the wait.
            ToStart(gun, transStartFireGun);
            Idle();
            yield return new WaitSeconds(FirstWait);

            // Undoes the zero scale from ToStart; without it the throw would be invisible.
            if (gun is not null) gun.LocalScale = Vector3.One;
            vfxFireNormal?.Play();
            // The nested routine finishes before the fire and the reaction start, so they come at
            // the landing.
            yield return Throw(gun, transStartFireGun, transEndFireGunb, FireFlight, FireArc);
            vfxFire?.Play();
            Hold(animFire);
            yield return new WaitSeconds(ReactionHold);
        }
    }

    private IEnumerator StinkyBomb()
    {
        goMainStinky?.SetActive(true);
        goStinkyBomb?.SetActive(true);
        var bomb = goStinkyBomb?.Transform;
        while (true)
        {
            vfxVomit?.Stop();
            vfxStinkyExplosion?.Stop();
            Idle();
            SetScared(false);
            ToStart(bomb, transStartStinkyBomb);
            yield return new WaitSeconds(StinkyFirstWait);

            if (bomb is not null)
            {
                bomb.LocalScale = Vector3.One;
                // Queued just before the throw so that its delay runs alongside the flight.
                bomb.DoScale(0f, StinkyShrink).SetDelay(StinkyShrinkAt).SetTarget(this);
            }
            yield return Throw(bomb, transStartStinkyBomb, transEndStinkyBomb, StinkyFlight, StinkyArc);
            vfxStinkyExplosion?.Play();
            Hold(animVomit);
            // Holds for the length of the vomit clip plus a second, so the loop doesn't cut it
            // off; with no clip that leaves one second.
            yield return new WaitSeconds((animVomit?.Clip.Length ?? 0f) + 1f);
        }
    }

    private IEnumerator BeeNest()
    {
        goMainBeeNest?.SetActive(true);
        goBeeNest?.SetActive(true);
        var nest = goBeeNest?.Transform;
        while (true)
        {
            fxBee?.Stop();
            fxBeeExplosion?.Stop();
            SetScared(false);
            ToStart(nest, transStartBeeNest);
            Idle();
            yield return new WaitSeconds(FirstWait);

            if (nest is not null) nest.LocalScale = Vector3.One;
            // Started before the throw, so the bees are already out during the flight; the
            // explosion waits for the landing.
            fxBee?.Play();
            yield return Throw(nest, transStartBeeNest, transEndBeeNest, BeeFlight, BeeArc);
            fxBeeExplosion?.Play();
            Hold(animBeeSting);
            yield return new WaitSeconds(ReactionHold);
        }
    }

    /// <summary>
    /// A single setup with no loop: it stays as posed until ResetActive hides it.
    /// </summary>
    private void Backpack()
    {
        goMainBackpack?.SetActive(true);
        SetScared(true);
        if (transCharacter is not null)
        {
            // Overrides the origin that PlayPrank has just set, so it depends on running after
            // that reset.
            transCharacter.LocalPosition = pDefaultCharacterBackpack;
            transCharacter.LocalRotation = qDefaultCharacterBackpack;
        }
        goBackpack?.SetActive(true);
        fxFly?.Play();
        if (npcAnimation is not null && animFly is not null)
            npcAnimation.Action(animFly, startDelay: 0f, speed: 1f, autoEnd: false, fadeDuration: IdleFade);
    }

    private void HandBomb()
    {
        goMainBomb?.SetActive(true);
        Hold(animBomb);
        SetScared(true);
        goBomb?.SetActive(true);
        fxFireBomb?.Play();
    }

    /// <summary>The thrown tools: an arc onto the character, turning to the end point's rotation on the way.</summary>
    private IEnumerator Throw(Transform? item, Transform? start, Transform? end, float duration, float height)
    {
        // Comes before the check, so the character looks scared even when a missing item or point
        // cancels the flight and the caller goes straight on to the effect.
        SetScared(true);
        if (item is null || start is null || end is null) yield break;
        var flight = MoveItem(item, start.Position, end.Position, duration, height);
        item.DoRotateQuaternion(end.Rotation, duration).SetTarget(this);
        yield return WaitFor(flight);
    }

    /// <summary>
    /// Starts the turn and the move together with equal durations, so waiting on the returned move
    /// covers both.
    /// </summary>
    private ValueTween<Vector3> Reach(Transform gun, Transform to)
    {
        gun.DoRotateQuaternion(to.Rotation, ElectricReach).SetTarget(this);
        return gun.DoMove(to.Position, ElectricReach).SetTarget(this);
    }

    /// <summary>
    /// Also ends when the tween is no longer active, so a killed tween can't leave the routine
    /// waiting for ever.
    /// </summary>
    private static WaitUntil WaitFor(Tween tween) => new(() => !tween.IsActive || tween.IsComplete);

    private static void ToStart(Transform? item, Transform? start)
    {
        if (item is null) return;
        if (start is not null) item.SetPositionAndRotation(start.Position, start.Rotation);
        // Hides the item without deactivating it. Callers set the scale back to one before
        // throwing.
        item.LocalScale = Vector3.Zero;
    }

    private void Idle()
    {
        if (npcAnimation is not null && animIdle is not null)
            npcAnimation.Action(animIdle, startDelay: 0f, speed: 1f, autoEnd: false, fadeDuration: IdleFade);
    }

    private void Hold(ClipTransition? clip)
    {
        // With no rig or clip the reaction is skipped, while the effects and timing of the demo
        // carry on.
        if (npcAnimation is not null && clip is not null) npcAnimation.Action(clip, false);
    }

    private void SetScared(bool isScared) => characterFaceExpression?.SetScared(isScared);
}
