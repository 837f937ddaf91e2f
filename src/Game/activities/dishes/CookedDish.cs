using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>A dish from the stove: carried on its plate, eaten as a separate model taken to the mouth.</summary>
public class CookedDish : BaseDish
{
    /// <summary>The step of serving this dish to a colleague; the colleague's side completes it.</summary>
    public QuestStepConfig? serveDishStep;

    public bool enableEatable;
    public Template? eatableTemplate;
    public Vector3 eatableOffset = Vector3.Zero;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 eatableRotation = Vector3.Zero;

    public EatStyle eatableStyle = EatStyle.Right;

    private SceneObject? _eatable;
    private PlayerFreeFight? _deathWatch;
    private Action? _despawnEatable;

    public override bool IsCanThrow => true;

    public override bool CanEat => enableEatable && eatableTemplate is not null;

    public override void OnEat(InteractData interactData, Action onComplete)
    {
        if (eatableTemplate is not { } template) return;
        var player = interactData.Player;
        player?.Interact?.ForceReleaseOnHandItem(true);
        SimplePool.Despawn(SceneObject);
        var eatable = SimplePool.Spawn(template);
        _eatable = eatable;
        var buffs = buffEffects.ToArray();
        _despawnEatable = DespawnEatable;

        void Chew()
        {
            if (EngineObject.IsAlive(eatable) && eatable.GetComponent<EatingEventHandler>() is { } handler)
                handler.HandleChew(() => eatable.Transform.Position);
        }

        void Complete()
        {
            if (BuffManager.HasInstance)
                foreach (var buff in buffs) buff.ApplyEffect();
            DespawnEatable();
        }

        if (player?.Animation is not { } animation)
        {
            Complete();
            return;
        }
        if (player.FreeFight is { } fight)
        {
            _deathWatch = fight;
            fight.onDie.Add(_despawnEatable);
        }
        animation.Eat(eatable.Transform, eatableStyle, eatableOffset, eatableRotation, Chew, Complete);
    }

    /// <summary>Puts the eatable back, also when the player dies with it at the mouth.</summary>
    public void DespawnEatable()
    {
        if (_deathWatch is not null && _despawnEatable is not null) _deathWatch.onDie.Remove(_despawnEatable);
        _deathWatch = null;
        if (_eatable is { } eatable && EngineObject.IsAlive(eatable) && eatable.ActiveSelf) SimplePool.Despawn(eatable);
        _eatable = null;
    }
}
