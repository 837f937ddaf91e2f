/*
 * Plays the garden through sowing, watering, growing, unlocking and restarting. Sow plants
 * straight into a plot, Pass moves the wall clock and game time together, and Restart reopens the
 * game after a chosen absence. Areas, plants and saved data are reached through singletons, so
 * plants and slots held from before a Restart belong to the old game and must be fetched again.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Activities;

public class GardenPlayThroughTests
{
    private static readonly Type[] GardenOnly = [typeof(GardenAreaProps)];

    /// <summary>
    /// A seed bag that always yields the given plant; Use does nothing, so sowing needs no item in
    /// the player's hands.
    /// </summary>
    internal sealed class Seeds(PlantConfig config) : ISeedBag
    {
        public void Use() { }

        public PlantConfig? GetPlantConfig() => config;
    }

    internal static PlayThrough Boot() => GameplayBoot.StartLoaded(only: GardenOnly);

    /// <summary>
    /// The clock is moved before the gameplay scene is waited for, so that the garden already sees
    /// the absence when it loads. Only the wall clock jumps; no game time is played for it. Callers
    /// must go on with the returned PlayThrough.
    /// </summary>
    internal static PlayThrough Restart(PlayThrough play, TimeSpan away)
    {
        var next = play.RestartGame();
        next.AdvanceClock(away);
        RemoteConfigManager.Instance.shouldShowAds = false;
        next.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");
        return next;
    }

    internal static PlantConfig Tomato => ConfigManager.Instance.Get<PlantCatalogue>()!.Find("Tomato")!;

    internal static PlantArea Area(int index) => PlantManager.Instance.plantAreas[index];

    /// <summary>
    /// Bypasses the player and the aiming. The plot has to be free and its area built, and the
    /// plant is returned as soon as it is sown, still dry.
    /// </summary>
    internal static Plant Sow(int area, int slot)
    {
        var plot = Area(area).PlantSlots[slot];
        plot.Planted(new Seeds(Tomato));
        return plot.CurrentPlant!;
    }

    /// <summary>Lets seconds pass as they do in play: the wall clock and the game's time together.</summary>
    internal static void Pass(PlayThrough play, int seconds)
    {
        // Goes in steps of one second so the two clocks never drift further apart than that; one
        // large jump of the wall clock would look like an absence instead of play.
        for (var i = 0; i < seconds; i++)
        {
            play.AdvanceClock(TimeSpan.FromSeconds(1));
            play.AdvanceSecondsCoarse(1f);
        }
    }

    /// <summary>
    /// The live data in memory, not what is on disk; a test of the stored state has to parse the
    /// saved value itself.
    /// </summary>
    private static UserPlantData Saved => GameManager.Instance.data.plantData;

    [Fact]
    public void A_new_garden_opens_its_first_area_and_writes_its_empty_slots_at_once()
    {
        using var play = Boot();
        Assert.True(Area(0).IsUnlocked);
        Assert.False(Area(1).IsUnlocked);
        Assert.False(Area(0).IsHasSprinker());
        Assert.Equal([true, false, false], Saved.plantAreaMap["PlantArea"]);
        Assert.Equal([false, false, false], Saved.plantAreaMap["SprinkerArea"]);

        // On disk before any pause or quit.
        var stored = Database.FromJson((string)play.SavedValue("GameData")!)!.plantData;
        // Three areas of ten records each are written, locked areas included.
        Assert.Equal(3, stored.plantDataList.Count);
        Assert.All(stored.plantDataList, area => Assert.Equal(10, area.Count));
        Assert.All(stored.plantDataList.SelectMany(area => area), record => Assert.True(record.IsEmpty));
        // The index is the area number followed by the slot number: area 1, slot 3 gives "13".
        Assert.Equal("13", Area(1).PlantSlots[3].PlantSlotIndex);
    }

    [Fact]
    public void A_plant_sown_watered_and_grown_catches_up_across_a_restart_and_grows_products()
    {
        // Each Restart assigns a new game to this variable, which a using variable does not allow,
        // so the finally block disposes of whichever game is current.
        var play = Boot();
        try
        {
            var plant = Sow(0, 1);
            var slot = Area(0).PlantSlots[1];
            Assert.True(plant.NeedWater);
            Assert.Equal(PlantBubbleType.NeedWater, slot.ShownBubble);
            // The plant works on the very record in the save data, so its growth needs no copying
            // back before a save.
            Assert.Same(plant.data, Saved.plantDataList[0][1]);

            // Water adds up over calls: 60 is not enough, and 40 more brings it to 100, which is.
            plant.GetWatered(60f);
            Assert.True(plant.NeedWater);
            plant.GetWatered(40f);
            Assert.False(plant.NeedWater);
            Assert.Equal(PlantBubbleType.Info, slot.ShownBubble);

            Pass(play, 35);
            Assert.InRange(plant.data!.grownSeconds, 33f, 36f);
            Assert.Equal(1, plant.CurrentLevel);

            // Closed for forty seconds with its water still running: it grows them all.
            play = Restart(play, TimeSpan.FromSeconds(40));
            // Fetched anew, because the plant from before belongs to the closed game. About 34
            // seconds grown plus the 40 away give the range of 73 to 76.
            plant = Area(0).PlantSlots[1].CurrentPlant!;
            Assert.NotNull(plant);
            Assert.InRange(plant.data!.grownSeconds, 73f, 76f);
            Assert.Equal(2, plant.CurrentLevel);
            Assert.False(plant.NeedWater);
            Assert.Contains(plant, PlantManager.Instance.CurrentPlants);

            // The watering runs out ninety seconds after it began, and growth stops until the next.
            Pass(play, 20);
            Assert.True(plant.NeedWater);
            var dry = plant.data.grownSeconds;
            Assert.InRange(dry, 88f, 91f);
            Pass(play, 10);
            Assert.Equal(dry, plant.data.grownSeconds);

            plant.GetWatered(100f);
            // Plays on until growth is past 150 seconds. With dry at 89.6, for example, the cast
            // gives 89 and the wait is 63 seconds, ending near 152, well inside the 90 seconds of
            // the new watering.
            Pass(play, 150 - (int)dry + 2);
            Assert.True(plant.IsFullyGrown);
            Assert.Equal(PlantBubbleType.PlantBasket, Area(0).PlantSlots[1].ShownBubble);
            Assert.True(Area(0).basket!.IsBubbleShown);
            Assert.All(plant.PlantProducts, product => Assert.True(product.SceneObject.ActiveSelf));
            // Copied into an array, so the comparison after the restart uses the weights from
            // before it; they must be restored, not rolled again.
            var weights = plant.data.productData!.productMutation!.ToArray();
            Assert.Equal(3, weights.Length);
            Assert.All(weights, kg => Assert.InRange(kg, 1, 4));

            play = Restart(play, TimeSpan.FromHours(5));
            plant = Area(0).PlantSlots[1].CurrentPlant!;
            Assert.True(plant.IsFullyGrown);
            Assert.Equal(weights, plant.PlantProducts.Select(product => product.Kilograms));
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void Peeing_on_a_dry_plant_grows_it_at_once()
    {
        using var play = Boot();
        var plant = Sow(0, 2);
        Assert.True(plant.NeedWater);
        var plot = Area(0).PlantSlots[2].Transform.Position;
        play.LookFrom(plot + new Vector3(0f, 0f, -1.6f), plot + new Vector3(0f, 0.1f, 0f));
        var player = play.FindFirst<Game.Player.Player>()!;
        player.Pee!.StartPee();
        play.WaitUntil(() => plant.IsFullyGrown, "the pee to grow the plant", maxFrames: 400);
        player.Pee.StopPee();
        // Growth lands exactly on the plant's total and does not run past it.
        Assert.Equal(plant.Config.TotalGrowTime(), plant.data!.grownSeconds);
        Assert.False(plant.NeedWater);
        Assert.All(plant.PlantProducts, product => Assert.True(product.SceneObject.ActiveSelf));
        Assert.True(Area(0).basket!.IsBubbleShown);
        // The other plots of the bed took none of it.
        Assert.Null(Area(0).PlantSlots[1].CurrentPlant);
    }

    [Fact]
    public void An_area_unlocked_by_advert_past_the_end_of_an_older_save_stays_unlocked_after_a_restart()
    {
        var play = Boot();
        try
        {
            // As saved when the garden had a single area.
            Saved.plantAreaMap["PlantArea"] = [true];
            Saved.plantAreaMap["SprinkerArea"] = [false];
            play = Restart(play, TimeSpan.Zero);
            Assert.False(Area(2).IsUnlocked);

            var board = Area(2).interactableObject!.Transform.Position;
            play.LookFrom(board + new Vector3(0f, 0f, -1.5f), board + new Vector3(0f, 1.05f, 0f));
            play.Press(InputActionNames.Use);
            play.WaitUntil(() => Area(2).IsUnlocked, "the advert to unlock the third area");
            Assert.False(Area(2).interactableObject!.ActiveSelf);
            Assert.True(Area(2).sprinker!.SceneObject.ActiveSelf);

            play = Restart(play, TimeSpan.Zero);
            Assert.True(Area(2).IsUnlocked);
            Assert.False(Area(1).IsUnlocked);
            // Unlocking area 2 had to lengthen the one-entry list: the gap at index 1 is filled
            // with false and index 2 set to true.
            Assert.Equal([true, false, true], Saved.plantAreaMap["PlantArea"]);
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void Plants_of_an_older_save_with_fewer_areas_are_restored_and_sowing_leaves_their_records()
    {
        var play = Boot();
        try
        {
            var plant = Sow(0, 2);
            plant.GetWatered(100f);
            Pass(play, 10);
            var grown = plant.data!.grownSeconds;
            // As saved when the garden had a single area.
            Saved.plantDataList.RemoveRange(1, Saved.plantDataList.Count - 1);
            play = Restart(play, TimeSpan.Zero);

            var restored = Area(0).PlantSlots[2].CurrentPlant;
            Assert.NotNull(restored);
            Assert.Equal(grown, restored.data!.grownSeconds, 0.01f);
            Assert.Equal(3, Saved.plantDataList.Count);

            Area(1).Unlock();
            // Plot 2 of area 0 is taken, so it must not be among the seven sown; the checks below
            // show that its record is still the same object with the same growth.
            Assert.Equal(7, GardenCheat.SowAll());
            Assert.Same(restored.data, Saved.plantDataList[0][2]);
            Assert.Equal(grown, Saved.plantDataList[0][2].grownSeconds, 0.01f);
            Assert.Equal("Tomato", Saved.plantDataList[1][3].plantID);
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void The_sprinkler_unlocked_by_advert_waters_dry_plants_and_every_new_sowing()
    {
        using var play = Boot();
        var dry = Sow(0, 0);
        var sprinkler = Area(0).sprinker!;
        Assert.True(sprinkler.interactableObject!.ActiveSelf);
        var at = sprinkler.interactableObject.Transform.Position;
        play.LookFrom(at + new Vector3(0f, 0f, 1.4f), at);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => Area(0).IsHasSprinker(), "the advert to unlock the sprinkler");
        // The unlock itself waters nothing: the plant is still dry now and must be watered within
        // the next 0.35 seconds.
        Assert.True(dry.NeedWater);
        play.AdvanceSeconds(0.35f);
        Assert.False(dry.NeedWater);
        Assert.True(GameManager.Instance.data.plantData.plantAreaMap["SprinkerArea"][0]);

        var fresh = Sow(0, 3);
        Assert.True(fresh.NeedWater);
        play.AdvanceSeconds(0.35f);
        Assert.False(fresh.NeedWater);
        // Where the sprinkler waters, a plant never waits when its watering runs out.
        Pass(play, 95);
        Assert.False(fresh.NeedWater);
        Assert.InRange(fresh.data!.grownSeconds, 93f, 96f);
    }
}
