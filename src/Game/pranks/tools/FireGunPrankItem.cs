namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A fire gun, used once on an NPC through its prank hub: a pilot flame while held, and the NPC goes up in flames at
/// the moment of contact. Setting burnable things alight comes with them.
/// </summary>
public class FireGunPrankItem : HandOverGunPrankItem
{
    /// <summary>Sets the NPC alight at the moment of contact; false for a gun already in use.</summary>
    public bool Use(Action onCompleted)
    {
        if (!canInteract) return false;
        _onCompleted = onCompleted;
        canInteract = false;
        UseItem();
        PlayUse();
        return true;
    }
}
