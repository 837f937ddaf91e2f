namespace MischiefFloor.Game.Core;

/// <summary>
/// The conditions of a <see cref="CheckSource"/>, kept in an array that a change replaces instead of editing. A pass
/// over <see cref="Current"/> keeps the array it started with, so a condition may add or remove conditions (itself
/// too) while it is asked; the change counts from the next pass. Asking allocates nothing, only changes do.
/// </summary>
internal sealed class ConditionList<TCheck> where TCheck : Delegate
{
    private TCheck[] _checks = [];

    public TCheck[] Current => _checks;

    public int Count => _checks.Length;

    /// <summary>Appends the condition unless the same one (same target and function) is there already.</summary>
    public void Add(TCheck check)
    {
        if (Array.IndexOf(_checks, check) >= 0) return;
        var grown = new TCheck[_checks.Length + 1];
        _checks.CopyTo(grown, 0);
        grown[^1] = check;
        _checks = grown;
    }

    public void Remove(TCheck check)
    {
        var index = Array.IndexOf(_checks, check);
        if (index < 0) return;
        var shrunk = new TCheck[_checks.Length - 1];
        Array.Copy(_checks, 0, shrunk, 0, index);
        Array.Copy(_checks, index + 1, shrunk, index, shrunk.Length - index);
        _checks = shrunk;
    }

    public void Clear() => _checks = [];
}
