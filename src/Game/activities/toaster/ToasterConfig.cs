namespace MischiefFloor.Game.Activities;

/// <summary>Tuning of the kitchen's toaster: how long a slice toasts and what the toast gives back.</summary>
[ConfigFile("ToasterConfig.json")]
public class ToasterConfig
{
    public float toastTime = Toaster.DefaultToastTime;

    /// <summary>Health a toast gives back.</summary>
    public int toastHeal = 30;
}
