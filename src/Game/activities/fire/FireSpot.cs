using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A place that can burn. While it burns its impact area scares whoever stands in it and its collider blocks the
/// spot; put out, the flames take a moment to die, and only then is the fire over for whoever lit it and whoever
/// it scared. A burning spot can be tapped with the extinguisher in hand to start spraying.
/// </summary>
public class FireSpot : BDBehaviour, IExtinguishable, IInteractable
{
    /// <summary>How long the flames take to die once the fire is put out.</summary>
    public const float FadeOutSeconds = 1.5f;

    public Template? fireEffectTemplate;

    /// <summary>The emission rate the flames die down from.</summary>
    public int maxRateOverTime = 50;

    public IndicatorTarget? indicator;
    public Collider? conditionalCol;
    public AudioSource? flameSound;

    /// <summary>The object carrying the spot's <see cref="FireImpactArea"/>, shown only while it burns.</summary>
    public SceneObject? impactArea;

    public SceneObject? goMindBubble;
    public SceneObject? peeHit;

    /// <summary>Where the flames stand; the spot's own place when none is set.</summary>
    public Transform? flamesPlace;
    public readonly Relay<FireSpot> onExtinguishedEvent = new();

    private MultiParticleController? _particle;
    private Action? _onExtinguished;
    private Action<float>? _setRate;
    private Action? _faded;
    private Action? _soundFaded;
    private float _rate;
    private float _soundVolume = 1f;

    public bool IsFlaring { get; private set; }

    public IndicatorTarget? Indicator => indicator;

    public SceneObject Context => SceneObject;

    public void GetFire(Action? onExtinguished, bool enableCollider, bool showBubble)
    {
        IsFlaring = true;
        _onExtinguished = onExtinguished;
        Tweener.Kill(this);
        // A spot lit again and again (the fire gun's pooled fires) would otherwise pile up spent flames under it.
        ClearEffect();
        if (fireEffectTemplate is not null)
        {
            var place = flamesPlace ?? Transform;
            var effect = fireEffectTemplate.Instantiate(place.Position, place.Rotation, place);
            _particle = effect.GetComponentInChildren<MultiParticleController>();
            _particle?.UpdateEmission(maxRateOverTime);
        }
        if (flameSound is not null)
        {
            Tweener.Kill(flameSound);
            flameSound.Volume = _soundVolume;
            if (!flameSound.IsPlaying) flameSound.Play();
        }
        if (conditionalCol is not null) conditionalCol.Enabled = enableCollider;
        if (IsAlive(impactArea)) impactArea!.SetActive(true);
        if (IsAlive(goMindBubble)) goMindBubble!.SetActive(showBubble);
        if (IsAlive(peeHit)) peeHit!.SetActive(enableCollider);
    }

    /// <summary>
    /// Puts the fire out: the flames die over <see cref="FadeOutSeconds"/> and then whoever lit it and whoever it
    /// scared are told, once. The spray keeps calling this every frame it hits, so a spot already out ignores it.
    /// </summary>
    public void GetExtinguished()
    {
        if (!IsFlaring) return;
        indicator?.SetIndicator(false);
        IsFlaring = false;

        _rate = maxRateOverTime;
        Tweener.To(() => _rate, _setRate ??= SetRate, 0f, FadeOutSeconds).SetTarget(this).SetLink(SceneObject)
            .OnComplete(_faded ??= OnFaded);

        if (flameSound is not null && flameSound.IsPlaying)
        {
            _soundVolume = flameSound.Volume;
            Tweener.To(() => flameSound.Volume, v => flameSound.Volume = v, 0f, FadeOutSeconds).SetTarget(flameSound).SetLink(SceneObject)
                .OnComplete(_soundFaded ??= OnSoundFaded);
        }

        if (conditionalCol is not null) conditionalCol.Enabled = false;
        if (IsAlive(impactArea)) impactArea!.SetActive(false);
        if (IsAlive(peeHit)) peeHit!.SetActive(false);
    }

    /// <summary>Removes the flames left from the last lighting.</summary>
    public void ClearEffect()
    {
        if (_particle is null) return;
        if (IsAlive(_particle)) Destroy(_particle.SceneObject);
        _particle = null;
    }

    public bool CanInteract(InteractData data) => IsFlaring && data.CarryingItem is FireExtinguisher;

    public void Interact(InteractData data)
    {
        if (data.CarryingItem is FireExtinguisher extinguisher) extinguisher.ExtinguishFire(this);
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect) => effect = null;

    private void SetRate(float value)
    {
        _rate = value;
        _particle?.UpdateEmission((int)value);
    }

    private void OnFaded()
    {
        _onExtinguished?.Invoke();
        onExtinguishedEvent.Dispatch(this);
    }

    private void OnSoundFaded()
    {
        if (flameSound is null) return;
        flameSound.Stop();
        flameSound.Volume = _soundVolume;
    }
}
