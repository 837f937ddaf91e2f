/*
 * Pins the results of small static helpers: panel kinds from names, child switching, log output,
 * number shortening, id splitting and enumeration parsing, plus one setting read from the
 * environment. Most cases are plain input and expected output. The tests that touch process-wide
 * state, namely the culture, the environment variable and the logger, save the old value and put
 * it back in a finally block, so a failed assertion does not leak into other tests.
 */
using System.Globalization;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class SmallHelpersTests
{
    /// <summary>
    /// Two rows fix the order of the checks: "PopupResultScreen" holds both words and counts as a
    /// screen, and "PopupNotification" counts as a popup. Case matters, so "popupsettings" matches
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("PlayScreen", PanelType.Screen)]
    [InlineData("PopupSettings", PanelType.Popup)]
    [InlineData("NotiToast", PanelType.Notification)]
    [InlineData("PopupResultScreen", PanelType.Screen)]
    [InlineData("PopupNotification", PanelType.Popup)]
    [InlineData("popupsettings", PanelType.None)]
    [InlineData("Loading", PanelType.None)]
    [InlineData("", PanelType.None)]
    public void A_panel_kind_comes_from_its_name_screen_before_popup_before_noti(string key, PanelType expected) =>
        Assert.Equal(expected, GameHelper.GetPanelType(key));

    [Fact]
    public void Children_switch_together_except_the_one_that_gets_the_opposite()
    {
        using var play = PlayThrough.Boot();
        var parent = new SceneObject("Tabs");
        var tabs = Enumerable.Range(0, 3).Select(i => SceneObject.Create($"Tab{i}", default, parent.Transform)).ToArray();

        // Index 1 is the exception: the others get false and it gets true.
        GameHelper.SetChildActive(parent.Transform, false, 1);
        Assert.Equal([false, true, false], tabs.Select(t => t.ActiveSelf));

        GameHelper.SetActive(tabs, true);
        Assert.All(tabs, t => Assert.True(t.ActiveSelf));
        // A null list and a null parent are both accepted; the test passes as long as neither call
        // throws.
        GameHelper.SetActive((List<SceneObject>?)null, false);
        GameHelper.SetChildActive(null, false, 0);
    }

    [Theory]
    [InlineData(BdColor.Red, "<color=red>message</color>")]
    [InlineData(BdColor.Aqua, "<color=aqua>message</color>")]
    public void A_coloured_log_line_wraps_the_message_in_the_lower_case_colour_tag(BdColor color, string expected)
    {
        var lines = CaptureLog(() => BDDebug.Log("message", color));
        Assert.Equal([(LogLevel.Info, expected)], lines);
    }

    [Fact]
    public void Warnings_and_errors_keep_their_level()
    {
        var lines = CaptureLog(() =>
        {
            BDDebug.LogWarning("careful");
            BDDebug.LogError("broken");
        });
        Assert.Equal([(LogLevel.Warning, "careful"), (LogLevel.Error, "broken")], lines);
    }

    [Fact]
    public void The_attribution_key_is_a_setting_read_from_the_environment_not_a_constant()
    {
        // A public constant would show up here as a public static field, so null means that
        // GameConst exposes no such member.
        Assert.Null(typeof(GameConst).GetField("AppflyerAppKey"));
        var before = Environment.GetEnvironmentVariable(BDGameSetting.AttributionKeyVariable);
        try
        {
            // Passing null removes the variable from the process. A new BDGameSetting is built
            // after each change, so the test does not depend on when an existing one reads it.
            Environment.SetEnvironmentVariable(BDGameSetting.AttributionKeyVariable, null);
            var unset = new BDGameSetting();
            Assert.Equal("", unset.appflyerAppKey);
            Assert.All(new[] { unset.appstoreId, unset.aoaId, unset.interId, unset.rewardId, unset.bannerId, unset.nativeAdId }, Assert.Empty);

            Environment.SetEnvironmentVariable(BDGameSetting.AttributionKeyVariable, "build-key");
            Assert.Equal("build-key", new BDGameSetting().appflyerAppKey);
        }
        finally
        {
            Environment.SetEnvironmentVariable(BDGameSetting.AttributionKeyVariable, before);
        }
    }

    /// <summary>
    /// Shortening starts at 10000. 12345 / 1000 is 12.345 and shows as 12.3k. The unit is picked
    /// before rounding: 999999 is below a million, so 999.999 rounds up to 1000k and not to 1M.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10k")]
    [InlineData(12345, "12.3k")]
    [InlineData(999999, "1000k")]
    [InlineData(1000000, "1M")]
    [InlineData(2540000, "2.5M")]
    public void Big_numbers_shorten_to_k_and_m(int value, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // The decimal sign follows the current culture, and some cultures would print 12,3k.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try { Assert.Equal(expected, value.ToShortK()); }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// Only the first underscore splits, so "hand_bomb" stays whole. Without an underscore both
    /// halves are empty, and null is treated the same way.
    /// </summary>
    [Theory]
    [InlineData("prank_bomb", "prank", "bomb")]
    [InlineData("prank_hand_bomb", "prank", "hand_bomb")]
    [InlineData("prank", "", "")]
    [InlineData("", "", "")]
    [InlineData(null, "", "")]
    public void Ids_split_at_the_first_underscore(string? id, string prefix, string content)
    {
        Assert.Equal(prefix, id.GetPrefix());
        Assert.Equal(content, id.GetContent());
    }

    /// <summary>
    /// The text "2" must give None, although the platform's own enumeration parser accepts numbers.
    /// </summary>
    [Theory]
    [InlineData("screen", PanelType.Screen)]
    [InlineData("POPUP", PanelType.Popup)]
    [InlineData("Sofa", PanelType.None)]
    [InlineData("2", PanelType.None)]
    [InlineData(null, PanelType.None)]
    public void Names_parse_to_enumeration_values_ignoring_case_else_none(string? name, PanelType expected)
    {
        Assert.Equal(expected, name.ToEnum<PanelType>());
        Assert.Equal(expected != PanelType.None, name.IsEnum<PanelType>());
    }

    /// <summary>
    /// Runs the action and returns the lines the static logger raised meanwhile, in order.
    /// </summary>
    private static List<(LogLevel, string)> CaptureLog(Action write)
    {
        var lines = new List<(LogLevel, string)>();
        void Collect(LogLevel level, string line) => lines.Add((level, line));
        var (minimum, toConsole) = (EngineLog.MinimumLevel, EngineLog.WriteToConsole);
        // A higher minimum set elsewhere could filter out the Info lines that the tests expect.
        EngineLog.MinimumLevel = LogLevel.Info;
        EngineLog.WriteToConsole = false;
        EngineLog.Written += Collect;
        try { write(); }
        finally
        {
            // Unsubscribing here also covers an action that throws; otherwise the collector would
            // keep receiving lines from later tests.
            EngineLog.Written -= Collect;
            (EngineLog.MinimumLevel, EngineLog.WriteToConsole) = (minimum, toConsole);
        }
        return lines;
    }
}
