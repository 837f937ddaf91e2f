namespace MischiefFloor.Engine.Events;

/// <summary>
/// An event whose reactions are wired by content, the way a designer lists them in an editor, and which
/// game code invokes.
/// </summary>
/// <remarks>
/// Unlike a relay this is a plain list: a reaction wired twice runs twice, in the order wired.
/// A throwing reaction does not stop the ones after it; once all have run, a single exception is rethrown
/// as it was and several are thrown together in an <see cref="AggregateException"/>, in reaction order.
/// Reactions wired or cleared while the event is being invoked take effect at the next invoke.
/// </remarks>
public sealed class WiredEvent
{
    // Replaced, never changed in place, so an invoke keeps walking the list it started with.
    private Action[] _reactions = [];

    public int ReactionCount => _reactions.Length;

    public void AddReaction(Action reaction)
    {
        ArgumentNullException.ThrowIfNull(reaction);
        _reactions = [.. _reactions, reaction];
    }

    /// <summary>Removes the last wiring of <paramref name="reaction"/>, leaving every other reaction as wired.</summary>
    public void RemoveReaction(Action reaction)
    {
        var index = Array.LastIndexOf(_reactions, reaction);
        if (index < 0) return;
        _reactions = [.. _reactions[..index], .. _reactions[(index + 1)..]];
    }

    public void RemoveAllReactions() => _reactions = [];

    public void Invoke()
    {
        List<Exception>? errors = null;
        foreach (Action reaction in _reactions)
        {
            try
            {
                reaction();
            }
            catch (Exception error)
            {
                ReactionErrors.Record(ref errors, error);
            }
        }

        ReactionErrors.ThrowIfAny(errors);
    }
}
