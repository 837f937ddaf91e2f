
namespace MischiefFloor.Game.Services;

/// <summary>
/// Asks for a rating. A good one goes on to the store's review dialog, a bad one is thanked; either way the
/// player counts as having rated. The store is asked on show, so its answer is in by the time a button is pressed.
/// </summary>
public class PopupRate : UIPopup<PopupRate>
{
    public const string ThanksMessage = "Thank you for your feedback!";
    public const float ThanksSeconds = 3f;

    public static void Show() => Open(UiPanelType.PopupRate)?.OnAppear();

    public override UiPanelType GetId() => UiPanelType.PopupRate;

    public override void OnAppear()
    {
        if (isInited) return;
        base.OnAppear();
        InAppReviewManager.Instance.Request();
    }

    /// <summary>
    /// Saves before the store's dialog can take the player away from the game; the rated flag itself is set by the
    /// close after it, so it reaches storage with the next save.
    /// </summary>
    public void GoodRate()
    {
        Database.SaveData();
        InAppReviewManager.Instance.LaunchReviewFlow();
        Close();
    }

    public void BadRate()
    {
        PopupNotification.Show(ThanksMessage, ThanksSeconds);
        Close();
    }

    public override void Close()
    {
        base.Close();
        if (GameManager.HasInstance && GameManager.Instance.data is { } data) data.user.rated = true;
    }
}
