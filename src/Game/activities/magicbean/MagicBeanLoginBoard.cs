/*
 * Opens the bean's daily reward popup when a player uses the board, whatever state the bean is in,
 * and turns the optional outline on or off while handing it back to the caller.
 */
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>The board by the magic bean: it opens the bean's reward board.</summary>
public class MagicBeanLoginBoard : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => true;

    public void Interact(InteractData data) => ShowRewardInfo();

    public void ShowRewardInfo() => PopupMagicalBeanRewardDaily.Show();

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }
}
