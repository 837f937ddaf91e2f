/*
 * Checks the snack table in two ways. The theory builds a bare table from numbers alone and
 * redraws it many times, comparing the smallest and largest count seen with the expected ones. The
 * fact loads the real desk and picks one of its snacks up through the player's input.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The office snack table: how many snacks it puts out and of which kinds, and a snack taken from the desk in the building.</summary>
public class OfficeTableTests
{
    /// <summary>
    /// Enough repeats for both ends of a range to turn up: if the counts 1 to 3 were equally
    /// likely, missing a given one 40 times running would have a chance of (2/3)^40, about one in
    /// ten million.
    /// </summary>
    private const int Draws = 40;

    /// <summary>
    /// The last two columns are the counts the draws must reach. With 2 plates and a range of 1 to
    /// 3, a draw of 3 is cut to 2, so the most is 2. With the range reversed, min 3 and max 1, one
    /// snack comes out every time. No kinds or no plates gives 0.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> Tables => new()
    {
        // plates, kinds, min, max, fewest, most
        { 3, 4, 1, 3, 1, 3 },
        { 2, 4, 1, 3, 1, 2 },
        { 3, 2, 1, 3, 1, 2 },
        { 3, 4, 3, 1, 1, 1 },
        { 3, 0, 1, 3, 0, 0 },
        { 0, 4, 1, 3, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_table_puts_out_its_count_of_snacks_each_kind_at_most_once_and_never_more_than_its_plates_or_kinds(
        int plates, int kinds, int min, int max, int fewest, int most)
    {
        using var play = PlayThrough.Boot();
        var root = SceneObject.Create("Table", Vector3.Zero);
        // The table is filled in while its root is inactive, so it becomes active with its range,
        // plates and kinds already set.
        root.SetActive(false);
        var table = root.AddComponent<OfficeTable>();
        table.minFoodItems = min;
        table.maxFoodItems = max;
        for (var i = 0; i < plates; i++) table.foodPositions.Add(SceneObject.Create($"Plate {i}", new Vector3(i, 0f, 0f), root.Transform).Transform);
        for (var i = 0; i < kinds; i++)
        {
            var name = $"Snack {i}";
            table.foods.Add(new Template(name, () => new SceneObject(name)));
        }
        root.SetActive(true);
        play.Step();

        var counts = new HashSet<int>();
        for (var draw = 0; draw < Draws; draw++)
        {
            // The plates are cleared and a frame is played before the new draw, so that leftovers
            // are not counted with it.
            foreach (var plate in table.foodPositions) Utils.DestroyChildren(plate);
            play.Step();
            table.SpawnFoodItems();
            var snacks = table.foodPositions.SelectMany(plate => plate.Children.Select(child => child.SceneObject.Name)).ToList();
            // Each template names its object after its kind, so a repeated name would mean a kind
            // was put out twice.
            Assert.Equal(snacks.Count, snacks.Distinct().Count());
            Assert.All(table.foodPositions, plate => Assert.True(plate.ChildCount <= 1));
            counts.Add(snacks.Count);
        }
        Assert.Equal(fewest, counts.Min());
        Assert.Equal(most, counts.Max());
    }

    [Fact]
    public void The_snack_desk_in_the_office_has_one_to_three_snacks_out_and_one_is_taken_in_the_hand()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(OfficeTableProps)]);
        var table = play.FindFirst<OfficeTable>()!;
        var snacks = table.foodPositions.SelectMany(plate => plate.SceneObject.GetComponentsInChildren<Snack>()).ToList();
        Assert.InRange(snacks.Count, 1, 3);

        var snack = snacks[0];
        var at = snack.Transform.Position;
        // Stands 0.9 short of the snack along Z and looks just above its origin.
        play.LookFrom(new Vector3(at.X, 0f, at.Z - 0.9f), at + new Vector3(0f, 0.03f, 0f));
        Assert.Same(snack, play.FindFirst<GamePlayer>()!.Interact!.InteractData.FocusingItem);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => snack.IsInHand, "the snack in the hand", maxFrames: 100);
    }
}
