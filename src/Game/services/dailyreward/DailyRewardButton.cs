using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Services;

/// <summary>The HUD's calendar button: opens the daily reward, and carries a mark while today's claim waits.</summary>
public class DailyRewardButton : BDBehaviour
{
    public SceneObject? notif;

    private Action? _refresh;

    public void OpenPopup() => PopupDailyReward.Show();

    protected override void OnEnable()
    {
        Evm.OnEverySecondTick.Add(_refresh ??= Refresh);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (EventGlobalManager.HasInstance && _refresh is not null) EventGlobalManager.Instance.OnEverySecondTick.Remove(_refresh);
    }

    private void Refresh() => notif?.SetActive(PopupDailyReward.IsClaimable());
}
