/*
 * Runs a small request and answer loop between a web page and the game. Start waits for the view,
 * subscribes to its messages and loads the page; each button then sends a fixed word, which
 * OnMessageEmitted matches to choose the reply. The view can die before this component does, so it
 * is checked for life before each later use.
 */
using System.Globalization;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The web view test page: once the view is up it loads a page whose buttons ask the game for the screen's size,
/// and answers each request on the page.
/// </summary>
public class WebViewCommunication : Behaviour
{
    public const string PageTitle = "WebView Communication Test";
    public const string PageHeading = "WebView Communication Test";
    public const string PageInstructions = "Press a button to ask the game for the screen size; its answer shows below.";
    public const string GetDimensions = "GetDimensions";
    public const string GetWidth = "GetWidth";
    public const string GetHeight = "GetHeight";
    public const string UnexpectedMessage = "Unexpected message: ";

    /// <summary>
    /// Pairs the label on a button with the word it sends. The words are the same constants the
    /// message switch matches, so a new button also needs a case there.
    /// </summary>
    public static readonly IReadOnlyList<(string label, string message)> PageButtons =
    [
        ("Get Dimensions", GetDimensions),
        ("Get Width", GetWidth),
        ("Get Height", GetHeight),
    ];

    public InGameWebView? webViewPrefab;

    protected override async void Start()
    {
        var view = webViewPrefab;
        if (view is null) return;
        try
        {
            // Ends on either outcome, a ready view or a dead one, since waiting on readiness alone
            // would never finish once the view is gone.
            await GameTask.WaitUntil(() => !IsAlive(view) || view.IsInitialized, DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            // Destroying this component cancels the wait; an async void method has no caller to
            // take the exception, so it ends here.
            return;
        }
        if (!IsAlive(view)) return;
        // Subscribed before the page loads, so no early message is missed.
        view.onMessageEmitted.Add(OnMessageEmitted);
        view.LoadPage(PageTitle, PageHeading, PageInstructions, PageButtons);
    }

    protected override void OnDestroy()
    {
        if (IsAlive(webViewPrefab)) webViewPrefab!.onMessageEmitted.Remove(OnMessageEmitted);
    }

    public void OnMessageEmitted(string message)
    {
        EngineLog.Info("Message received from JavaScript: " + message);
        // The size is read afresh for each message, so an answer follows a resized screen.
        var screen = EngineRuntime.Require().Ui.Screen;
        var width = screen.Width.ToString(CultureInfo.InvariantCulture);
        var height = screen.Height.ToString(CultureInfo.InvariantCulture);
        switch (message)
        {
            case GetDimensions:
                // Doubled braces print as single ones, and both numbers are sent as quoted text: a
                // 1920 by 1080 screen gives { "width": "1920", "height": "1080" }.
                var dimensions = $"{{ \"width\": \"{width}\", \"height\": \"{height}\" }}";
                EngineLog.Info("Sending response to JavaScript: " + dimensions);
                Reply(dimensions);
                break;
            case GetWidth:
                EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Sending width to JavaScript: {0}", width));
                Reply(width);
                break;
            case GetHeight:
                EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Sending height to JavaScript: {0}", height));
                Reply(height);
                break;
            default:
                EngineLog.Warning(UnexpectedMessage + message);
                break;
        }
    }

    private void Reply(string text)
    {
        if (IsAlive(webViewPrefab)) webViewPrefab!.ShowResponse(text);
    }
}
