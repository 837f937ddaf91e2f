using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The frame of a card popup, set up one way for every popup that has one: the full-screen root named for its
/// panel, the dimmed backdrop, the popup's component on the root and the centred card that holds the rest, with
/// the card's title and its close cross when it has them.
/// </summary>
/// <typeparam name="TPopup">The popup's component.</typeparam>
public sealed class PopupCard<TPopup> where TPopup : Component, new()
{
    /// <summary>The close cross's button, and the cross on it, as most cards have them.</summary>
    public const float CloseSize = 90f;
    public const float CrossSize = 44f;

    /// <summary>Where the close cross sits from the card's top right corner.</summary>
    private static readonly Vector2 CloseInset = new(-70f, -70f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    private PopupCard(SceneObject root, TPopup popup, Image card) => (Root, Popup, Card) = (root, popup, card);

    public SceneObject Root { get; }

    public TPopup Popup { get; }

    public Image Card { get; }

    /// <summary>What the card holds is placed on this.</summary>
    public Transform Body => Card.Transform;

    /// <summary>A card popup named for <paramref name="name"/>, its card <paramref name="size"/> large in the middle of the screen.</summary>
    public static PopupCard<TPopup> Build(string name, Vector2 size)
    {
        var root = PopupLook.Root(name);
        PopupLook.Dim(root.Transform);
        var popup = root.AddComponent<TPopup>();
        // A tall card would reach under the advert banner's corner: it comes down while the banner shows.
        var card = PopupLook.Panel(PopupLook.BannerRoom(root.Transform, "Card Room"), "Card", Centre, Vector2.Zero, size, PopupLook.Card);
        return new PopupCard<TPopup>(root, popup, card);
    }

    /// <summary>The card's bold title.</summary>
    public Text Title(string value, float size, Vector2 position, Vector2 box, Color color)
    {
        var title = PopupLook.Label(Body, "Title", value, size, Centre, position, box, color);
        title.Bold = true;
        return title;
    }

    /// <summary>A cross in the card's top right corner, as a button named <paramref name="name"/>.</summary>
    public Button CloseCross(string name, float size = CloseSize, float crossSize = CrossSize)
    {
        var close = PopupLook.TextButton(Body, name, "", TopRight, CloseInset, new Vector2(size, size), PopupLook.NoColor);
        PopupLook.Icon(close.Transform, "Cross", UiIcon.Cross, Centre, Vector2.Zero, crossSize, PopupLook.TextColor);
        return close;
    }
}
