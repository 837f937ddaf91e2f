/*
 * Builds the card of PopupBoxingTrainingResult with both of its faces, the turn's result and the
 * out-of-turns wait, as two full-size siblings on one body. Build leaves both active and fills in
 * no figures; the popup's Show then switches one face on and the other off and writes the texts.
 * Buttons are wired straight to the popup's methods, and AdvertButton gives the two refill buttons
 * one look while each caller adds its own handler.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The boxing card, in one of two faces: a turn's result with the turns left and the damage earned (or the
/// missed look), or the out-of-turns wait with its advert refill.
/// </summary>
public static class PopupBoxingTrainingResultTemplate
{
    public const string ContinueButtonName = "Boxing Continue Button";
    public const string RefillButtonName = "Boxing Refill Button";
    public const string QuitButtonName = "Boxing Result Quit Button";
    public const string RechargeButtonName = "Boxing Recharge Button";
    public const string CloseButtonName = "Boxing Recharge Close Button";
    public const string TurnsName = "Boxing Turns Left";
    public const string RewardName = "Boxing Reward";
    public const string TimeName = "Boxing Recharge Time";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color DamageColor = new(1f, 0.45f, 0.35f);

    /// <summary>
    /// Registered under the same panel type that PopupBoxingTrainingResult.Show opens; the two must
    /// agree for the card to be found.
    /// </summary>
    public static readonly PanelTemplate Template = new(UiPanelType.PopupBoxingTrainingResult, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        // The shared card builder supplies the root to return, the popup component to fill and the
        // body that both faces are placed on.
        var frame = PopupCard<PopupBoxingTrainingResult>.Build(nameof(UiPanelType.PopupBoxingTrainingResult), new Vector2(900f, 560f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);

        var result = UiObject.Create("Turn Result", card).GetComponent<RectTransform>()!;
        result.StretchToParent();
        PopupLook.Label(result.Transform, "Title", "Turn over", 60f, Centre, new Vector2(0f, 210f), new Vector2(800f, 90f), PopupLook.Accent).Bold = true;
        // Empty until ShowTurnResult writes the turns left through TurnsFormat, so two turns of
        // three would read (2/3).
        popup.remainTurnText = PopupLook.Label(result.Transform, TurnsName, "", 40f, Centre, new Vector2(0f, 140f), new Vector2(600f, 60f), PopupLook.MutedText);

        // This area and the failed one below overlap in the middle of the card. ShowTurnResult
        // shows this one for a reward above zero and the other for zero or less, so they are not
        // seen together.
        var reward = UiObject.Create("Reward Area", result.Transform).GetComponent<RectTransform>()!;
        reward.StretchToParent();
        PopupLook.Label(reward.Transform, "Caption", "New milestone!", 44f, Centre, new Vector2(0f, 60f), new Vector2(700f, 60f), PopupLook.TextColor);
        PopupLook.Icon(reward.Transform, "Damage", UiIcon.Bolt, Centre, new Vector2(-90f, -20f), 80f, DamageColor);
        popup.rewardText = PopupLook.Label(reward.Transform, RewardName, "", 64f, Centre, new Vector2(40f, -20f), new Vector2(220f, 90f), PopupLook.TextColor);
        popup.rewardText.Bold = true;
        popup.rewardArea = reward.SceneObject;

        var failed = UiObject.Create("Failed Area", result.Transform).GetComponent<RectTransform>()!;
        failed.StretchToParent();
        PopupLook.Icon(failed.Transform, "Sad", UiIcon.FaceSad, Centre, new Vector2(0f, 30f), 110f, PopupLook.Warning);
        PopupLook.Label(failed.Transform, "Caption", "No new milestone this time", 40f, Centre, new Vector2(0f, -50f), new Vector2(760f, 60f), PopupLook.MutedText);
        popup.failedArea = failed.SceneObject;

        // Continue and the advert refill share one spot, since ShowTurnResult shows Continue while
        // remainTurn is above zero and the refill otherwise. Quit mirrors them on the left: at 340
        // wide they span 20 to 360 and -360 to -20, leaving a gap of 40.
        var next = PopupLook.TextButton(result.Transform, ContinueButtonName, "Continue", Centre, new Vector2(190f, -190f), new Vector2(340f, 110f), PopupLook.YesColor);
        next.OnClick.Add(popup.Continue);
        popup.continueButton = next.SceneObject;
        var refill = AdvertButton(result.Transform, RefillButtonName, new Vector2(190f, -190f));
        // InternalRecharge refills and then starts the next attempt in the running training. The
        // wait's button uses ExternalRecharge instead, which refills and then runs the callback
        // given to Show.
        refill.OnClick.Add(popup.InternalRecharge);
        popup.refillButton = refill.SceneObject;
        PopupLook.TextButton(result.Transform, QuitButtonName, "Quit", Centre, new Vector2(-190f, -190f), new Vector2(340f, 110f), PopupLook.NoColor)
            .OnClick.Add(popup.Quit);
        popup.continuePanel = result.SceneObject;

        var wait = UiObject.Create("Out Of Turns", card).GetComponent<RectTransform>()!;
        wait.StretchToParent();
        PopupLook.Label(wait.Transform, "Title", "Out of turns", 60f, Centre, new Vector2(0f, 200f), new Vector2(800f, 90f), PopupLook.Accent).Bold = true;
        // Fixed text that the popup holds no reference to, so it does not follow a change of
        // MaxBoxingTurn.
        PopupLook.Label(wait.Transform, "Turns", "0/3", 64f, Centre, new Vector2(0f, 90f), new Vector2(760f, 90f), PopupLook.TextColor);
        PopupLook.Label(wait.Transform, "Wait", "Boxing recharge after:", 36f, Centre, new Vector2(0f, -10f), new Vector2(760f, 60f), PopupLook.MutedText);
        var time = PopupLook.Label(wait.Transform, TimeName, "", 48f, Centre, new Vector2(0f, -70f), new Vector2(400f, 70f), PopupLook.TextColor);
        time.Bold = true;
        // The timer lives on the label it writes to. ShowRefill starts it with at least 1, even
        // when no time remains or there is no record, and its end closes the popup if it is still
        // the current one.
        var timer = time.SceneObject.AddComponent<UITimer>();
        timer.timerText = time;
        popup.rechargeTimer = timer;
        AdvertButton(wait.Transform, RechargeButtonName, new Vector2(0f, -190f)).OnClick.Add(popup.ExternalRecharge);
        var close = PopupLook.Panel(wait.Transform, CloseButtonName, new Vector2(1f, 1f), new Vector2(-50f, -50f), new Vector2(80f, 80f), PopupLook.NoColor, 40f);
        PopupLook.Icon(close.Transform, "Cross", UiIcon.Cross, Centre, Vector2.Zero, 44f, PopupLook.TextColor);
        var closeButton = close.SceneObject.AddComponent<BDButton>();
        closeButton.TargetGraphic = close;
        // The cross runs Quit, not a plain Close, so it also closes the machine's HUD and quits
        // the training where these exist.
        closeButton.OnClick.Add(popup.Quit);
        popup.refillPanel = wait.SceneObject;
        return root;
    }

    /// <summary>
    /// The button's own text is left empty because the caption is a separate label, shifted 30 to
    /// the right to make room for the play icon on its left. The name is a parameter so that the
    /// two buttons can be told apart.
    /// </summary>
    private static Button AdvertButton(Transform parent, string name, Vector2 position)
    {
        var button = PopupLook.TextButton(parent, name, "", Centre, position, new Vector2(340f, 110f), PopupLook.YesColor);
        PopupLook.Icon(button.Transform, "Advert", UiIcon.Play, Centre, new Vector2(-100f, 0f), 50f, PopupLook.TextColor);
        PopupLook.Label(button.Transform, "Caption", "Refill", 44f, Centre, new Vector2(30f, 0f), new Vector2(220f, 70f), PopupLook.TextColor).Bold = true;
        return button;
    }
}
