
namespace MischiefFloor.Game.World;

/// <summary>The player's model inside a cutscene, dressed in the player's saved skins.</summary>
public class PlayerCutscene : BDBehaviour
{
    public CharacterSkinController? characterSkinController;

    protected override void OnEnable() => characterSkinController?.Init();
}
