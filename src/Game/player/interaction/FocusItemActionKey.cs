using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>Puts the focused item's own action (restyling a piece of furniture) on a key of the desktop layout.</summary>
public sealed class FocusItemActionKey : Behaviour
{
    public const string ActionName = "FocusItemAction";

    public Key key = Key.C;

    protected override void Awake()
    {
        var input = EngineRuntime.Require().Input;
        input.Bindings.Bind(key, ActionName);
        input.AddWorldAction(ActionName);
    }

    protected override void OnDestroy() => EngineRuntime.Current?.Input.Bindings.Unbind(key);
}
