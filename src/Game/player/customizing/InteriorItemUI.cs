using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// One look of a piece: locked with its money or advert price, owned, or in use. A tap wears an owned look, or
/// buys a locked one and wears it at once.
/// </summary>
public class InteriorItemUI : BDBehaviour
{
    public const string UnlockPlacement = "UnlockInteriorSkin";
    public const string SpendPosition = "UnlockInteriorSkin";
    public const string NotEnoughMoney = "Not enough money!";
    public const float ToastSeconds = 3f;
    public const string SetSkinClick = "SetSkin";
    public const string UnlockSkinClick = "UnlockSkin";

    public Image? icon;
    public SceneObject? inUse;
    public SceneObject? lockIcon;
    public SceneObject? moneyButton;
    public SceneObject? adsButton;
    public Text? priceLabel;

    /// <summary>The look's name under its icon.</summary>
    public Text? caption;

    /// <summary>The look as the icon studio took it from the piece; shown in place of the icon once taken.</summary>
    public RawImage? picture;

    private CustomizableInteriorConfig? _config;
    private CustomizeSkinData? _skinData;
    private ItemIcon? _icon;

    public CustomizeSkinData? SkinData => _skinData;

    /// <summary>The studio's icon of the look; null before the cell is set up.</summary>
    public ItemIcon? ItemIcon => _icon;

    public bool IsUnlocked => _config is not null && _skinData is not null && Record?.IsSkinUnlocked(_config.itemId, _skinData.skinIndex) == true;

    public bool IsInUse => _config is not null && _skinData is not null
        && Record?.currentCustomizingItemData.TryGetValue(_config.itemId, out var current) == true && current == _skinData.skinIndex;

    private CustomizingData? Record => Gm?.data?.customizingData;

    public void Init(CustomizableInteriorConfig config, CustomizeSkinData skinData)
    {
        _config = config;
        _skinData = skinData;
        if (icon is not null) IconNames.TryShow(icon, skinData.skinIcon);
        if (caption is not null) caption.Value = skinData.ShownName(config.itemId);
        _icon = ItemIcons.OfInteriorLook(config.itemId, skinData.skinIndex);
        if (picture is not null) picture.Texture = _icon.Texture;
        ShowPicture();
        if (priceLabel is not null) priceLabel.Value = Utils.ToFormatString(skinData.unlockPrice);
        UpdateStatus();
    }

    // A cell set up before the studio took its icon shows the picture as soon as it is taken.
    protected override void Update()
    {
        if (_icon is { IsDrawn: true } && picture is { SceneObject.ActiveSelf: false }) ShowPicture();
    }

    public void UpdateStatus()
    {
        if (_skinData is null) return;
        var unlocked = IsUnlocked;
        lockIcon?.SetActive(!unlocked);
        inUse?.SetActive(IsInUse);
        moneyButton?.SetActive(!unlocked && _skinData.unlockType == CustomizeUnlockType.Money);
        adsButton?.SetActive(!unlocked && _skinData.unlockType == CustomizeUnlockType.RewardAds);
    }

    public void OnClick()
    {
        if (_config is null || _skinData is not { } skin) return;
        var wasUnlocked = IsUnlocked;
        if (wasUnlocked)
        {
            SetSkin();
        }
        else if (skin.unlockType == CustomizeUnlockType.RewardAds)
        {
            // The advert may end after the popup has closed; the look is still owed.
            AdManager.Instance.ShowRewardedAds(UnlockPlacement, () =>
            {
                if (IsUnlocked) SetSkin();
                else UnlockSkin();
            });
        }
        else if (Gm.SpendMoney(skin.unlockPrice, SpendPosition))
        {
            UnlockSkin();
        }
        else
        {
            PopupNotification.Show(NotEnoughMoney, ToastSeconds);
        }

        PopupCustomizeInterior.Instance?.LogPopupClick(wasUnlocked ? SetSkinClick : UnlockSkinClick);
    }

    // Until its picture is taken a cell shows nothing in the icon's place, rather than a square that then jumps.
    private void ShowPicture()
    {
        var taken = _icon is { IsDrawn: true } && picture is not null;
        picture?.SceneObject.SetActive(taken);
        icon?.SceneObject.SetActive(!taken && (_icon is null || _icon.HasNoModel || picture is null));
    }

    public void SetSkin()
    {
        if (_config is null || _skinData is null) return;
        Record?.ChangeItemCurrentSkin(_config.itemId, _skinData.skinIndex);
    }

    public void UnlockSkin()
    {
        if (_config is null || _skinData is null) return;
        Record?.UnlockSkin(_config.itemId, _skinData.skinIndex);
        SetSkin();
    }
}
