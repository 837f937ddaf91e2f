namespace MischiefFloor.Game.Core;

/// <summary>
/// Conditions that several parts of the game contribute to one question, such as whether a situation may quit.
/// Asking stops at the first answer that settles it, so a condition may be costly.
/// </summary>
public class CheckSource
{
    private readonly ConditionList<Func<bool>> _checks = new();

    public int SourceAmount => _checks.Count;

    public void Add(Func<bool> check) => _checks.Add(check);

    public void Remove(Func<bool> check) => _checks.Remove(check);

    /// <summary>True when every condition holds; true with none.</summary>
    public bool Check()
    {
        foreach (var check in _checks.Current)
            if (!check()) return false;
        return true;
    }

    /// <summary>True when some condition holds; false with none.</summary>
    public bool CheckAnyTrue()
    {
        foreach (var check in _checks.Current)
            if (check()) return true;
        return false;
    }

    public void Clear() => _checks.Clear();
}
