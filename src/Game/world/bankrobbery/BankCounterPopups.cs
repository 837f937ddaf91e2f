using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>The bank counter's deposit form; either answer only closes it.</summary>
public class PopupDepositMoney : UIPopup<PopupDepositMoney>
{
    public Text? moneyText;
    public Text? customerNameText;
    public Text? customerAgeText;

    public override UiPanelType GetId() => UiPanelType.PopupDepositMoney;

    public static void Show() => Open(UiPanelType.PopupDepositMoney)?.OnAppear();

    public void Confirm() => Close();

    public void Refuse() => Close();
}

/// <summary>The bank counter's account form, which only opens and closes.</summary>
public class PopupOpenAccount : UIPopup<PopupOpenAccount>
{
    public override UiPanelType GetId() => UiPanelType.PopupOpenAccount;

    public static void Show() => Open(UiPanelType.PopupOpenAccount)?.OnAppear();
}

/// <summary>The bank counter's withdrawal form; whichever answer, it closes and then reports back.</summary>
public class PopupWithdrawMoney : UIPopup<PopupWithdrawMoney>
{
    private Action? _onComplete;

    public override UiPanelType GetId() => UiPanelType.PopupWithdrawMoney;

    public static void Show(Action? onComplete)
    {
        if (Open(UiPanelType.PopupWithdrawMoney) is not { } panel) return;
        panel._onComplete = onComplete;
        panel.OnAppear();
    }

    public void Accept() => Finish();

    public void Refuse() => Finish();

    private void Finish()
    {
        var onComplete = _onComplete;
        _onComplete = null;
        Close();
        onComplete?.Invoke();
    }
}

/// <summary>The card offered over a troublemaker on the bank floor, which only opens and closes.</summary>
public class PopupPunishNpc : UIPopup<PopupPunishNpc>
{
    public override UiPanelType GetId() => UiPanelType.PopupPunishNpc;

    public static void Show() => Open(UiPanelType.PopupPunishNpc)?.OnAppear();
}
