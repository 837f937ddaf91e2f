/*
 * Covers the shared helpers in Utils: texts, dates, spatial queries, bit and vector arithmetic,
 * collections, tweened labels, routines and UI layout. Pure helpers are called directly with
 * tabled inputs, while those that need frames, scene objects or physics run inside a booted play
 * harness. Where a helper accepts its query or sampler as a delegate, the tests pass their own and
 * record how it is called. Tests that swap the current culture or the wall clock put the old one
 * back in a finally block, because other tests read the same state.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class UtilsTests
{
    // Whole numbers follow the device's culture; a float with its own format, durations and week ids never do.
    [Theory]
    [InlineData("de-DE", "grouped int", "1234567", "1.234.567")]
    [InlineData("en-US", "grouped int", "1234567", "1,234,567")]
    [InlineData("fr-FR", "grouped long", "9876543210", "9\u202f876\u202f543\u202f210")]
    [InlineData("de-DE", "grouped double", "1234.6", "1.235")]
    [InlineData("en-US", "grouped double", "-0.4", "-0")]
    [InlineData("de-DE", "quantity", "1500", "x1.500")]
    [InlineData("en-US", "quantity", "1500", "x1,500")]
    [InlineData("de-DE", "float N2", "1234.5", "1,234.50")]
    [InlineData("fr-FR", "float 0.#", "0.25", "0.3")]
    [InlineData("de-DE", "count 3", "7", "007")]
    [InlineData("de-DE", "count 3", "12345", "12345")]
    [InlineData("de-DE", "time", "0", "")]
    [InlineData("de-DE", "time", "-5", "")]
    [InlineData("de-DE", "time", "7", "7s")]
    [InlineData("de-DE", "time", "59", "59s")]
    [InlineData("de-DE", "time", "60", "01m 00s")]
    [InlineData("de-DE", "time", "3599", "59m 59s")]
    [InlineData("de-DE", "time", "3600", "1h 00m")]
    [InlineData("de-DE", "time", "90000", "25h 00m")]
    [InlineData("de-DE", "compact", "-1", "")]
    [InlineData("de-DE", "compact", "0", "00:00")]
    [InlineData("de-DE", "compact", "75", "01:15")]
    [InlineData("de-DE", "compact", "90000", "25:00:00")]
    [InlineData("de-DE", "compact", "3661", "1:01:01")]
    [InlineData("de-DE", "week id", "2026-03-02", "10_2026")]
    [InlineData("en-US", "week id", "2027-01-01", "53_2027")]
    public void Texts_of_numbers_times_and_weeks(string deviceCulture, string kind, string input, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(deviceCulture);
            // Inputs are parsed without regard to the device culture, so that only the output
            // under test depends on it. Under de-DE the point in "1234.6" would be read as a group
            // separator.
            var invariant = CultureInfo.InvariantCulture;
            // Each kind selects one helper or overload. For durations the units shown change with
            // size: 3599 is 59m 59s, while 3600 drops the seconds and gives 1h 00m. Hours aren't
            // turned into days, so 90000 seconds is 25h 00m, or 25:00:00 in the compact form.
            var text = kind switch
            {
                "grouped int" => Utils.ToFormatString(int.Parse(input, invariant)),
                "grouped long" => Utils.ToFormatString(long.Parse(input, invariant)),
                "grouped double" => Utils.ToFormatString(double.Parse(input, invariant)),
                "quantity" => Utils.ToQuantityString(int.Parse(input, invariant)),
                "float N2" => Utils.ToFormatString(float.Parse(input, invariant), "N2"),
                "float 0.#" => Utils.ToFormatString(float.Parse(input, invariant), "0.#"),
                "count 3" => Utils.ToCountFormat(int.Parse(input, invariant), 3),
                "time" => Utils.ToTimeFormat(long.Parse(input, invariant)),
                "compact" => Utils.ToTimeFormatCompact(int.Parse(input, invariant)),
                "week id" => Utils.GetWeekTimeID(DateTime.Parse(input, invariant)),
                _ => throw new ArgumentOutOfRangeException(nameof(kind)),
            };
            Assert.Equal(expected, text);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Small_text_helpers()
    {
        // Tiers count from zero, so 0 is "I" and 3 is "IV"; an index outside that range, on either
        // side, gives an empty text.
        Assert.Equal(["I", "II", "III", "IV", "", ""], new[] { 0, 1, 2, 3, 4, -1 }.Select(Utils.GetRomanNumeralsForShipTier));
        Assert.Equal("hallo", Utils.StringReplaceAt("hello", 1, 'a'));
        // Index 5 is one past the last letter of "hello", and the text comes back unchanged
        // instead of the call throwing.
        Assert.Equal("hello", Utils.StringReplaceAt("hello", 5, 'a'));
        Assert.True(Utils.CheckArrayHasString(["Bat", "Pan"], "Pan"));
        Assert.False(Utils.CheckArrayHasString(["Bat", "Pan"], "pan"));
    }

    // 2026-03-02 is a Monday.
    [Theory]
    [InlineData("next", "2026-03-02 09:00", DayOfWeek.Monday, "10:00", "2026-03-02 10:00")]
    [InlineData("next", "2026-03-02 10:00", DayOfWeek.Monday, "10:00", "2026-03-09 10:00")]
    [InlineData("next", "2026-03-02 23:00", DayOfWeek.Tuesday, "08:30", "2026-03-03 08:30")]
    [InlineData("next", "2026-03-04 12:00", DayOfWeek.Monday, "00:00", "2026-03-09 00:00")]
    [InlineData("prev", "2026-03-02 09:00", DayOfWeek.Monday, "10:00", "2026-02-23 10:00")]
    [InlineData("prev", "2026-03-02 10:00", DayOfWeek.Monday, "10:00", "2026-03-02 10:00")]
    [InlineData("prev", "2026-03-04 12:00", DayOfWeek.Monday, "18:00", "2026-03-02 18:00")]
    [InlineData("week start", "2026-03-02 09:00", DayOfWeek.Monday, "00:00", "2026-03-02 00:00")]
    [InlineData("week start", "2026-03-01 23:59", DayOfWeek.Monday, "00:00", "2026-02-23 00:00")]
    [InlineData("week start", "2026-03-07 12:00", DayOfWeek.Sunday, "00:00", "2026-03-01 00:00")]
    public void Weekday_arithmetic(string kind, string from, DayOfWeek day, string timeOfDay, string expected)
    {
        // Parsing gives a time of unspecified kind. It is marked local here so that the check at
        // the end can tell whether the helper carried the kind over.
        var start = DateTime.SpecifyKind(DateTime.Parse(from, CultureInfo.InvariantCulture), DateTimeKind.Local);
        var time = TimeSpan.Parse(timeOfDay, CultureInfo.InvariantCulture);
        // The next day is strictly later, the previous one may be the start itself: from Monday
        // 10:00, asking for Monday 10:00 gives 9 March one way and the same 2 March the other.
        var result = kind switch
        {
            "next" => Utils.GetNextDay(start, day, time),
            "prev" => Utils.GetPrevDay(start, day, time),
            _ => Utils.GetDateTimeOfDayWeek(start, day),
        };
        Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), result);
        Assert.Equal(day, result.DayOfWeek);
        // DateTime equality ignores the kind, so it needs a check of its own.
        if (kind != "week start") Assert.Equal(DateTimeKind.Local, result.Kind);
    }

    [Fact]
    public void Days_from_start_count_on_the_local_wall_clock_as_saved_times_are_local()
    {
        var before = WallClock.Source;
        try
        {
            // Far east of UTC: at 09:00 local it is still the previous evening in UTC.
            WallClock.Source = new FixedWallClock(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Local), TimeSpan.FromHours(10));
            // Whole days of 24 hours are counted, not changes of date: 1 March 08:00 is 25 hours
            // back and gives 1, while 10:00 that day is only 23 hours back and gives 0.
            Assert.Equal(1, Utils.GetDaysFromStart(new DateTime(2026, 3, 1, 8, 0, 0)));
            Assert.Equal(0, Utils.GetDaysFromStart(new DateTime(2026, 3, 1, 10, 0, 0)));
            Assert.Equal(7, Utils.GetDaysFromStart(new DateTime(2026, 2, 23, 9, 0, 0)));
            // A start three days ahead gives 0, not -3.
            Assert.Equal(0, Utils.GetDaysFromStart(new DateTime(2026, 3, 5, 9, 0, 0)));
            // Midnight UTC is 10:00 on this clock, ten hours ahead, so 23 hours have passed and
            // the answer is 0. Read as local time it would be 33 hours and give 1.
            Assert.Equal(0, Utils.GetDaysFromStart(new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc)));
        }
        finally
        {
            WallClock.Source = before;
        }
    }

    [Fact]
    public void A_start_date_before_the_calendar_begins_is_the_smallest_date()
    {
        var end = new DateTime(2026, 3, 2);
        Assert.Equal(new DateTime(2026, 2, 23), Utils.GetStartDateTime(end, 7));
        // Ten days before 3 January of year 1 can't be represented, so the smallest date is
        // returned, marked as UTC.
        var clamped = Utils.GetStartDateTime(new DateTime(1, 1, 3), 10);
        Assert.Equal(DateTime.MinValue, clamped);
        Assert.Equal(DateTimeKind.Utc, clamped.Kind);
    }

    [Fact]
    public void Date_steps_at_the_ends_of_the_calendar_stop_there_instead_of_throwing()
    {
        // Ten minutes before the calendar's end: 45,000 seconds, or 12.5 hours, overshoot it,
        // while the step of -30 minutes below is an ordinary one.
        var last = new DateTime(9999, 12, 31, 23, 50, 0, DateTimeKind.Local);
        Assert.Equal(DateTime.MaxValue, Utils.AddSecondsClamped(last, 45_000));
        Assert.Equal(DateTimeKind.Local, Utils.AddSecondsClamped(last, 45_000).Kind);
        Assert.Equal(DateTime.MinValue, Utils.AddDaysClamped(new DateTime(1, 1, 1, 9, 0, 0), -1));
        Assert.Equal(last.AddMinutes(-30), Utils.AddMinutesClamped(last, -30));
        // The coming Monday lies past the last date, so the day stays at 31 December and only the
        // time of day is applied. The result is then neither a Monday nor later than the start.
        Assert.Equal(last.Date.AddHours(9), Utils.GetNextDay(last, DayOfWeek.Monday, TimeSpan.FromHours(9)));
        // Midnight can't be reached as a date here, yet the wait still comes out as the ten
        // minutes left, 600 seconds.
        Assert.Equal(600, TurnRecharge.Daily(3).SecondsToNext(last, last));
        Assert.Equal(28_800, new TurnRecharge(3, 28_800, TurnClock.RoundedSeconds).SecondsToNext(DateTime.MaxValue, DateTime.MaxValue));
    }

    private sealed record Ball(string Name, Vector3 Center, float Radius, int Layer = 0);

    /// <summary>
    /// Listed out of angular order on purpose, so that a cone which merely kept the query's order
    /// would fail. The last two are there to be rejected by distance and by layer.
    /// </summary>
    private static readonly Ball[] Balls =
    [
        new("ahead far", new Vector3(0, 0, 8), 0.5f),
        new("off to the side", new Vector3(4, 0, 4), 0.5f),
        new("ahead near", new Vector3(0, 0, 3), 0.5f),
        new("behind", new Vector3(0, 0, -3), 0.5f),
        new("around the origin", new Vector3(0.2f, 0, 0), 1f),
        new("slightly off", new Vector3(1, 0, 5), 0.2f),
        new("out of reach", new Vector3(0, 0, 30), 1f),
        new("other layer", new Vector3(0, 0, 2), 0.5f, Layer: 5),
    ];

    /// <summary>
    /// Takes the place of the physics overlap query. A ball counts when its surface, not its
    /// centre, comes within the radius, hence the sum of the two radii; the trigger mode has no
    /// effect here.
    /// </summary>
    private static IReadOnlyList<Ball> OverlapBalls(Vector3 center, float radius, int layerMask, QueryTriggers triggerMode) =>
        Balls.Where(b => Utils.CheckLayerInLayerMask(layerMask, b.Layer) && Vector3.Distance(b.Center, center) <= radius + b.Radius).ToList();

    /// <summary>
    /// A position inside the ball is its own closest point. That branch also keeps a zero offset
    /// away from Normalize, which would turn it into NaN.
    /// </summary>
    private static Vector3 ClosestOnBall(Ball ball, Vector3 position)
    {
        var offset = position - ball.Center;
        return offset.Length() <= ball.Radius ? position : ball.Center + Vector3.Normalize(offset) * ball.Radius;
    }

    [Theory]
    [InlineData(0f, "ahead far,ahead near,around the origin")]
    [InlineData(15f, "ahead far,ahead near,around the origin,slightly off")]
    [InlineData(60f, "ahead far,ahead near,around the origin,slightly off,off to the side")]
    [InlineData(180f, "ahead far,ahead near,around the origin,slightly off,off to the side,behind")]
    public void A_cone_keeps_what_lies_within_its_half_angle_most_central_first(float coneAngle, string expected)
    {
        // Mask 1 admits layer 0 only. The angle is measured from the axis to one side: "slightly
        // off" lies at about 11 degrees and enters at 15, "off to the side" lies at 45 and enters
        // at 60, and "behind" needs the full 180. The three at zero degrees keep the order in
        // which the query returned them.
        var hits = Utils.OverlapCone(Vector3.Zero, Vector3.UnitZ, 10f, coneAngle, 1, QueryTriggers.Ignore, OverlapBalls, ClosestOnBall);
        Assert.Equal(expected.Split(','), hits.Select(b => b.Name));
    }

    [Fact]
    public void The_cone_queries_the_engine_physics()
    {
        using var play = PlayThrough.Boot();
        SphereCollider Ball(string name, Vector3 at, bool trigger = false)
        {
            var collider = SceneObject.Create(name, at).AddComponent<SphereCollider>();
            collider.Radius = 0.5f;
            collider.IsTrigger = trigger;
            return collider;
        }
        // Seen from the origin, "side" lies at 45 degrees, inside the cone of 50, and the trigger
        // at about 5. The ball at distance 12 has its nearest point at 11.5, beyond the reach of
        // 10.
        Ball("side", new Vector3(3, 0, 3));
        Ball("ahead", new Vector3(0, 0, 5));
        Ball("behind", new Vector3(0, 0, -4));
        Ball("ahead trigger", new Vector3(0.5f, 0, 6), trigger: true);
        Ball("too far", new Vector3(0, 0, 12));
        play.Step();

        var solid = Utils.OverlapCone(Vector3.Zero, Vector3.UnitZ, 10f, 50f, Layers.AllMask, QueryTriggers.Ignore);
        Assert.Equal(["ahead", "side"], solid.Select(c => c.SceneObject.Name));
        // With triggers included, the extra hit takes its place by angle, between 0 and 45
        // degrees, and isn't appended at the end.
        var all = Utils.OverlapCone(Vector3.Zero, Vector3.UnitZ, 10f, 50f, Layers.AllMask, QueryTriggers.Collide);
        Assert.Equal(["ahead", "ahead trigger", "side"], all.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void Nav_sampling_keeps_the_centre_height_stays_within_the_radius_and_takes_the_first_hit()
    {
        GameRandom.Seed(5);
        var center = new Vector3(10, 3, -4);
        var asked = new List<(Vector3 point, float distance)>();
        // Misses twice, then hits. It fills in a position on the misses too, so the result must be
        // taken from the call that returned true.
        bool ThirdTimeLucky(Vector3 point, float maxDistance, out Vector3 position)
        {
            asked.Add((point, maxDistance));
            position = point with { Y = 0.5f };
            return asked.Count == 3;
        }

        Assert.True(Utils.GetRandomPointOnNavMesh(center, 2f, out var found, 10, ThirdTimeLucky));
        Assert.Equal(3, asked.Count);
        // The result is the sampler's position at height 0.5, not the random point that was handed
        // to it at height 3.
        Assert.Equal(asked[2].point with { Y = 0.5f }, found);
        Assert.All(asked, a =>
        {
            Assert.Equal(center.Y, a.point.Y);
            // Only the horizontal distance is held to the radius; the height was compared exactly
            // just before.
            Assert.InRange(Vector2.Distance(new Vector2(a.point.X, a.point.Z), new Vector2(center.X, center.Z)), 0f, 2f);
            Assert.Equal(Utils.NavMeshSampleDistance, a.distance);
        });

        asked.Clear();
        bool Never(Vector3 point, float maxDistance, out Vector3 position)
        {
            asked.Add((point, maxDistance));
            // A position that isn't zero on a failed call: the zero expected afterwards shows that
            // a miss doesn't leak its value to the caller.
            position = Vector3.One;
            return false;
        }
        Assert.False(Utils.GetRandomPointOnNavMesh(center, 2f, out found, 4, Never));
        Assert.Equal((4, Vector3.Zero), (asked.Count, found));
        // With no attempts allowed the sampler isn't called, so the count stays at the 4 from
        // before.
        Assert.False(Utils.GetRandomPointOnNavMesh(center, 2f, out found, 0, ThirdTimeLucky));
        Assert.Equal((4, Vector3.Zero), (asked.Count, found));

        // The engine's own surface: nothing is walkable in an empty scene.
        using var play = PlayThrough.Boot();
        Assert.False(Utils.GetRandomPointOnNavMesh(center, 2f, out found, 5));
        Assert.Equal(Vector3.Zero, found);
    }

    /// <summary>
    /// The first pair has centres 2 apart and half widths 1 + 1, so the edges just touch; at 2.01
    /// they don't. The third pair touches on both axes at once, 1.5 against 1 + 0.5 and 2 against 1
    /// + 1. Moving it to 2.1 on y alone separates the boxes, so both axes must overlap.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 2, 0, 1, 1, true)]
    [InlineData(0, 0, 1, 1, 2.01f, 0, 1, 1, false)]
    [InlineData(0, 0, 1, 1, 1.5f, -2, 0.5f, 1, true)]
    [InlineData(0, 0, 1, 1, 1.5f, -2.1f, 0.5f, 1, false)]
    public void Flat_boxes_touch_when_the_centres_are_no_further_apart_than_the_half_sizes(
        float x1, float y1, float w1, float h1, float x2, float y2, float w2, float h2, bool touching) =>
        Assert.Equal(touching, Utils.IsCollider(new Vector2(x1, y1), new Vector2(w1, h1), new Vector2(x2, y2), new Vector2(w2, h2)));

    [Fact]
    public void Bits_and_layers_wrap_their_index()
    {
        Assert.Equal(0b1010, Utils.RaiseFlag(0b0010, 3));
        // An int shift uses only the low five bits of its count, so 35 means bit 3, 32 means bit 0
        // and layer 39 means layer 7.
        Assert.Equal(0b0010, Utils.DownFlag(0b1010, 35));
        Assert.True(Utils.CheckFlag(1, 32));
        Assert.True(Utils.CheckFlagLong(Utils.RaiseFlagLong(0, 40), 40));
        // A long shift uses six bits: 104 wraps to 40, while 40 itself stays as it is and would
        // become 8 in an int version.
        Assert.False(Utils.CheckFlagLong(Utils.DownFlagLong(-1L, 104), 40));
        Assert.True(Utils.CheckLayerInLayerMask(1 << 7, 39));
    }

    [Fact]
    public void Vector_rounding_is_half_to_even_and_flips_happen_in_place()
    {
        // 1.25 lies exactly between two tenths and goes to the even one, 1.2. Likewise 2.5 becomes
        // 2 and 3.5 becomes 4, where rounding away from zero would give 1.3 and 3.
        Assert.Equal(new Vector3(1.2f, 2f, -0.1f), Utils.Round(new Vector3(1.25f, 1.96f, -0.14f), 1));
        Assert.Equal(new Vector2(2f, 4f), Utils.Round(new Vector2(2.5f, 3.5f), 0));
        var points = new List<Vector3> { new(1, 2, 3), new(-1, 0, 5) };
        // Nothing is returned: the list that was passed in holds the flipped points, x having
        // changed sign.
        Utils.FlipVector3(points, -1, 1);
        Assert.Equal([new Vector3(-1, 2, 3), new Vector3(1, 0, 5)], points);
        Assert.Equal(new Vector3(1, 7, 3), Utils.GetPositionXZ(new Vector3(1, 2, 3), 7));
    }

    [Fact]
    public void Collection_checks_treat_missing_empty_and_destroyed_alike()
    {
        using var play = PlayThrough.Boot();
        Assert.True(Utils.CheckIsNullOrEmpty((int[]?)null));
        Assert.True(Utils.CheckIsNullOrEmpty(new List<string>()));
        Assert.False(Utils.CheckIsNullOrEmpty(new Dictionary<string, int> { ["a"] = 1 }));
        // For value types the default counts as missing, so the 0 among the ints is reported.
        Assert.True(Utils.CheckHaveItemNull(new[] { 1, 0, 2 }));
        Assert.False(Utils.CheckHaveItemNull(new List<string> { "a" }));
        var gone = new SceneObject("Gone");
        // A destroyed object is still a non-null reference in C#, so the check must ask whether it
        // is alive and not just compare with null.
        EngineObject.DestroyImmediate(gone);
        Assert.True(Utils.CheckHaveItemNull(new Dictionary<string, SceneObject> { ["x"] = new("Here"), ["y"] = gone }));

        Assert.Equal(3, Utils.GetLast(new List<int> { 1, 2, 3 }));
        Assert.Null(Utils.GetLast((string[]?)null));
        // The array has three elements but the limit is 2, so 2 is returned.
        Assert.Equal(2, Utils.GetMaxElementCount(new[] { 1, 2, 3 }, 2));
        var list = new List<int> { 1, 2 };
        Assert.True(Utils.TryAdd(list, 3));
        // TryAdd refuses a value already present, which leaves the list as 1, 2, 3 for the
        // comparisons below.
        Assert.False(Utils.TryAdd(list, 1));
        var copy = Utils.Clone(list);
        Assert.NotSame(list, copy);
        Assert.True(Utils.Compare(list, copy));
        // Order matters: the same three numbers in another order aren't equal, and neither are
        // lists of different length with a common beginning.
        Assert.False(Utils.Compare(list, new List<int> { 1, 3, 2 }));
        Assert.False(Utils.Compare(new[] { 1 }, new[] { 1, 1 }));
    }

    [Fact]
    public void Counting_labels_run_on_real_time_without_changing_how_other_tweens_run()
    {
        using var play = PlayThrough.Boot();
        var coins = new SceneObject("Coins").AddComponent<Text>();
        var gems = new SceneObject("Gems").AddComponent<Text>();
        var counter = Utils.ChangeText(coins, 0, 250, 0.5f);
        var other = 0f;
        // An ordinary tween started between the two labels; it must stay on scaled time and so
        // stand still during the pause.
        var otherTween = Tweener.To(() => other, v => other = v, 1f, 0.5f);
        var later = Utils.ChangeText(gems, 10L, 20L, 0.2f, "{0} gems");

        // With the scale at zero, scaled time stands still, so anything that moves from here on
        // runs on real time.
        GameTime.TimeScale = 0f;
        play.Step(5);
        Assert.True(later.IsActive);
        play.Step(30);

        // A finished tween may already have been released, so being inactive is accepted as well
        // as being complete.
        Assert.True(counter.IsComplete || !counter.IsActive);
        Assert.Equal(("250", "20 gems"), (coins.Value, gems.Value));
        Assert.Equal(0f, other);
        Assert.True(otherTween.IsActive);
        // Created after the labels and without settings of its own, this shows that ChangeText
        // left the default for new tweens as it was.
        var plainAfterwards = Tweener.To(() => other, v => other = v, 1f, 0.1f);
        play.Step(10);
        Assert.Equal(0f, other);
        Assert.True(plainAfterwards.IsActive);
        GameTime.TimeScale = 1f;
    }

    [Fact]
    public void A_whole_number_count_ends_on_the_target()
    {
        using var play = PlayThrough.Boot();
        var label = new SceneObject("Score").AddComponent<Text>();
        Utils.ChangeText(label, 5, 1234, 0.3f);
        // The start value is shown at once, before a frame has passed. The end value below has no
        // group separator, unlike ToFormatString.
        Assert.Equal("5", label.Value);
        play.Step(20);
        Assert.Equal("1234", label.Value);
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The float overload writes with the device culture, so 2.5 ends as "2,5" and is then
            // put into the given format.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Utils.ChangeText(label, 0f, 2.5f, 0.1f, "{0}x");
            play.Step(10);
            Assert.Equal("2,5x", label.Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives the routines a component to run on.
    /// </summary>
    private sealed class RoutineHost : Behaviour
    {
    }

    [Fact]
    public void Waiting_for_a_condition_needs_it_to_hold_without_a_break_for_longer_than_the_delay()
    {
        using var play = PlayThrough.Boot();
        var host = new SceneObject("Host").AddComponent<RoutineHost>();
        var frame = 0;
        // The condition turns false on every second ask, which restarts the wait before it can
        // exceed 0.03 seconds. After all 107 frames it is still waiting, while the steady one ends
        // between frames 3 and 7.
        var flickering = host.StartRoutine(Utils.WaitFor(() => frame++ % 2 == 0, 0.03f));
        var steady = host.StartRoutine(Utils.WaitFor(() => true, 0.09f));

        play.Step(3);
        Assert.False(steady.IsDone);
        play.Step(4);
        Assert.True(steady.IsDone);
        play.Step(100);
        Assert.False(flickering.IsDone);
    }

    [Fact]
    public void A_linear_curve_gets_the_slopes_of_its_segments()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 2), new Keyframe(3, 0));
        Utils.SetCurveLinear(curve);
        // The first segment rises by 2 over 1 and the second falls by 2 over 2, giving slopes 2
        // and -1. The middle key takes one on each side, and the outer sides of the end keys get
        // 0.
        Assert.Equal([(0f, 2f), (2f, -1f), (-1f, 0f)], curve.Keys.Select(k => (k.InTangent, k.OutTangent)));
        Assert.Equal(1f, curve.Evaluate(0.5f), 3);
    }

    [Fact]
    public void Children_go_last_first_and_layers_reach_the_whole_tree()
    {
        using var play = PlayThrough.Boot();
        var root = new SceneObject("Root");
        var child = SceneObject.Create("Child", default, root.Transform);
        var grandchild = SceneObject.Create("Grandchild", default, child.Transform);
        Utils.SetLayerRecursively(root, Layers.Interactable);
        Assert.All(new[] { root, child, grandchild }, o => Assert.Equal(Layers.Interactable, o.Layer));

        // A second child matters here: a loop going forwards by index would skip it once the first
        // had gone.
        SceneObject.Create("Second", default, root.Transform);
        Utils.DestroyChildrenImmediate(root.Transform);
        Assert.Equal(0, root.Transform.ChildCount);
        // The grandchild wasn't a direct child of the root, but it goes with its parent.
        Assert.False(EngineObject.IsAlive(grandchild));
    }

    /// <summary>
    /// Each step is 110, an item and its gap. Item 1 begins at 24 + 110 = 134, less the gap of 10
    /// is 124; item 3 gives 24 + 330 - 10 = 344. Item 0 stops at the padding, 24, and item 40 would
    /// be at 4414 but is held to 2000 - 600 = 1400.
    /// </summary>
    [Theory]
    [InlineData(0, 24f)]
    [InlineData(1, 124f)]
    [InlineData(3, 344f)]
    [InlineData(40, 1400f)]
    public void Snapping_to_an_item_starts_at_the_padding_and_never_scrolls_past_the_end(int index, float expected)
    {
        using var play = PlayThrough.Boot();
        var content = UiObject.EnsureRectTransform(new SceneObject("Content"));
        content.SizeDelta = new Vector2(400, 2000);
        // Items of 100 with 10 between them under a padding of 24, the gap above an item kept in view; a 600 high view goes down to 1400 at most.
        Utils.SnapToItemAtIndex(content, index, 100f, 24f, 10f, 600f, 0.2f, 0f, instant: false);
        play.Step(15);
        Assert.Equal(expected, content.AnchoredPosition.Y, 0.01f);

        // A view of 2500 is taller than the content of 2000, so there is nothing to scroll and the
        // earlier position must stay.
        Utils.SnapToItemAtIndex(content, 0, 100f, 24f, 10f, 2500f, 0f, 0f, instant: true);
        play.Step();
        Assert.Equal(expected, content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void Rect_edges_and_the_canvas_scale_factor()
    {
        using var play = PlayThrough.Boot();
        var rect = UiObject.EnsureRectTransform(new SceneObject("Panel"));
        Utils.SetLeft(rect, 10);
        Utils.SetBottom(rect, 20);
        Utils.SetRight(rect, 30);
        Utils.SetTop(rect, 40);
        // The setters take distances inwards from each edge. Left and bottom are stored as given
        // in OffsetMin, right and top with their sign reversed in OffsetMax.
        Assert.Equal((new Vector2(10, 20), new Vector2(-30, -40)), (rect.OffsetMin, rect.OffsetMax));

        var scaler = new SceneObject("Canvas").AddComponent<CanvasScaler>();
        play.Runtime.Ui.Screen.SetSize(960, 1080);
        scaler.MatchWidthOrHeight = 0f;
        Assert.Equal(2f, Utils.GetCanvasScaleFactor(scaler));
        scaler.MatchWidthOrHeight = 1f;
        Assert.Equal(1f, Utils.GetCanvasScaleFactor(scaler));
        // The factor is 2 when matching the width and 1 when matching the height, and the blend
        // between them is linear: 2 × 0.75 + 1 × 0.25 = 1.75. A logarithmic blend would give about
        // 1.68.
        scaler.MatchWidthOrHeight = 0.25f;
        Assert.Equal(1.75f, Utils.GetCanvasScaleFactor(scaler));
    }
}
