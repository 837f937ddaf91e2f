/*
 * Opens the secretary's menu and follows a purchase through its three outcomes: locked by cups,
 * paid or free, and paid by watching an advert. Boot may replace the configured offers with small
 * ones whose results are easy to work out; Open shows the menu and lets it settle. The tests then
 * set cups and money in the shared user data, click buttons by name, and read the money and the
 * current cutscene to see whether a service was handed over. The last test goes through the desk
 * bell and the saved data with the configured offers.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Secretary;

/// <summary>The secretary's service menu in the real game: its cup locks, its prices and the three ways to pay.</summary>
public class SecretaryServiceMenuTests
{
    // The secretary with her desk and its bell.
    private static readonly Type[] Corner = [typeof(SecretaryCharacter), typeof(SecretaryDeskProps)];

    private static UserData User => GameManager.Instance.data.user;

    /// <summary>Boots the game with the menu's offers replaced by <paramref name="offers"/> (cups needed, price).</summary>
    private static PlayThrough Boot(params (int Cups, int Price)[] offers)
    {
        // Loading comes first because the offers are edited in place on the loaded config. With no
        // arguments the configured offers stay.
        var play = GameplayBoot.StartLoaded(only: Corner);
        if (offers.Length > 0)
        {
            var info = ConfigManager.Instance.gameCfg.extraFeatureConfig.infoSecretaryAction;
            info.Clear();
            foreach (var (cups, price) in offers) info.Add(new KeyValuePair<int, int>(cups, price));
        }

        // Without a scene player the requests have nowhere to go; the menu only asks for them.
        if (!CutsceneManager.HasInstance) SceneObject.Create("Cutscenes", Vector3.Zero, null).AddComponent<CutsceneManager>();
        return play;
    }

    /// <summary>
    /// Advances real seconds, not game seconds, before returning the instance, so callers can click
    /// its buttons straight away.
    /// </summary>
    private static PopupSecretaryAction Open(PlayThrough play, Action? onClose = null)
    {
        PopupSecretaryAction.Show(onClose);
        play.AdvanceRealSeconds(1f);
        return PopupSecretaryAction.Instance!;
    }

    /// <summary>
    /// Reads the label as the player sees it; on a locked offer the same label holds the cups
    /// needed instead of a price.
    /// </summary>
    private static string Price(PlayThrough play, int index) =>
        play.Require(PopupSecretaryActionTemplate.PriceName(index)).GetComponent<Engine.UI.Text>()!.Value;

    [Fact]
    public void An_offer_is_locked_until_the_cups_reach_it_and_then_costs_its_price_or_is_free()
    {
        using var play = Boot((5, 0), (0, 200));
        // Three cups fall short of the first offer's five but meet the second's zero, so one menu
        // shows a locked and an open cell.
        User.scoreLeaderBoard = 3;
        User.money = 1000;
        var step = new QuestStepConfig();
        var closed = 0;
        var menu = Open(play, () => closed++);
        // Set after the menu has opened, so the step is still not done until the next opening.
        menu.openPopupStep = step;

        Assert.Equal(("5", "200$"), (Price(play, 0), Price(play, 1)));
        var locked = menu.arrItems[0];
        Assert.True(locked.rtLock!.SceneObject.ActiveSelf && locked.rtCup!.SceneObject.ActiveSelf);
        Assert.True(locked.arrHubBg[1]!.ActiveSelf && !locked.arrHubBg[0]!.ActiveSelf);
        Assert.False(menu.arrItems[1].rtLock!.SceneObject.ActiveSelf);
        // A cell without an offer would give a service away.
        Assert.All(menu.arrItems.Skip(2), cell => Assert.False(cell.SceneObject.ActiveSelf));

        // Too few cups: the lock rocks, and nothing is spent or played.
        play.Click(PopupSecretaryActionTemplate.BuyButtonName(0));
        Assert.Same(menu, PopupSecretaryAction.Instance);
        // Money and playback are compared as a pair, so a click on a locked offer can neither
        // charge nor start a service unnoticed.
        Assert.Equal((1000, false), (User.money, CutsceneManager.Instance.IsPlaying));

        play.Click(PopupSecretaryActionTemplate.CloseButtonName);
        Assert.Null(PopupSecretaryAction.Instance);
        Assert.Equal(1, closed);

        // Every opening marks its step again, and the cells follow the cups the player holds now.
        User.scoreLeaderBoard = 5;
        Assert.False(step.IsDone);
        Open(play, () => closed++);
        Assert.True(step.IsDone);
        // Five cups now meet the need and the price is 0, so the label changes from "5" to "Free".
        Assert.Equal("Free", Price(play, 0));

        play.Click(PopupSecretaryActionTemplate.BuyButtonName(0));
        // The balance stays at 1000 because the offer is free; the cutscene must be the one that
        // cell names.
        Assert.Equal((1000, menu.arrItems[0].cutscene), (User.money, CutsceneManager.Instance.CurrentCutscene));
        Assert.Null(PopupSecretaryAction.Instance);
        // Buying closes the menu as well, so the callback has run once for each of the two
        // openings.
        Assert.Equal(2, closed);
        // The step is done only while the menu is open, and closing it takes the mark back.
        Assert.False(step.IsDone);
    }

    [Fact]
    public void Short_of_money_the_advert_offer_opens_and_only_a_watched_advert_hands_the_service_over()
    {
        using var play = Boot((0, 200), (0, 100));
        // 150 is short of the first price, 200, so its buy button must lead to the advert.
        User.money = 150;
        var menu = Open(play);
        var wanted = menu.arrItems[0].cutscene;

        play.Click(PopupSecretaryActionTemplate.BuyButtonName(0));
        var offer = PopupAdPreviewSecretary.Instance;
        Assert.NotNull(offer);
        // The offer's Id is the index of the cell clicked, and only the preview at that index is
        // shown.
        Assert.Equal(0, offer!.Id);
        Assert.True(offer.goShows[0]!.ActiveSelf);
        Assert.All(offer.goShows.Skip(1), preview => Assert.False(preview!.ActiveSelf));

        // Turned down, the offer leaves the menu as it was.
        play.AdvanceRealSeconds(0.5f).Click(PopupAdPreviewSecretaryTemplate.CloseButtonName);
        Assert.Null(PopupAdPreviewSecretary.Instance);
        Assert.Same(menu, PopupSecretaryAction.Instance);
        Assert.False(CutsceneManager.Instance.IsPlaying);

        play.Click(PopupSecretaryActionTemplate.BuyButtonName(0));
        play.AdvanceRealSeconds(3f).Click(PopupAdPreviewSecretaryTemplate.FreeButtonName);
        // The menu disappearing is the sign that the advert has ended and the service was given;
        // closing the offer earlier left the menu open.
        play.WaitUntil(() => PopupSecretaryAction.Instance is null, "the service after the advert", maxFrames: 2000);

        Assert.Null(PopupAdPreviewSecretary.Instance);
        // The balance is still 150: a watched advert replaces the price and takes nothing.
        Assert.Equal((150, wanted), (User.money, CutsceneManager.Instance.CurrentCutscene));
        // The advert service's call log confirms that a rewarded advert was really shown for this
        // placement.
        Assert.Contains(Engine.Platform.PlatformServices.Current.Ads.Calls, call =>
            call.Operation == "Rewarded.Show" && call.Arguments.EndsWith(PopupAdPreviewSecretary.Placement, StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_rings_the_desk_bell_and_buys_a_service_with_cups_and_money_which_is_saved()
    {
        using var play = Boot();
        var offers = ConfigManager.Instance.gameCfg.extraFeatureConfig.infoSecretaryAction;
        // Takes the last offer as the dearest, which relies on the order of the config; the assert
        // below only makes sure that it needs both cups and money.
        var dearest = offers.Count - 1;
        var (cups, price) = (offers[dearest].Key, offers[dearest].Value);
        Assert.True(price > 0 && cups > 0, "the dearest service should cost cups and money");
        User.scoreLeaderBoard = cups;
        // Fifty more than the price, so exactly 50 must remain after the purchase and in the save.
        User.money = price + 50;

        var bell = SecretaryDeskProps.BellSpot;
        play.LookFrom(new Vector3(bell.X, 0f, bell.Z - 1.1f), bell + new Vector3(0f, 0.06f, 0f));
        play.Press(InputActionNames.Use).Step(2);
        var menu = PopupSecretaryAction.Instance;
        Assert.NotNull(menu);
        play.AdvanceRealSeconds(1f);
        // The label groups thousands the invariant way, so 1200 cups would read "1,200" whatever
        // the machine's culture.
        Assert.Equal(cups.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), menu!.txtNumberCup!.Value);

        play.Click(PopupSecretaryActionTemplate.BuyButtonName(dearest));

        Assert.Null(PopupSecretaryAction.Instance);
        Assert.Equal(50, User.money);
        Assert.Equal(menu.arrItems[dearest].cutscene, CutsceneManager.Instance.CurrentCutscene);
        // The saved value is read after quitting, so the check covers what is stored and not just
        // the live user data.
        play.Quit();
        var saved = JObject.Parse((string)play.SavedValue("GameData")!);
        Assert.Equal(50, (int)saved["user"]!["money"]!);
        Assert.Equal(cups, (int)saved["user"]!["scoreLeaderBoard"]!);
    }
}
