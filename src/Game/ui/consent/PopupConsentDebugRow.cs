
namespace MischiefFloor.Game.UI;

/// <summary>The debug panel's way to the consent popup, which nothing in play opens yet.</summary>
public static class PopupConsentDebugRow
{
    public const string Name = "Open Consent";

    public static readonly DebugRow Row = new(Name, "Consent Popup", DebugColumn.Open, 30, _ => PopupConsent.Show(null), SlidesAway: true);
}
