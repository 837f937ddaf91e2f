using MischiefFloor.Engine.Storage;

namespace Zephyr.Analytics.Runtime.Tracking;

/// <summary>The player's segment; nothing in the game sets one, so it reads "default".</summary>
public sealed class UserTypeController
{
    public const string USER_TYPE_KEY = "user_type";
    public const string DefaultUserType = "default";

    public string UserType
    {
        get
        {
            var kept = Preferences.GetString(USER_TYPE_KEY);
            return kept.Length == 0 ? DefaultUserType : kept;
        }
    }
}
