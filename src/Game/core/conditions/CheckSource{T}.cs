namespace MischiefFloor.Game.Core;

/// <summary>Conditions over one argument that all must hold; asking stops at the first that fails.</summary>
public class CheckSource<T>
{
    private readonly ConditionList<Func<T, bool>> _checks = new();

    public int SourceAmount => _checks.Count;

    public void Add(Func<T, bool> check) => _checks.Add(check);

    public void Remove(Func<T, bool> check) => _checks.Remove(check);

    public bool Check(T t)
    {
        foreach (var check in _checks.Current)
            if (!check(t)) return false;
        return true;
    }

    public void Clear() => _checks.Clear();
}
