using MischiefFloor.Engine.Randomness;
using System.Numerics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The revenge offer after a brawl knock-out: each row a prank tool of a different kind, drawn afresh on every
/// showing. A layout with more rows than kinds shows one row per kind and hides the rest.
/// </summary>
public class PopupSelectPrankBoost : UIPopup<PopupSelectPrankBoost>
{
    private static readonly RandomStream Dice = GameRandom.Stream("prankboost");

    public const string CloseClick = "Close";

    /// <summary>The kinds on offer, in the order they are drawn from.</summary>
    public static readonly IReadOnlyList<NpcPrankEffectType> OfferedKinds =
    [
        NpcPrankEffectType.ElectricGun,
        NpcPrankEffectType.FireGun,
        NpcPrankEffectType.StinkyBomb,
        NpcPrankEffectType.BeeNest,
        NpcPrankEffectType.RocketBackpack,
        NpcPrankEffectType.HandBomb,
    ];

    private static readonly RunScoped<int> shows = new();

    public SelectPrankBoostItem[] items = [];
    public Image? imgTitle;
    public Text? txtTitle;
    public BDButton? btnClose;

    /// <summary>Row by row, the pictures of the prank demos playing the rows' kinds.</summary>
    public RawImage[] demoImages = [];

    private readonly List<NpcPrankEffectType> _chosen = new();

    /// <summary>How often the offer was asked for in this run, shown or not.</summary>
    public static int ShowCount => shows.Value;

    /// <summary>The kinds of the rows on show, row by row.</summary>
    public IReadOnlyList<NpcPrankEffectType> Chosen => _chosen;

    public override UiPanelType GetId() => UiPanelType.PopupSelectPrankBoost;

    public static void Show()
    {
        shows.Value++;
        if (Open(UiPanelType.PopupSelectPrankBoost) is not { } panel) return;
        panel.OnAppear();
        panel.SetUp();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        Tweener.Kill(this);
    }

    public override void OnAppear()
    {
        if (isInited) return;
        base.OnAppear();
    }

    public override void RegisterEvent()
    {
        base.RegisterEvent();
        btnClose?.OnClick.Add(OnClickClose);
    }

    public override void UnregisterEvent()
    {
        base.UnregisterEvent();
        btnClose?.OnClick.Remove(OnClickClose);
    }

    public override void Close()
    {
        if (CharacterPreviewPrankController.HasInstance) CharacterPreviewPrankController.Instance.ResetValue();
        base.Close();
    }

    public void OnBuyItem(string id)
    {
        PranksController.Instance?.ChoosePrankItem(id);
        Close();
    }

    /// <summary>Draws one kind per row without repeats; rows past the last kind have nothing to offer.</summary>
    public static List<NpcPrankEffectType> DrawKinds(int rows)
    {
        var pool = OfferedKinds.ToList();
        var chosen = new List<NpcPrankEffectType>(Math.Min(Math.Max(rows, 0), pool.Count));
        while (chosen.Count < rows && pool.Count > 0)
        {
            var kind = Utils.GetRandom(pool, Dice);
            chosen.Add(kind);
            pool.Remove(kind);
        }

        return chosen;
    }

    private void OnClickClose()
    {
        LogPopupClick(CloseClick);
        Close();
    }

    private void SetUp()
    {
        _chosen.Clear();
        _chosen.AddRange(DrawKinds(items.Length));
        ShowDemos();
        for (var i = 0; i < items.Length; i++)
        {
            var offered = i < _chosen.Count;
            items[i].SceneObject.SetActive(offered);
            if (offered) items[i].SetUp(this, _chosen[i]);
        }

        PlayIntro();
    }

    private void ShowDemos()
    {
        var demos = CharacterPreviewPrankController.Instance;
        if (demos is null) return;
        demos.SetValue(_chosen);
        for (var i = 0; i < demoImages.Length; i++)
            if (demoImages[i] is { } image) image.Texture = demos.TextureOf(i);
    }

    private void PlayIntro()
    {
        Tweener.Kill(this);
        if (imgTitle is not null) imgTitle.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        if (txtTitle is not null) txtTitle.Color = txtTitle.Color with { A = 0f };
        if (btnClose is not null) btnClose.Transform.LocalScale = Vector3.Zero;

        var intro = Tweener.Sequence().SetTarget(this);
        if (txtTitle is not null) intro.Insert(0.2f, txtTitle.DoFade(1f, 0.25f).SetEase(EasingType.Linear));
        for (var i = 0; i < _chosen.Count; i++) RowIntro(intro, items[i], (i + 1) * 0.2f);
        if (btnClose is not null) intro.Insert(0.8f, btnClose.Transform.DoScale(1f, 0.32f).SetEase(EasingType.OutBack));
        if (imgTitle is not null) intro.Insert(2.2f, imgTitle.Transform.DoScale(Vector3.One, 0.45f).SetEase(EasingType.OutBack));
    }

    private static void RowIntro(Sequence intro, SelectPrankBoostItem row, float at)
    {
        row.Transform.LocalScale = Vector3.Zero;
        intro.Insert(at, row.Transform.DoScale(1f, 0.35f).SetEase(EasingType.OutBack));
        if (row.txtName is not null)
        {
            row.txtName.Color = row.txtName.Color with { A = 0f };
            intro.Insert(at + 0.25f, row.txtName.DoFade(1f, 0.35f));
        }

        if (row.btnAds is not null)
        {
            row.btnAds.Transform.LocalScale = Vector3.Zero;
            intro.Insert(at + 0.45f, row.btnAds.Transform.DoScale(1f, 0.35f).SetEase(EasingType.OutBack));
        }
    }
}
