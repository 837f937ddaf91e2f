using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The stat-upgrade button. Its dot says there is something new to spend on, for five minutes of play unless the
/// button is pressed first; it also carries the quest pointer of the open-the-upgrades step.
/// </summary>
public class UpgradeButton : Behaviour
{
    public const float NotiSeconds = 300f;
    public const string ShowLocation = "UpgradeButton";

    public UIIndicatorHelper? indicatorHelper;
    public QuestStepConfig? openUpgradePanelStep;
    public SceneObject? noti;

    private Routine? _notiCrt;

    public bool IsNotiRunning => _notiCrt is not null;

    public void ShowNoti()
    {
        KillNotiCrt();
        _notiCrt = StartRoutine(NotiRoutine());
    }

    public void KillNotiCrt()
    {
        if (_notiCrt is not null) StopRoutine(_notiCrt);
        _notiCrt = null;
    }

    public void ShowUpgrade()
    {
        KillNotiCrt();
        noti?.SetActive(false);
        PopupUpgradeStats.Show(ShowLocation);
    }

    public void ShowIndicator() => indicatorHelper?.ShowIndicator(openUpgradePanelStep);

    public void HideIndicator() => indicatorHelper?.HideIndicator(openUpgradePanelStep);

    private IEnumerator<object?> NotiRoutine()
    {
        noti?.SetActive(true);
        yield return new WaitSeconds(NotiSeconds);
        noti?.SetActive(false);
        _notiCrt = null;
    }
}
