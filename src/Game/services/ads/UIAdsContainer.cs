using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Services;

/// <summary>Shows the advert-related part of a screen only while adverts are switched on.</summary>
public class UIAdsContainer : BDBehaviour
{
    public SceneObject? ads;

    public void UpdateVisual() => ads?.SetActive(GameManager.EnableAds);

    protected override void OnEnable() => UpdateVisual();
}
