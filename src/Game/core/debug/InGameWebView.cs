using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The window has no browser to embed, so this panel stands in for the web view: it draws the test page's title,
/// heading, instructions and buttons, posts a button's message to the game, and shows the game's replies.
/// </summary>
public class InGameWebView : Behaviour
{
    public Text? titleText;
    public Text? headingText;
    public Text? instructionsText;
    public Text? responseText;
    public Button[] pageButtons = [];
    public Button? btnClose;

    /// <summary>Messages the page posts to the game.</summary>
    public readonly Relay<string> onMessageEmitted = new();

    private readonly List<string> _replies = new();

    public bool IsInitialized { get; private set; }

    /// <summary>Every reply the game sent since the page loaded, oldest first.</summary>
    public IReadOnlyList<string> Replies => _replies;

    protected override void Awake()
    {
        btnClose?.OnClick.Add(() => SceneObject.SetActive(false));
        IsInitialized = true;
    }

    /// <summary>Shows a page; each button posts its message. Buttons beyond what the page has are hidden.</summary>
    public void LoadPage(string title, string heading, string instructions, IReadOnlyList<(string label, string message)> buttons)
    {
        SetText(titleText, title);
        SetText(headingText, heading);
        SetText(instructionsText, instructions);
        SetText(responseText, string.Empty);
        _replies.Clear();
        for (var i = 0; i < pageButtons.Length; i++)
        {
            var button = pageButtons[i];
            button.OnClick.RemoveAll();
            var shown = i < buttons.Count;
            button.SceneObject.SetActive(shown);
            if (!shown) continue;
            var (label, message) = buttons[i];
            SetText(button.SceneObject.GetComponentInChildren<Text>(), label);
            button.OnClick.Add(() => PostMessage(message));
        }
    }

    /// <summary>What a script on the page does to talk to the game.</summary>
    public void PostMessage(string message) => onMessageEmitted.Dispatch(message);

    /// <summary>What the game's script call does on the page: the response line shows the reply.</summary>
    public void ShowResponse(string reply)
    {
        _replies.Add(reply);
        SetText(responseText, reply);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
