using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Core;

/// <summary>
/// A played game whose preferences file is then spoilt in a way that still reads as a file: the game must go on
/// from the copy that holds the record, and keep doing so after it has saved and started again.
/// </summary>
public class LostRecordTests
{
    private const string MainFile = "preferences.json";

    [Theory]
    [InlineData("emptied to {}")]
    [InlineData("the record written again after itself, as garbage")]
    public void The_money_of_the_played_game_survives_a_file_that_lost_its_record(string damage)
    {
        using var first = GameplayBoot.Start();
        GameManager.Instance.AddMoney(12345, "Test", false);
        var money = GameManager.Instance.data.user.money;
        first.Quit();
        var main = Path.Combine(first.DataFolder, MainFile);
        var saved = File.ReadAllText(main);
        if (damage == "emptied to {}")
        {
            File.WriteAllText(main, "{}");
        }
        else
        {
            // Without the backup the good copy is only in the damaged file itself.
            File.Delete(main + ".bak");
            var garbage = new JProperty(Database.dataKey, new JObject { ["type"] = "string", ["value"] = "{\"user\":{\"money\":" });
            File.WriteAllText(main, saved.TrimEnd()[..^1].TrimEnd() + ",\n" + garbage.ToString() + "\n}");
        }

        using var second = first.RestartGame();
        RemoteConfigManager.Instance.shouldShowAds = false;
        second.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step();
        Assert.Equal(money, GameManager.Instance.data.user.money);
        Assert.Single(Directory.GetFiles(second.DataFolder, MainFile + ".corrupt-*"));

        // The saves of this run go over neither the good copy nor the kept one.
        second.Quit();
        using var third = second.RestartGame();
        third.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000);
        Assert.Equal(money, GameManager.Instance.data.user.money);
        Assert.Single(Directory.GetFiles(third.DataFolder, MainFile + ".corrupt-*"));
    }
}
