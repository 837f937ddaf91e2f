/*
 * Checks how the title screen and the HUD replace each other, and what the title's buttons open.
 * Each test boots a loaded game with the HUD up and reaches the title from there. A replaced
 * screen loses its static Instance, so the tests look at Instance as well as at visibility.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

public class TitleScreenTests
{
    // The HUD and its panels need none of the building's props or people.
    private static readonly Type[] Corner = [];

    /// <summary>
    /// A missing panel counts as not shown, so this can be asked of an Instance that may be null.
    /// </summary>
    private static bool Shown(UIPanel? panel) => panel is not null && panel.SceneObject.ActiveSelf;

    private static PlayThrough OnTitle()
    {
        var play = GameplayBoot.StartLoaded(only: Corner);
        MainScreen.Show();
        // Gives the screen change one step to take effect before a test looks at it or clicks.
        play.Step();
        return play;
    }

    [Fact]
    public void The_title_takes_the_place_of_the_hud_and_start_brings_the_hud_back_in_its_place()
    {
        using var play = OnTitle();
        // Held in a local because MainScreen.Instance is null after the start, and the old panel
        // must still be checked as hidden.
        var title = MainScreen.Instance;
        Assert.True(Shown(title));
        Assert.Null(PlayScreen.Instance);

        play.Click(MainScreenTemplate.StartButtonName);
        Assert.True(Shown(PlayScreen.Instance));
        Assert.False(Shown(title));
        Assert.Null(MainScreen.Instance);
        Assert.Same(PlayScreen.Instance, GUIManager.Instance.GetCurrentScreen());
    }

    [Fact]
    public void Starting_offline_keeps_the_title_and_the_notice_goes_by_itself_after_three_seconds()
    {
        using var play = OnTitle();
        // Must be set before the click, which is when the start is refused.
        AppInfo.InternetReachable = false;
        play.Click(MainScreenTemplate.StartButtonName);
        var notice = GUIManager.Instance.GetPanel(UiPanelType.PopupNoInternet);
        Assert.True(Shown(notice));
        Assert.True(Shown(MainScreen.Instance));
        Assert.Null(PlayScreen.Instance);

        // Looks 0.2 seconds before the notice is due to go and again 0.2 seconds after, leaving
        // room for whole steps.
        play.AdvanceSeconds(PopupNoInternet.ShowSeconds - 0.2f);
        Assert.True(Shown(notice));
        play.AdvanceSeconds(0.4f);
        Assert.False(Shown(notice));
        Assert.True(Shown(MainScreen.Instance));
    }

    [Fact]
    public void The_gear_opens_the_settings_over_the_title()
    {
        using var play = OnTitle();
        play.Click(MainScreenTemplate.SettingButtonName);
        Assert.True(Shown(PopupSetting.Instance));
        Assert.True(Shown(MainScreen.Instance));
    }

    [Fact]
    public void Going_back_from_the_last_screen_lands_on_the_title()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        GUIManager.Instance.GoBackLastScreen();
        play.Step();
        Assert.True(Shown(MainScreen.Instance));
        Assert.Null(PlayScreen.Instance);
    }
}
