using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Services;

/// <summary>The gameplay scene's check for a welcome-back reward as it opens.</summary>
public static class OfflineRewardProps
{
    public const string OpenerName = "Offline Reward Opener";

    [GameplayProp]
    public static OfflineRewardOpener PlaceOpener(Transform props) =>
        SceneObject.Create(OpenerName, System.Numerics.Vector3.Zero, props).AddComponent<OfflineRewardOpener>();
}
