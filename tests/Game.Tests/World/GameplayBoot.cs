using MischiefFloor.Game.Core;
using MischiefFloor.Game.Services;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.World;

/// <summary>Boots the real game and plays it up to the gameplay scene, skipping the advert hold.</summary>
internal static class GameplayBoot
{
    public static PlayThrough Start(int seed = 1)
    {
        var play = PlayThrough.BootGame(seed);
        RemoteConfigManager.Instance.shouldShowAds = false;
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step();
        return play;
    }
}
