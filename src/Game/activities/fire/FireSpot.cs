using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A place that can burn. While it burns its impact area scares whoever stands in it; put out, the flames take a
/// moment to die, and only then is the fire over for whoever lit it and whoever it scared.
/// </summary>
public class FireSpot : BDBehaviour
{
    /// <summary>How long the flames take to die once the fire is put out.</summary>
    public const float FadeOutSeconds = 1.5f;

    /// <summary>The object carrying the spot's <see cref="FireImpactArea"/>, shown only while it burns.</summary>
    public SceneObject? impactArea;

    public readonly Relay<FireSpot> onExtinguishedEvent = new();

    private Action? _onExtinguished;
    private float _fadeLeft;
    private float _burnLeft;

    public bool IsFlaring { get; private set; }

    public void GetFire(Action? onExtinguished, bool enableCollider, bool showBubble)
    {
        IsFlaring = true;
        _onExtinguished = onExtinguished;
        _fadeLeft = 0f;
        _burnLeft = 0f;
        if (IsAlive(impactArea)) impactArea!.SetActive(true);
    }

    /// <summary>Lets the burning fire die down by itself after <paramref name="seconds"/>, for fires nobody is there to put out.</summary>
    public void BurnOutAfter(float seconds)
    {
        if (IsFlaring) _burnLeft = MathF.Max(seconds, 0.01f);
    }

    /// <summary>Puts the fire out; a second call starts the fade again and tells everyone again.</summary>
    public void GetExtinguished()
    {
        IsFlaring = false;
        _burnLeft = 0f;
        _fadeLeft = FadeOutSeconds;
        if (IsAlive(impactArea)) impactArea!.SetActive(false);
    }

    protected override void Update()
    {
        if (_burnLeft > 0f)
        {
            _burnLeft -= GameTime.DeltaTime;
            if (_burnLeft <= 0f) GetExtinguished();
            return;
        }
        if (_fadeLeft <= 0f) return;
        _fadeLeft -= GameTime.DeltaTime;
        if (_fadeLeft > 0f) return;
        _onExtinguished?.Invoke();
        onExtinguishedEvent.Dispatch(this);
    }
}
