/*
 * Paints whatever adverts an AdNetwork reports as showing, using immediate Raylib calls that must
 * run inside the frame's drawing block. Draw is the way in: it hands the window size to the
 * network, then paints the banner, the audio icon and the full-screen advert in that order, so a
 * later one covers an earlier one where they overlap. The card, close button, banner and icon
 * rectangles come from the network's objects, and only the details inside them are worked out
 * here. Nothing here handles input or advances a countdown.
 */
using System.Numerics;
using MischiefFloor.Engine.Platform.Ads;
using Raylib_cs;
using EngineColor = MischiefFloor.Engine.Mathematics.Color;

namespace MischiefFloor.Host;

/// <summary>
/// Draws the test network's adverts over everything else: the banner strip, the audio icon, and a full-screen
/// advert as a dark backdrop with a card, its countdown and the close button. Drawn last in the frame, after
/// the game's UI. The font atlas holds only ASCII, so the close cross is drawn with lines.
/// </summary>
public sealed class AdOverlayRenderer
{
    private const float Spacing = 1f;
    private const float TitleSize = 52f;
    private const float LineSize = 24f;
    private const float SmallSize = 18f;
    private const float CardRoundness = 0.08f;
    private const int Segments = 8;

    /// <summary>
    /// An alpha of 225 out of 255 leaves about 12% of the game visible behind a full-screen advert.
    /// </summary>
    private static readonly Color Backdrop = new(8, 10, 18, 225);
    private static readonly Color CardFill = new(246, 247, 251, 255);
    private static readonly Color CardBand = new(255, 190, 40, 255);
    private static readonly Color Ink = new(28, 30, 38, 255);
    private static readonly Color Muted = new(96, 102, 118, 255);
    private static readonly Color Pill = new(28, 30, 38, 235);
    private static readonly Color Light = new(255, 255, 255, 255);
    private static readonly Color Earned = new(40, 160, 90, 255);
    private static readonly Color CloseFill = new(30, 32, 40, 230);
    private static readonly Color BannerCreative = new(250, 250, 250, 255);
    private static readonly Color IconFill = new(255, 150, 30, 240);

    private static readonly SecondsLabel RewardIn = new(seconds => $"Reward in {seconds}");
    private static readonly SecondsLabel CloseIn = new(seconds => $"Close in {seconds}");
    private static readonly SecondsLabel IconSeconds = new(seconds => $"{seconds}s");

    public void Draw(AdNetwork network, Font font)
    {
        // Must come before the drawing: DrawAdvert reads this size back for its backdrop, which
        // would otherwise not follow a resized window.
        network.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (network.ShownBanner is { } banner) DrawBanner(banner, font);
        if (network.AudioIcon.ShownIcon is { } icon) DrawAudioIcon(icon, font);
        if (network.ShownAdvert is { } advert) DrawAdvert(network, advert, font);
    }

    private static void DrawAdvert(AdNetwork network, ShownAdvert advert, Font font)
    {
        var screen = network.ScreenSize;
        Raylib.DrawRectangleRec(new Rectangle(0f, 0f, screen.X, screen.Y), Backdrop);

        var card = network.CardRect;
        var cardRect = ToRectangle(card);
        Raylib.DrawRectangleRounded(cardRect, CardRoundness, Segments, CardFill);
        var bandHeight = card.Height * 0.32f;
        // Raylib takes roundness as a share of the shorter side, so the band needs a larger share
        // than the card. On a card 800 by 500 the card's corner radius is 20; the band is 160 high
        // and gets 12.8, where the card's own share would give 6.4.
        Raylib.DrawRectangleRounded(new Rectangle(card.X, card.Y, card.Width, bandHeight), CardRoundness * 2f, Segments, CardBand);
        // Square off the band's lower corners so it meets the card in a straight edge.
        Raylib.DrawRectangleRec(new Rectangle(card.X, card.Y + bandHeight * 0.5f, card.Width, bandHeight * 0.5f), CardBand);

        Centred(font, advert.Title, card.Center.X, card.Y + bandHeight / 2f, TitleSize, Ink);
        Centred(font, advert.Kind, card.Center.X, card.Y + bandHeight + 48f, LineSize, Ink);

        var (countdown, colour) = Countdown(advert);
        if (countdown.Length > 0)
        {
            var size = Raylib.MeasureTextEx(font, countdown, LineSize, Spacing);
            // The pill grows with its text, 22 pixels each side and 9 above and below: text of 100
            // by 24 gives a pill of 144 by 42.
            var pill = new Rectangle(card.Center.X - size.X / 2f - 22f, card.Bottom - 92f, size.X + 44f, size.Y + 18f);
            Raylib.DrawRectangleRounded(pill, 0.5f, Segments, colour);
            Centred(font, countdown, card.Center.X, pill.Y + pill.Height / 2f, LineSize, Light);
        }
        // Tied to the countdown and not to the close button, so the warning goes once the
        // countdown is over.
        if (advert.IsRewarded && !advert.IsCountdownOver)
            Centred(font, "Closing now gives no reward", card.Center.X, card.Bottom - 28f, SmallSize, Muted);

        if (advert.CanClose) DrawCloseButton(network.CloseButtonRect);
    }

    /// <summary>
    /// Picks the pill's text and colour; empty text means no pill, which happens when an unrewarded
    /// advert can already be closed.
    /// </summary>
    private static (string Text, Color Colour) Countdown(ShownAdvert advert)
    {
        // Rounded up so that 0.2 seconds left still reads 1, and 0 appears only when no time
        // remains.
        var seconds = (int)MathF.Ceiling(advert.SecondsLeft);
        if (advert.IsRewarded)
        {
            // Tested before the countdown, so an earned reward is announced whatever time is left.
            if (advert.RewardEarned) return ("Reward earned", Earned);
            return advert.IsCountdownOver ? ("Thanks for watching", Pill) : (RewardIn.For(seconds), Pill);
        }
        return advert.CanClose ? ("", Pill) : (CloseIn.For(seconds), Pill);
    }

    private static void DrawCloseButton(AdRect button)
    {
        var centre = button.Center;
        var radius = button.Width / 2f;
        Raylib.DrawCircleV(centre, radius, CloseFill);
        Raylib.DrawCircleLinesV(centre, radius, Light);
        // Each stroke's end is 0.38 of the radius along both axes, about 0.54 of it from the
        // centre, which keeps the cross inside the circle.
        var arm = radius * 0.38f;
        Raylib.DrawLineEx(centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm), 4f, Light);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), 4f, Light);
    }

    // Only words a player reads: the network's and the placement's names are ids, kept to the analytics log.
    private const string BannerText = "Test banner";

    private static void DrawBanner(ShownBanner banner, Font font)
    {
        var strip = ToRectangle(banner.Rect);
        Raylib.DrawRectangleRec(strip, ToRaylib(banner.Background));
        // The 3 pixels left on each side show the banner's own background as a border.
        var creative = new Rectangle(strip.X + 3f, strip.Y + 3f, strip.Width - 6f, strip.Height - 6f);
        Raylib.DrawRectangleRounded(creative, 0.25f, Segments, BannerCreative);
        var badge = new Rectangle(creative.X + 8f, creative.Y + creative.Height / 2f - 11f, 34f, 22f);
        Raylib.DrawRectangleRounded(badge, 0.3f, Segments, CardBand);
        Centred(font, "AD", badge.X + badge.Width / 2f, badge.Y + badge.Height / 2f, SmallSize - 4f, Ink);
        var text = BannerText;
        var size = Raylib.MeasureTextEx(font, text, SmallSize, Spacing);
        Raylib.DrawTextEx(font, text, new Vector2(badge.X + badge.Width + 10f, creative.Y + (creative.Height - size.Y) / 2f), SmallSize, Spacing, Ink);
    }

    private static void DrawAudioIcon(ShownAudioIcon icon, Font font)
    {
        var rect = icon.Rect;
        if (rect.IsEmpty) return;
        var radius = rect.Width / 2f;
        Raylib.DrawCircleV(rect.Center, radius, IconFill);
        Raylib.DrawCircleLinesV(rect.Center, radius, Light);
        // Offsets and text sizes scale with the icon: at radius 40, "AD" is size 28 and 6 pixels
        // above the centre, the seconds size 16 and 18 below.
        Centred(font, "AD", rect.Center.X, rect.Center.Y - radius * 0.15f, radius * 0.7f, Light);
        Centred(font, IconSeconds.For((int)MathF.Ceiling(icon.SecondsLeft)), rect.Center.X, rect.Center.Y + radius * 0.45f, radius * 0.4f, Light);
    }

    /// <summary>
    /// Centres text on a point; measuring and drawing must use the same size and spacing, or the
    /// text drifts off centre.
    /// </summary>
    private static void Centred(Font font, string text, float x, float y, float size, Color colour)
    {
        var measured = Raylib.MeasureTextEx(font, text, size, Spacing);
        Raylib.DrawTextEx(font, text, new Vector2(x - measured.X / 2f, y - measured.Y / 2f), size, Spacing, colour);
    }

    private static Rectangle ToRectangle(AdRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private static Color ToRaylib(EngineColor colour) => new(Channel(colour.R), Channel(colour.G), Channel(colour.B), Channel(colour.A));

    /// <summary>
    /// Clamped before the cast, as a value above 1 would not fit a byte: 1.2 gives 255, 0.5 gives
    /// 128.
    /// </summary>
    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
