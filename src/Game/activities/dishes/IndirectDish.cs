using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A dish eaten as something else taken to the mouth (a forkful, a slice), or, with no such model, by a bite of
/// empty air with crumbs.
/// </summary>
public class IndirectDish : BaseDish
{
    public bool enableEatable = true;
    public Template? eatableTemplate;
    public Vector3 eatableOffset = Vector3.Zero;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 eatableRotation = Vector3.Zero;

    public EatStyle eatableStyle = EatStyle.Right;
    public Template? crumbFx;

    /// <summary>Eaten with a fork, as a proper meal.</summary>
    public bool isSeriouslyEat;

    public TypeSound eatSound = TypeSound.Chew;

    public override void OnEat(InteractData interactData, Action onComplete)
    {
        var player = interactData.Player;
        player?.Interact?.ForceReleaseOnHandItem(true);
        Clear();
        if (!enableEatable || eatableTemplate is not { } template)
        {
            if (crumbFx is not null) player?.Interact?.EatBlank(crumbFx);
            CheckFinishEatDishStep();
            return;
        }

        var eatable = SimplePool.Spawn(template);
        var sound = eatSound;
        var buffs = buffEffects.ToArray();
        var step = eatStepConfig;

        void Chew()
        {
            AudioAssistant.Shot(sound);
            if (EngineObject.IsAlive(eatable) && eatable.GetComponent<EatingEventHandler>() is { } handler)
                handler.HandleChew(() => eatable.Transform.Position);
        }

        // The dish is gone by now: what is left of it runs from what it held.
        void Complete()
        {
            if (step is not null) Engine.Runtime.EngineRuntime.Require().Scheduler.After(FinishEatStepDelay, step.Done);
            if (EngineObject.IsAlive(eatable)) SimplePool.Despawn(eatable);
            if (BuffManager.HasInstance)
                foreach (var buff in buffs) buff.ApplyEffect();
        }

        if (player?.Animation is not { } animation)
        {
            Complete();
            return;
        }
        if (isSeriouslyEat) animation.EatSeriously(eatable.Transform, eatableOffset, eatableRotation, Chew, Complete);
        else animation.Eat(eatable.Transform, eatableStyle, eatableOffset, eatableRotation, Chew, Complete);
    }
}
