using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Notifications;
using MischiefFloor.Engine.Platform.Review;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// What the desktop shows for the phone's own surfaces: the store review prompt as a small card with a close
/// button, and delivered local notifications as toasts along the top of the window. The review card stands for
/// the phone's own dialog, which sits over the whole game: while it shows, every press and key is its own, and Esc
/// closes it.
/// </summary>
public sealed class PlatformOverlayRenderer : IPointerOverlay
{
    private const float Spacing = 1f;
    private const float TitleSize = 30f;
    private const float TextSize = 22f;
    private const double ToastSeconds = 4.0;
    private const float ToastHeight = 64f;

    private static readonly Color CardFill = new(246, 247, 251, 255);
    private static readonly Color Ink = new(28, 30, 38, 255);
    private static readonly Color ButtonFill = new(40, 110, 230, 255);
    private static readonly Color Light = new(255, 255, 255, 255);
    private static readonly Color ToastFill = new(28, 30, 38, 235);

    private readonly List<(string Title, string Text, double Until)> toasts = new();
    private LocalNotifications? watched;
    private int shownCount;
    private Rectangle closeButton;

    public void Draw(Font font)
    {
        if (!PlatformServices.Started) return;
        var services = PlatformServices.Current;
        TakeNewDeliveries(services.Notifications);
        DrawToasts(font);
        if (services.Review.IsShowing) DrawReview(services.Review, font);
    }

    /// <summary>Deliveries come at start-up, before the first frame is drawn, so they are read from the run's list.</summary>
    private void TakeNewDeliveries(LocalNotifications notifications)
    {
        if (watched != notifications)
        {
            watched = notifications;
            shownCount = 0;
        }
        var delivered = notifications.DeliveredThisRun;
        for (; shownCount < delivered.Count; shownCount++)
            toasts.Add((delivered[shownCount].Notification.Title, delivered[shownCount].Notification.Text, Raylib.GetTime() + ToastSeconds));
    }

    private void DrawToasts(Font font)
    {
        var now = Raylib.GetTime();
        // A loop rather than RemoveAll, whose lambda would capture the time and be made anew every frame.
        for (var i = toasts.Count - 1; i >= 0; i--)
            if (toasts[i].Until < now) toasts.RemoveAt(i);
        var width = MathF.Min(640f, Raylib.GetScreenWidth() - 40f);
        var x = (Raylib.GetScreenWidth() - width) / 2f;
        var y = 20f;
        foreach (var (title, text, _) in toasts)
        {
            Raylib.DrawRectangleRounded(new Rectangle(x, y, width, ToastHeight), 0.3f, 8, ToastFill);
            Raylib.DrawTextEx(font, title, new Vector2(x + 16f, y + 8f), TextSize, Spacing, Light);
            Raylib.DrawTextEx(font, text, new Vector2(x + 16f, y + 34f), TextSize * 0.8f, Spacing, Light);
            y += ToastHeight + 10f;
        }
    }

    public bool Covers(Vector2 point) => PlatformServices.Started && PlatformServices.Current.Review.IsShowing;

    public bool HoldsKeys => Covers(default);

    public void Back() => PlatformServices.Current.Review.Close();

    public void Press(Vector2 point)
    {
        if (Covers(point) && Raylib.CheckCollisionPointRec(point, closeButton)) PlatformServices.Current.Review.Close();
    }

    private void DrawReview(ReviewPrompt review, Font font)
    {
        var textWidth = Raylib.MeasureTextEx(font, ReviewPrompt.PanelText, TextSize * 0.8f, Spacing).X;
        var width = MathF.Min(textWidth + 48f, Raylib.GetScreenWidth() - 40f);
        var height = 220f;
        var card = new Rectangle((Raylib.GetScreenWidth() - width) / 2f, (Raylib.GetScreenHeight() - height) / 2f, width, height);
        Raylib.DrawRectangleRounded(card, 0.12f, 8, CardFill);
        Raylib.DrawTextEx(font, ReviewPrompt.PanelTitle, new Vector2(card.X + 24f, card.Y + 22f), TitleSize, Spacing, Ink);
        Raylib.DrawTextEx(font, ReviewPrompt.PanelText, new Vector2(card.X + 24f, card.Y + 72f), TextSize * 0.8f, Spacing, Ink);
        var button = new Rectangle(card.X + card.Width - 164f, card.Y + card.Height - 70f, 140f, 48f);
        closeButton = button;
        Raylib.DrawRectangleRounded(button, 0.4f, 8, ButtonFill);
        var label = Raylib.MeasureTextEx(font, "Close", TextSize, Spacing);
        Raylib.DrawTextEx(font, "Close", new Vector2(button.X + (button.Width - label.X) / 2f, button.Y + (button.Height - label.Y) / 2f), TextSize, Spacing, Light);
    }
}
