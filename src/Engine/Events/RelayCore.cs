namespace MischiefFloor.Engine.Events;

/// <summary>
/// The listener list shared by every relay: <see cref="Relay"/> and <see cref="Relay{T1}"/> to
/// <see cref="Relay{T1,T2,T3,T4}"/> only say how a listener is called with their arguments.
/// </summary>
/// <remarks>
/// <para>
/// A listener is subscribed at most once. Listeners are equal when <see cref="Delegate.Equals(object)"/>
/// says so (same method on the same target), as with C# events, so <c>Add(player.OnHit)</c> twice keeps
/// one subscription while two separately written lambdas are two listeners. Adding a listener that is
/// already subscribed does nothing, whichever of <see cref="Add"/> and <see cref="AddOnce"/> subscribed
/// it first. Listeners are called in the order they were added.
/// </para>
/// <para>
/// Changing the list from inside a listener is safe:
/// <list type="bullet">
/// <item>a listener added during a dispatch is first called at the next dispatch;</item>
/// <item>a listener removed during a dispatch before its turn is not called in that dispatch;</item>
/// <item><see cref="RemoveAll"/> during a dispatch stops the rest of it;</item>
/// <item>a listener may dispatch the same relay again: the inner dispatch runs in full over the
/// listeners subscribed at that moment, then the outer one carries on (an add-once listener is still
/// called only once, by whichever dispatch reaches it first).</item>
/// </list>
/// </para>
/// <para>
/// An add-once listener is unsubscribed just before it is called. If a listener throws, the exception
/// propagates out of the dispatch, the listeners after it are not called in that dispatch, and the relay
/// is left as usable as before.
/// </para>
/// <para>
/// Dispatching allocates nothing. Removal during a dispatch only blanks the listener's slot; the slots
/// are packed again once the outermost dispatch ends, so indexes stay put while any dispatch runs.
/// </para>
/// </remarks>
/// <typeparam name="TListener">The listener's delegate type.</typeparam>
/// <typeparam name="TArgs">The dispatch arguments, packed in a value tuple so they travel without boxing.</typeparam>
public abstract class RelayCore<TListener, TArgs>
    where TListener : Delegate
{
    private TListener?[] _listeners = [];
    private bool[] _once = [];
    private int _end;
    private int _count;
    private int _dispatchDepth;
    private bool _hasGaps;

    private protected RelayCore()
    {
    }

    /// <summary>The listeners subscribed now.</summary>
    public int Count => _count;

    internal bool IsDispatching => _dispatchDepth > 0;

    /// <summary>Subscribes <paramref name="listener"/> for every dispatch until it is removed.</summary>
    public void Add(TListener listener) => Subscribe(listener, once: false);

    /// <summary>Subscribes <paramref name="listener"/> for the next dispatch only.</summary>
    public void AddOnce(TListener listener) => Subscribe(listener, once: true);

    public bool Contains(TListener listener) => IndexOf(listener) >= 0;

    /// <summary>Unsubscribes <paramref name="listener"/>; does nothing when it is not subscribed.</summary>
    public void Remove(TListener listener)
    {
        int index = IndexOf(listener);
        if (index < 0)
            return;

        Vacate(index);
        if (_dispatchDepth == 0)
            Pack();
    }

    public void RemoveAll()
    {
        Array.Clear(_listeners, 0, _end);
        _count = 0;
        if (_dispatchDepth == 0)
        {
            _end = 0;
            _hasGaps = false;
        }
        else
        {
            // The running dispatch still walks the old slots, so new listeners must land past them.
            _hasGaps = true;
        }
    }

    private protected void DispatchCore(in TArgs args)
    {
        // Anything added from here on lands at or past this end and waits for the next dispatch.
        int end = _end;
        _dispatchDepth++;
        try
        {
            for (int i = 0; i < end; i++)
            {
                TListener? listener = _listeners[i];
                if (listener is null)
                    continue;

                if (_once[i])
                    Vacate(i);

                Call(listener, in args);
            }
        }
        finally
        {
            _dispatchDepth--;
            if (_dispatchDepth == 0 && _hasGaps)
                Pack();
        }
    }

    private protected abstract void Call(TListener listener, in TArgs args);

    private void Subscribe(TListener listener, bool once)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (IndexOf(listener) >= 0)
            return;

        if (_end == _listeners.Length)
            Grow();

        _listeners[_end] = listener;
        _once[_end] = once;
        _end++;
        _count++;
    }

    private int IndexOf(TListener? listener)
    {
        if (listener is null)
            return -1;

        for (int i = 0; i < _end; i++)
        {
            if (listener.Equals(_listeners[i]))
                return i;
        }

        return -1;
    }

    private void Vacate(int index)
    {
        _listeners[index] = null;
        _once[index] = false;
        _count--;
        _hasGaps = true;
    }

    private void Grow()
    {
        int capacity = Math.Max(4, _listeners.Length * 2);
        Array.Resize(ref _listeners, capacity);
        Array.Resize(ref _once, capacity);
    }

    private void Pack()
    {
        int kept = 0;
        for (int i = 0; i < _end; i++)
        {
            TListener? listener = _listeners[i];
            if (listener is null)
                continue;

            _listeners[kept] = listener;
            _once[kept] = _once[i];
            kept++;
        }

        Array.Clear(_listeners, kept, _end - kept);
        Array.Clear(_once, kept, _end - kept);
        _end = kept;
        _hasGaps = false;
    }
}
