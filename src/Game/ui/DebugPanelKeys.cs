/*
 * Binds three function keys to named actions and opens a generic popup when one of them is
 * pressed. Awake makes the bindings, Update polls the action names, and OnDestroy removes the
 * bindings, so a key added here needs a line in all three.
 */
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>Debug keys that open the generic popups in the window: F1 a toast, F2 a confirmation, F3 a fade.</summary>
public sealed class DebugPanelKeys : Behaviour
{
    public const string ToastAction = "DebugToast";
    public const string ConfirmAction = "DebugConfirm";
    public const string FadeAction = "DebugFade";
    public const string ToastMessage = "Not enough money!";
    public const string ShowLocation = "DebugKeys";
    private const float ToastSeconds = 3f;

    protected override void Awake()
    {
        var bindings = EngineRuntime.Require().Input.Bindings;
        bindings.Bind(Key.F1, ToastAction);
        bindings.Bind(Key.F2, ConfirmAction);
        bindings.Bind(Key.F3, FadeAction);
    }

    protected override void Update()
    {
        var input = EngineRuntime.Require().Input;
        if (input.WasPressed(ToastAction)) PopupNotification.Show(ToastMessage, ToastSeconds);
        // Each answer raises its own toast, which shows which of the two callbacks ran. The three
        // checks are independent, so keys pressed in the same frame all take effect.
        if (input.WasPressed(ConfirmAction))
            PopupConfirm.Show(ShowLocation, () => PopupNotification.Show("Yes", ToastSeconds), () => PopupNotification.Show("No", ToastSeconds), true, false);
        if (input.WasPressed(FadeAction)) PopupFade.Show(null, () => PopupNotification.Show("Faded", ToastSeconds));
    }

    protected override void OnDestroy()
    {
        // Uses Current rather than Require because the runtime may already be gone when this is
        // destroyed, and then there is nothing to unbind.
        var bindings = EngineRuntime.Current?.Input.Bindings;
        if (bindings is null) return;
        bindings.Unbind(Key.F1);
        bindings.Unbind(Key.F2);
        bindings.Unbind(Key.F3);
    }
}
