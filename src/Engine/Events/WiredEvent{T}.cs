namespace MischiefFloor.Engine.Events;

/// <summary>
/// A wired event that hands a value to its reactions; it behaves as <see cref="WiredEvent"/> does.
/// </summary>
public sealed class WiredEvent<T>
{
    // Replaced, never changed in place, so an invoke keeps walking the list it started with.
    private Action<T>[] _reactions = [];

    public int ReactionCount => _reactions.Length;

    public void AddReaction(Action<T> reaction)
    {
        ArgumentNullException.ThrowIfNull(reaction);
        _reactions = [.. _reactions, reaction];
    }

    /// <summary>Wires a reaction that does not care about the value.</summary>
    public void AddReaction(Action reaction)
    {
        ArgumentNullException.ThrowIfNull(reaction);
        AddReaction(_ => reaction());
    }

    public void RemoveAllReactions() => _reactions = [];

    public void Invoke(T value)
    {
        List<Exception>? errors = null;
        foreach (Action<T> reaction in _reactions)
        {
            try
            {
                reaction(value);
            }
            catch (Exception error)
            {
                ReactionErrors.Record(ref errors, error);
            }
        }

        ReactionErrors.ThrowIfAny(errors);
    }
}
