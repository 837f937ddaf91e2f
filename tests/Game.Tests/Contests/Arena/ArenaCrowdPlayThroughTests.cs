/*
 * Starts a bout and checks each active audience member's feet, shins and facing. The benches'
 * seats are collected first, and Under then tests each leg part against each seat from above,
 * while the player's fighter marks where the ring is.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Arena;

public class ArenaCrowdPlayThroughTests
{
    [Fact]
    public void The_bouts_crowd_stands_on_the_floor_in_front_of_the_benches_and_faces_the_ring()
    {
        using var scene = new ArenaScene().Start(ArenaScene.Fighter(100, 10, true), ArenaScene.Fighter(100, 10, false));
        var seats = new List<Transform>();
        foreach (var stand in new[] { "Stand East", "Stand West" })
            foreach (var bench in scene.Play.Runtime.Scenes.FindAll<Transform>().Where(t => t.SceneObject.Name == stand))
                seats.Add(bench.Find("Seat")!);
        Assert.Equal(7, seats.Count);

        var crowd = AudienceController.Instance.Members.Where(member => member.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(crowd);
        var ring = scene.Controller.playerFighter!.Transform.Position;
        foreach (var member in crowd)
        {
            // A member carries several human models, and the first active one supplies the rig to
            // measure.
            var rig = member.arrGoHumans.First(human => human is { ActiveInHierarchy: true })!.GetComponent<CharacterRig>()!;
            foreach (var part in new[] { BodyPart.LeftFoot, BodyPart.RightFoot, BodyPart.LeftShin, BodyPart.RightShin })
            {
                var at = rig.Find(part)!.Value.Position;
                Assert.DoesNotContain(seats, seat => Under(seat, at));
            }
            Assert.InRange(rig.Find(BodyPart.LeftFoot)!.Value.Position.Y, -0.05f, 0.15f);
            // Height is dropped so that only the turn counts; a dot product above 0.3 allows up to
            // about 72 degrees off the ring.
            var toRing = Vector3.Normalize((ring - member.Transform.Position) with { Y = 0f });
            Assert.True(Vector3.Dot(member.Transform.Forward, toRing) > 0.3f, $"{member.SceneObject.Name} turned away from the ring");
        }
    }

    // Whether the point lies within the seat's footprint, seen from above, with a few centimetres to spare.
    private static bool Under(Transform seat, Vector3 point)
    {
        // Measuring along the seat's own axes keeps this right for turned benches: a seat 0.4 wide
        // reaches 0.4 / 2 + 0.05 = 0.25 to either side.
        var local = point - seat.Position;
        var size = seat.LossyScale;
        return MathF.Abs(Vector3.Dot(local, seat.Right)) < size.X / 2f + 0.05f && MathF.Abs(Vector3.Dot(local, seat.Forward)) < size.Z / 2f + 0.05f;
    }
}
