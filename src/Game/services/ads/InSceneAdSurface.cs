using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// One in-scene advert placement on a wall: it shows a test creative while the in-scene service is up and adverts
/// are on, and its plain wall board otherwise, so a player with adverts switched off sees no advert at all.
/// </summary>
public class InSceneAdSurface : BDBehaviour
{
    public const string TestCreative = "Test advert";

    public string placementId = "";
    public Engine.Scenes.SceneObject? creative;
    public Text? creativeText;

    private Action? _refresh;

    public bool IsShowingAdvert => creative is { ActiveSelf: true };

    public void Refresh()
    {
        var showing = GameManager.EnableAds && Engine.Platform.PlatformServices.Started
            && Engine.Platform.PlatformServices.Current.Ads.InScene.IsInitialized;
        if (creative is not null && creative.ActiveSelf != showing) creative.SetActive(showing);
    }

    protected override void OnEnable()
    {
        Evm.OnEverySecondTick.Add(_refresh ??= Refresh);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_refresh is not null && EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnEverySecondTick.Remove(_refresh);
    }
}
