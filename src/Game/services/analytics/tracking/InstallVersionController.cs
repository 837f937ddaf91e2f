using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Storage;

namespace Zephyr.Analytics.Runtime.Tracking;

/// <summary>Keeps the version of the first start, so later updates still tell which version installed.</summary>
public sealed class InstallVersionController : IInstallVersion
{
    public const string INSTALL_VERSION_KEY = "install_version";

    public string GetInstallVersion()
    {
        var kept = Preferences.GetString(INSTALL_VERSION_KEY);
        if (kept.Length > 0) return kept;
        var version = AppInfo.Version;
        Preferences.SetString(INSTALL_VERSION_KEY, version);
        return version;
    }
}
