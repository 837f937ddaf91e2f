namespace MischiefFloor.Game.Core;

/// <summary>Conditions over two arguments that all must hold; asking stops at the first that fails.</summary>
public class CheckSource<T1, T2>
{
    private readonly ConditionList<Func<T1, T2, bool>> _checks = new();

    public int SourceAmount => _checks.Count;

    public void Add(Func<T1, T2, bool> check) => _checks.Add(check);

    public void Remove(Func<T1, T2, bool> check) => _checks.Remove(check);

    public bool Check(T1 t1, T2 t2)
    {
        foreach (var check in _checks.Current)
            if (!check(t1, t2)) return false;
        return true;
    }

    public void Clear() => _checks.Clear();
}
