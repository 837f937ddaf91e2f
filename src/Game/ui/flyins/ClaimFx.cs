using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Haptics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// What the coin, star and heart fly-ins share: an icon pops out at the spawn point, scatters to a random spot
/// between the two corners, then dives into its counter, which pulses. Positions are read as window pixels, the
/// world of an overlay canvas, so the effect can sit anywhere in the HUD's tree.
/// </summary>
public abstract class ClaimFx : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("flyins");

    public const float PopDuration = 0.3f;
    public const float DiveDelay = 0.1f;
    public const float DiveDuration = 0.3f;
    public const float PulseScale = 1.1f;
    public const float PulseHalf = 0.05f;
    public const float ShrinkDuration = 0.1f;

    public RectTransform? spawnTrans;
    public RectTransform? maxRdTrans;
    public RectTransform? minRdTrans;

    protected Vector3 _maxRdPos;
    protected Vector3 _minRdPos;

    private readonly List<PendingClaim> _pending = [];

    /// <summary>
    /// What this effect's claims have banked in the saved record but not yet shown: their icons are still on the
    /// way. A counter shows the balance less this, so it climbs as the icons land.
    /// </summary>
    public long InFlight
    {
        get
        {
            long sum = 0;
            for (var i = 0; i < _pending.Count; i++) sum += _pending[i].Outstanding;
            return sum;
        }
    }

    /// <summary>
    /// Sends one icon per share, <paramref name="interval"/> apart, then runs <paramref name="afterLast"/>.
    /// <paramref name="spawn"/> gets each share and the call to make when its icon lands; <paramref name="land"/>
    /// then runs with the share. <paramref name="banked"/> is what the claim already put in the record: it counts
    /// as <see cref="InFlight"/> until the shares have landed. Should the effect be switched off half-way, every
    /// share lands at once, so a closing screen never cuts a reward short or strands a counter.
    /// </summary>
    protected void Send(int[] shares, long banked, float interval, bool waitAfterLast, Action<int, Action> spawn, Action<int> land, Action? afterLast)
    {
        var claim = new PendingClaim(shares, banked, land, afterLast);
        _pending.Add(claim);
        StartRoutine(SendRoutine(claim, interval, waitAfterLast, spawn));
    }

    protected override void OnDisable()
    {
        foreach (var claim in _pending.ToArray()) claim.Settle();
        _pending.Clear();
    }

    private IEnumerator SendRoutine(PendingClaim claim, float interval, bool waitAfterLast, Action<int, Action> spawn)
    {
        while (!claim.Settled && claim.Next < claim.Shares.Length)
        {
            var share = claim.Shares[claim.Next++];
            spawn(share, () =>
            {
                claim.Land(share);
                if (claim.Done) _pending.Remove(claim);
            });
            if (claim.Next < claim.Shares.Length || waitAfterLast) yield return Yielders.Get(interval);
        }
        claim.RunAfterLast();
        if (claim.Done) _pending.Remove(claim);
    }

    /// <summary>How far the icons start from the spawn point when a feature names its own spawn spot.</summary>
    protected Vector3 SpawnOffset(RectTransform? spawn) =>
        spawn is null || spawnTrans is null ? Vector3.Zero : PositionOf(spawn) - PositionOf(spawnTrans);

    /// <summary>
    /// Flies <paramref name="icon"/> from the spawn point to <paramref name="target"/>. On arrival it runs
    /// <paramref name="beforePulse"/>, pulses the target, starts the icon's shrink and runs
    /// <paramref name="onArrive"/>; <paramref name="release"/> gets the icon once it has shrunk away.
    /// </summary>
    protected void Fly(SceneObject icon, Vector3 offset, RectTransform? target, float scatterDuration, Action? beforePulse, Action onArrive, Action<SceneObject> release)
    {
        if (maxRdTrans is not null) _maxRdPos = PositionOf(maxRdTrans);
        if (minRdTrans is not null) _minRdPos = PositionOf(minRdTrans);
        var scatter = new Vector3(
            Dice.Range(MathF.Min(_minRdPos.X, _maxRdPos.X), MathF.Max(_minRdPos.X, _maxRdPos.X)),
            Dice.Range(MathF.Min(_minRdPos.Y, _maxRdPos.Y), MathF.Max(_minRdPos.Y, _maxRdPos.Y)),
            0f);

        var rect = icon.GetComponent<RectTransform>() ?? UiObject.EnsureRectTransform(icon);
        icon.Transform.SetParent(Transform, false);
        icon.Transform.LocalPosition = Vector3.Zero;
        icon.Transform.LocalRotation = Quaternion.Identity;
        icon.Transform.LocalScale = Vector3.Zero;
        var self = SceneObject.GetComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = self?.Pivot ?? new Vector2(0.5f);
        var start = spawnTrans is null ? Vector3.Zero : PositionOf(spawnTrans);
        rect.AnchoredPosition = LocalOf(start + offset);

        icon.Transform.DoScale(1f, PopDuration).SetEase(EasingType.OutExpo);
        rect.DoAnchorPos(LocalOf(scatter + offset), scatterDuration).SetEase(EasingType.OutExpo).OnComplete(() =>
        {
            if (!EngineObject.IsAlive(rect)) return;
            var end = target is null ? rect.AnchoredPosition : LocalOf(PositionOf(target));
            rect.DoAnchorPos(end, DiveDuration).SetEase(EasingType.InExpo).SetDelay(DiveDelay).OnComplete(() =>
            {
                PlatformServices.Current.Haptics.Play(HapticPreset.LightImpact);
                beforePulse?.Invoke();
                if (target is not null) Pulse(target.Transform);
                if (EngineObject.IsAlive(icon)) icon.Transform.DoScale(0f, ShrinkDuration).OnComplete(() => release(icon));
                onArrive();
            });
        });
    }

    /// <summary>A counter bump that restarts on every arrival, so quick arrivals never stack the scale.</summary>
    public static void Pulse(Transform target)
    {
        Tweener.Kill(target);
        Tweener.Sequence()
            .Append(target.DoScale(PulseScale, PulseHalf))
            .Append(target.DoScale(1f, PulseHalf))
            .SetTarget(target);
    }

    /// <summary>Where an element's pivot is in window pixels (z is 0).</summary>
    public static Vector3 PositionOf(RectTransform rect) =>
        RectTransformUtility.ElementToScreenPoint(rect, out var point) ? new Vector3(point, 0f) : Vector3.Zero;

    private sealed class PendingClaim(int[] shares, long banked, Action<int> land, Action? afterLast)
    {
        public readonly int[] Shares = shares;
        public int Next;
        public bool Settled;
        private int landed;
        private bool afterLastRun;

        /// <summary>Banked but not yet landed; it only moves towards 0, so a share that was cut short by a full balance cannot overshoot.</summary>
        public long Outstanding { get; private set; } = banked;

        public bool Done => Settled || (afterLastRun && landed >= Shares.Length);

        public void Land(int share)
        {
            landed++;
            if (!Settled)
            {
                Outstanding = Outstanding > 0 ? Math.Max(0, Outstanding - share)
                    : Outstanding < 0 ? Math.Min(0, Outstanding - share)
                    : 0;
            }
            land(share);
        }

        public void RunAfterLast()
        {
            if (afterLastRun) return;
            afterLastRun = true;
            afterLast?.Invoke();
        }

        /// <summary>Lands every share not yet sent and shows the rest of the reward at once.</summary>
        public void Settle()
        {
            if (Settled) return;
            Settled = true;
            Outstanding = 0;
            while (Next < Shares.Length) land(Shares[Next++]);
            RunAfterLast();
        }
    }

    private Vector2 LocalOf(Vector3 screenPoint)
    {
        var self = SceneObject.GetComponent<RectTransform>();
        return self is not null && RectTransformUtility.ScreenPointToLocalPoint(self, new Vector2(screenPoint.X, screenPoint.Y), out var local)
            ? local
            : Vector2.Zero;
    }
}
