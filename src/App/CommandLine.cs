/*
 * Turns the program's arguments into a record of start options, or into one line saying what was
 * wrong. TryParse walks the arguments once, building the result by copying the record with one
 * property changed, so a repeated option keeps its last value. Flags are finished in a first
 * switch; options with a value go on to a second one that checks and converts it. Rules that
 * involve two options, and those that touch the disk, wait until the loop is over, so the order of
 * the arguments doesn't matter to them.
 */
using System.Globalization;

namespace MischiefFloor.App;

/// <summary>What the command line asked for. Each option may be written "--name value" or "--name=value".</summary>
public sealed record CommandLine
{
    /// <summary>
    /// The walker limit is written out by hand in this text, so a change to MaxWalkers has to be
    /// made here too.
    /// </summary>
    public const string Usage = """
        Usage: MischiefFloor.App [options]
          --data-dir DIR     where saves and logs live (default: $XDG_DATA_HOME/mischief-floor, else ~/.local/share/mischief-floor)
          --headless         run without a window
          --frames N         quit cleanly after N frames
          --seconds S        quit cleanly after S seconds
          --screenshot FILE  save the last frame as a PNG (needs the window)
          --seed N           seed the random source, for a repeatable run
          --frame-log FILE   write a CSV line per frame with what it cost (needs the window)
          --tour             fly the eye through the building's views, then stage its busy scenes (a duel,
                             an arena bout, the gym, the pets, billiards, a robbery), as fast as it draws;
                             print each view's frame times and where the worst views' time goes, and quit
                             (needs the window)
          --quality low|high play at that quality, as choosing it in the settings does (kept for later
                             starts); with --tour, to measure either level on any machine
          --walkers N        put N stand-ins walking about the building's rooms once the game is up
                             (0 to 200; with --tour, to measure a crowd)
          --start-at X,Z,YAW[,PITCH]
                             put the player at that spot of the building, facing YAW degrees (0 is north)
                             and looking PITCH degrees down (up when negative), once the game is up: a
                             quick way to a room when trying something out; a spot off the building's
                             floor moves to the nearest floor
          --demo             show the demo room
          --ui-kit           open the UI kit demonstration once the game is up
          --help             show this help
        """;

    /// <summary>
    /// Null when not given, which makes DataFolder.Prepare fall back to the default folder.
    /// </summary>
    public string? DataFolder { get; init; }

    public bool Headless { get; init; }

    /// <summary>Where the player is put once the game is up, the yaw in degrees it faces and how far down it looks.</summary>
    public (float X, float Z, float Yaw, float Pitch)? StartAt { get; init; }

    /// <summary>
    /// Null sets no limit; a parsed value is at least 1.
    /// </summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Null sets no limit; a parsed value is finite and above 0, and may be a fraction such as 0.5.
    /// </summary>
    public double? Seconds { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Null when not given, so that 0 stays usable as a seed; negative seeds are accepted as well.
    /// </summary>
    public int? Seed { get; init; }

    public string? FrameLogPath { get; init; }

    public bool Tour { get; init; }

    /// <summary>The quality chosen on the command line, true for high; null leaves it to the saved setting.</summary>
    public bool? HighQuality { get; init; }

    /// <summary>Walking stand-ins to put in the building once it is up.</summary>
    public int? Walkers { get; init; }

    /// <summary>More stand-ins than this would measure the path finder's worst day, not the game's.</summary>
    public const int MaxWalkers = 200;

    public bool Demo { get; init; }

    public bool UiKit { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Reads <paramref name="args"/>; on a mistake, <paramref name="error"/> says what was wrong in one line.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLine result, out string error)
    {
        // Both out values are set before anything can fail. After a false return the result holds
        // only what was read before the mistake, so callers should use it only on true.
        result = new CommandLine();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            // Splits at the first equals sign only, so "--data-dir=/a=b" gives the value "/a=b".
            // Arguments without the two dashes are left whole.
            var equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                inlineValue = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            // Flags take no value: continue moves straight on to the next argument, past the value
            // handling below.
            switch (arg)
            {
                case "--help" or "-h":
                    // Help only sets a flag and parsing goes on, so a mistake elsewhere on the
                    // line still returns false.
                    result = result with { ShowHelp = true };
                    continue;
                case "--headless":
                    result = result with { Headless = true };
                    continue;
                case "--demo":
                    result = result with { Demo = true };
                    continue;
                case "--ui-kit":
                    result = result with { UiKit = true };
                    continue;
                case "--tour":
                    result = result with { Tour = true };
                    continue;
                // A new option with a value must be named here and handled in the second switch.
                // Named only here, it would swallow its value and do nothing.
                case "--data-dir" or "--frames" or "--seconds" or "--screenshot" or "--seed" or "--frame-log" or "--walkers" or "--start-at" or "--quality":
                    break;
                default:
                    // Quotes the argument as typed, since arg may have lost its "=value" part by
                    // now.
                    error = $"Unknown option '{args[i]}'.";
                    return false;
            }

            var value = inlineValue;
            if (value is null)
            {
                // In the spaced form a following "--" counts as the next option, so "--frames
                // --demo" is a missing value. A single dash passes, which lets "--seed -5" work; a
                // value that itself starts with two dashes needs the equals form.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{arg} needs a value.";
                    return false;
                }
                // Steps the loop index past the value, or the next round would read it as an
                // option.
                value = args[++i];
            }
            // Catches "--frames=" as well as an empty argument after the option.
            if (value.Length == 0)
            {
                error = $"{arg} needs a value.";
                return false;
            }

            switch (arg)
            {
                case "--data-dir":
                    result = result with { DataFolder = value };
                    break;
                case "--screenshot":
                    result = result with { ScreenshotPath = value };
                    break;
                case "--frame-log":
                    result = result with { FrameLogPath = value };
                    break;
                case "--frames":
                    // NumberStyles.None accepts digits alone, so signs, spaces and values beyond
                    // int fail to parse; 0 does parse and needs its own test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = $"--frames needs a whole number above 0, not '{value}'.";
                        return false;
                    }
                    result = result with { Frames = frames };
                    break;
                case "--seconds":
                    // NaN gets past a "<= 0" test because its comparisons are false, and infinity
                    // is above 0, so finiteness is tested separately.
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds <= 0)
                    {
                        error = $"--seconds needs a number above 0, not '{value}'.";
                        return false;
                    }
                    result = result with { Seconds = seconds };
                    break;
                case "--walkers":
                    // Digits alone can't give a negative number, so only the upper limit is
                    // tested; 0 is allowed.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var walkers) || walkers > MaxWalkers)
                    {
                        error = $"--walkers needs a whole number from 0 to {MaxWalkers}, not '{value}'.";
                        return false;
                    }
                    result = result with { Walkers = walkers };
                    break;
                case "--start-at":
                    var parts = value.Split(',');
                    // Stays 0, looking level, when only three numbers are given. "2,-3.5,90" gives
                    // X 2, Z -3.5, yaw 90 and pitch 0.
                    var pitch = 0f;
                    // The length test comes first so that the indexing after it can't run off the
                    // array. The yaw may be any finite number, while the pitch must lie within 89
                    // degrees either way.
                    if (parts.Length is < 3 or > 4 || !TryNumber(parts[0], out var x) || !TryNumber(parts[1], out var z) || !TryNumber(parts[2], out var yaw)
                        || (parts.Length == 4 && (!TryNumber(parts[3], out pitch) || MathF.Abs(pitch) > 89f)))
                    {
                        error = $"--start-at needs three or four numbers X,Z,YAW[,PITCH] (PITCH within -89..89), not '{value}'.";
                        return false;
                    }
                    result = result with { StartAt = (x, z, yaw, pitch) };
                    break;
                case "--quality":
                    if (!string.Equals(value, "low", StringComparison.OrdinalIgnoreCase) && !string.Equals(value, "high", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--quality needs low or high, not '{value}'.";
                        return false;
                    }
                    // Only low and high get this far, in any letter case, so whatever isn't high
                    // is low.
                    result = result with { HighQuality = string.Equals(value, "high", StringComparison.OrdinalIgnoreCase) };
                    break;
                case "--seed":
                    // Unlike the counts above, a seed may carry a sign.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'.";
                        return false;
                    }
                    result = result with { Seed = seed };
                    break;
            }
        }

        // The chain is non-null as soon as one of the three options that need the window was
        // given; the empty string merely turns the Tour flag into something non-null.
        if (result.Headless && (result.ScreenshotPath ?? result.FrameLogPath ?? (result.Tour ? "" : null)) is not null)
        {
            // Names one option in the same order as the test, so a screenshot is reported before a
            // frame log, and that before the tour.
            var option = result.ScreenshotPath is not null ? "--screenshot" : result.FrameLogPath is not null ? "--frame-log" : "--tour";
            error = $"{option} needs the window; leave out --headless.";
            return false;
        }
        if (result.Walkers is not null && result.Demo)
        {
            error = "--walkers walk the building; leave out --demo.";
            return false;
        }
        if (result.Tour && result.Demo)
        {
            error = "--tour goes through the building; leave out --demo.";
            return false;
        }
        if (result.ScreenshotPath is { } shot && ScreenshotTarget.Problem(shot) is { } problem)
        {
            error = problem;
            return false;
        }
        // Comes last because the check creates the folder: a line refused by an earlier rule
        // leaves none behind. The App prefix is needed since plain DataFolder means this record's
        // property here.
        if (result.DataFolder is { } data && App.DataFolder.Problem(data) is { } dataProblem)
        {
            error = dataProblem;
            return false;
        }
        return true;
    }

    /// <summary>
    /// Uses the invariant culture so the decimal mark is a point whatever the system's language; a
    /// decimal comma would clash with the commas between the numbers.
    /// </summary>
    private static bool TryNumber(string text, out float number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && float.IsFinite(number);
}
