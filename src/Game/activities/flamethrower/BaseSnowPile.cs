using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A pile of snow that a flame melts and that grows back once left alone a while. Each change of its health runs
/// its look over a short ease from the old value to the new one.
/// </summary>
public abstract class BaseSnowPile : BDBehaviour, IFlammable
{
    public const float MaxHealth = 100f;

    /// <summary>Seconds without a burn before the pile starts growing back.</summary>
    public const float HealDelay = 5f;

    /// <summary>Health regained per second while growing back.</summary>
    public const float HealRate = 20f;

    public const float ChangeSeconds = 0.15f;

    private float _lastHitTime;
    private float _health = MaxHealth;

    // The running ease of the look, kept in fields so a pile growing back every frame makes no garbage.
    private float _shownFrom = MaxHealth;
    private float _shownTo = MaxHealth;
    private float _shownElapsed = ChangeSeconds;

    public float Health => _health;

    protected abstract void OnHealthUpdate(float value);

    public void GetBurned(float point)
    {
        ChangeHealth(-point);
        _lastHitTime = GameTime.Time;
    }

    public void ChangeHealth(float amount)
    {
        var old = _health;
        _health = Math.Clamp(old + amount, 0f, MaxHealth);
        _shownFrom = old;
        _shownTo = _health;
        _shownElapsed = 0f;
    }

    protected override void Update()
    {
        if (_health < MaxHealth && GameTime.Time - _lastHitTime > HealDelay) ChangeHealth(GameTime.DeltaTime * HealRate);
        if (_shownElapsed >= ChangeSeconds) return;
        _shownElapsed = MathF.Min(ChangeSeconds, _shownElapsed + GameTime.DeltaTime);
        OnHealthUpdate(_shownFrom + (_shownTo - _shownFrom) * (_shownElapsed / ChangeSeconds));
    }
}
