using MischiefFloor.Engine.Scenes;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Points a listener at the interaction state of the scene's player. The HUD is made once and outlives the
/// player, who only appears with the gameplay scene, so the link is made when a player shows up (and again for a
/// new one) and the listener is brought up to date at once.
/// </summary>
public class InteractDataBinder : Behaviour
{
    public InteractDataEventListener? listener;

    protected override void Update() => Bind();

    public void Bind()
    {
        if (listener is null || !PlayerCharacter.HasInstance) return;
        var data = PlayerCharacter.Instance.Interact?.InteractData;
        if (data is null || ReferenceEquals(listener.eventChannel, data.interactDataUpdateEvent)) return;

        listener.Unregister();
        listener.eventChannel = data.interactDataUpdateEvent;
        if (listener.registerOnAwake || listener.IsActiveAndEnabled) listener.Register();
        listener.OnEventRaised(data);
    }
}
