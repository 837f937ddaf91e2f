using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A fire gun, used once up close: a pilot flame while held, and at the moment of contact either the NPC goes up
/// in flames through its prank hub, or a burnable thing the player aimed it at catches fire from a pooled fire spot
/// that goes back to its pool once put out.
/// </summary>
public class FireGunPrankItem : HandOverGunPrankItem
{
    /// <summary>The fire a burnable thing catches; pooled, so a chair set alight again and again reuses its fires.</summary>
    public Template? fireSpotTemplate;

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

    /// <summary>
    /// Sets <paramref name="item"/> alight at the moment of contact: <paramref name="onIgnite"/> hears of the fire
    /// burning on it, and <paramref name="onResetFire"/> of the fire put out. Nothing is spent by a gun already in
    /// use or one with no fire to give.
    /// </summary>
    public void ImpactItem(Transform item, Action<FireSpot> onIgnite, Action onResetFire)
    {
        // A second press during the thrust would take a fire from the pool that nothing ever lights or gives back.
        if (!canInteract || fireSpotTemplate is null) return;
        var fire = SimplePool.Spawn(fireSpotTemplate, item.Position, Quaternion.Identity, isActive: false).GetComponent<FireSpot>();
        if (fire is null) return;
        _onCompleted = () => Ignite(fire, onIgnite, onResetFire);
        canInteract = false;
        UseItem();
        PlayUse();
    }

    private static void Ignite(FireSpot fire, Action<FireSpot> onIgnite, Action onResetFire)
    {
        fire.SceneObject.SetActive(true);
        onIgnite(fire);
        fire.GetFire(() =>
        {
            onResetFire();
            SimplePool.Despawn(fire.SceneObject);
        }, enableCollider: true, showBubble: true);
    }
}
