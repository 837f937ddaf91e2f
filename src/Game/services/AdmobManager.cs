using MischiefFloor.Engine.Platform;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Services;

/// <summary>The native-advert service, started alongside the gameplay scene's load without waiting for it.</summary>
public class AdmobManager : Singleton<AdmobManager>
{
    public void Init() => PlatformServices.Current.Ads.Native.Initialize(null);
}
