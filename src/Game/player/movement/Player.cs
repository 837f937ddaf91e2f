using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The scene's player: the one place features reach its movement, hands and animation from, and the
/// object that puts the body at the map's spawn point when the level starts.
/// </summary>
public class Player : BDSingletonDestroy<Player>, IToiletAreaInfluencer
{
    public PlayerMovement? Movement { get; set; }

    public PlayerInteract? Interact { get; set; }

    public PlayerAnimation? Animation { get; set; }

    public PlayerModelController? ModelController { get; set; }

    public PlayerFreeFight? FreeFight { get; set; }

    public PlayerPee? Pee { get; set; }

    public PlayerFart? Fart { get; set; }

    public PlayerRigidBodyMovement? RigidBodyMovement { get; set; }

    /// <summary>Where a ragdoll hangs when the player carries one on the back.</summary>
    public Transform? BackPoint { get; set; }

    /// <summary>Puts the body at the map's spawn point; a scene without a map keeps the player where it was placed.</summary>
    protected override void Start()
    {
        if (Movement is null || !MapController.HasInstance) return;
        var spawn = MapController.Instance.GetPlayerSpawnPoint();
        Movement.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        AnalyticManager.LogPlayerSpawn(spawn);
    }
}
