using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>A buff's radial countdown on the HUD: full when the buff starts, empty and hidden when it ends.</summary>
public class BuffSign : Behaviour
{
    public Image? fill;
    private Tween? _buffSignUITween;

    /// <summary>What is left of the running countdown, 0 to 1; 0 when none runs.</summary>
    public float Fill => fill?.FillAmount ?? 0f;

    /// <summary>Restarts full: the buff manager reports the whole remaining time after stacking, not the added part.</summary>
    public void StartSign(float duration)
    {
        Utils.KillTween(_buffSignUITween);
        SceneObject.SetActive(true);
        if (fill is null) return;
        fill.FillAmount = 1f;
        // The fill is a child of the sign, so the tween dies with the sign's object.
        _buffSignUITween = fill.DoFillAmount(0f, duration).OnComplete(() =>
        {
            if (EngineObject.IsAlive(SceneObject)) SceneObject.SetActive(false);
        });
    }
}
