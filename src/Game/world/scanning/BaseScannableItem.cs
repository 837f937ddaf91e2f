using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// A find hidden on a character: which kind of find it is, and the little extra it shows while a scanning quest
/// is after it. Revealing it reports it once to whoever hid it.
/// </summary>
public class BaseScannableItem : BDBehaviour, IScannable
{
    /// <summary>The id of the find's configuration, what the scanner pays by.</summary>
    public string id = "";

    /// <summary>Shown while a scanning quest looks for this find.</summary>
    public SceneObject? questListener;

    private Action<IScannable>? _onCollect;

    public bool IsArmed => _onCollect is not null;

    public string GetId() => id;

    public void Init(Action<IScannable> onCollect) => _onCollect = onCollect;

    public void SetQuestListener(bool active) => questListener?.SetActive(active);

    /// <summary>The scanner has found it: reported once, however long it stays in focus.</summary>
    public void Collect()
    {
        var onCollect = _onCollect;
        _onCollect = null;
        onCollect?.Invoke(this);
    }
}
