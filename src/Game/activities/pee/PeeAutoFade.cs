using System.Collections;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A pee decal's timed life: it fades in, lies there, fades out and goes back to its pool, each time it is taken
/// from the pool. The engine's decal does the fading, told never to destroy its own object, which the pool owns.
/// </summary>
public class PeeAutoFade : BDBehaviour
{
    public Decal? decalProjector;
    public float lifeTime = 5f;
    public float fadeDuration = 2f;

    private Decal? projector;
    private Routine? _life;
    private readonly string _fadeProperty = "_Fade";

    public string FadeProperty => _fadeProperty;

    /// <summary>Game seconds from being shown to going back to the pool.</summary>
    public float LifeSpan => fadeDuration + lifeTime + fadeDuration;

    private float _baseWidth;
    private float _baseHeight;

    protected override void Awake()
    {
        projector = decalProjector ?? GetComponent<Decal>();
        if (projector is null) return;
        projector.DestroyWhenFaded = false;
        _baseWidth = projector.Width;
        _baseHeight = projector.Height;
    }

    /// <summary>Sizes the decal to <paramref name="scale"/> times the size it was made with.</summary>
    public void Resize(float scale)
    {
        if (projector is null) return;
        projector.Width = _baseWidth * scale;
        projector.Height = _baseHeight * scale;
    }

    // Started only here, which also runs when the decal is first made, so one life never has two clocks to end it.
    protected override void OnEnable()
    {
        if (projector is not null)
        {
            projector.Fades = true;
            projector.FadeDelay = fadeDuration + lifeTime;
            projector.FadeDuration = fadeDuration;
            projector.Restart();
        }

        _life = StartRoutine(FadeOut());
    }

    protected override void OnDisable()
    {
        if (_life is not null) StopRoutine(_life);
        _life = null;
    }

    public IEnumerator FadeOut()
    {
        yield return Yielders.Get(fadeDuration);
        yield return Yielders.Get(lifeTime);
        yield return Yielders.Get(fadeDuration);
        _life = null;
        SimplePool.Despawn(SceneObject);
    }

    /// <summary>The decal shows its fade by its own clock, so there is nothing to set from outside.</summary>
    public void SetFade(float value) { }
}
