using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// Gathers the spray that reaches it and, each time enough has built up, tells whoever listens (a colleague
/// starts coughing, say), then gathers again from nothing.
/// </summary>
public class InsectReciever : Behaviour, IInsect
{
    public const float DefaultThreshold = 10f;

    public float threshold = DefaultThreshold;
    public WiredEvent onRevieceEnough = new();

    private float _currentDamageTake;

    public float CurrentDamageTake => _currentDamageTake;

    public void GetHit(float damage)
    {
        _currentDamageTake += damage;
        if (_currentDamageTake < threshold) return;
        _currentDamageTake = 0f;
        onRevieceEnough.Invoke();
    }
}
