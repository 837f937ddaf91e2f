/*
 * Checks which addresses the browser service lets through and how it copes when the system browser
 * fails or is absent. The system browser is a static hook, so each test that sets it clears it in
 * a finally block; the last test relies on finding it empty.
 */
using MischiefFloor.Engine.Platform.Browser;

namespace MischiefFloor.Engine.Tests.Platform.Browser;

public sealed class WebBrowserTests
{
    private sealed class FakeSystem : IWebBrowser
    {
        public readonly List<string> Received = new();
        public bool Throws;

        public bool OpenUrl(string url)
        {
            // Throwing comes before recording, so a failed call leaves nothing in Received.
            if (Throws) throw new InvalidOperationException("no browser");
            Received.Add(url);
            return true;
        }
    }

    /// <summary>
    /// Absolute http and https addresses pass, even with spaces around them. Other schemes,
    /// relative paths, a bare host name and empty text are refused.
    /// </summary>
    [Theory]
    [InlineData("https://x.example/", true)]
    [InlineData("http://x.example/page?q=1", true)]
    [InlineData("  https://x.example/  ", true)]
    [InlineData("www.x.com", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://x.example/", false)]
    [InlineData("/relative/page", false)]
    [InlineData("", false)]
    public void OnlyAbsoluteWebAddressesPass(string url, bool passes)
    {
        var system = new FakeSystem();
        var browser = new WebBrowser();
        WebBrowser.SystemBrowser = system;
        try
        {
            Assert.Equal(passes, browser.OpenUrl(url));
            Assert.Equal(passes ? 1 : 0, browser.Opened.Count);
            // Both lists must hold the same text, so a refused address appears in neither and an
            // accepted one is recorded just as it was handed on.
            Assert.Equal(browser.Opened, system.Received);
        }
        finally
        {
            WebBrowser.SystemBrowser = null;
        }
    }

    [Fact]
    public void ASystemFailureIsCaughtAndReportedAsNotOpened()
    {
        var browser = new WebBrowser();
        WebBrowser.SystemBrowser = new FakeSystem { Throws = true };
        try
        {
            Assert.False(browser.OpenUrl("https://x.example/"));
        }
        finally
        {
            WebBrowser.SystemBrowser = null;
        }
    }

    [Fact]
    public void WithoutASystemBrowserTheAddressIsOnlyRecorded()
    {
        var browser = new WebBrowser();

        Assert.True(browser.OpenUrl("https://x.example/a"));

        Assert.Equal(["https://x.example/a"], browser.Opened);
    }
}
