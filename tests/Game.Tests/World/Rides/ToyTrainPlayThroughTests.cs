/*
 * Checks the toy train on its table: lap timing, how the cars sit on the rails, the switch, the
 * flat battery and the situation that causes it. TrainEngine supplies a rail value that climbs
 * through a lap and drops at the wrap; each car adds its own offset to it and takes its place from
 * the spline. SecondsToWrap measures laps by that drop, while Collect and Over compare cars with
 * the drawn rail pieces. The later tests drive the same train by player input, through TrainTable,
 * and through TrainBatterySituation.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Rides;

public class ToyTrainPlayThroughTests
{
    // The train's table and the picker its flat battery joins, without the rest of the building.
    private static readonly Type[] Corner = [typeof(ToyTrainProps), typeof(SituationManagerProps)];

    /// <summary>
    /// Given relative to the table, so the standing place and the aim at the switch follow if the
    /// table is moved.
    /// </summary>
    private static readonly Vector3 TableFront = ToyTrainProps.TableSpot + new Vector3(0.9f, 0f, 1.1f);
    private static readonly Vector3 SwitchPoint = ToyTrainProps.TableSpot + ToyTrainProps.SwitchAt;

    [Fact]
    public void The_train_starts_three_quarters_round_a_ten_second_lap_wraps_after_two_and_a_half_seconds_and_keeps_lapping()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var train = play.FindFirst<Train>()!;
        var engine = train.GetComponent<TrainEngine>()!;
        Assert.True(engine.IsMoving);
        Assert.Equal(10f, engine.duration);

        // A train set down fresh starts three quarters round, so its first lap ends 2.5 s on; every lap after takes 10 s.
        var fresh = new SceneObject("Fresh Train").AddComponent<TrainEngine>();
        // Three quarters of the ten-second lap is 7.5 s, which leaves the 2.5 s measured below.
        Assert.Equal(7.5f, fresh.CurrentTime, 1e-4f);
        // The new engine needs a frame before it is expected to be moving.
        play.Step();
        Assert.True(fresh.IsMoving);
        Assert.Equal(2.5f, SecondsToWrap(play, fresh), 0.05f);
        Assert.Equal(10f, SecondsToWrap(play, fresh), 0.05f);
        // The placed engine's phase is unknown by now, so its first wrap has only an upper limit.
        // That call ends right at a wrap, which lets the next one measure a whole lap.
        Assert.True(SecondsToWrap(play, engine) <= 10f);
        Assert.Equal(10f, SecondsToWrap(play, engine), 0.05f);

        // Each car sits on the track at its own offset from the engine, facing along it.
        var track = train.carriages[0].spline!;
        play.AdvanceSeconds(3.3f);
        foreach (var car in train.carriages)
        {
            var t = car.offsetValue + engine.GetRailValue();
            // Brings the sum back into 0 to 1: an offset of 0.9 with a rail value of 0.3 gives
            // 1.2, and removing the floor of 1 leaves 0.2.
            t -= MathF.Floor(t);
            var sample = track.Evaluate(t);
            Assert.True(Vector3.Distance(sample.Position, car.Transform.Position) < 1e-3f, $"{car.SceneObject.Name} off the track: {sample.Position} vs {car.Transform.Position}, t {t}");
            // A dot product above 0.99 allows about 8 degrees between the car's heading and the
            // track.
            Assert.True(Vector3.Dot(sample.Tangent, car.Transform.Forward) > 0.99f);
        }
        var engineCar = train.carriages[0].Transform.Position;
        play.AdvanceSeconds(1f);
        Assert.True(Vector3.Distance(engineCar, train.carriages[0].Transform.Position) > 0.1f);
    }

    [Fact]
    public void Every_car_stands_on_both_drawn_rails_all_the_way_round_the_lap()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var train = play.FindFirst<Train>()!;
        var rails = new List<Transform>();
        Collect(train.carriages[0].spline!.Transform, ToyTrainProps.RailName, rails);
        Assert.NotEmpty(rails);
        // The first piece stands for all of them, so this relies on the rails lying level at one
        // height. Half the Y scale lifts the value from the centre to the top face.
        var railTop = rails[0].Position.Y + rails[0].LossyScale.Y / 2f;

        // Every half second for a lap: each side of each car, a gauge's half out from its middle, lies over a rail
        // piece, and its lowest part rests on the rails' tops instead of hovering over the table.
        for (var step = 0; step < 20; step++)
        {
            // Twenty samples of 0.5 s make 10 s, one full lap.
            play.AdvanceSeconds(0.5f);
            foreach (var car in train.carriages)
            {
                var centre = car.Transform.Position;
                foreach (var side in new[] { -0.5f, 0.5f })
                {
                    var wheel = centre + car.Transform.Right * (side * ToyTrainProps.RailGauge);
                    Assert.True(rails.Exists(rail => Over(rail, wheel)), $"{car.SceneObject.Name}'s {(side < 0 ? "left" : "right")} side off the rails at {wheel}");
                }
                // Finds the lowest underside among the car's direct children, taking each as an
                // upright shape one unit high before scaling; a tilted or nested part would not be
                // measured properly.
                var bottom = float.MaxValue;
                foreach (var part in car.Transform.Children) bottom = MathF.Min(bottom, part.Position.Y - part.LossyScale.Y / 2f);
                Assert.InRange(bottom - railTop, -0.002f, 0.002f);
            }
        }
    }

    /// <summary>
    /// Walks depth first and adds matches to the caller's list. The root itself is not tested, and
    /// the search goes on below a match.
    /// </summary>
    private static void Collect(Transform root, string name, List<Transform> found)
    {
        foreach (var child in root.Children)
        {
            if (child.SceneObject.Name == name) found.Add(child);
            Collect(child, name, found);
        }
    }

    // Whether the point lies over the piece's top, seen from above, within a millimetre or two of its sides.
    private static bool Over(Transform piece, Vector3 point)
    {
        // Projecting onto the piece's own right and forward axes makes the test hold for pieces
        // turned along the curve. Height is not compared, and the 0.002 slack applies across the
        // rail only.
        var local = point - piece.Position;
        var across = Vector3.Dot(local, piece.Right);
        var along = Vector3.Dot(local, piece.Forward);
        var size = piece.LossyScale;
        return MathF.Abs(across) <= size.X / 2f + 0.002f && MathF.Abs(along) <= size.Z / 2f;
    }

    /// <summary>
    /// Steps the game until the rail value falls, for example from 0.99 to 0.01, and returns the
    /// time taken. The game stays just past the wrap, so a second call times a full lap. The limit
    /// of 12 s exceeds one lap; a standing train gives infinity, which fails every range check
    /// above.
    /// </summary>
    private static float SecondsToWrap(PlayThrough play, TrainEngine engine)
    {
        var last = engine.GetRailValue();
        for (var elapsed = 0f; elapsed < 12f;)
        {
            play.Step();
            elapsed += PlayThrough.Frame;
            var now = engine.GetRailValue();
            if (now < last) return elapsed;
            last = now;
        }
        return float.PositiveInfinity;
    }

    [Fact]
    public void A_flat_battery_stops_the_train_shows_the_bubble_locks_the_switch_and_the_battery_from_the_floor_sets_it_going()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var train = play.FindFirst<Train>()!;
        var engine = train.GetComponent<TrainEngine>()!;
        var battery = play.FindFirst<TrainBattery>()!;
        var data = play.FindFirst<PlayerInteract>()!.InteractData;
        // Kept from before the pick-up, to tell at the end whether the spent battery has returned
        // to its place.
        var home = battery.Transform.Position;

        // The switch on the table stops and starts it.
        play.LookFrom(TableFront, SwitchPoint);
        play.Press(InputActionNames.Use).Step(2);
        Assert.False(engine.IsMoving);
        var stoppedAt = engine.CurrentTime;
        play.AdvanceSeconds(1f);
        // Exact equality is meant: a stopped engine must not advance its time at all.
        Assert.Equal(stoppedAt, engine.CurrentTime);

        // Run flat while the switch had it stopped: the battery still brings it back to life below.
        train.StartSituation();
        Assert.True(train.NeedCharging);
        Assert.True(train.bubble!.ActiveSelf);
        Assert.All(train.carriages, c => Assert.True(c.col!.Enabled));
        // Starting the situation again on a train already flat must leave it flat, not toggle it.
        train.StartSituation();
        Assert.True(train.NeedCharging);
        // The player still faces the switch from the first press, so this shows that it does
        // nothing while the battery is flat.
        play.Press(InputActionNames.Use).Step(2);
        Assert.False(engine.IsMoving);

        play.LookFrom(ToyTrainProps.BatterySpot + new Vector3(0.9f, 0f, 0.6f), ToyTrainProps.BatterySpot);
        play.Press(InputActionNames.Use).AdvanceSeconds(0.5f);
        Assert.Same(battery, data.CarryingItem);

        play.LookFrom(TableFront, train.carriages[0].Transform.Position);
        // The carriages' colliders, switched on when the battery ran flat, are on while the train
        // is in focus here and off again once it is charged.
        Assert.Same(train, data.FocusingItem);
        play.Press(InputActionNames.Use).Step(3);
        Assert.False(train.NeedCharging);
        Assert.False(train.bubble.ActiveSelf);
        Assert.All(train.carriages, c => Assert.False(c.col!.Enabled));
        // The switch had stopped the train before the battery ran flat, yet charging starts it all
        // the same.
        Assert.True(engine.IsMoving);
        Assert.Null(data.CarryingItem);
        Assert.True(Vector3.Distance(home, battery.Transform.Position) < 0.05f);
    }

    [Fact]
    public void The_scenes_pause_puts_back_a_running_train_and_leaves_a_standing_one_standing()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var tableSwitch = play.FindFirst<TrainTable>()!;
        var engine = tableSwitch.trainEngine!;

        tableSwitch.SetMoving(false);
        Assert.False(engine.IsMoving);
        tableSwitch.SetMoving(true);
        Assert.True(engine.IsMoving);

        // Stopped at the engine, the train is already standing when the pause comes, so
        // SetMoving(true) has nothing to put back.
        engine.StopMoving();
        tableSwitch.SetMoving(false);
        tableSwitch.SetMoving(true);
        Assert.False(engine.IsMoving);
    }

    [Fact]
    public void The_flat_battery_situation_is_done_when_the_player_recharges_the_train_and_a_time_out_sets_it_going_by_itself()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var train = play.FindFirst<Train>()!;
        var engine = train.GetComponent<TrainEngine>()!;
        var situation = play.FindFirst<TrainBatterySituation>()!;

        situation.TestStartInternal();
        Assert.True(situation.IsExisting);
        Assert.True(train.NeedCharging);
        Assert.False(engine.IsMoving);
        // A situation that is under way must refuse to be triggered again.
        Assert.False(situation.CanTrigger());
        // Charging the train directly must end the situation too, which shows that it listens to
        // the train and not to the player's input.
        train.GetCharged();
        Assert.False(situation.IsExisting);
        Assert.True(situation.IsOnCoolDown);
        Assert.True(engine.IsMoving);

        // The finished run left a cool-down, cleared here before the situation starts a second
        // time for the time-out path.
        situation.ResetCoolDown();
        situation.TestStartInternal();
        situation.OnTimeOut();
        Assert.False(train.NeedCharging);
        Assert.False(train.bubble!.ActiveSelf);
        Assert.True(engine.IsMoving);
    }
}
