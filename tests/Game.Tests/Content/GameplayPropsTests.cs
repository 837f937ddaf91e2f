using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Content;
using MischiefFloor.Game.Content.Building;
using MischiefFloor.Game.Content.Props;
using MischiefFloor.Game.Content.Staff;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Content;

/// <summary>The gameplay scene's props come from the builders the prop features declare, each of them, in a fixed order.</summary>
public class GameplayPropsTests
{
    [Fact]
    public void The_builders_run_in_their_declared_order_each_in_a_place_of_its_own()
    {
        // The props the lobby has always had, in their order; a new prop feature joins the list by its own attribute
        // and needs no line here.
        string[] known =
        [
            nameof(CarryableProp), nameof(PracticeDummy), nameof(IndicatorLayerTemplate), nameof(OfficeStaff),
            nameof(ScannerShowcase), nameof(LauncherShowcase), nameof(BubbleShowcase), nameof(GamePadProp), nameof(PreviewStage),
        ];
        var found = GameplayProps.Builders.Select(builder => builder.DeclaringType!.Name).ToList();
        Assert.Equal(known, found.Where(known.Contains));
        var places = GameplayProps.Builders.Select(GameplayProps.OrderOf).ToList();
        Assert.Equal(places.Order(), places);
        Assert.Equal(places.Count, places.Distinct().Count());
    }

    [Fact]
    public void The_scene_holds_what_every_builder_places_and_nothing_else_in_the_builders_order()
    {
        List<string> expected = [];
        using (var bare = PlayThrough.Boot())
        {
            // The building's anchors, which some props stand at.
            BuildingLayout.Build();
            foreach (var builder in GameplayProps.Builders)
            {
                var probe = new SceneObject("Probe").Transform;
                builder.Invoke(null, [probe]);
                expected.AddRange(Names(probe));
            }
        }

        // The indicator layer only marks a prop that another builder placed.
        Assert.Contains(PracticeDummy.Name, expected);
        Assert.Contains(OfficeStaff.Name, expected);
        // Brought up only from the cheat panel.
        Assert.DoesNotContain(SkinShowcase.Name, expected);
        Assert.DoesNotContain(TestWalker.Name, expected);

        using var play = GameplayBoot.Start();
        Assert.Equal(expected, Names(play.Require(GameplayScene.PropsName).Transform));
    }

    [Fact]
    public void A_boot_that_names_prop_features_places_only_theirs_and_a_name_that_places_nothing_is_refused()
    {
        using (var play = GameplayBoot.Start(only: [typeof(PracticeDummy), typeof(CarryableProp)]))
        {
            var placed = Names(play.Require(GameplayScene.PropsName).Transform).ToList();
            Assert.Contains(PracticeDummy.Name, placed);
            Assert.DoesNotContain(OfficeStaff.Name, placed);
            Assert.Null(play.FindFirst<StaffRoster>());
            // The shell is all there: the building and the player in it.
            Assert.NotNull(play.Find(GameplayScene.BuildingName));
            Assert.NotNull(play.FindFirst<Game.Player.Player>());
        }

        using var bare = PlayThrough.Boot();
        var error = Assert.Throws<ArgumentException>(() => GameplayProps.Build(new SceneObject("Probe").Transform, [typeof(PracticeDummy), typeof(GameplayScene)]));
        Assert.Contains(nameof(GameplayScene), error.Message);
        Assert.DoesNotContain(nameof(PracticeDummy), error.Message);
    }

    private static IEnumerable<string> Names(Transform root) =>
        Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).SceneObject.Name).ToList();
}
