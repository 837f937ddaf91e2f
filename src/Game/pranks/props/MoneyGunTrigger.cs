using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>Sits on the money gun's note spray and passes each note's hit on to whoever can laugh at it.</summary>
public class MoneyGunTrigger : BDBehaviour
{
    public void MoneyFunnyTrigger(SceneObject obj)
    {
        // A note may strike any part of a body; the body answers for all of them.
        if (obj.GetComponentInParent<IMoneyFunnyHandler>() is { } handler) handler.GetMoneyFunny();
    }
}
