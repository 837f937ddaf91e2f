using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Input;

/// <summary>A UI element that holds a button action while the pointer presses it, as a bound key would.</summary>
public sealed class OnScreenButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private string action = "";

    public string Action
    {
        get => action;
        set
        {
            if (value == action) return;
            var wasPressed = IsPressed;
            LetGo();
            action = value;
            if (wasPressed) Hold();
        }
    }

    public bool IsPressed { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Hold();

    public void OnPointerUp(PointerEventData eventData) => LetGo();

    /// <summary>One complete press, down and up within this frame, for code that taps the button itself.</summary>
    public void PressOnce()
    {
        if (IsPressed || action.Length == 0) return;
        var input = EngineRuntime.Require().Input;
        input.SetButton(action, true, this);
        input.SetButton(action, false, this);
    }

    // A button hidden mid-press would otherwise hold its action until it is pressed again.
    protected internal override void OnDisable() => LetGo();

    private void Hold()
    {
        if (IsPressed || action.Length == 0) return;
        IsPressed = true;
        EngineRuntime.Require().Input.SetButton(action, true, this);
    }

    private void LetGo()
    {
        if (!IsPressed) return;
        IsPressed = false;
        EngineRuntime.Current?.Input.SetButton(action, false, this);
    }
}
