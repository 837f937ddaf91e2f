/*
 * Sends the player's look to a point at a given distance and height, lets half a second pass, then
 * projects the eight box corners of each arm part through the hands camera. A corner counts as
 * seen only when it lies beyond the near plane and strictly inside the 0 to 1 viewport. The rig is
 * refreshed after that wait, just before its part matrices are read.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>The player's own resting arms stay out of the hands camera's view wherever the player looks.</summary>
public class FirstPersonArmsTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    [Theory]
    [InlineData(5f, 1.6f)]
    // As far down as the look goes: the floor just ahead of the feet.
    [InlineData(0.2f, 0f)]
    [InlineData(5f, 6f)]
    public void Resting_arms_are_out_of_view_looking_ahead_down_or_up(float ahead, float height)
    {
        using var play = PlayThrough.Boot();
        InteractFixture.Floor();
        var player = PlayerTemplate.Create(Vector3.Zero, 0f);
        play.Step();
        var turned = false;
        player.Movement!.LookAt(new Vector3(0f, height, ahead), () => turned = true, 0f);
        play.WaitUntil(() => turned, "the look").AdvanceSeconds(0.5f);

        var hands = play.Require(CamControllerSetup.HandsCameraName).GetComponent<Camera>()!;
        var rig = player.GetComponentInChildren<FirstPersonArms>()!.rig!;
        rig.Refresh();
        // With no parts the loops below would check nothing and the test would pass.
        Assert.NotEmpty(rig.Parts);
        foreach (var part in rig.Parts)
            foreach (var corner in Corners(part))
            {
                var at = hands.WorldToViewportPoint(corner, Screen);
                var seen = at.Z > hands.NearClip && at.X is > 0f and < 1f && at.Y is > 0f and < 1f;
                Assert.False(seen, $"{part.Part} shows at {at} looking at ({ahead}, {height})");
            }
    }

    private static IEnumerable<Vector3> Corners(BodyPartDraw part)
    {
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i choose the sides of a unit cube centred on zero: 5, binary
            // 101, gives (0.5, -0.5, 0.5).
            var local = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            yield return Vector3.Transform(local, part.LocalToWorld);
        }
    }
}
