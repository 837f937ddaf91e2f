namespace MischiefFloor.Game.Core;

/// <summary>The remotely tunable switches, kept at their compiled values until remote values arrive.</summary>
public class RemoteConfigManager : Singleton<RemoteConfigManager>
{
    /// <summary>The remote "AdsEnabled": whether adverts of any kind may be shown.</summary>
    public bool shouldShowAds = true;
}
