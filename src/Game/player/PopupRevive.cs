using MischiefFloor.Game.Core;
using MischiefFloor.Game.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The revive offer after a knock-out or starvation. Until the popup's own screen exists, the choice is made
/// for the player: the free, partial revive, taken behind the full-screen fade as the refusal would be.
/// </summary>
public class PopupRevive
{
    private static readonly RunScoped<Action> _customAcceptRevive = new();
    private static readonly RunScoped<Action> _customRefuseRevive = new();
    private static readonly RunScoped<PopupRevive> instance = new();

    private Action? _onAcceptRevive;
    private Action? _onRefuseRevive;
    private DieReason _dieReason;

    /// <summary>The offer on screen, else null.</summary>
    public static PopupRevive? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public DieReason Reason => _dieReason;

    public static void Show(DieReason dieReason, Action? onAcceptRevive, Action? onRefuseRevive)
    {
        var popup = Instance ?? new PopupRevive();
        Instance = popup;
        popup._dieReason = dieReason;
        popup._onAcceptRevive = onAcceptRevive;
        popup._onRefuseRevive = onRefuseRevive;
        popup.RefuseRevive();
    }

    public static void AddReviveListener(Action? onRevive) => _customAcceptRevive.Value = onRevive;

    public static void AddRefuseListener(Action? onRefuse) => _customRefuseRevive.Value = onRefuse;

    public static void ResetCustomListeners()
    {
        _customAcceptRevive.Value = null;
        _customRefuseRevive.Value = null;
    }

    /// <summary>The paid revive, for when the advert was watched.</summary>
    public void AcceptRevive()
    {
        _onAcceptRevive?.Invoke();
        _customAcceptRevive.Value?.Invoke();
        ResetCustomListeners();
        Close();
    }

    /// <summary>The free revive happens once the screen is black, so the player never sees the move.</summary>
    public void RefuseRevive()
    {
        Close();
        if (GUIManager.HasInstance) PopupFade.Show(Refuse, null);
        // Without a fade to hide it behind, the revive still happens: a knocked-out player must never stay down.
        if (PopupFade.Instance is null) Refuse();
    }

    private void Refuse()
    {
        _onRefuseRevive?.Invoke();
        _customRefuseRevive.Value?.Invoke();
        ResetCustomListeners();
    }

    private void Close()
    {
        if (Instance == this) Instance = null;
    }
}
