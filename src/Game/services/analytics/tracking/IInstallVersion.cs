namespace Zephyr.Analytics.Runtime.Tracking;

/// <summary>The application version the game was first started with.</summary>
public interface IInstallVersion
{
    string GetInstallVersion();
}
