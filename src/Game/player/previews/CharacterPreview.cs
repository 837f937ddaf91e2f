using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Puts a preview rig back into its character's saved outfit each time the preview opens, so whatever the
/// wardrobe tried on last time is gone.
/// </summary>
public sealed class CharacterPreview : Behaviour
{
    public CharacterSkinController? skinController;

    protected override void OnEnable()
    {
        skinController ??= GetComponent<CharacterSkinController>();
        skinController?.Init();
    }
}
