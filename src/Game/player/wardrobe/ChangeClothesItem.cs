using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// One wardrobe cell: the piece's icon on its rarity's background, the lock and unlock kind of a piece still to
/// get, the tick of the piece worn and the outline of the piece tapped. A tap tries the piece on the preview
/// rig; only the confirm button wears it.
/// </summary>
public class ChangeClothesItem : BDBehaviour
{
    public const int Locked = -1;
    public const int Owned = 0;
    public const int Worn = 1;

    public const string ChooseSkinClick = "ChooseSkin";
    public const string BuySkinClick = "BuySkin";
    public const string PlayerPlacement = "UnlockPlayerSkin";
    public const string BossPlacement = "UnlockBossSkin";
    public const string SecretaryPlacement = "UnlockSecretarySkin";

    private const float IntroSeconds = 0.3f;
    private const float ShakeSeconds = 0.5f;
    private static readonly Vector3 ShakeStrength = new(0f, 0f, 20f);
    private static readonly Vector3 TickPunch = new(0.15f, 0.15f, 0f);
    private static readonly Color PlainSwatch = new(0.6f, 0.62f, 0.7f);

    public SceneObject[] arrGoBackgrounds = [];
    public Image? imgItem;
    public SceneObject[] arrGoLocks = [];
    public SceneObject? goOutLine;
    public SceneObject? goTick;
    public SceneObject[] arrGoTypeItem = [];
    public Vector2 sizeIcon = new(100f, 100f);
    public RectTransform? rtItem;
    public RectTransform? rtLock;
    public Image? imgOutLine;
    public RectTransform? rtTick;
    public BDButton? btnClick;
    public BDButton? btnBuy;

    /// <summary>The piece's name under its icon.</summary>
    public Text? txtName;

    /// <summary>The piece's icon as the icon studio took it from the model; shown in place of the icon once taken.</summary>
    public RawImage? imgRender;

    private CharacterSkinConfig? _skinConfig;
    private int _state = Locked;
    private int _rarity;
    private int _type;
    private int _id;
    private ChangeClothesScroller? _changeClothesScroller;
    private EventGlobalManager? _hub;
    private ItemIcon? _icon;

    public int State => _state;

    public int Id => _id;

    public CharacterSkinConfig? SkinConfig => _skinConfig;

    /// <summary>The studio's icon of the piece; null for a cell with no piece.</summary>
    public ItemIcon? ItemIcon => _icon;

    /// <summary>
    /// Shrinks an icon of <paramref name="native"/> size to fit <paramref name="box"/>, keeping its shape; a
    /// smaller icon keeps its own size rather than being blown up.
    /// </summary>
    public static Vector2 FitIcon(Vector2 native, Vector2 box)
    {
        var k = 1f;
        if (native.X > box.X) k = native.X / box.X;
        if (native.Y > box.Y) k = MathF.Max(k, native.Y / box.Y);
        return native / k;
    }

    /// <summary>The advert placement of a piece, by whose wardrobe it is in.</summary>
    public static string PlacementFor(CharacterId characterId) => characterId switch
    {
        CharacterId.Secretary => SecretaryPlacement,
        CharacterId.Boss => BossPlacement,
        _ => PlayerPlacement,
    };

    protected override void Awake()
    {
        btnClick?.OnClick.Add(OnClick);
        btnBuy?.OnClick.Add(OnBuy);
    }

    protected override void OnEnable()
    {
        if (!EventGlobalManager.HasInstance) return;
        _hub = EventGlobalManager.Instance;
        _hub.onChangeSkin.Add(OnChangeSkin);
    }

    // A cell set up before the studio took its icon shows the picture as soon as it is taken.
    protected override void Update()
    {
        if (_icon is { IsDrawn: true } && imgRender is { SceneObject.ActiveSelf: false }) ShowPicture();
    }

    protected override void OnDisable()
    {
        if (IsAlive(_hub) && EventGlobalManager.HasInstance) _hub!.onChangeSkin.Remove(OnChangeSkin);
        _hub = null;
    }

    public void SetUp(ChangeClothesScroller scroller, CharacterSkinConfig skinConfig, int id)
    {
        SceneObject.SetActive(true);
        _changeClothesScroller = scroller;
        _skinConfig = skinConfig;
        _id = id;
        var skin = skinConfig.skinConfig;
        SceneObject.Name = "Cell " + (skin?.skinId ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShowIcon(skin);
        _type = (int)skinConfig.unlockType - 1;
        _rarity = skin is { isPremium: true } ? 1 : 0;
        UpdateItem(GetState(skinConfig));
    }

    /// <summary>Locked, owned or worn; for a piece that can be worn the outline marks the one worn.</summary>
    public int GetState(CharacterSkinConfig config)
    {
        var inventory = InventoryData.Current;
        var skin = config.skinConfig;
        var skinId = skin?.skinId ?? "";
        if (config.needUnlock && inventory?.IsSkinUnlocked(skinId) != true) return Locked;

        var worn = skin is not null && inventory is not null
                   && inventory.TryGetCurrentSkinOfCharacter(config.characterId, skin.skinType, out var current) && current == skinId;
        goOutLine?.SetActive(worn);
        return worn ? Worn : Owned;
    }

    public void UpdateItem() => UpdateItem(_skinConfig is null ? Locked : GetState(_skinConfig));

    public void UpdateItem(int state)
    {
        _state = state;
        for (var i = 0; i < arrGoBackgrounds.Length; i++) arrGoBackgrounds[i]?.SetActive(i == _rarity);
        var locked = state == Locked;
        foreach (var lockPart in arrGoLocks) lockPart?.SetActive(locked);
        for (var i = 0; i < arrGoTypeItem.Length; i++) arrGoTypeItem[i]?.SetActive(locked && i == _type);
        btnBuy?.SceneObject.SetActive(locked);

        if (state != Worn)
        {
            goTick?.SetActive(false);
            return;
        }

        TryOn();
        if (goTick is null || goTick.ActiveSelf) return;
        goTick.SetActive(true);
        var tick = rtTick?.Transform ?? goTick.Transform;
        Tweener.Kill(tick);
        tick.LocalScale = Vector3.One;
        tick.DoPunchScale(TickPunch, 0.3f, 1, 0.6f).SetEase(EasingType.OutBack);
    }

    public void OnChangeSkin(CharacterSkinConfig config)
    {
        if (_skinConfig is null || config is null) return;
        if (ReferenceEquals(config, _skinConfig) || (config.characterId == _skinConfig.characterId && config.skinConfig?.skinId == _skinConfig.skinConfig?.skinId))
            UpdateItem();
    }

    public void OnClick()
    {
        var popup = _changeClothesScroller?.Controller;
        popup?.LogPopupClick(ChooseSkinClick);
        _changeClothesScroller?.ResetChooseItem(this);
        TryOn();
        popup?.ShowConfirmBtn(_state == Owned, false);
        ChooseItem(true);
    }

    public void OnConfirm()
    {
        if (_state != Locked)
        {
            ChangeClothes();
            return;
        }

        var shaken = rtLock?.Transform ?? arrGoLocks.FirstOrDefault()?.Transform;
        if (shaken is null) return;
        Tweener.Kill(shaken);
        shaken.LocalRotation = Quaternion.Identity;
        shaken.DoShakeRotation(ShakeSeconds, ShakeStrength, 10, 90f, true).SetEase(EasingType.InOutSine);
    }

    /// <summary>Wears the piece for good: into the saved outfit, then to every rig and cell of that character.</summary>
    public void ChangeClothes()
    {
        if (_skinConfig is null) return;
        InventoryData.Current?.SetCurrentSkin(_skinConfig);
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onChangeSkin.Dispatch(_skinConfig);
    }

    public void OnBuy()
    {
        var popup = _changeClothesScroller?.Controller;
        popup?.LogPopupClick(BuySkinClick);
        if (_skinConfig is not { unlockType: SkinUnlockType.RewardAds } config) return;

        AdManager.Instance.ShowRewardedAds(PlacementFor(config.characterId), () =>
        {
            if (!IsAlive(this)) return;
            InventoryData.Current?.UnlockSkin(config.skinConfig?.skinId ?? "");
            ChangeClothes();
            _changeClothesScroller?.UpdateItem();
            _changeClothesScroller?.Controller?.ShowConfirmBtn(_state == Owned, true);
        });
    }

    public void ChooseItem(bool isSelected) => goOutLine?.SetActive(isSelected);

    public void ShowIntro(float delay)
    {
        if (btnClick is null) return;
        var pop = btnClick.Transform;
        Tweener.Kill(pop);
        pop.LocalScale = Vector3.Zero;
        pop.DoScale(1f, IntroSeconds).SetDelay(delay).SetEase(EasingType.OutBack);
    }

    public void ResetIntro()
    {
        if (btnClick is not null) btnClick.Transform.LocalScale = Vector3.Zero;
    }

    private void TryOn()
    {
        if (_skinConfig?.skinConfig is not { } skin || !CharacterPreviewController.HasInstance) return;
        CharacterPreviewController.Instance.ChangeItem(skin.skinId, skin.skinType);
    }

    private void ShowIcon(SkinConfig? skin)
    {
        if (txtName is not null) txtName.Value = skin?.ShownName ?? "";
        _icon = skin is not null && _skinConfig is not null ? ItemIcons.OfSkin(_skinConfig.characterId, skin) : null;
        if (imgRender is not null) imgRender.Texture = _icon?.Texture;
        if (imgItem is not null)
        {
            // A piece the studio has no model of shows the UI kit's icon of that name, or the colour it paints the body.
            imgItem.Icon = skin is not null && UiIcons.TryParse(skin.skinIcon, out _) ? skin.skinIcon : "";
            imgItem.Color = SwatchOf(skin?.skinId);
            imgItem.SetNativeSize();
            imgItem.RectTransform.SizeDelta = FitIcon(imgItem.RectTransform.SizeDelta, sizeIcon);
        }
        ShowPicture();
    }

    // Until its picture is taken a cell shows nothing in the icon's place, rather than a swatch that then jumps.
    private void ShowPicture()
    {
        var taken = _icon is { IsDrawn: true } && imgRender is not null;
        imgRender?.SceneObject.SetActive(taken);
        imgItem?.SceneObject.SetActive(!taken && (_icon is null || _icon.HasNoModel || imgRender is null));
    }

    private static Color SwatchOf(string? skinId)
    {
        var look = SkinLookTable.For(skinId);
        return look.Shirt ?? look.Hair ?? look.Glasses ?? look.Shoes ?? look.Bag ?? look.Hat ?? look.Mouth ?? look.Skirt ?? PlainSwatch;
    }
}
