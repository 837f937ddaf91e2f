/*
 * Opens the upgrade popup from the gym table and keeps the HUD out of the way meanwhile. Interact
 * hides the play screen and passes ShowHud to the popup as its callback, which brings the HUD
 * back.
 */
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>The gym's table where the player spends money on health and damage.</summary>
public class UpgradeTable : BDBehaviour, IInteractable
{
    public const string ShowLocation = "UpgradeTable";

    public OutlineHighlight? highlight;

    /// <summary>
    /// Kept after the first use so that later visits reuse one delegate.
    /// </summary>
    private Action? _onClose;

    public SceneObject Context => SceneObject;

    public void Interact(InteractData data)
    {
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        PopupUpgradeStats.Show(ShowLocation, _onClose ??= ShowHud);
    }

    public bool CanInteract(InteractData data) => true;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    private static void ShowHud() => PlayScreen.Instance?.SetActiveAlpha(true, false);
}
