using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using PlayerBody = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A gun used once on an NPC up close: the player thrusts it out, the prank lands at the clip's moment of contact,
/// and at the clip's end the spent gun leaves the hand and goes back for its next use a few seconds later.
/// </summary>
public abstract class HandOverGunPrankItem : BasePrankItem
{
    public const string ResetDataCall = "ResetData";
    public const float ResetAfterSeconds = 5f;

    /// <summary>A thrust whose clip was cut off by another never ends by itself; it is given up this long after it should have ended.</summary>
    public const float MissedEndGrace = 0.25f;

    private const string MissedEndName = nameof(UseClipOver);

    public ParticleSystem? pickFx;

    /// <summary>The player's thrust; its first event is the moment of contact, and its end lets go of the gun.</summary>
    public ClipTransition? animUse;

    public Transform? tranSkin;

    protected InteractData? _interactData;
    protected Action? _onCompleted;

    private Sfx3D? _sound;
    private PlayerAnimation? _usingArms;
    private Action? _progressEffect;
    private Action? _useClipOver;

    /// <summary>The use clip is playing and has not reached its contact yet.</summary>
    public bool IsReaching { get; private set; }

    protected Sfx3D? Sound => _sound ??= GetComponentInChildren<Sfx3D>(true);

    protected Transform Skin => tranSkin ?? Transform;

    public override void OnInteract(InteractData interactData)
    {
        base.OnInteract(interactData);
        _interactData = interactData;
        pickFx?.Play();
    }

    public override void Unpick()
    {
        base.Unpick();
        pickFx?.Stop();
    }

    /// <summary>The moment of contact.</summary>
    public virtual void ProgressEffect()
    {
        IsReaching = false;
        if (_usingArms?.animationLayers is { } layers && animUse is not null) layers.ClipEvents.OnFirstEvent(animUse.Clip, null);
        var completed = _onCompleted;
        _onCompleted = null;
        completed?.Invoke();
    }

    /// <summary>The use is over: the spent gun leaves the hand.</summary>
    public virtual void StopEffect()
    {
        pickFx?.Stop();
        Skin.LocalScale = Vector3.Zero;
        if (_interactData is { } data && ReferenceEquals(data.CarryingItem, this)) data.Interaction()?.ForceReleaseOnHandItem(false);
        // Left empty in the hand until it resets, it must not stand in the player's view.
        PhysicAgent?.SetColliderEnable(false);
        Invoke(ResetDataCall, ResetAfterSeconds);
    }

    public override void OnReset()
    {
        base.OnReset();
        pickFx?.Stop(true);
        Sound?.Stop();
        Skin.LocalScale = Vector3.One;
        PhysicAgent?.SetColliderEnable(true);
    }

    /// <summary>Plays the thrust on the player's arms; without arms to play it on, the use lands at once.</summary>
    protected void PlayUse()
    {
        IsReaching = true;
        // Taken into the hand some way that did not say who by, it is the player's all the same.
        if (_interactData is null && PlayerBody.HasInstance) _interactData = PlayerBody.Instance.Interact?.InteractData;
        _usingArms = _interactData?.Player?.Animation;
        if (_usingArms is not { } arms || animUse is null || arms.animationLayers is not { } layers)
        {
            ProgressEffect();
            StopEffect();
            return;
        }
        layers.ClipEvents.OnFirstEvent(animUse.Clip, _progressEffect ??= ProgressEffect);
        arms.Action(animUse, true, _useClipOver ??= UseClipOver);
        Invoke(MissedEndName, animUse.Length + MissedEndGrace);
    }

    private void UseClipOver()
    {
        if (_usingArms is null) return;
        CancelInvoke(MissedEndName);
        // A clip cut short of its contact still lands the prank, so a use is never spent on nothing.
        if (IsReaching) ProgressEffect();
        if (_usingArms.CurrentClipTransition == animUse) _usingArms.EndAction();
        _usingArms = null;
        StopEffect();
    }
}
