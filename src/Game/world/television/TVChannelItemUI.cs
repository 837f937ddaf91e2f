/*
 * Shows one channel in a row: the list calls Init once the row is made, and a click then sends the
 * stored config out through the shared event and closes the popup.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>One channel of the television's list: its picture, name and running time, and an advert mark when it asks for one.</summary>
public class TVChannelItemUI : BaseSelectableItem
{
    public SceneObject? ads;
    public TVChannelEvent? changeChannelEvent;
    public Text? channelName;
    public Image? channelImage;
    public Text? textRunTime;
    public QuestStepConfig? selectChannel;
    public UIIndicatorHelper? indicator;

    private TVChannelConfig? _channelConfig;

    public TVChannelConfig? ChannelConfig => _channelConfig;

    public void Init(TVChannelConfig channelConfig)
    {
        _channelConfig = channelConfig;
        ads?.SetActive(channelConfig.requireAds);
        if (channelImage is not null) channelImage.Icon = channelConfig.channelSprite;
        if (channelName is not null) channelName.Value = channelConfig.channelName;
        // Minutes become whole seconds, so 2.5 gives 150; rounding before the cast keeps a product
        // just under a whole second from losing one.
        if (textRunTime is not null) textRunTime.Value = Utils.ToTimeFormatCompact((long)MathF.Round(channelConfig.runTime * 60f));
    }

    public override void OnClick()
    {
        base.OnClick();
        // Raised before the close, because the popup drops its callback when it disappears.
        if (_channelConfig is not null) changeChannelEvent?.RaiseEvent(_channelConfig);
        PopupTelevision.Instance?.Close();
        AudioAssistant.Shot(TypeSound.Button);
    }
}
