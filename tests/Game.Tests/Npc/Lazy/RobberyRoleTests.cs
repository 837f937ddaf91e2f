/*
 * Tests the two parts staff play in a robbery, the robber who menaces and the frightened
 * bystander. Add attaches either role to the scene's colleague at the same spot, and the tests
 * start it with OnQuestStart. The robber is sampled over time to count his menaces, while the
 * bystander is checked before and after the waiting ends.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Lazy;

public class RobberyRoleTests
{
    private static readonly Vector3 Behind = new(3f, 0f, -6f);

    private static T Add<T>(ColleagueScene scene) where T : NpcQuestActionController, new()
    {
        var role = scene.Npc.SceneObject.AddComponent<T>();
        role.npc = scene.Npc;
        role.questActionPoint = ColleagueScene.Point("Robbery Spot", new Vector3(-3f, 0f, -8f));
        return role;
    }

    [Fact]
    public void The_robber_menaces_within_five_seconds_then_every_eight_to_twelve_until_a_brawl_starts()
    {
        using var scene = new ColleagueScene(Behind);
        var robber = Add<NpcRobController>(scene);
        robber.robAnim = new ClipTransition(new AnimationClipData("Menace", 1f));
        var menaces = 0;
        // The largest float stands for "clip not playing", so the first sample of a menace is
        // always smaller than the one before.
        var lastTime = float.MaxValue;
        robber.OnQuestStart();
        for (var t = 0f; t < 30f; t += 0.1f)
        {
            // Each menace plays the clip from its start.
            var now = scene.Npc.NpcAnimation!.CurrentState;
            var time = now is { Clip.Name: "Menace" } ? now.Time : float.MaxValue;
            // A drop in clip time marks a new start: 0.9 followed by 0.1 counts, and so does the
            // marker followed by 0.1. Requiring less than 0.5 limits the count to samples near the
            // beginning.
            if (time < lastTime && time < 0.5f) menaces++;
            lastTime = time;
            // The loop adds 0.1 as a float, so a narrow window around 5.1 is used instead of an
            // exact comparison.
            if (t is > 5.05f and < 5.15f) Assert.Equal(1, menaces);
            scene.Play.AdvanceSeconds(0.1f);
        }
        // One within the first 5 s, then one every 8 to 12 s: two or three more in the next 25 s.
        Assert.InRange(menaces, 3, 4);

        scene.Npc.FreeFightController!.TryStartFreeFight();
        Assert.False(robber.IsMenacing);
    }

    [Fact]
    public void Frightened_staff_cannot_be_hit_or_pranked_until_the_robbery_is_over()
    {
        using var scene = new ColleagueScene(Behind);
        var scared = Add<NpcScareRobController>(scene);
        (scared.scareAnim, scared.scareAnim2) = (new ClipTransition(new AnimationClipData("Hands Up", 1f, loop: true)),
            new ClipTransition(new AnimationClipData("Cower", 1f, loop: true)));
        scared.hitable = scene.Npc.SceneObject.GetComponentInChildren<WeaponHittable>();
        scared.peeHit = SceneObject.Create("Pee Target", Vector3.Zero, scene.Npc.Transform);
        scared.OnQuestStart();
        scene.Play.Step(2);
        // Either of the two scare clips may be playing, so both are accepted.
        Assert.Contains(scene.Npc.NpcAnimation!.CurrentState?.Clip.Name, new[] { "Hands Up", "Cower" });
        Assert.False(scared.hitable!.Active);
        Assert.False(scared.peeHit.ActiveSelf);

        scared.DoneNpcWaiting();
        // One frame after the waiting ends, the colleague can be hit and pranked again, before it
        // has gone back to work.
        scene.Play.Step();
        Assert.True(scared.hitable.Active);
        Assert.True(scared.peeHit.ActiveSelf);
        // The remaining action time has to run out before the colleague returns to work, with half
        // a second to spare.
        scene.Play.AdvanceSeconds(scared.actionTime + 0.5f);
        Assert.True(scene.Npc.IsDoingAction(scene.Work));
    }
}
