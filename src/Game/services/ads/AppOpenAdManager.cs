
namespace MischiefFloor.Game.Services;

/// <summary>The app-open advert shown as the game starts or comes back. For now it only keeps how long to try for one.</summary>
public class AppOpenAdManager
{
    public const int DefaultTryGetAoaTime = -1;

    private static readonly RunScoped<int?> tryTime = new();

    /// <summary>How long the start tries for an app-open advert; the remote values may change it.</summary>
    public static int tryGetAoaTime
    {
        get => tryTime.Value ?? DefaultTryGetAoaTime;
        set => tryTime.Value = value;
    }
}
