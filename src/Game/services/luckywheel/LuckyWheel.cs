/*
 * Runs the world wheel from tap to payout. Start builds one slice per configured prize; Interact
 * then spins at once or after a rewarded advert. Spin has SpinRoutine choose the slice and start
 * the turn, then books the spin in the saved data and refreshes the signs. The prize is settled
 * before the wheel moves, and the turn only leads to it; OnSpinEnd pays when the tween completes.
 * isSpinning is held from the pick until after the payout and blocks a second spin meanwhile.
 */
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The lucky wheel standing in the games room: a tap spins it for free while a free spin is ready, or for a
/// rewarded advert otherwise; it stops on a slice picked by weight and pays that slice's prize.
/// </summary>
public class LuckyWheel : BDBehaviour, IInteractable
{
    public const string SpinPlacement = "SpinLuckyWheel";
    public const float SpinSeconds = 3f;

    /// <summary>Five whole turns before the wheel settles on its slice.</summary>
    public const float TurnsDegrees = 1800f;

    private static readonly RandomStream Dice = GameRandom.Stream("luckywheel");

    public OutlineHighlight? highlight;

    /// <summary>Builds one slice under the container; the props give the wheel its look.</summary>
    public Func<Transform, int, int, LuckyWheelItem>? itemTemplate;

    public Transform? itemContainer;
    public Transform? rotateRoot;
    public SceneObject? free;
    public SceneObject? ads;
    public SceneObject? nextFree;
    public UITimer? nextFreeTimer;
    public ParticleSystem? finishFx;
    public Sfx3D? sfx;
    public readonly List<LuckyWheelItem> items = new();
    public bool isSpinning;

    private Action? _onLevelUp;
    private Action? _updateSpinDisplay;
    private Action? _spin;
    private Action? _onSpinEnd;
    private LuckyWheelItem? _picked;

    public SceneObject Context => SceneObject;

    /// <summary>The slice the running or last spin stops on.</summary>
    public LuckyWheelItem? Picked => _picked;

    private static LuckyWheelData Data => GameManager.Instance.data.luckyWheelData;

    private List<LuckyWheelItemConfig> ItemConfigs => Cfg.gameCfg.luckyWheelConfig.itemConfigs;

    protected override void Start()
    {
        BuildItems();
        UpdateSpinDisplay();
        Evm.OnPlayerLevelUp.Add(_onLevelUp ??= OnLevelUp);
    }

    protected override void OnDestroy()
    {
        // A null delegate means Start never subscribed, and the event manager may already be gone
        // when the scene is torn down.
        if (_onLevelUp is not null && EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnPlayerLevelUp.Remove(_onLevelUp);
        if (rotateRoot is not null) Tweener.Kill(rotateRoot);
    }

    public bool CanInteract(InteractData data) => !isSpinning;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Interact(InteractData data)
    {
        if (Data.CanSpin()) Spin();
        else AdManager.Instance.ShowRewardedAds(SpinPlacement, _spin ??= Spin);
    }

    public void Spin()
    {
        // CanInteract guards the tap, but an advert calls back later, so the check is repeated
        // here.
        if (isSpinning) return;
        SpinRoutine();
        // Must come before the display refresh, which reads the counts and the cool-down this
        // changes. With neither a free nor a reward spin ready it takes nothing.
        Data.OnSpin();
        UpdateSpinDisplay();
    }

    public void UpdateSpinDisplay()
    {
        var data = Data;
        var ready = data.CanSpin();
        free?.SetActive(ready);
        ads?.SetActive(!ready);
        if (ready)
        {
            nextFree?.SetActive(false);
            return;
        }

        // The countdown shows only while free spins remain and the cool-down holds them back; at
        // zero, waiting it out would bring none. The timer gets this method as its callback, to
        // refresh the signs.
        var waiting = data.freeSpin > 0;
        nextFree?.SetActive(waiting);
        if (waiting) nextFreeTimer?.InitTimer(data.GetFreeSpinCooldown(), _updateSpinDisplay ??= UpdateSpinDisplay);
    }

    private void BuildItems()
    {
        if (itemContainer is not null)
        {
            // Walks backwards because unparenting a child shifts the ones after it. Detaching
            // first keeps old slices out of the container even if destruction comes later.
            for (var i = itemContainer.ChildCount - 1; i >= 0; i--)
            {
                var child = itemContainer.GetChild(i).SceneObject;
                child.Transform.SetParent(null);
                EngineObject.Destroy(child);
            }
        }

        items.Clear();
        var configs = ItemConfigs.ToList();
        for (var i = 0; i < configs.Count; i++)
        {
            if (itemTemplate is null || itemContainer is null) break;
            var item = itemTemplate(itemContainer, i, configs.Count);
            item.Init(configs[i]);
            items.Add(item);
        }
    }

    private void OnLevelUp()
    {
        // Shuffles a copy, so the loaded configuration keeps its order. The slices stay in place
        // and only swap prizes; Init also redraws money amounts, which depend on the player's
        // level.
        var configs = ItemConfigs.ToList();
        Wexa.Shuffle(configs, Dice);
        for (var i = 0; i < items.Count && i < configs.Count; i++) items[i].Init(configs[i]);
        UpdateSpinDisplay();
    }

    private void SpinRoutine()
    {
        isSpinning = true;
        // Swaps owned gifts for their fallbacks before the pick, since a slice's weight comes from
        // its current config.
        foreach (var item in items) item.VerifyConfig();
        if (items.Count == 0 || rotateRoot is null)
        {
            isSpinning = false;
            return;
        }

        _picked = new RandomWeightedPicker<LuckyWheelItem>(items, true, true).PickAnItem();
        var a = TurnsDegrees - _picked.Transform.LocalEulerAngles.Z;
        // Half a slice less one degree, so the stop never falls on a border. With 8 slices b is
        // 21.5; for a slice at 90 degrees a is 1710, and the wheel stops between 1688.5 and
        // 1731.5, about 270 past whole turns, which brings that slice to zero.
        var b = 180f / items.Count - 1f;
        var target = Dice.Range(a - b, a + b);

        sfx?.Play();
        // Start from the angle as it looks, so every spin turns its five full turns and not only the difference.
        var angles = rotateRoot.LocalEulerAngles;
        // Brings the angle into 0 to under 360: both 1710 and -90 become 270.
        rotateRoot.LocalEulerAngles = angles with { Z = ((angles.Z % 360f) + 360f) % 360f };
        Tweener.Kill(rotateRoot);
        rotateRoot.DoLocalRotate(angles with { Z = target }, SpinSeconds, RotateMode.FastBeyond360)
            .SetEase(EasingType.OutQuart).SetTarget(rotateRoot).OnComplete(_onSpinEnd ??= OnSpinEnd);
    }

    private void OnSpinEnd()
    {
        if (_picked is { } picked)
        {
            picked.ClaimReward();
            if (picked.Config?.RewardType != LuckyWheelRewardType.None) finishFx?.Play();
        }
        // Cleared last, so no new spin can replace the picked slice while it is being paid.
        isSpinning = false;
    }
}
