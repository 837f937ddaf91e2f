namespace MischiefFloor.Game.Activities;

/// <summary>A snack from a spawner or a shelf; whoever put it out hears once when it is used up.</summary>
public class Snack : DirectDish
{
    private Action<Snack>? _onConsumed;

    public void Init(Action<Snack> onConsumed) => _onConsumed = onConsumed;

    public override void Clear()
    {
        var consumed = _onConsumed;
        _onConsumed = null;
        consumed?.Invoke(this);
        base.Clear();
    }
}
