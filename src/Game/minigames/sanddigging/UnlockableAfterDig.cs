using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// Something in the building that stands only once what it is bound to was dug up, with a new-item marker shown
/// the first time it is seen there.
/// </summary>
public abstract class UnlockableAfterDig : BDBehaviour
{
    public SceneObject? targetObj;
    public IndicatorTarget? indicatorTarget;

    private bool _isListening;

    public abstract string Id { get; }

    protected override void OnEnable()
    {
        UpdateStatus();
        if (Evm is not { } hub) return;
        hub.onDiggableObjectCollected.Add(TryUnlockOnObjectCollected);
        _isListening = true;
    }

    protected override void OnDisable()
    {
        if (!_isListening || !EventGlobalManager.HasInstance) return;
        EventGlobalManager.Instance.onDiggableObjectCollected.Remove(TryUnlockOnObjectCollected);
        _isListening = false;
    }

    public void UpdateStatus()
    {
        targetObj?.SetActive(Digging()?.IsCollected(Id) ?? false);
        UpdateIndicator();
    }

    /// <summary>The marker is shown once: it is written down as shown as it goes on, and is off from the next status on.</summary>
    public void UpdateIndicator()
    {
        var digging = Digging();
        var show = digging is not null && digging.IsCollected(Id) && !digging.IsShowedNewIndicator(Id);
        indicatorTarget?.SetIndicator(show);
        if (show) digging!.showedNewIndicatorObjects.Add(Id);
    }

    public void TryUnlockOnObjectCollected(DiggableObject diggable)
    {
        if (diggable.Id != Id) return;
        targetObj?.SetActive(true);
        UpdateIndicator();
    }

    private static SandDiggingData? Digging() => GameManager.HasInstance ? GameManager.Instance.data?.sandDiggingData : null;
}
