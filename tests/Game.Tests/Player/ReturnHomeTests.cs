/*
 * Pins down when AutoComeBackRoot takes an object back to its home transform, and how a removed
 * carryable uses it. Each test boots a bare World with a single camera, lays out an object and its
 * home relative to that camera, then arms, disarms or sends the object and advances the clock.
 * Arming takes about one second of real time; after that the return waits until camera position
 * and view allow it. The World counts onComeback reactions, which shows that a return happened
 * exactly as often as expected.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

public class ReturnHomeTests
{
    /// <summary>A bare engine whose only camera stands at the origin, 1.6 m up, looking along +Z.</summary>
    private sealed class World : IDisposable
    {
        public World()
        {
            Play = PlayThrough.Boot();
            Eye = SceneObject.Create("Eye", new Vector3(0f, 1.6f, 0f)).AddComponent<Camera>();
        }

        public PlayThrough Play { get; }

        public Camera Eye { get; }

        public int Returns { get; private set; }

        /// <summary>An object lying at <paramref name="at"/> whose home is at <paramref name="homeAt"/>.</summary>
        public AutoComeBackRoot Thing(Vector3 at, Vector3 homeAt, bool withHome = true)
        {
            var home = SceneObject.Create("Home", homeAt).Transform;
            // A turned home makes the return show whether the rotation is taken over too, not just
            // the position.
            home.EulerAngles = new Vector3(0f, 40f, 0f);
            var thing = SceneObject.Create("Thing", at);
            // The component is filled in while the object is inactive, so root and
            // assignRootInEditor are in place by the time it is enabled.
            thing.SetActive(false);
            var comeBack = thing.AddComponent<AutoComeBackRoot>();
            comeBack.assignRootInEditor = withHome;
            comeBack.root = home;
            comeBack.onComeback.AddReaction(() => Returns++);
            thing.SetActive(true);
            Play.Step();
            return comeBack;
        }

        public void Dispose() => Play.Dispose();
    }

    /// <summary>
    /// Being home means being parented to the root and within 0.1 mm of it; rotation is left to the
    /// tests that care about it.
    /// </summary>
    private static bool IsHome(AutoComeBackRoot comeBack) =>
        comeBack.Context!.Parent == comeBack.Root && Vector3.Distance(comeBack.Context.Position, comeBack.Root!.Position) < 1e-4f;

    /// <summary>
    /// Distance is measured along the floor. In the third case the camera at 1.6 m is about 10.7 m
    /// from the object in space, but only 4.8 m on the floor, so the object counts as near and
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 0f, 0f, -20f, false)] // in view, however far
    [InlineData(0f, 0f, -20f, 0f, 0f, 12f, false)] // out of view, its home in view
    [InlineData(0f, -8f, -4.8f, 3f, 0f, -30f, false)] // out of view, 4.8 m away on the floor, 10 m below
    [InlineData(0f, 0f, -5.3f, 3f, 0f, -30f, true)] // out of view, just over 5 m away
    [InlineData(-30f, 0f, 0f, 30f, 0f, -1f, true)] // far to the side, its home far to the other side
    public void An_armed_object_returns_only_when_it_and_its_home_are_out_of_view_and_it_is_far_from_the_camera(
        float x, float y, float z, float homeX, float homeY, float homeZ, bool returns)
    {
        using var world = new World();
        var comeBack = world.Thing(new Vector3(x, y, z), new Vector3(homeX, homeY, homeZ));

        comeBack.EnableComeBackFlag();
        // The two advances straddle the arming second: at 0.9 s even a case that qualifies must
        // not have moved, at 1.1 s it must be home.
        world.Play.AdvanceRealSeconds(0.9f);
        Assert.False(IsHome(comeBack));
        world.Play.AdvanceRealSeconds(0.2f);

        Assert.Equal(returns, IsHome(comeBack));
        Assert.Equal(returns ? 1 : 0, world.Returns);
        // An object that may not return yet stays armed, while a return clears the flag.
        Assert.Equal(!returns, comeBack.IsComeBackArmed);
        if (returns) Assert.True(Vector3.Distance(comeBack.Root!.Forward, comeBack.Context!.Forward) < 1e-4f);
    }

    [Fact]
    public void Disarming_within_the_arming_second_keeps_the_object_where_it_lies()
    {
        using var world = new World();
        // Both places lie behind the camera and far off, so an armed object would go home from
        // here and only the disarming can hold it back.
        var comeBack = world.Thing(new Vector3(0f, 0f, -20f), new Vector3(0f, 0f, -30f));

        comeBack.EnableComeBackFlag();
        world.Play.AdvanceRealSeconds(0.5f);
        comeBack.DisableComeBackFlag();
        world.Play.AdvanceRealSeconds(2f);

        Assert.False(comeBack.IsComeBackArmed);
        Assert.False(IsHome(comeBack));
        Assert.Equal(0, world.Returns);
    }

    [Fact]
    public void Sending_home_on_demand_snaps_or_glides_there_and_counts_as_done_at_once()
    {
        using var world = new World();
        var comeBack = world.Thing(new Vector3(0f, 0f, 3f), new Vector3(2f, 1f, 3f));
        comeBack.EnableComeBackFlag();

        // The glide reparents the object, clears the arming and raises onComeback immediately;
        // only the position takes the 0.5 s, and arriving raises no second reaction.
        comeBack.ComeBackRootWithTransition(0.5f);
        Assert.Equal(1, world.Returns);
        Assert.False(comeBack.IsComeBackArmed);
        Assert.Same(comeBack.Root, comeBack.Context!.Parent);
        Assert.False(IsHome(comeBack));
        world.Play.AdvanceSeconds(0.6f);
        Assert.True(IsHome(comeBack));
        Assert.Equal(1, world.Returns);

        // The arming that was pending when it went home does not fire later.
        comeBack.Context.SetParent(null);
        comeBack.Context.Position = new Vector3(0f, 0f, -20f);
        world.Play.AdvanceRealSeconds(1.5f);
        Assert.False(comeBack.IsComeBackArmed);

        comeBack.ComeBackRoot();
        Assert.True(IsHome(comeBack));
        Assert.Equal(Quaternion.Identity, comeBack.Context.LocalRotation);
        Assert.Equal(2, world.Returns);
    }

    [Fact]
    public void An_object_given_no_home_stays_where_it_is_until_one_is_assigned()
    {
        using var world = new World();
        // The root field is set but not accepted as a home, so ComeBackRoot neither moves the
        // object nor raises onComeback until AssignRoot is called with that same transform.
        var comeBack = world.Thing(new Vector3(0f, 0f, -20f), new Vector3(0f, 0f, -30f), withHome: false);

        comeBack.ComeBackRoot();
        Assert.Null(comeBack.Context!.Parent);
        Assert.Equal(new Vector3(0f, 0f, -20f), comeBack.Context.Position);
        Assert.Equal(0, world.Returns);

        comeBack.AssignRoot(comeBack.Root!);
        comeBack.ComeBackRoot();
        Assert.True(IsHome(comeBack));
    }

    [Fact]
    public void A_removed_item_goes_home_hidden_and_reappears_once_the_camera_is_not_looking()
    {
        using var world = new World();
        var item = CarryableProp.Create("Cup", "Cup", PrimitiveShape.Cylinder, new Vector3(0f, 1f, 3f), new Vector3(0.1f), Color.White, CarryType.RightHandLoose);
        Assert.False(item.CanRemove);
        // Without a home both calls must leave the item active, otherwise it would vanish with no
        // way to reappear.
        item.ComebackRoot();
        item.GetRemoved();
        Assert.True(item.SceneObject.ActiveSelf);

        var home = SceneObject.Create("Cup Home", new Vector3(1f, 1.5f, 6f)).Transform;
        var comeBack = item.SceneObject.AddComponent<AutoComeBackRoot>();
        comeBack.AssignRoot(home);
        item.autoComeBackRoot = comeBack;
        Assert.True(item.CanRemove);
        Assert.Same(comeBack, item.AutoComeBackRoot);

        // The collider is switched off first, so finding it enabled afterwards proves that the
        // removal turned it back on.
        item.PhysicAgent!.SetColliderEnable(false);
        item.OnStartRemoved();
        item.GetRemoved();

        Assert.True(item.PhysicAgent.col!.Enabled);
        Assert.Same(home, item.Transform.Parent);
        Assert.False(item.SceneObject.ActiveSelf);
        // The home lies in front of the camera, so waiting alone does not bring the item back; it
        // takes the half turn below.
        world.Play.AdvanceSeconds(6f);
        Assert.False(item.SceneObject.ActiveSelf);
        world.Eye.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        world.Play.Step(2);
        Assert.True(item.SceneObject.ActiveSelf);
    }
}
