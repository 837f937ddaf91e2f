namespace MischiefFloor.Game.World;

/// <summary>One mail of the check-mail task; a dangerous one shows its own icon.</summary>
public class MailConfig
{
    /// <summary>Icon names, as images show them.</summary>
    public string dangerIcon = "";
    public string mailIcon = "";

    public string title = "";
    public string description = "";
    public bool isDanger;
}
