/*
 * Keeps an on/off flag for the carried gun and announces each switch through two events, which
 * PrankPropsStage wires to the note spray's Play and Stop.
 */
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>A toy gun spraying banknotes, switched on and off while carried; the notes make colleagues laugh.</summary>
public class MoneyGun : BasicPickableItem, IToggleable
{
    public readonly WiredEvent onTurnOn = new();
    public readonly WiredEvent onTurnOff = new();
    public ParticleSystem? fxNormal;

    /// <summary>
    /// Assigning this directly raises no event, so the spray would not follow; go through TurnOn,
    /// TurnOff or Toggle.
    /// </summary>
    public bool IsActive { get; set; }

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        fxNormal?.Stop();
    }

    public override void Unpick()
    {
        base.Unpick();
        fxNormal?.Play();
    }

    public void Toggle()
    {
        if (IsActive) TurnOff();
        else TurnOn();
    }

    public void TurnOn()
    {
        // Set before the event, so reactions already read the new state.
        IsActive = true;
        onTurnOn.Invoke();
    }

    public void TurnOff()
    {
        IsActive = false;
        onTurnOff.Invoke();
    }
}
