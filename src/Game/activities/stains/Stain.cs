using System.Collections;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A paint stain on a floor or wall: the mop takes it in one go, a spray wears it down, the robot cleaner and the
/// vacuum take it on touch. A pooled stain goes back to its pool once cleaned, any other is destroyed.
/// </summary>
public class Stain : BDBehaviour, IInteractable, ISprayerCleanable, ICleanable, IContactable
{
    public const float FullDirt = 60f;

    /// <summary>Game seconds a cleaned pooled stain lingers before its pool takes it back.</summary>
    public const float ReturnToPoolDelay = 0.5f;

    public OutlineHighlight? highlight;
    public bool autoDestroy = true;
    public bool canCleanByBroom;
    public readonly WiredEvent<Stain> onGetCleaned = new();
    public readonly WiredEvent<SceneObject> onGetContact = new();

    private Action<Stain>? _onCleaned;
    private float _dirtValue;
    private bool _isBeingCleaned;

    // The robot's scanner reports a stain every frame it touches it, so without this one stain would be
    // reported cleaned, and handed back to its pool, many times over.
    private bool _hasBeenCleaned;

    public bool IsClean => _dirtValue <= 0f;

    public float DirtValue => _dirtValue;

    public bool IsBeingCleaned => _isBeingCleaned;

    public SceneObject Context => SceneObject;

    // A stain taken again from its pool must come back dirty, so the dirt is laid on each time it is shown.
    protected override void OnEnable()
    {
        _dirtValue = FullDirt;
        _isBeingCleaned = false;
        _hasBeenCleaned = false;
    }

    public void Init(Action<Stain>? onCleaned) => _onCleaned = onCleaned;

    public bool CanInteract(InteractData data) =>
        data.CarryingItem is WashingMop && canCleanByBroom && !IsClean && !_isBeingCleaned;

    public void Interact(InteractData data)
    {
        if (data.CarryingItem is not WashingMop mop) return;
        _isBeingCleaned = true;
        mop.Clean(this, OnMopped);
    }

    private void OnMopped()
    {
        _dirtValue = 0f;
        _isBeingCleaned = false;
        GetCleaned();
    }

    public void GetSprayCleaned(float value)
    {
        if (_dirtValue <= 0f) return;
        _dirtValue -= value;
        if (_dirtValue <= 0f) GetCleaned();
    }

    public virtual void GetCleaned()
    {
        if (_hasBeenCleaned) return;
        _hasBeenCleaned = true;
        _dirtValue = 0f;
        onGetCleaned.Invoke(this);
        _onCleaned?.Invoke(this);
        if (autoDestroy) Destroy(SceneObject);
        else StartRoutine(ReturnToPool());
    }

    private IEnumerator ReturnToPool()
    {
        yield return Yielders.Get(ReturnToPoolDelay);
        SimplePool.Despawn(SceneObject);
    }

    public void GetContact(SceneObject source) => onGetContact.Invoke(source);

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }
}
