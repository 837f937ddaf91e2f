using MischiefFloor.Engine.Scenes;
using PlayerController = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.World;

/// <summary>The bathroom's shower stall: an advert buys a peek at whoever is showering in it.</summary>
public class AmbushBox : BaseCutsceneInteract
{
    public const string AdPlacement = "AmbushShower";
    public const float PlayerMoveSeconds = 0.35f;

    public Transform? cutsceneEndPlayerSpawnTrans;

    public override Cutscene Cutscene => Cutscene.NpcShower;

    public override string RewardAdPlacement => AdPlacement;

    protected override void Interact() => ShowCutScene();

    protected override void OnEndCutScene()
    {
        base.OnEndCutScene();
        if (!PlayerController.HasInstance || PlayerController.Instance.Movement is not { } movement || cutsceneEndPlayerSpawnTrans is null)
        {
            SetPlayerMovement(true);
            return;
        }

        // Arriving gives the player the movement back.
        movement.GetToLocation(cutsceneEndPlayerSpawnTrans, null, PlayerMoveSeconds);
        movement.RotateLookDirection(cutsceneEndPlayerSpawnTrans.Forward, PlayerMoveSeconds);
    }
}
