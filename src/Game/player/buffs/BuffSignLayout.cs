using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The row of timed-buff signs on the HUD. The HUD outlives the gameplay scene while the buff manager does not, so
/// the row follows whichever buff manager is current rather than the one it met when it was enabled.
/// </summary>
public class BuffSignLayout : Behaviour
{
    public BuffSign? increaseHealthSign;
    public BuffSign? increaseDamageSign;
    public BuffSign? increaseSpeedSign;

    private BuffManager? _subscribed;

    public void HandleGetBuffDamage(float duration) => increaseDamageSign?.StartSign(duration);

    public void HandleGetBuffHealth(float duration) => increaseHealthSign?.StartSign(duration);

    public void HandleGetBuffSpeed(float duration) => increaseSpeedSign?.StartSign(duration);

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    protected override void OnDisable() => Unsubscribe();

    private void Follow()
    {
        var current = BuffManager.HasInstance ? BuffManager.Instance : null;
        if (current == _subscribed) return;
        Unsubscribe();
        if (current is null) return;
        current.onStartDamageBuff.Add(HandleGetBuffDamage);
        current.onStartHealthBuff.Add(HandleGetBuffHealth);
        current.onStartSpeedBuff.Add(HandleGetBuffSpeed);
        _subscribed = current;
    }

    private void Unsubscribe()
    {
        if (EngineObject.IsAlive(_subscribed))
        {
            _subscribed!.onStartDamageBuff.Remove(HandleGetBuffDamage);
            _subscribed.onStartHealthBuff.Remove(HandleGetBuffHealth);
            _subscribed.onStartSpeedBuff.Remove(HandleGetBuffSpeed);
        }
        _subscribed = null;
    }
}
