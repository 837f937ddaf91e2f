namespace MischiefFloor.Game.World;

/// <summary>Something hidden that the x-ray scanner can reveal; whoever hides it hears when it is found.</summary>
public interface IScannable
{
    /// <summary>Arms the hidden thing: <paramref name="onCollect"/> is told, with the thing itself, when the scanner reveals it.</summary>
    void Init(Action<IScannable> onCollect);
}
