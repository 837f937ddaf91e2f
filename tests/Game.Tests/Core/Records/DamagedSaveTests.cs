/*
 * Each case saves a record, quits, harms preferences.json on disk and starts again, then does the
 * whole round once more in the same folder. Damage does the harm, Restart brings up the next run
 * and gathers the warnings it logs, and CorruptCopies with Describe show what was kept aside. The
 * game must have quit before its file is damaged, and the damaged file must be described before
 * the restart that is expected to set it aside.
 */
using System.Diagnostics;
using System.Text;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

/// <summary>A saved game with money 12345 whose preferences file is then damaged, twice, between starts.</summary>
public class DamagedSaveTests
{
    private const string MainFile = "preferences.json";

    /// <summary>Each damage, and whether the file's previous copy is there to fall back on.</summary>
    public static TheoryData<string, bool> Damages => new()
    {
        { "cut at a byte", true },
        { "one malformed entry", false },
        { "an extra unknown key", false },
        { "an int entry of 1e30", false },
        { "trailing garbage", false },
        { "link to /dev/zero", true },
        { "named pipe", true },
        { "huge file", true },
        { "emptied to {}", true },
        { "the record twice, the second garbage", false },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_money_comes_back_and_every_damaged_file_is_kept_aside_once(string damage, bool previousCopy)
    {
        using var first = PlayThrough.Boot();
        var data = new GameData();
        data.user.money = 12345;
        Database.SaveData(data);
        first.Quit();
        Damage(damage, first.DataFolder, previousCopy);
        // Taken before the restart, because this is the yardstick for the kept copy, both after
        // the first recovery and after the second.
        var firstCopy = Describe(Path.Combine(first.DataFolder, MainFile));

        var (second, warnings) = Restart(first);
        using (second)
        {
            // Restart has already loaded the record once, so this second load also checks that
            // reading again makes no further copy: there must still be exactly one.
            Assert.Equal(12345, Database.LoadData()!.user.money);
            var copy = Assert.Single(CorruptCopies(second.DataFolder));
            Assert.Equal(firstCopy, Describe(copy));
            Assert.Contains(warnings, line => line.Contains(MainFile) && line.Contains(Path.GetFileName(copy)));

            // The game saves what it loaded; then the same damage strikes again.
            Database.SaveData(Database.LoadData()!);
            second.Quit();
            Damage(damage, second.DataFolder, previousCopy);
            var (third, _) = Restart(second);
            using (third)
            {
                Assert.Equal(12345, Database.LoadData()!.user.money);
                var copies = CorruptCopies(third.DataFolder);
                Assert.Equal(2, copies.Length);
                // The path from the first round must still hold the first damage. Two files alone
                // would not show that the second incident left the earlier copy untouched.
                Assert.Equal(firstCopy, Describe(copy));
            }
        }
    }

    /// <summary>
    /// Starts the next run and returns it with the warnings logged while it booted and first loaded
    /// its record. The caller owns the returned run and must dispose it.
    /// </summary>
    private static (PlayThrough Play, List<string> Warnings) Restart(PlayThrough play)
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }

        // Subscribed before the restart so that warnings raised during boot are caught too. The
        // event is static, so the finally block has to detach the listener or it would go on
        // collecting from later runs.
        EngineLog.Written += Listen;
        try
        {
            var next = play.Restart();
            // A file that lost its record shows as damaged only once the game asks for the record.
            Database.LoadData();
            return (next, warnings);
        }
        finally
        {
            EngineLog.Written -= Listen;
        }
    }

    private static string[] CorruptCopies(string folder) =>
        Directory.GetFiles(folder, MainFile + ".corrupt-*").Order(StringComparer.Ordinal).ToArray();

    /// <summary>What a file is, enough to see that it was kept as it was: its bytes, or what it links to, or that it is a pipe.</summary>
    private static string Describe(string path)
    {
        var file = new FileInfo(path);
        // The link test comes first because reading through a link to /dev/zero would never end. A
        // pipe has length 0 and returns on the next line, before ReadAllText could block waiting
        // for a writer.
        if (file.LinkTarget is { } target) return "link to " + target;
        if (file.Length == 0) return "empty or special";
        return file.Length > 1024 * 1024 ? $"{file.Length} bytes" : File.ReadAllText(path);
    }

    private static void Damage(string damage, string folder, bool previousCopy)
    {
        var path = Path.Combine(folder, MainFile);
        // Without the .bak file the money cannot be fetched from the previous copy, so these cases
        // need what is still readable in the damaged file.
        if (!previousCopy) File.Delete(path + ".bak");
        // Read before the switch, since some cases replace the file with something that cannot be
        // read to an end.
        var text = File.ReadAllText(path);
        switch (damage)
        {
            case "cut at a byte":
                // Keeps three fifths: a text of 100 characters leaves its first 60 bytes. UTF-8
                // never has fewer bytes than the text has characters, so the range stays inside
                // the array.
                File.WriteAllBytes(path, Encoding.UTF8.GetBytes(text)[..(text.Length * 3 / 5)]);
                break;
            case "one malformed entry":
                // Position 1 is just behind the opening brace. The added entry ends in a comma, so
                // the file must already hold at least one entry to stay well-formed JSON.
                File.WriteAllText(path, text.Insert(1, "\"broken\":{\"type\":\"int\",\"value\":\"two\"},"));
                break;
            case "an extra unknown key":
                File.WriteAllText(path, text.Insert(1, "\"version\":2,"));
                break;
            case "an int entry of 1e30":
                File.WriteAllText(path, text.Insert(1, "\"coins\":{\"type\":\"int\",\"value\":1e30},"));
                break;
            case "trailing garbage":
                File.WriteAllText(path, text + "}\0garbage");
                break;
            case "link to /dev/zero":
                File.Delete(path);
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "named pipe":
                File.Delete(path);
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "emptied to {}":
                File.WriteAllText(path, "{}");
                break;
            case "the record twice, the second garbage":
                // Drops the closing brace, adds a second GameData key whose value is the cut-off
                // text {"user": and closes the object again. The outer JSON stays well-formed, and
                // a reader that lets the last duplicate win would lose the good record.
                File.WriteAllText(path, text.TrimEnd()[..^1] + ",\"GameData\":{\"type\":\"string\",\"value\":\"{\\\"user\\\":\"}}");
                break;
            case "huge file":
                using (var stream = File.OpenWrite(path))
                {
                    // OpenWrite does not truncate, so the record's text stays at the front while
                    // the file grows to 9,437,184 bytes. That is over Describe's 1 MiB limit, so
                    // it is compared by size.
                    stream.SetLength(9L * 1024 * 1024);
                }

                break;
        }
    }
}
