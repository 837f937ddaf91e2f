using System.Numerics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The gallery's HUD: the quit control, the shots left and the saved progress bar, whose milestones pay as they are
/// reached; with the pops of each kill's score and of the shots an ammo carrier brings.
/// </summary>
public class ShootingMinigameUI : BDBehaviour
{
    private static readonly Core.RunScoped<ShootingMinigameUI> instance = new();

    public const string RewardPosition = "ShootingMiniGame";
    public const string ScoreFormat = "+{0}";
    public const float FadeInSeconds = 0.3f;
    public const float PaidAlpha = 0.3f;

    public CanvasGroup? closeCanvas;
    public CanvasGroup? ammoCanvas;
    public CanvasGroup? progressCanvas;
    public Slider? progressSlider;

    /// <summary>The score pops, made once and used in turn.</summary>
    public Text[] textPop = [];

    /// <summary>The groups of bullets that fly to the counter, made once and used in turn.</summary>
    public RectTransform[] ammoBonus = [];

    public RectTransform? ammoRect;
    public Image? claimFX;
    public RectTransform? textPopParent;

    /// <summary>The bar's nodes by the points they are reached at; the smallest is the start.</summary>
    public SortedDictionary<int, MiniGameUIRef> uiRef = new();

    private readonly Vector3 _scorePopPosOffset = new(-5f, 60f, 0f);
    private readonly float _sliderOffset = ShootingProgressBar.NodeOffset;
    private readonly int _point = ShootingProgressBar.PointsPerStep;
    private readonly int[] _sliderValues = ShootingProgressBar.HudSliderValues;
    private float _sliderStep;
    private int _progressPoint;
    private int _currentStep;
    private List<int> _keys = new();
    private ShootingMinigameData? _data;
    private int _nextPop;
    private int _nextAmmo;
    private Action<Vector3, int, EnemyAbility>? _onKill;
    private Action<Vector3, int>? _onShot;

    public static ShootingMinigameUI? Instance => instance.Value;

    public int ProgressPoint => _progressPoint;

    public int CurrentStep => _currentStep;

    public float SliderValue => progressSlider?.Value ?? 0f;

    protected override void Awake()
    {
        base.Awake();
        instance.Value = this;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShootingMinigameEvents.OnKillEnemy += _onKill ??= OnKillEnemy;
        ShootingMinigameEvents.OnShootTarget += _onShot ??= PopText;
        SetUp();
    }

    protected override void OnDisable()
    {
        ShootingMinigameEvents.OnKillEnemy -= _onKill;
        ShootingMinigameEvents.OnShootTarget -= _onShot;
        base.OnDisable();
    }

    public void ToggleUI(bool isOn)
    {
        foreach (var group in new[] { closeCanvas, ammoCanvas, progressCanvas })
        {
            if (group is null) continue;
            Tweener.Kill(group);
            if (isOn) group.DoFade(1f, FadeInSeconds);
            else group.Alpha = 0f;
            group.Interactable = isOn;
            group.BlocksPointer = isOn;
        }
    }

    public void OnKillEnemy(Vector3 position, int score, EnemyAbility ability)
    {
        IncreaseProgressSlider(score);
        PopText(position, score);
        if (ability == EnemyAbility.AmmoCarry) PopAmmo(position);
    }

    /// <summary>
    /// The bar as saved: nodes reached lit, their claim buttons shown only while their milestone is unpaid. Read
    /// each time the HUD shows, so a total changed meanwhile (a developer's cheat) is what the next kill adds to.
    /// </summary>
    public void SetUp()
    {
        _data = ShootingGallery.Data;
        _keys = uiRef.Keys.ToList();
        _progressPoint = _data?.progressPoint ?? 0;
        var k = ShootingProgressBar.LastNodeReached(_progressPoint, _keys);
        _currentStep = Math.Max(k, 0);
        for (var i = 1; i < _keys.Count; i++)
        {
            var node = uiRef[_keys[i]];
            var reached = i <= k;
            var paid = _data is not null && i - 1 < _data.claimedList.Length && _data.claimedList[i - 1];
            if (node.realNode is not null) node.realNode.Color = node.realNode.Color with { A = reached ? 1f : 0.35f };
            node.claimBtn?.Reveal(reached && !paid);
            if (node.rewardRect is not null) node.rewardRect.Alpha = reached && paid ? PaidAlpha : 1f;
        }
        if (k < 0 || progressSlider is null) return;
        if (_progressPoint < ShootingMinigameData.MaxPoint && k < _keys.Count - 1) _sliderStep = ShootingProgressBar.Step(k, _sliderValues, _keys);
        progressSlider.SetValueWithoutNotify(ShootingProgressBar.Value(_progressPoint, _sliderValues, _keys));
    }

    public void IncreaseProgressSlider(int score)
    {
        if (_progressPoint >= ShootingMinigameData.MaxPoint || _keys.Count < 2) return;
        _progressPoint += score;
        var value = progressSlider?.Value ?? 0f;
        for (var i = 0; i < score / _point; i++)
        {
            value += _sliderStep;
            if (_currentStep >= _keys.Count - 1) break;
            if (_progressPoint < _keys[_currentStep + 1]) continue;
            _currentStep++;
            value += _sliderOffset;
            var node = uiRef[_keys[_currentStep]];
            if (node.realNode is { } image)
            {
                image.DoFade(1f, 0.3f);
                Tweener.Sequence()
                    .Append(image.Transform.DoScale(1.3f, 0.3f).SetEase(EasingType.OutBack))
                    .Append(image.Transform.DoScale(1f, 0.1f).SetEase(EasingType.InOutSine));
            }
            // Paid at once: a panel closed during the node's flourish must not cost the player the milestone.
            var at = node.claimBtn?.SceneObject.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
            Claim(_currentStep - 1, at.X, at.Y);
            if (_currentStep < _keys.Count - 1) _sliderStep = ShootingProgressBar.Step(_currentStep, _sliderValues, _keys);
        }
        if (progressSlider is not null)
        {
            Tweener.Kill(progressSlider);
            progressSlider.DoValue(Math.Min(value, _sliderValues[^1]), 0.3f).SetEase(EasingType.OutQuad);
        }
        if (_data is not null) _data.progressPoint = _progressPoint;
    }

    /// <summary>
    /// Pays milestone <paramref name="index"/> + 1, once: a milestone already paid, by its node or by its button,
    /// pays nothing more.
    /// </summary>
    public void Claim(int index, float x, float y)
    {
        var data = _data ?? ShootingGallery.Data;
        if (data is null || index < 0 || index >= data.claimedList.Length || index + 1 >= _keys.Count) return;
        if (data.claimedList[index]) return;
        data.claimedList[index] = true;
        if (claimFX is not null)
        {
            claimFX.RectTransform.AnchoredPosition = new Vector2(x, y);
            claimFX.Enabled = true;
            claimFX.Color = claimFX.Color with { A = 1f };
            claimFX.DoFade(0f, 0.6f);
        }
        var node = uiRef[_keys[index + 1]];
        node.config?.Claim(node.amout, RewardPosition, "");
        node.claimBtn?.Reveal(false);
        if (node.rewardRect is not null) node.rewardRect.Alpha = PaidAlpha;
    }

    public void PopText(Vector3 position, int score)
    {
        if (textPop.Length == 0) return;
        var pop = textPop[_nextPop];
        _nextPop = (_nextPop + 1) % textPop.Length;
        var rect = pop.RectTransform;
        Tweener.Kill(rect.Transform);
        Tweener.Kill(pop);
        pop.SceneObject.SetActive(true);
        pop.Value = score == -1 ? "" : string.Format(ScoreFormat, score);
        var at = new Vector2(position.X + _scorePopPosOffset.X, position.Y + _scorePopPosOffset.Y);
        rect.AnchoredPosition = at;
        rect.LocalScale = Vector2.Zero;
        pop.Color = pop.Color with { A = 0f };
        Tweener.Sequence()
            .Append(pop.DoFade(1f, 0.2f)).Join(rect.Transform.DoScale(1.5f, 0.2f).SetEase(EasingType.OutBack))
            .Append(rect.Transform.DoScale(1f, 0.2f))
            .Append(rect.DoAnchorPosY(at.Y + 50f, 0.5f)).Join(pop.DoFade(0f, 0.5f)).Join(rect.Transform.DoScale(0.3f, 0.5f))
            .OnComplete(() => pop.SceneObject.SetActive(false));
    }

    /// <summary>The bullets an ammo carrier brings fly to the counter; the shots were added by its death.</summary>
    public void PopAmmo(Vector3 position)
    {
        if (ammoBonus.Length == 0) return;
        var group = ammoBonus[_nextAmmo];
        _nextAmmo = (_nextAmmo + 1) % ammoBonus.Length;
        group.SceneObject.SetActive(true);
        group.AnchoredPosition = new Vector2(position.X, position.Y);
        var to = ammoRect is null ? Vector2.Zero : ammoRect.AnchoredPosition - group.AnchoredPosition;
        var bullets = group.GetComponentsInChildren<Image>();
        var seq = Tweener.Sequence();
        for (var i = 0; i < bullets.Count; i++)
        {
            var bullet = bullets[i].RectTransform;
            bullet.AnchoredPosition = new Vector2(-25f + 25f * i, -40f);
            bullet.LocalScale = Vector2.Zero;
            seq.Insert(0.03f * i, bullet.Transform.DoScale(0.7f, 0.05f).SetEase(EasingType.OutBack));
            seq.Insert(0.4f + 0.1f * i, bullet.DoAnchorPos(to, 0.4f).SetEase(EasingType.InQuad));
            seq.Insert(0.4f + 0.1f * i, bullet.Transform.DoScale(0.3f, 0.5f));
        }
        seq.OnComplete(() => group.SceneObject.SetActive(false));
    }
}
