namespace MischiefFloor.Game.Minigames;

/// <summary>
/// One trophy's slot on the shelf by the dart board: the trophy stands in it once won, with a new-trophy marker
/// shown the first time the slot sees it.
/// </summary>
public class DartTrophyContainer : BDBehaviour
{
    public DartTrophyType TrophyType;
    public DartTrophy? dartTrophy;
    public IndicatorTarget? indicatorTarget;

    private Action<DartTrophyType>? _onUnlock;

    protected override void OnEnable()
    {
        UpdateStatus();
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onUnlockDartTrophy.Add(_onUnlock ??= OnDartTrophyUnlock);
    }

    protected override void OnDisable()
    {
        if (EventGlobalManager.HasInstance && _onUnlock is not null) EventGlobalManager.Instance.onUnlockDartTrophy.Remove(_onUnlock);
    }

    public void UpdateStatus()
    {
        var unlocked = DartBoard.Data?.IsTrophyCollected(TrophyType) ?? false;
        dartTrophy?.SceneObject.SetActive(unlocked);
        UpdateIndicator();
    }

    public void UpdateIndicator()
    {
        if (DartBoard.Data is not { } data) return;
        var show = data.IsTrophyCollected(TrophyType) && !data.IsShowedNewIndicator(TrophyType);
        indicatorTarget?.SetIndicator(show);
        if (show && !data.trophiesShowIndicator.Contains((int)TrophyType)) data.trophiesShowIndicator.Add((int)TrophyType);
    }

    public void OnDartTrophyUnlock(DartTrophyType type)
    {
        if (type != TrophyType) return;
        dartTrophy?.SceneObject.SetActive(true);
        UpdateIndicator();
    }
}
