namespace MischiefFloor.Game.World;

/// <summary>Something hidden that the x-ray scanner can reveal; whoever hides it hears when it is found.</summary>
public interface IScannable
{
    /// <summary>Arms the hidden thing: <paramref name="onCollect"/> is told, with the thing itself, when the scanner reveals it.</summary>
    void Init(Action<IScannable> onCollect);

    /// <summary>The beam is on it this frame: its scan goes on.</summary>
    void OnFocus();

    /// <summary>Its scan is through: it is revealed and collected.</summary>
    void OnScanComplete();

    /// <summary>The beam left it: its scan starts over next time.</summary>
    void LoseFocus();

    /// <summary>How far its scan has gone, 0 to 1.</summary>
    float ScanProgress { get; }
}
