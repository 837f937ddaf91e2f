using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// A find hidden on a character: which kind of find it is, and the little extra it shows while a scanning quest
/// is after it. Kept in the scanner's beam for <see cref="requiredValue"/> seconds it is revealed, leaps towards
/// the player and is reported once to whoever hid it; the beam leaving it loses its progress.
/// </summary>
public class BaseScannableItem : BDBehaviour, IScannable
{
    public const float DefaultRequiredSeconds = 1.5f;

    /// <summary>How far below the eye the find lands as it is collected.</summary>
    public const float CollectDrop = 1f;

    /// <summary>The find's configuration: what the scanner pays by.</summary>
    public ScannableItemConfig? itemConfig;

    /// <summary>The find's id when no configuration is set.</summary>
    public string id = "";

    /// <summary>Seconds of focus needed.</summary>
    public float requiredValue = DefaultRequiredSeconds;

    public OutlineHighlight? highlight;
    public float collectJumpPower = 0.75f;
    public float collectTime = 0.75f;

    /// <summary>Shown while a scanning quest looks for this find.</summary>
    public SceneObject? questListener;

    private float _currentValue;
    private Action<IScannable>? _onCollect;
    private Transform? _camera;

    public bool CanScanned { get; private set; } = true;

    public bool IsArmed => _onCollect is not null;

    public float ScanProgress => requiredValue <= 0f ? 1f : Math.Clamp(_currentValue / requiredValue, 0f, 1f);

    public SceneObject Context => SceneObject;

    protected override void Awake()
    {
        base.Awake();
        _camera = Camera.Main?.Transform;
    }

    public string GetId() => itemConfig?.id ?? id;

    public void Init(Action<IScannable> onCollect) => _onCollect = onCollect;

    public void SetQuestListener(bool active) => questListener?.SetActive(active);

    public void OnFocus()
    {
        if (CanScanned)
        {
            _currentValue += GameTime.DeltaTime;
            if (_currentValue >= requiredValue)
            {
                CanScanned = false;
                OnScanComplete();
                return;
            }
        }
        if (highlight is not null) highlight.Enabled = true;
    }

    public void LoseFocus()
    {
        _currentValue = 0f;
        if (highlight is not null) highlight.Enabled = false;
    }

    public void OnScanComplete()
    {
        Transform.SetParent(null, keepWorldPose: true);
        var camera = IsAlive(_camera) ? _camera : Camera.Main?.Transform;
        if (camera is not null)
            Transform.DoJump(camera.Position - new Vector3(0f, CollectDrop, 0f), collectJumpPower, 1, collectTime)
                .OnComplete(() => Destroy(SceneObject))
                .SetLink(SceneObject);
        else
            Destroy(SceneObject);
        if (LayerManager.HasInstance) LayerManager.Instance.SetLayer(SceneObject, Layer.Default);
        Collect();
        if (highlight is not null) highlight.Enabled = false;
        AudioAssistant.Shot(TypeSound.ScanCollect);
    }

    /// <summary>Reports the find once, however long it stays in focus.</summary>
    public void Collect()
    {
        var onCollect = _onCollect;
        _onCollect = null;
        onCollect?.Invoke(this);
    }
}
