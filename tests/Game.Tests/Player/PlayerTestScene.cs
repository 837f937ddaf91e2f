/*
 * Boots a play-through whose one scene holds a floor, whatever buildMore adds, and the player,
 * then runs ten frames so that tests start from a settled state. The caller owns the play-through
 * it gets through the out parameter and must dispose it.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>A floor and the player standing on it, settled for a few frames.</summary>
public sealed class PlayerTestScene
{
    private PlayerTestScene(PlayThrough play) => Play = play;

    public PlayThrough Play { get; }

    public GamePlayer Player => Play.FindFirst<GamePlayer>()!;

    public Transform Body => Player.Transform;

    public static PlayerTestScene Boot(out PlayThrough play, float yaw = 0f, Action? buildMore = null)
    {
        play = PlayThrough.Boot(scenes => scenes.Register(new SceneDefinition(0, "PlayerTest", _ =>
        {
            // Centred at -0.5 and 1 m thick, so the walking surface lies at y = 0.
            var floor = SceneObject.Create("Floor", new Vector3(0f, -0.5f, 0f));
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            buildMore?.Invoke();
            PlayerTemplate.Create(new Vector3(0f, 0.05f, 0f), yaw);
        })), firstScene: 0);
        var scene = new PlayerTestScene(play);
        play.Step(10);
        return scene;
    }
}
