namespace MischiefFloor.Game.World;

/// <summary>
/// A thrown copy that wears a chosen look and reports where it hit; the launcher hands both over right after
/// making the copy and before the impulse.
/// </summary>
public interface IThrownDart
{
    void PrepareThrow(Action<float>? onHit, int skinIndex);
}
