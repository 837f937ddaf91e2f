using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Core;

/// <summary>The rising fill of bowls and supplies: drives the renderer's "_Value" from empty to full and back.</summary>
public class ModelEmergingFillHelper : Behaviour
{
    public static readonly string Value = "_Value";

    public MeshRenderer? mainRenderer;
    public float duration = 1f;

    protected RendererOverrides? _propertyBlock;

    private Tween? _tween;
    private float _tweenStart;

    public float CurrentValue => Overrides?.GetFloat(Value) ?? 0f;

    private RendererOverrides? Overrides
    {
        get
        {
            if (_propertyBlock is null && mainRenderer is not null)
                _propertyBlock = mainRenderer.GetComponent<RendererOverrides>() ?? mainRenderer.SceneObject.AddComponent<RendererOverrides>();
            return _propertyBlock;
        }
    }

    protected override void Awake() => _ = Overrides;

    protected override void OnDisable()
    {
        // Switching the object off rewinds a running fill and drops its completion.
        if (_tween is not { IsActive: true }) return;
        _tween.Kill();
        SetValue(_tweenStart);
    }

    public void SetValue(float ratio) => Overrides?.SetFloat(Value, ratio);

    public void Fill(Action? onComplete)
    {
        SetValue(0f);
        Run(0f, 1f, onComplete);
    }

    /// <summary>Empties from the value shown now, so a bowl that was just filled drains from full.</summary>
    public void Clear(Action? onComplete) => Run(CurrentValue, 0f, onComplete);

    public void ClearInstant()
    {
        _tween?.Kill();
        SetValue(0f);
    }

    private void Run(float from, float to, Action? onComplete)
    {
        _tween?.Kill();
        _tweenStart = from;
        var value = from;
        _tween = Tweener.To(() => value, v =>
            {
                value = v;
                SetValue(v);
            }, to, duration)
            .OnComplete(() => onComplete?.Invoke());
    }
}
