using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Pets;

/// <summary>What the player touches on a pet, a bowl or the snowman is on it, not somewhere else in the building.</summary>
public class PetPartsPlacementTests
{
    // A pet, a bowl or the snowman fits in this reach of its own root.
    private const float Reach = 1.5f;

    [Fact]
    public void Every_touch_box_and_point_of_the_pets_their_bowls_and_the_snowman_stands_on_its_owner()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(PetCorner), typeof(SnowmanCorner)]);
        var owners = play.Runtime.Scenes.FindAll<BasicPet>().Select(p => p.SceneObject)
            .Concat(play.Runtime.Scenes.FindAll<PetBowl>().Select(b => b.SceneObject)).ToList();
        Assert.Contains(owners, o => o.GetComponent<BasicPet>()?.petType == PetType.Snowman);

        var strays = new List<string>();
        foreach (var owner in owners)
        {
            var home = owner.Transform.Position;
            foreach (var collider in owner.GetComponentsInChildren<Collider>(includeInactive: true))
                if (Vector3.Distance(collider.Transform.Position, home) > Reach) strays.Add($"{owner.Name}/{collider.SceneObject.Name} at {collider.Transform.Position}");
            foreach (var point in new[] { owner.GetComponent<PetToiletController>()?.peePoint, owner.GetComponent<PetToiletController>()?.defecatePoint })
                if (point is not null && Vector3.Distance(point.Position, home) > Reach) strays.Add($"{owner.Name}/{point.Name} at {point.Position}");
        }

        Assert.True(strays.Count == 0, string.Join(Environment.NewLine, strays));
    }
}
