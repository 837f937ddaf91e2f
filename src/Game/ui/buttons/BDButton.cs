using System.Numerics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>The UI kit's button: an ordinary button that pops in and out through its <see cref="ButtonAnim"/> when it has one.</summary>
public class BDButton : Button
{
    public ButtonAnim? buttonAnim;

    /// <summary>Shows the button; without an animator, or when <paramref name="instant"/>, it is simply there at full size.</summary>
    public void Show(bool instant)
    {
        SceneObject.SetActive(true);
        if (buttonAnim is null) Transform.LocalScale = Vector3.One;
        else if (instant) buttonAnim.ShowInstant();
        else buttonAnim.ShowAnim(null);
    }

    /// <summary>Hides the button, at once or when its hide animation ends.</summary>
    public void Hide(bool instant)
    {
        if (instant || buttonAnim is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        buttonAnim.HideAnim(() =>
        {
            if (IsAlive(this)) SceneObject.SetActive(false);
        });
    }

    public void Setup() => buttonAnim = GetComponent<ButtonAnim>();
}
