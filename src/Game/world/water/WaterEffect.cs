using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// The colour of a body of water: it clouds over when polluted and clears again after a while. While it is still
/// clouded or clearing, more pollution changes nothing, so the colour never jumps.
/// </summary>
public class WaterEffect : Behaviour
{
    public const float FadeSeconds = 1.2f;

    public Color normal = new(0.25f, 0.6f, 0.9f, 0.7f);
    public Color polluted = new(0.85f, 0.8f, 0.2f, 0.8f);
    public MeshRenderer? waterRenderer;

    private bool _isPolluted;
    private Func<Color>? _getColor;
    private Action<Color>? _setColor;
    private Action? _cleared;

    public bool IsPolluted => _isPolluted;

    public void ShowPolluted(float delay)
    {
        if (_isPolluted) return;
        _isPolluted = true;
        if (!IsAlive(waterRenderer))
        {
            // Nothing to colour; the water still counts as polluted for as long as the colour would have shown it.
            Tweener.Sequence().AppendInterval(FadeSeconds * 2f + delay).AppendCallback(_cleared ??= Cleared).SetTarget(this).SetLink(SceneObject);
            return;
        }
        var renderer = waterRenderer!;
        _getColor ??= () => renderer.Color;
        _setColor ??= value => renderer.Color = value;
        Tweener.Kill(this);
        Tweener.Sequence()
            .Append(Tweener.To(_getColor, _setColor, polluted, FadeSeconds).SetEase(EasingType.InOutSine))
            .AppendInterval(delay)
            .Append(Tweener.To(_getColor, _setColor, normal, FadeSeconds).SetEase(EasingType.InOutSine))
            .AppendCallback(_cleared ??= Cleared)
            .SetTarget(this)
            .SetLink(SceneObject);
    }

    private void Cleared() => _isPolluted = false;
}
