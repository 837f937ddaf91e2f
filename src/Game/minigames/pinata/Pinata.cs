using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// A pinata hanging in the games room. Punches and hand-weapon blows take its health, squash it and push it away
/// from the hitter; at no health it bursts, pays one weighted prize and comes back after its countdown.
/// </summary>
public class Pinata : BDBehaviour, IInteractable, ISceneObject, IHittable
{
    public const float InteractDistance = 2.5f;
    public const float PunchDamage = 10f;
    public const float WeaponDamage = 15f;
    public const float PushPerDamage = 2f;
    public const float MaxPush = 50f;
    public const float SquashScale = 0.8f;
    public const float SquashSeconds = 0.18f;
    public const string RewardPosition = "Pinata";

    /// <summary>Below this the hitter stands inside the pinata and no side to push it to can be told.</summary>
    public const float MinPushDistance = 1e-5f;

    public OutlineHighlight? highlight;
    public Rigidbody? rb;
    public MeshRenderer? rend;
    public UITimer? timer;
    public SceneObject? healthCanvas;
    public Image? healthMask;
    public Sfx3D? sfx;
    public AudioClip? hitSound;
    public ParticleSystem? hitFx;
    public ParticleSystem? destroyFx;
    public ParticleSystem? glowFx;
    public Transform? transSkin;
    public float maxHealth = 50f;
    public int respawnTime = 30;

    protected Camera? _mainCam;
    protected float _currentHealth;
    protected bool isUnlocked = true;

    private Action? _onPunchHit;
    private Action? _respawn;

    public SceneObject Context => SceneObject;

    public float CurrentHealth => _currentHealth;

    public bool IsUnlocked => isUnlocked;

    /// <summary>The last prize paid, for whoever wants to show or check it.</summary>
    public LuckyWheelItemConfig? LastReward { get; private set; }

    private Vector3 HitSource => (_mainCam ??= Camera.Main)?.Transform.Position ?? Transform.Position - Transform.Forward;

    protected override void Start()
    {
        _mainCam = Camera.Main;
        _currentHealth = maxHealth;
        UpdateHealthBar();
        healthCanvas?.SetActive(false);
        timer?.SceneObject.SetActive(false);
        OnStart();
    }

    protected virtual void OnStart() { }

    public virtual void Interact(InteractData data)
    {
        switch (data?.CarryingItem)
        {
            case null when data?.Player?.Animation is { } animation:
                animation.SimplePunch(_onPunchHit ??= () => OnHit(HitSource, PunchDamage));
                break;
            case MeleeWeapon weapon:
                weapon.Attack();
                break;
        }
    }

    public virtual bool CanInteract(InteractData data)
    {
        if (data?.CarryingItem is { } carried && carried is not MeleeWeapon) return false;
        return Vector3.Distance(HitSource, Transform.Position) <= InteractDistance;
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
        healthCanvas?.SetActive(highlighted);
    }

    /// <summary>A blow from a hand weapon's strike, an arrow or a flame.</summary>
    public void OnHit() => OnHit(HitSource, WeaponDamage);

    public virtual void OnHit(Vector3 hitSourcePosition, float damage)
    {
        // A locked pinata takes no blows; only a deliberate use of it offers the unlock.
        if (!isUnlocked) return;
        if (!GetHit(damage)) return;

        if (transSkin is not null)
        {
            Tweener.Kill(transSkin);
            transSkin.LocalScale = Vector3.One;
            transSkin.DoScale(SquashScale, SquashSeconds).SetLoops(2, LoopType.Yoyo).SetTarget(transSkin).SetLink(transSkin.SceneObject);
        }

        var away = Transform.Position - hitSourcePosition;
        if (rb is not null && away.Length() >= MinPushDistance)
            rb.AddForce(Vector3.Normalize(away) * MathF.Min(PushPerDamage * damage, MaxPush), ForceMode.Impulse);
    }

    /// <summary>Takes the damage; false, changing nothing, when the pinata is already burst.</summary>
    public bool GetHit(float damage)
    {
        if (_currentHealth <= 0f) return false;
        _currentHealth -= damage;
        UpdateHealthBar();
        if (_currentHealth <= 0f) HandleDestroyed();
        else hitFx?.Play();
        if (hitSound is not null) sfx?.Play(hitSound);
        return true;
    }

    public void ResetHealth()
    {
        _currentHealth = maxHealth;
        UpdateHealthBar();
    }

    public virtual void ResetData() { }

    public virtual void OnUnlocked() { }

    public void Respawn()
    {
        if (rend is not null) rend.Enabled = true;
        LayerManager.Instance.ResetLayer(SceneObject);
        timer?.SceneObject.SetActive(false);
        ResetHealth();
        glowFx?.Play();
    }

    private void HandleDestroyed()
    {
        destroyFx?.Play();
        if (rend is not null) rend.Enabled = false;
        LayerManager.Instance.SetLayer(SceneObject, Layer.FPV);
        if (timer is not null)
        {
            timer.SceneObject.SetActive(true);
            timer.InitTimer(respawnTime, _respawn ??= Respawn);
        }
        glowFx?.Stop();
        ClaimReward();
    }

    private void ClaimReward()
    {
        var picker = new RandomWeightedPicker<LuckyWheelItemConfig>(Cfg.gameCfg.pinataConfig.itemConfigs.ToList(), true, true);
        LastReward = picker.PickAnItem();
        LastReward.Claim(RewardPosition, Transform.Position, "");
        ResetData();
    }

    private void UpdateHealthBar()
    {
        if (healthMask is not null) healthMask.FillAmount = maxHealth > 0f ? _currentHealth / maxHealth : 0f;
    }
}
