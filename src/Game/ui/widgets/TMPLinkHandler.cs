using System.Numerics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Opens the web link of a text that the player taps. Only absolute http and https addresses open, in the
/// system's browser: a link id is whatever was typed into the text, so a bare name, a script or a local file
/// is never handed on.
/// </summary>
public class TMPLinkHandler : Behaviour, IPointerClickHandler
{
    private readonly List<TextLink> _links = new();
    private Text? _text;
    private Canvas? _canvas;
    private Camera? _camera;
    private string _shown = "";
    private string _plain = "";

    public IReadOnlyList<TextLink> Links
    {
        get
        {
            Refresh();
            return _links;
        }
    }

    /// <summary>The camera hit tests go through: none for a canvas drawn over the screen.</summary>
    public Camera? HitCamera => _camera;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        _canvas = GetComponentInParent<Canvas>();
        _camera = _canvas is null || _canvas.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : _canvas.RootCanvas.Camera;
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        var id = FindLinkAt(eventData.Position);
        if (id is not null) TryOpen(id);
    }

    /// <summary>The id of the link under a window point, or null.</summary>
    public string? FindLinkAt(Vector2 screenPoint)
    {
        if (!IsAlive(_text)) return null;
        Refresh();
        if (_links.Count == 0) return null;
        if (!RectTransformUtility.ScreenPointToLocalPoint(_text!.RectTransform, screenPoint, out var local)) return null;
        var index = TextLinks.IndexAt(_text, _plain, local);
        return index < 0 ? null : TextLinks.LinkAt(_links, index)?.Id;
    }

    /// <summary>Hands <paramref name="id"/> to the browser when it is an absolute http or https address.</summary>
    public static bool TryOpen(string id)
    {
        if (!Uri.TryCreate(id.Trim(), UriKind.Absolute, out var address)) return false;
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) return false;
        return PlatformServices.Current.Browser.OpenUrl(address.AbsoluteUri);
    }

    // Designers (and code) may set the text after this wakes; the links are read again whenever it changed.
    private void Refresh()
    {
        if (!IsAlive(_text) || _text!.Value == _shown) return;
        _shown = TextLinks.Extract(_text.Value, _links);
        _text.Value = _shown;
        _plain = TextLinks.Plain(_shown);
    }
}
