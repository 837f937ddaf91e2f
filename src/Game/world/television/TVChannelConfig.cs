namespace MischiefFloor.Game.World;

/// <summary>One TV channel of the channel list.</summary>
public class TVChannelConfig
{
    public int channelId;

    /// <summary>The picture's name, as images show it.</summary>
    public string channelSprite = "";

    public string channelName = "";

    /// <summary>Minutes.</summary>
    public float runTime;

    public bool requireAds;
}
