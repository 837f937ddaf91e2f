/*
 * Keeps two lists of what stands inside the flame's trigger volume and acts on them on separate
 * timers. Flamethrower.SetActive switches it through SetEnable, which also turns the collider on
 * or off; trigger enter and exit events fill and drain the lists in between. Update then burns the
 * flammables and hits the hittables, each list once its own interval has run.
 */
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The flame's reach. While the flame burns it burns what can burn inside it and hits what can be hit, each at
/// its own interval; put out, it forgets what was inside.
/// </summary>
public class FlamethrowerDamageTrigger : BDBehaviour, ITriggerHandler
{
    public Collider? col;
    public float dps;
    public float flameInterval;
    public float hitInterval;
    public int flameLayerMask;
    public int hitLayerMask;

    private readonly List<IFlammable> _flammables = new();
    private readonly List<IHittable> _hittables = new();
    private bool _isEnable;
    private float _flameTime;
    private float _hitTime;

    public bool IsEnable => _isEnable;

    public int FlammableCount => _flammables.Count;

    protected override void Awake()
    {
        col ??= GetComponent<Collider>();
        SetEnable(false);
    }

    public void SetEnable(bool isEnable)
    {
        _isEnable = isEnable;
        if (col is not null) col.Enabled = isEnable;
        if (isEnable)
        {
            // Both timers restart at zero, so the first tick comes a full interval after lighting.
            _flameTime = 0f;
            _hitTime = 0f;
        }
        else
        {
            _flammables.Clear();
            _hittables.Clear();
        }
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!Enabled) return;
        var layer = 1 << other.SceneObject.Layer;
        // Contains keeps an object listed once, so a single Remove on exit is enough to forget it.
        if ((flameLayerMask & layer) != 0 && other.SceneObject.GetComponent<IFlammable>() is { } flammable && !_flammables.Contains(flammable))
            _flammables.Add(flammable);
        if ((hitLayerMask & layer) != 0 && other.SceneObject.GetComponent<IHittable>() is { } hittable && !_hittables.Contains(hittable))
            _hittables.Add(hittable);
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        var layer = 1 << other.SceneObject.Layer;
        if ((flameLayerMask & layer) != 0 && other.SceneObject.GetComponent<IFlammable>() is { } flammable) _flammables.Remove(flammable);
        if ((hitLayerMask & layer) != 0 && other.SceneObject.GetComponent<IHittable>() is { } hittable) _hittables.Remove(hittable);
    }

    protected override void Update()
    {
        if (!_isEnable) return;
        var dt = GameTime.DeltaTime;
        _flameTime += dt;
        _hitTime += dt;
        // With an interval of 0.25 and a dps of 40, a tick reached at 0.27 s deals 10.8 points, so
        // the overshoot is paid out before the timer returns to zero.
        if (_flameTime >= flameInterval)
        {
            // A tick's damage is the time it stood for, so a longer interval burns proportionally harder.
            var damage = _flameTime * dps;
            for (var i = 0; i < _flammables.Count; i++) _flammables[i].GetBurned(damage);
            _flameTime = 0f;
        }
        // A hit carries no amount, so time past the interval is dropped and two hits are never
        // closer than hitInterval.
        if (_hitTime >= hitInterval)
        {
            for (var i = 0; i < _hittables.Count; i++) _hittables[i].OnHit();
            _hitTime = 0f;
        }
    }
}
