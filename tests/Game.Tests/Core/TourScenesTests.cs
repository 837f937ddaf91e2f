/*
 * Runs a whole camera tour in the booted game and checks the order and timing of its measured
 * views, then checks that scene names must be unique. The first test steps frame by frame until
 * the runtime quits, noting each view label the first time the tour reports it as measured. At
 * that moment the scene must already be staged, while a log listener gathers warnings for the
 * checks after the run.
 */
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class TourScenesTests
{
    [Fact]
    public void After_its_sweep_the_tour_stages_each_busy_scene_and_measures_it_only_once_it_is_in_its_named_state()
    {
        using var play = PlayThrough.BootGame();
        var tour = CameraTour.Start(play.Runtime, [TourStations.All[0]], TourScenes.All);
        Assert.Equal(["pets", "billiards", "gym weight lifting", "arm wrestling", "tug of war", "arena bout", "bank robbery"],
            TourScenes.All.Select(scene => scene.Name));
        var measured = new List<string>();
        var notStaged = new List<string>();
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning) warnings.Add(message);
        }

        EngineLog.Written += Listen;
        try
        {
            // The frame limit turns a tour that never quits into a failed assertion instead of an
            // endless loop.
            for (var frame = 0; frame < 20_000 && !play.Runtime.HasQuit; frame++)
            {
                play.Step();
                // A view can stay measured over several frames; only the first frame of each label
                // is examined.
                if (tour.MeasuredView is not { } label || measured.Contains(label)) continue;
                measured.Add(label);
                if (tour.CurrentScene is { } scene && !scene.IsStaged()) notStaged.Add(label);
                // A scene left behind would stand over the next: the lifting HUD over the duels, say.
                if (tour.CurrentScene is { Name: not WeightLiftingTourScene.Name } && PopupWeightLifting.Instance is not null) notStaged.Add(label + " under the lifting HUD");
            }
        }
        finally
        {
            // Written is a static event, so the listener must come off even when a step throws, or
            // it would go on collecting from later tests.
            EngineLog.Written -= Listen;
        }

        Assert.True(play.Runtime.HasQuit, "the tour came to its end");
        // The frame that quits also saves the game: it is no view's cost.
        Assert.Null(tour.MeasuredView);
        Assert.Equal(tour.ViewLabels, measured);
        Assert.Empty(notStaged);
        Assert.DoesNotContain(warnings, w => w.Contains("tour's scene", StringComparison.Ordinal));
        Assert.Contains("pets 180", measured);
        Assert.Contains("arm wrestling 1", measured);
    }

    [Fact]
    public void Two_scenes_of_one_name_stop_the_tour_at_its_start()
    {
        var scene = new TourScene("duel", 1, null, 0f, 0f, () => true, () => true);
        // The copy made by "with" changes the order but keeps the name "duel", so the names alone
        // cause the clash. The message lists both sources in the order given.
        var error = Assert.Throws<InvalidOperationException>(() => TourScenes.Arrange([(scene, "A.Scene"), (scene with { Order = 2 }, "B.Scene")]));
        Assert.Contains("\"duel\": A.Scene and B.Scene", error.Message);
    }
}
