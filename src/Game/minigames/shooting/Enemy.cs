/*
 * Runs one pooled gallery target from Spawn to Despawn. Spawn resets and places the figure,
 * Movement fixes its path from where it stands, and Init refills health and score; Update then
 * moves it until the path ends. A tap goes through OnPointerDown to TakeHit and, at zero health,
 * to Die, which reports the kill and fades the figure out before Despawn. enemyState steers all of
 * this: it picks the flicker and the patrol pace, and Dead turns further hits away.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// A shooting gallery target: a flat figure that crosses the panel on its path, takes a point of health per hit,
/// flickers while hurt and, dead, reports its score and fades away. It moves itself each frame, so resting in its
/// pool costs nothing.
/// </summary>
public class Enemy : BDBehaviour, IEnemy, IPointerDownHandler
{
    /// <summary>
    /// A hit that leaves health turns Alive into Hit, the last one leads to Dead, and Spawn goes
    /// back to Alive. With 1 health the figure skips Hit.
    /// </summary>
    public enum EnemyState
    {
        Alive = 0,
        Hit = 1,
        Dead = 2,
    }

    public const int PatrolPointCount = 5;
    public const float PatrolSpacing = 400f;
    public const int PatrolDraws = 100;
    public const float PatrolLegSeconds = 1.5f;
    public const float HurtPatrolLegSeconds = 2.5f;
    public const float PatrolPause = 0.1f;
    public const float CurveRise = 200f;
    public const float SineAmplitude = 150f;
    /// <summary>
    /// Counted in half periods: at 3 the figure swings to one side, the other and the first again.
    /// A whole number makes the offset zero at the end, so the path closes on its target.
    /// </summary>
    public const float SineWaves = 3f;
    public const float DeathFadeSeconds = 1f;
    /// <summary>
    /// Time from the plain colour to the full tint; there and back takes twice as long, 0.8
    /// seconds.
    /// </summary>
    public const float FlickerSeconds = 0.4f;

    public EnemyConfig config = new();

    /// <summary>The figure; its colour carries the hurt tint.</summary>
    public Image? skeletonGraphic;

    public RectTransform? rect;
    public CanvasGroup? canvasGroup;

    /// <summary>The splash shown on every hit.</summary>
    public Image? bloodFX;

    public HandTutorial? handTut;
    public int score;
    public int HP;
    public float moveTime = 5f;
    public float dot;
    public EnemyState enemyState = EnemyState.Alive;
    public EnemyMoveType moveType;

    private readonly float _minScale = 0.4f;
    private readonly float _maxScale = 0.7f;
    private readonly Color _flickColor = new(255 / 255f, 150 / 255f, 150 / 255f, 1f);
    /// <summary>
    /// The extra last slot holds the target position, so a patrol also ends where Spawn was told.
    /// </summary>
    private readonly Vector2[] _points = new Vector2[PatrolPointCount + 1];
    private Vector2 _start;
    private Vector2 _target;
    private Vector2 _curveMid;
    private float _elapsed;
    private int _leg;
    private float _legElapsed;
    private Vector2 _legFrom;
    private bool _moving;
    private float _flickerElapsed;
    private Action? _despawn;
    /// <summary>
    /// Taken from the figure once, before any tint is written, because FlickerColor overwrites the
    /// graphic's own colour.
    /// </summary>
    private Color? _baseColor;

    /// <summary>Where the target stands in the panel, its middle at zero.</summary>
    public Vector2 LocalPosition => rect?.AnchoredPosition ?? Vector2.Zero;

    public bool IsMoving => _moving;

    protected static ShootingMinigameController? Controller => ShootingMinigameController.Instance;

    public virtual void Spawn(RectTransform? parent, Vector2 spawnPos, Vector2 targetPos, EnemyMoveType type, bool isTut)
    {
        if (isTut) handTut?.PlayHandPoint();
        else handTut?.StopHandPoint();
        // Ends a fade left from the last use, which would otherwise go on working against the
        // alpha set below.
        StopTweens();
        if (rect is null) return;
        if (parent is not null) rect.Transform.SetParent(parent.Transform, keepWorldPose: false);
        rect.Transform.SetAsLastSibling();
        rect.AnchoredPosition = spawnPos;
        rect.LocalRotation = 0f;
        var size = ShootingMinigameController.RandomScale(_minScale, _maxScale);
        rect.LocalScale = new Vector2(size, size);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.Interactable = true;
            canvasGroup.BlocksPointer = true;
        }
        if (bloodFX is not null) bloodFX.Enabled = false;
        SceneObject.SetActive(true);
        // MoveState runs just for a figure reused after being hurt or killed; one that is still
        // Alive skips it.
        if (enemyState != EnemyState.Alive)
        {
            enemyState = EnemyState.Alive;
            MoveState();
        }
        // Must come after the position is set, since Movement reads its start from LocalPosition.
        Movement(targetPos, type);
        Init();
    }

    public virtual void Init()
    {
        HP = config.HP;
        score = config.score;
        RestoreColor();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (GunController.Instance is not { } gun || !gun.IsShootable() || IsDead()) return;
        // Comes before TakeHit, so the controller looks at the neighbours while this target's
        // health and state are as they were before the shot.
        Controller?.CheckEnemiesNearBy(this);
        TakeHit();
        // Even a killing hit leaves the figure where it stood, so this is still the spot that was
        // tapped.
        gun.Shoot(LocalPosition);
        eventData.Use();
    }

    public virtual void TakeHit()
    {
        if (IsDead()) return;
        HP--;
        if (bloodFX is not null)
        {
            bloodFX.Enabled = true;
            // Back to full alpha with the old fade killed, so quick hits each show a whole splash.
            bloodFX.Color = bloodFX.Color with { A = 1f };
            Tweener.Kill(bloodFX);
            bloodFX.DoFade(0f, 0.3f);
        }
        if (HP <= 0)
        {
            Die();
            return;
        }
        // With 3 health, the first hit leaves 2 and starts the flicker, the second leaves 1 and
        // stops here so that the flicker isn't restarted, and the third kills.
        if (enemyState == EnemyState.Hit) return;
        enemyState = EnemyState.Hit;
        HitState();
    }

    public virtual void Die()
    {
        if (IsDead()) return;
        // Set before anyone is told of the death, so that a hit coming back from the controller or
        // a listener ends at the IsDead check and the kill counts once.
        enemyState = EnemyState.Dead;
        Controller?.EnemyDie(config.ability);
        ShootingMinigameEvents.KillEnemy(new Vector3(LocalPosition, 0f), score, config.ability);
        Controller?.CountKill(this);
        // Must stay ahead of the fade below, which runs on the same canvasGroup and would be
        // killed with the rest.
        StopTweens();
        _moving = false;
        if (canvasGroup is null)
        {
            Despawn();
            return;
        }
        canvasGroup.DoFade(0f, DeathFadeSeconds).SetEase(EasingType.InOutSine).OnComplete(_despawn ??= DespawnAfterFade);
    }

    public virtual EnemyAbility Ability() => config.ability;

    public bool IsDead() => enemyState == EnemyState.Dead;

    /// <summary>Back to rest in the pool, wherever it was.</summary>
    public void Despawn()
    {
        // Leaves enemyState alone; the next Spawn reads it to decide whether MoveState is due.
        StopTweens();
        _moving = false;
        handTut?.StopHandPoint();
        RestoreColor();
        SceneObject.SetActive(false);
    }

    public virtual void Movement(Vector2 targetPos, EnemyMoveType type)
    {
        moveType = type;
        _start = LocalPosition;
        _target = targetPos;
        _elapsed = 0f;
        _moving = true;
        // Bends the path at its middle: from (-600, 0) to (600, 100) the middle is (0, 50), and a
        // draw of 120 lifts it to (0, 170).
        if (type == EnemyMoveType.Curve)
            _curveMid = (_start + _target) / 2f + new Vector2(0f, ShootingMinigameController.RandomRange(-CurveRise, CurveRise));
        if (type == EnemyMoveType.SpecialMove)
        {
            GeneratePoints(Controller?.PatrolZoneSize ?? new Vector2(1200f, 600f));
            _points[PatrolPointCount] = targetPos;
            _leg = 0;
            _legElapsed = 0f;
            _legFrom = _start;
            MoveRotate(_points[0] - _start);
            return;
        }
        MoveRotate(targetPos - _start);
    }

    /// <summary>Turns the figure to face the way it goes; the kinds decide how.</summary>
    public virtual void MoveRotate(Vector2 direction)
    {
    }

    public virtual void MoveState()
    {
    }

    public virtual void HitState()
    {
        _flickerElapsed = 0f;
    }

    /// <summary>Five patrol points in the zone, each well away from the one before when the draws allow.</summary>
    public void GeneratePoints(Vector2 zone)
    {
        var previous = Vector2.Zero;
        for (var i = 0; i < PatrolPointCount; i++)
        {
            var point = Vector2.Zero;
            // The last draw is kept if none is far enough, so this ends in a small zone too: in
            // 300 by 200 no two points lie more than about 361 apart, short of the 400 asked for.
            for (var draw = 1; draw <= PatrolDraws; draw++)
            {
                point = new Vector2(ShootingMinigameController.RandomRange(-zone.X / 2f, zone.X / 2f), ShootingMinigameController.RandomRange(-zone.Y / 2f, zone.Y / 2f));
                if (i == 0 || Vector2.Distance(point, previous) > PatrolSpacing) break;
            }
            _points[i] = point;
            previous = point;
        }
    }

    protected override void Update()
    {
        // Stands before the movement check, so a hurt figure flickers even while it isn't moving.
        if (enemyState == EnemyState.Hit) FlickerColor();
        if (!_moving || rect is null) return;
        var delta = GameTime.DeltaTime;
        if (moveType == EnemyMoveType.SpecialMove)
        {
            Patrol(delta);
            return;
        }

        _elapsed += delta;
        var t = Math.Clamp(_elapsed / moveTime, 0f, 1f);
        var before = rect.AnchoredPosition;
        switch (moveType)
        {
            case EnemyMoveType.Curve:
                rect.AnchoredPosition = CurvePoint(t);
                var step = rect.AnchoredPosition - before;
                // The figure points along its last step: (3, 3) gives 45 degrees, and no step
                // gives 0.
                rect.LocalRotation = step == Vector2.Zero ? 0f : MathF.Atan2(step.Y, step.X) * MathEx.Rad2Deg;
                break;
            case EnemyMoveType.SinGraph:
                var along = _target - _start;
                var wave = SineAmplitude * MathF.Sin(t * MathF.PI * SineWaves);
                // The wave goes on the axis with less travel, so it runs across the path: for
                // (800, 100) it is vertical, and halfway along it is -150. Equal travel puts it on
                // X.
                var offset = MathF.Abs(along.Y) < MathF.Abs(along.X) ? new Vector2(0f, wave) : new Vector2(wave, 0f);
                rect.AnchoredPosition = _start + along * t + offset;
                break;
            default:
                rect.AnchoredPosition = Vector2.Lerp(_start, _target, t);
                break;
        }
        // A figure that gets across leaves without the score or kill reports that Die makes.
        if (t >= 1f) Despawn();
    }

    private void Patrol(float delta)
    {
        var legSeconds = enemyState == EnemyState.Hit ? HurtPatrolLegSeconds : PatrolLegSeconds;
        _legElapsed += delta;
        var to = _points[_leg];
        var t = Math.Clamp(_legElapsed / legSeconds, 0f, 1f);
        rect!.AnchoredPosition = Vector2.Lerp(_legFrom, to, Easing.Evaluate(EasingType.InOutQuad, t));
        // The clamp above holds the figure on its point during the pause, so an unhurt leg lasts
        // 1.6 seconds in all and a hurt one 2.6.
        if (_legElapsed < legSeconds + PatrolPause) return;
        _leg++;
        if (_leg >= _points.Length)
        {
            Despawn();
            return;
        }
        _legFrom = to;
        _legElapsed = 0f;
        MoveRotate(_points[_leg] - to);
    }

    // A Catmull-Rom curve through the start, the raised middle and the end, its ends held by repeating them.
    private Vector2 CurvePoint(float t)
    {
        // Each half of the time covers one span: 0.25 is the middle of the first, and 0.5 falls to
        // the second span's start, which is the raised middle itself.
        if (t < 0.5f) return CatmullRom(_start, _start, _curveMid, _target, t * 2f);
        return CatmullRom(_start, _curveMid, _target, _target, (t - 0.5f) * 2f);
    }

    /// <summary>
    /// Passes through p1 at 0 and p2 at 1; p0 and p3 only shape the slope there.
    /// </summary>
    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private void FlickerColor()
    {
        if (skeletonGraphic is null) return;
        _flickerElapsed += GameTime.DeltaTime;
        // Runs from 0 up to 2 and is folded into a rise and fall below: at 0.6 seconds it is 1.5,
        // which gives half the tint.
        var phase = _flickerElapsed % (2f * FlickerSeconds) / FlickerSeconds;
        var towardTint = phase <= 1f ? phase : 2f - phase;
        var white = _baseColor ??= skeletonGraphic.Color;
        var tinted = new Color(white.R * _flickColor.R, white.G * _flickColor.G, white.B * _flickColor.B, white.A);
        skeletonGraphic.Color = Color.Lerp(white, tinted, towardTint);
    }

    // The figure's own colour is its white: the hurt tint is laid over it.
    private void RestoreColor()
    {
        if (skeletonGraphic is null) return;
        _baseColor ??= skeletonGraphic.Color;
        skeletonGraphic.Color = _baseColor.Value;
    }

    private void DespawnAfterFade()
    {
        // Spawn turns both back on when the figure is reused.
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksPointer = false;
        }
        Despawn();
    }

    private void StopTweens()
    {
        // The splash fade belongs to bloodFX and isn't stopped here, so the killing hit still
        // shows its splash.
        if (canvasGroup is not null) Tweener.Kill(canvasGroup);
        if (rect is not null) Tweener.Kill(rect.Transform);
    }
}
