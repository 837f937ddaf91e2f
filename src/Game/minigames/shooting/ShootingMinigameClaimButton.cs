using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>The button under a reached milestone that is still unpaid: pressed, it shrinks away and pays.</summary>
public class ShootingMinigameClaimButton : BDBehaviour
{
    public Button? btn;

    /// <summary>The milestone's claim index, its node's index less one.</summary>
    public int index;

    private Action? _claim;

    protected override void OnEnable()
    {
        base.OnEnable();
        btn?.OnClick.Add(_claim ??= Claim);
    }

    protected override void OnDisable()
    {
        if (_claim is not null) btn?.OnClick.Remove(_claim);
        base.OnDisable();
    }

    public void Claim()
    {
        if (btn is not null) btn.Interactable = false;
        Transform.DoScale(0f, 0.5f).SetEase(EasingType.InBack).OnComplete(() => SceneObject.SetActive(false));
        var at = SceneObject.GetComponent<RectTransform>()?.AnchoredPosition ?? default;
        ShootingMinigameUI.Instance?.Claim(index, at.X, at.Y);
    }

    /// <summary>Shows the button for a reached milestone not yet paid, and hides it otherwise.</summary>
    public void Reveal(bool unpaid)
    {
        Tweener.Kill(Transform);
        SceneObject.SetActive(unpaid);
        Transform.LocalScale = unpaid ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
        if (btn is not null) btn.Interactable = unpaid;
    }
}
