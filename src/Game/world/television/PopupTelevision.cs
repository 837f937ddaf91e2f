
namespace MischiefFloor.Game.World;

/// <summary>The television's channel list: the chosen channel goes to the set that opened it.</summary>
public class PopupTelevision : UIPopup<PopupTelevision>
{
    public TVChannelList? channelList;
    public QuestStepConfig? openTVStep;

    private Action<TVChannelConfig>? _onSelectChannel;

    public override UiPanelType GetId() => UiPanelType.PopupTelevision;

    public static void Show(Action<TVChannelConfig>? onSelectChannel)
    {
        if (Open(UiPanelType.PopupTelevision) is not { } panel) return;
        panel._onSelectChannel = onSelectChannel;
        panel.OnAppear();
    }

    public override void OnAppear()
    {
        base.OnAppear();
        channelList?.Init();
        openTVStep?.Done();
    }

    /// <summary>Bound to the channel cells' event.</summary>
    public void OnSelectChannel(TVChannelConfig channel) => _onSelectChannel?.Invoke(channel);

    public override void OnDisappear()
    {
        base.OnDisappear();
        openTVStep?.ResetStep();
        _onSelectChannel = null;
    }
}
