/*
 * Tests push messaging in two parts: a registration token that arrives after a delay and stays the
 * same across restarts, and messages held back until someone listens. Both reach their listeners
 * inside a frame, so each test steps the engine before looking.
 */
using MischiefFloor.Engine.Platform.Notifications;
using MischiefFloor.Engine.Tests.Platform.Analytics;

namespace MischiefFloor.Engine.Tests.Platform.Notifications;

public sealed class PushMessagingTests : ServiceFixture
{
    [Fact]
    public void TheTokenArrivesOnceSomeoneListensAndIsKeptForTheNextStart()
    {
        var first = new PushMessaging(Log);
        var tokens = new List<(string Token, bool InFrame)>();
        first.TokenReceived += t => tokens.Add((t, InFrame));
        // A listener alone isn't enough: with registration switched off, a full second brings no
        // token.
        Seconds(1f);
        Assert.Empty(tokens);

        first.TokenRegistrationOnInitEnabled = true;
        Seconds(PushMessaging.DefaultAnswerDelaySeconds + 0.1f);
        var (token, inFrame) = Assert.Single(tokens);
        Assert.True(inFrame);

        Restart();
        var second = new PushMessaging(Log) { TokenRegistrationOnInitEnabled = true };
        string? again = null;
        second.TokenReceived += t => again = t;
        Seconds(PushMessaging.DefaultAnswerDelaySeconds + 0.1f);

        // The second service has just the data folder in common with the first, so an equal token
        // must have been saved there.
        Assert.Equal(token, again);
    }

    [Fact]
    public void AnInjectedMessageWaitsForTheFirstListener()
    {
        var push = new PushMessaging(Log);
        push.InjectMessage(new PushMessage("Hello", "Come back") { Data = new Dictionary<string, string> { ["gift"] = "coins" } });
        // Three frames pass with no listener, and the message must neither be lost nor delivered
        // twice afterwards.
        Frames(3);

        var heard = new List<(PushMessage Message, bool InFrame)>();
        push.MessageReceived += m => heard.Add((m, InFrame));
        Frames();

        var (message, inFrame) = Assert.Single(heard);
        Assert.True(inFrame);
        Assert.Equal("Hello", message.Title);
        Assert.NotEmpty(message.MessageId);
        var arrived = Assert.Single(LogLines("push", "message_arrived"));
        Assert.Equal("coins", (string?)arrived["data"]!["gift"]);
    }
}
