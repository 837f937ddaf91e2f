/*
 * Checks the rating, consent and tutorial popups, and the in-app review that a good rating leads
 * to, in a booted game without the building's props. Each test boots its own play-through, shows a
 * popup through its static Show, clicks a button by template name and then reads the live user
 * data and the panel's state. Review answers are scripted on the platform service and arrive after
 * a delay, so those tests advance game time before they count how often the review was shown.
 */
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Review;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.UI;

public class RatePopupsTests
{
    // The HUD and its panels need none of the building's props or people.
    private static readonly Type[] Corner = [];

    private static ReviewPrompt Review => PlatformServices.Current.Review;

    private static UserData User => GameManager.Instance.data.user;

    /// <summary>
    /// False both for a panel that was never created and for one that exists but is inactive.
    /// </summary>
    private static bool Shown(UiPanelType type) => GUIManager.Instance.GetPanel(type) is { } panel && panel.SceneObject.ActiveSelf;

    /// <summary>
    /// Reads the flag from the stored JSON and not from the live user, so it can differ from
    /// User.rated until the next save. The test fails if nothing has been saved at all.
    /// </summary>
    private static bool SavedRated(PlayThrough play)
    {
        var saved = (string?)play.SavedValue("GameData");
        Assert.NotNull(saved);
        return (bool)JObject.Parse(saved!)["user"]!["rated"]!;
    }

    [Fact]
    public void A_bad_rating_thanks_the_player_for_three_seconds_and_marks_them_as_rated()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        PopupRate.Show();
        Assert.False(User.rated);

        play.Click(PopupRateTemplate.BadButtonName);
        Assert.False(Shown(UiPanelType.PopupRate));
        Assert.True(User.rated);
        var toast = (PopupNotification)GUIManager.Instance.GetPanel(UiPanelType.PopupNotification)!;
        Assert.Equal(PopupRate.ThanksMessage, toast.txtMessage!.Value);
        // The toast is checked on both sides of its end: 0.2 seconds before it is due to go, and
        // 0.4 seconds later, which is 0.2 seconds after.
        play.AdvanceRealSeconds(PopupRate.ThanksSeconds - 0.2f);
        Assert.True(Shown(UiPanelType.PopupNotification));
        play.AdvanceRealSeconds(0.4f);
        Assert.False(Shown(UiPanelType.PopupNotification));
        // A bad rating must not lead to the store's review.
        Assert.Equal(0, Review.TimesShown);
    }

    /// <summary>
    /// The cases cross pressing at once or after a second with an answer that succeeds or fails. A
    /// failed request shows no review, yet the popup still closes and the player still counts as
    /// rated.
    /// </summary>
    [Theory]
    [InlineData(0f, ReviewError.None, true)]
    [InlineData(1f, ReviewError.None, true)]
    [InlineData(0f, ReviewError.RequestFailed, false)]
    [InlineData(1f, ReviewError.RequestFailed, false)]
    public void A_good_rating_saves_then_opens_the_review_once_the_store_answered_and_closes(float waitBeforePress, ReviewError answer, bool reviewShown)
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // Scripted before the popup shows, so that any request made from then on gets this answer.
        Review.ScriptedRequestError = answer;
        PopupRate.Show();
        if (waitBeforePress > 0f) play.AdvanceSeconds(waitBeforePress);

        play.Click(PopupRateTemplate.GoodButtonName);
        Assert.False(Shown(UiPanelType.PopupRate));
        Assert.True(User.rated);
        // Saved first, so the flag the close sets waits for the next save.
        Assert.False(SavedRated(play));

        // Waits out the full request delay from the press, so the answer has arrived even when the
        // button was pressed at once.
        play.AdvanceSeconds(ReviewPrompt.DefaultRequestDelaySeconds + 0.2f);
        Assert.Equal(reviewShown, Review.IsShowing);
        Assert.Equal(reviewShown ? 1 : 0, Review.TimesShown);
    }

    [Fact]
    public void The_review_opens_only_after_a_request_and_once_for_each_answer()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var review = InAppReviewManager.Instance;
        // Launching without a request has no answer to use, so nothing may show even after half a
        // second.
        review.LaunchReviewFlow();
        play.AdvanceSeconds(0.5f);
        Assert.Equal(0, Review.TimesShown);

        review.Request();
        play.AdvanceSeconds(ReviewPrompt.DefaultRequestDelaySeconds + 0.1f);
        Assert.True(review.HasReviewInfo);
        // One answer is good for one review. The first launch spends it and the second finds
        // nothing, so the count is 1 and HasReviewInfo is false again.
        review.LaunchReviewFlow();
        review.LaunchReviewFlow();
        play.AdvanceSeconds(0.2f);
        Assert.Equal(1, Review.TimesShown);
        Assert.False(review.HasReviewInfo);

        // A request made offline is refused; the earlier, spent answer does not come back.
        AppInfo.InternetReachable = false;
        review.Request();
        review.LaunchReviewFlow();
        play.AdvanceSeconds(ReviewPrompt.DefaultRequestDelaySeconds + 0.2f);
        // The count stays at 1 although the full delay has passed: the offline request brought no
        // new answer, so the launch had nothing to open.
        Assert.Equal(1, Review.TimesShown);
    }

    /// <summary>
    /// Both answers must leave the same state, because the flag records that the player has
    /// answered and not which answer was given.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_consent_answer_records_the_flag_runs_the_callback_and_closes(bool agree)
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // The name and icon are set before Show, since the popup fills its title and picture from
        // them.
        GameManager.Instance.gameSetting = new BDGameSetting { gameName = "Office Fun", gameIcon = "heart" };
        var calls = 0;
        PopupConsent.Show(() => calls++);
        // Kept in a local because Instance is null once the popup closes, while the test still has
        // to check that its object is inactive.
        var popup = PopupConsent.Instance!;
        Assert.Equal("Thanks for playing\n\"Office Fun\"", popup.title!.Value);
        Assert.Equal("heart", popup.gameIcon!.Icon);
        Assert.False(User.isConsentUpdated);

        play.Click(agree ? PopupConsentTemplate.AgreeButtonName : PopupConsentTemplate.DeclineButtonName);
        Assert.True(User.isConsentUpdated);
        Assert.Equal(1, calls);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Null(PopupConsent.Instance);
    }

    [Fact]
    public void Consent_without_a_callback_still_closes_and_the_tutorial_card_opens_and_closes()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // A null callback is allowed: the click must still set the flag and close the popup.
        PopupConsent.Show(null);
        play.Click(PopupConsentTemplate.AgreeButtonName);
        Assert.True(User.isConsentUpdated);
        Assert.False(Shown(UiPanelType.PopupConsent));

        PopupTutorial.Show();
        Assert.True(Shown(UiPanelType.PopupTutorial));
        Assert.NotNull(PopupTutorial.Instance);
        play.Click(PopupTutorialTemplate.CloseButtonName);
        Assert.False(Shown(UiPanelType.PopupTutorial));
        Assert.Null(PopupTutorial.Instance);
    }

    [Fact]
    public void The_tutorial_card_teaches_the_keys_the_game_really_binds()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        PopupTutorial.Show();
        play.Step();
        var card = GUIManager.Instance.GetPanel(UiPanelType.PopupTutorial)!.SceneObject;
        // Only texts on objects active in the hierarchy are gathered, so a label that exists but
        // is hidden does not count as taught.
        var shown = card.GetComponentsInChildren<Text>().Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Value).ToList();
        Assert.Contains("How to play", shown);
        Assert.Contains(PopupTutorialTemplate.Goal, shown);
        var rows = PopupTutorialTemplate.Controls;
        // Each row's keys and description must appear as a whole text of their own; a part of a
        // longer label would not match.
        Assert.All(rows, row => Assert.Contains(row.Keys, shown));
        Assert.All(rows, row => Assert.Contains(row.Does, shown));

        // The keycaps name the keys that do what their lines say.
        var bindings = play.Runtime.Input.Bindings;
        (string Cap, Key Key, string Action)[] keys =
        [
            ("E", Key.E, InputActionNames.Use),
            ("Q", Key.Q, InputActionNames.Throw),
            ("G", Key.G, InputActionNames.Drop),
            ("Space", Key.Space, InputActionNames.Jump),
            ("Esc", Key.Escape, InputActionNames.Settings),
        ];
        // Each key is checked from two sides: the input bindings must tie it to the action, and
        // the card must have a row with its cap. Rebinding a key without changing the card fails
        // here.
        Assert.All(keys, k => Assert.Contains(new KeyBinding(k.Key, k.Action), bindings.Keys));
        Assert.All(keys, k => Assert.Contains(rows, row => row.Keys == k.Cap));
        // Movement is one axis binding over four keys, so it is looked up among the axes and
        // compared whole, including which key stands for which direction.
        Assert.Contains(new KeyAxisBinding(InputActionNames.Move, Key.W, Key.S, Key.A, Key.D), bindings.Axes);
        // The punch reads its key itself rather than through an action.
        Assert.Equal(Key.R, PlayerActionsTemplate.PunchKey);
        Assert.Contains(rows, row => row.Keys == "R" && row.Does == "Punch");
    }
}
