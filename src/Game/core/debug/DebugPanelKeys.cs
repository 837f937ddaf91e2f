using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Debug keys for the window: F1 a toast, F2 a confirmation, F3 a fade; F9 pays money and F10 the stars of the
/// current level, both with the fly-in, so the counters and a level-up can be watched.
/// </summary>
public sealed class DebugPanelKeys : Behaviour
{
    public const string ToastAction = "DebugToast";
    public const string ConfirmAction = "DebugConfirm";
    public const string FadeAction = "DebugFade";
    public const string MoneyAction = "DebugMoney";
    public const string StarsAction = "DebugStars";
    public const int DebugMoney = 500;
    public const string ToastMessage = "Not enough money!";
    public const string ShowLocation = "DebugKeys";
    public const string EarnPosition = "Test";
    private const float ToastSeconds = 3f;

    protected override void Awake()
    {
        var bindings = EngineRuntime.Require().Input.Bindings;
        bindings.Bind(Key.F1, ToastAction);
        bindings.Bind(Key.F2, ConfirmAction);
        bindings.Bind(Key.F3, FadeAction);
        bindings.Bind(Key.F9, MoneyAction);
        bindings.Bind(Key.F10, StarsAction);
    }

    protected override void Update()
    {
        var input = EngineRuntime.Require().Input;
        if (input.WasPressed(ToastAction)) PopupNotification.Show(ToastMessage, ToastSeconds);
        if (input.WasPressed(ConfirmAction))
            PopupConfirm.Show(ShowLocation, () => PopupNotification.Show("Yes", ToastSeconds), () => PopupNotification.Show("No", ToastSeconds), true, false);
        if (input.WasPressed(FadeAction)) PopupFade.Show(null, () => PopupNotification.Show("Faded", ToastSeconds));
        if (input.WasPressed(MoneyAction)) GameManager.Instance.AddMoney(DebugMoney, EarnPosition, true);
        if (input.WasPressed(StarsAction)) GameManager.Instance.AddStar(StarsOfCurrentLevel(), EarnPosition, true);
    }

    // At the last level nothing is left to earn, so one star still shows the fly-in.
    private static int StarsOfCurrentLevel() =>
        Math.Max(1, ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetCurrentMilestoneExpRequire());

    protected override void OnDestroy()
    {
        var bindings = EngineRuntime.Current?.Input.Bindings;
        if (bindings is null) return;
        bindings.Unbind(Key.F1);
        bindings.Unbind(Key.F2);
        bindings.Unbind(Key.F3);
        bindings.Unbind(Key.F9);
        bindings.Unbind(Key.F10);
    }
}
