using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The sprinkler of a garden area. Locked, it waits sunk in the bed behind its advert; once unlocked by a
/// rewarded advert it rises, spins and waters every plant of its area whenever one runs dry.
/// </summary>
public class Sprinker : BDBehaviour
{
    public const float RiseSeconds = 0.5f;
    public const float SpinSeconds = 7f;

    public Transform? sprinker;
    public SceneObject? adIcon;
    public SceneObject? interactableObject;
    public ParticleSystem? lockFx;
    public ParticleSystem[] waterSprayerFx = Array.Empty<ParticleSystem>();
    private PlantArea? _area;
    private float _yPosUnlock = 0.092f;

    private bool _isUnlocked;
    private bool _listening;
    private Action? _unlock;
    private Action? _showSprinker;

    public bool IsUnlocked => _isUnlocked;

    public float YPosUnlock => _yPosUnlock;

    public void Init(PlantArea area, bool isUnlock)
    {
        _area = area;
        if (isUnlock) Unlock();
        else Lock();
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void Unlock()
    {
        var wasUnlocked = _isUnlocked;
        _isUnlocked = true;
        if (_area is not null && !_area.IsHasSprinker()) _area.UnlockSprinker();
        interactableObject?.SetActive(false);
        SceneObject.SetActive(true);
        adIcon?.SetActive(false);
        if (!wasUnlocked) PlaySprinkAnimation();
        lockFx?.Stop(clear: true);
        foreach (var fx in waterSprayerFx) fx.Play();
        Tweener.Kill(Transform);
        Transform.DoLocalMoveY(_yPosUnlock, RiseSeconds).SetEase(EasingType.InCubic);
    }

    public void Lock()
    {
        SceneObject.SetActive(true);
        interactableObject?.SetActive(true);
        lockFx?.Play();
    }

    public void PlaySprinkAnimation()
    {
        if (sprinker is null) return;
        Tweener.Kill(sprinker);
        sprinker.DoLocalRotate(new Vector3(0f, 360f, 0f), SpinSeconds, RotateMode.FastBeyond360)
            .SetRelative().SetEase(EasingType.Linear).SetLoops(-1, LoopType.Incremental);
    }

    public void ShowRewardAds() => AdManager.Instance.ShowRewardedAds(GardenAdverts.UnlockSprinkerPlacement, _unlock ??= Unlock);

    protected override void OnEnable()
    {
        if (_listening) return;
        PlantEvents.OnPlant += _showSprinker ??= ShowSprinker;
        _listening = true;
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        PlantEvents.OnPlant -= _showSprinker;
        _listening = false;
    }

    protected override void OnDestroy() => OnDisable();

    /// <summary>A sprinkler left hidden in an unlocked area shows itself again, locked, when a plant is sown.</summary>
    public void ShowSprinker()
    {
        if (SceneObject.ActiveInHierarchy || _area is not { IsUnlocked: true }) return;
        Lock();
    }
}
