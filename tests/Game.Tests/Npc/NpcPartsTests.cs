/*
 * Checks that an NPC built from the template has its parts in place and that each part works
 * alone. Most tests share a Fixture, which boots a play-through with one scene, creates the NPC in
 * it and switches it on. They then call one controller, let time pass for blends and animations,
 * and read what is visible, playing or heard. The test of the declared parts builds its own bare
 * bodies instead, to see what each part adds.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Npc;

public class NpcPartsTests
{
    /// <summary>
    /// Boots a one-scene game around a single clerk. The NPC is created in the scene's build
    /// callback, which runs as the scene loads, so the fields are filled during the constructor and
    /// not at their declaration.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly PlayThrough Play;
        public BasicNpc Npc = null!;
        public bool WasInactive;

        public Fixture()
        {
            Play = PlayThrough.Boot(scenes => scenes.Register(new SceneDefinition(0, "Office", _ =>
            {
                Npc = NpcTemplate.Create("Clerk", new CharacterSkinData { rigId = RigId.Men }, new Vector3(2f, 0f, 3f), 90f);
                // Must be read before the next statement switches the NPC on, as afterwards the
                // state the template left it in is lost.
                WasInactive = !Npc.SceneObject.ActiveSelf;
                Npc.SceneObject.SetActive(true);
            })), firstScene: 0);
            Play.Step(2);
        }

        public SceneObject Phone => Npc.ItemCarrier!.carriedItems[NpcItem.Phone];

        public MindBubble Bubble => Npc.BubbleController!.mindBubble!;

        public SceneObject Frame => Bubble.rtMain!.SceneObject;

        /// <summary>
        /// Name of the state that layer 0 of the animator is in, used to tell which locomotion was
        /// picked.
        /// </summary>
        public string State => Npc.animator!.GetCurrentAnimatorStateInfo(0).Name;

        public void Dispose() => Play.Dispose();
    }

    [Fact]
    public void Every_declared_npc_part_adds_to_a_bare_character_body()
    {
        var added = new Dictionary<string, int>();
        using var play = PlayThrough.Boot(scenes => scenes.Register(new SceneDefinition(0, "Office", _ =>
        {
            foreach (var part in NpcParts.All)
            {
                var skins = CharacterRigBuilder.Build("Bare", RigId.Men, Vector3.Zero, 0f);
                // The bare body stays off, so components added to it do not run without the parts
                // they may rely on.
                skins.SceneObject.SetActive(false);
                var body = skins.SceneObject;
                var npc = body.AddComponent<BasicNpc>();
                // Passing true includes inactive objects; the body itself is switched off. The
                // same count after attaching gives what the part added, here or on child objects.
                var before = body.GetComponentsInChildren<Component>(true).Count;
                part.Attach(npc, body);
                added[part.Where] = body.GetComponentsInChildren<Component>(true).Count - before;
            }
        })), firstScene: 0);

        // Without this, an empty list of parts would let the check below pass with nothing tested.
        Assert.NotEmpty(added);
        Assert.All(added, entry => Assert.True(entry.Value > 0, $"{entry.Key} adds nothing"));
    }

    [Fact]
    public void A_template_npc_comes_inactive_with_all_its_parts_wired_and_nothing_showing_over_its_head()
    {
        using var f = new Fixture();
        var npc = f.Npc;
        Assert.True(f.WasInactive, "the caller adds activities before the NPC runs");

        Component?[] parts =
        [
            npc.BdAgent, npc.NpcAnimation, npc.FreeFightController, npc.NpcWeapon, npc.DefaultInteractable,
            npc.BubbleController, npc.EmojiController, npc.Ragdoll, npc.NpcSoundController, npc.ItemCarrier,
            npc.colliderPeeHit, npc.Hittable, npc.FaceExpression,
        ];
        foreach (var part in parts)
        {
            Assert.NotNull(part);
            // A part may sit on the NPC or anywhere below it, but a reference to another NPC or a
            // loose object fails.
            Assert.True(part!.Transform == npc.Transform || part.Transform.IsChildOf(npc.Transform), $"{part.GetType().Name} is not on the NPC");
        }
        Assert.True(npc.colliderPeeHit!.IsTrigger);
        // These links point back from the parts to their owner, and a wrong one would make a part
        // act on another NPC.
        Assert.Same(npc, npc.FreeFightController!.Npc);
        Assert.Same(npc, npc.DefaultInteractable!.npc);
        Assert.Same(npc.NpcAnimation, npc.NpcWeapon!.animation);
        Assert.NotNull(npc.NpcWeapon.rigProperties);
        Assert.NotNull(npc.NpcSoundController!.npcSound);
        Assert.NotEmpty(npc.NpcAnimation!.knockedDowns);
        Assert.NotEmpty(npc.NpcAnimation.victoryAnims);
        Assert.NotEmpty(npc.NpcAnimation.happyAnims);
        // A swing hits only when its clip raises this event, so both the bare-handed and the armed
        // clip need it.
        Assert.Contains(NpcClips.AttackHitEvent, npc.NpcAnimation.attackAnim!.Clip.Events.Select(e => e.HandlerName));
        Assert.Contains(NpcClips.AttackHitEvent, npc.NpcAnimation.attackAnimWeapon!.Clip.Events.Select(e => e.HandlerName));

        var fight = npc.FreeFightController;
        Assert.False(fight.HealthBar!.SceneObject.ActiveInHierarchy);
        Assert.False(fight.warningIcon!.ActiveInHierarchy);
        Assert.False(fight.stunVfx!.IsRunning);
        Assert.False(f.Phone.ActiveInHierarchy);
        Assert.False(f.Frame.ActiveInHierarchy);
        Assert.Equal(BubbleType.None, npc.BubbleController!.Current);
    }

    [Fact]
    public void Every_request_shows_its_own_drawn_icon_over_the_head_and_hides_again_while_no_request_shows_nothing()
    {
        using var f = new Fixture();
        var bubbles = f.Npc.BubbleController!;
        var shown = new HashSet<string>();
        foreach (var type in Enum.GetValues<BubbleType>().Where(t => t != BubbleType.None))
        {
            bubbles.ShowBubble(type);
            // Long enough for the pop to finish; the scale is compared with exactly one, which an
            // animation still running would miss.
            f.Play.AdvanceSeconds(0.9f);
            var icon = f.Bubble.iconImg!.Icon;
            Assert.True(UiIcons.TryParse(icon, out var glyph) && glyph != UiIcon.None, $"{type} shows no drawn icon");
            // Add returns false for an icon already seen, so two requests that share an icon fail
            // here.
            Assert.True(shown.Add(icon), $"{type} shares its icon {icon}");
            Assert.True(f.Frame.ActiveInHierarchy, $"{type} did not pop the bubble");
            Assert.Equal(Vector3.One, f.Frame.Transform.LocalScale);
            Assert.Same(bubbles.bubblePosition, f.Bubble.Transform.Parent);
            Assert.Equal(type, bubbles.Current);

            bubbles.HideBubble();
            f.Play.AdvanceSeconds(0.6f);
            Assert.False(f.Frame.ActiveInHierarchy, $"{type} stayed up after hiding");
            // Hiding has to switch off the canvas as well as the frame inside it.
            Assert.False(f.Bubble.SceneObject.ActiveSelf, "an empty bubble's canvas stays on");
        }

        // Asking for None after everything is hidden must not bring the canvas back.
        bubbles.ShowBubble(BubbleType.None);
        Assert.False(f.Bubble.SceneObject.ActiveSelf);
        Assert.Equal(BubbleType.None, bubbles.Current);
    }

    [Fact]
    public void Every_voice_line_says_one_of_its_own_takes_once_and_a_line_without_takes_is_silent()
    {
        using var f = new Fixture();
        var voice = f.Npc.NpcSoundController!;
        var played = f.Play.Runtime.Audio.Played;
        var heard = new HashSet<string>();
        foreach (var line in Enum.GetValues<NpcSound>())
        {
            var takes = voice.npcSoundMap[line].sounds.Select(c => c.Name).ToArray();
            Assert.True(takes.Length > 0, $"{line} has no takes");
            var before = played.Count;
            voice.PlaySound(line);
            f.Play.Step();
            // Single fails on none as well as on two, so a line must be heard exactly once per
            // call.
            var record = Assert.Single(played.Skip(before));
            Assert.Contains(record.ClipName, takes);
            Assert.False(voice.npcSound!.audioSource!.Loop, $"{line} loops");
            // The set runs across all lines: a take listed twice, in one line or in two, fails.
            foreach (var take in takes) Assert.True(heard.Add(take), $"{take} is used by two lines");
        }

        // Removing the entry leaves Cough with no takes at all. The call must then pass quietly
        // instead of failing on the missing key.
        voice.npcSoundMap.Remove(NpcSound.Cough);
        voice.StopSound();
        var silentFrom = played.Count;
        voice.Cough();
        f.Play.Step();
        Assert.Equal(silentFrom, played.Count);
    }

    [Fact]
    public void The_phone_rides_in_the_right_hand_and_shows_and_hides_through_the_carrier()
    {
        using var f = new Fixture();
        var carrier = f.Npc.ItemCarrier!;
        // The phone hangs from the right-hand weapon controller, so it follows the hand through
        // each animation.
        Assert.Same(f.Npc.GetComponent<CharacterRigProperties>()!.RigWeaponControllerRight!.Transform, f.Phone.Transform.Parent);

        carrier.SetActiveItem(NpcItem.Phone, true);
        Assert.True(f.Phone.ActiveInHierarchy);
        carrier.SetActiveItem(NpcItem.Phone, false);
        Assert.False(f.Phone.ActiveInHierarchy);
        // Shown again first, so that UnactiveAll has something to hide.
        carrier.SetActiveItem(NpcItem.Phone, true);
        carrier.UnactiveAll();
        Assert.False(f.Phone.ActiveInHierarchy);
    }

    /// <summary>
    /// Moving and standing each have their own clip per move type, except that standing with the
    /// phone uses the plain Idle.
    /// </summary>
    [Theory]
    [InlineData(NpcMove.Default, true, "Walk")]
    [InlineData(NpcMove.FreeFight, true, "FightWalk")]
    [InlineData(NpcMove.Weapon, true, "WeaponWalk")]
    [InlineData(NpcMove.UsePhone, true, "WalkPhone")]
    [InlineData(NpcMove.Default, false, "Idle")]
    [InlineData(NpcMove.FreeFight, false, "FightIdle")]
    [InlineData(NpcMove.Weapon, false, "WeaponIdle")]
    [InlineData(NpcMove.UsePhone, false, "Idle")]
    public void The_move_index_and_the_walking_flag_pick_the_locomotion(NpcMove move, bool moving, string state)
    {
        using var f = new Fixture();
        f.Npc.NpcAnimation!.SetMoveType(move);
        if (moving) f.Npc.NpcAnimation.DoMoving();
        // Gives the animator time to finish blending before its state is read.
        f.Play.AdvanceSeconds(0.4f);
        Assert.Equal(state, f.State);
    }

    [Fact]
    public void A_walk_with_the_phone_holds_it_to_the_ear_and_puts_it_away_on_stopping()
    {
        using var f = new Fixture();
        // A rate of 1 takes chance out of it: ProcessMove is sure to choose the phone walk.
        f.Npc.usePhoneRate = 1f;
        f.Npc.ProcessMove();
        f.Npc.NpcAnimation!.DoMoving();
        f.Play.AdvanceSeconds(0.4f);
        Assert.Equal("WalkPhone", f.State);
        Assert.True(f.Phone.ActiveInHierarchy);

        // Stopping has to clear both the walking flag and the phone, or the NPC would stand idle
        // with the phone still in its hand.
        f.Npc.StopMoving();
        f.Play.AdvanceSeconds(0.4f);
        Assert.False(f.Phone.ActiveInHierarchy);
        Assert.Equal("Idle", f.State);
    }

    [Fact]
    public void A_blow_meets_the_hit_receiver_first_starts_a_brawl_and_passes_a_locked_npc_by()
    {
        using var f = new Fixture();
        var fight = f.Npc.FreeFightController!;
        f.Npc.NpcWeapon!.takeWeaponRate = 0f;
        // A search from the body's collider takes the first receiver it meets. It has to be
        // Hittable, the one that turns blows away while the NPC is locked.
        Assert.Same(f.Npc.Hittable, f.Npc.GetComponent<MischiefFloor.Engine.Physics.CapsuleCollider>()!.GetComponentInParent<IHittable>());

        f.Npc.LockInteraction();
        f.Npc.Hittable!.OnHit();
        Assert.False(fight.IsInFreeFightState);

        f.Npc.UnlockInteraction();
        f.Npc.Hittable.OnHit();
        Assert.True(fight.IsInFreeFightState);
        // The blow that starts the brawl also costs health, so the NPC begins one below its
        // maximum.
        Assert.Equal(fight.MaxHealthStack - 1, fight.CurrentHealthStack);
    }
}
