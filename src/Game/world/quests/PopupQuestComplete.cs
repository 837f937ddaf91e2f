using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The banner that announces a paid quest: its icon and name pop in, then it goes by itself. It keeps real time,
/// so a slow motion or a pause does not hold it on screen; a second banner starts the show over.
/// </summary>
public class PopupQuestComplete : UIPopup<PopupQuestComplete>
{
    public const string TweenId = "PopupQuestComplete";
    public const float ScaleDelay = 0.35f;
    public const float ScaleDuration = 0.25f;
    public const float ShowSeconds = 2f;

    /// <summary>Heard by whatever needs to know the banner was asked for.</summary>
    public static readonly Relay<QuestConfig> Shown = new();

    public Image? questIcon;
    public Text? questName;
    public RectTransform? contentRoot;
    /// <summary>Shown for a quest without an icon of its own.</summary>
    public string placeHolderIcon = "document";

    public override UiPanelType GetId() => UiPanelType.PopupQuestComplete;

    /// <summary>It only passes by at the top of the screen: the player keeps playing under it.</summary>
    public override bool CoversWorld => false;

    public static void Show(QuestConfig quest)
    {
        Shown.Dispatch(quest);
        var popup = Open(UiPanelType.PopupQuestComplete);
        if (popup is null) return;
        popup.OnAppear();
        popup.Play(quest);
    }

    private void Play(QuestConfig quest)
    {
        if (questIcon is not null) questIcon.Icon = QuestItemUI.IconOrPlaceholder(quest.questIcon, placeHolderIcon);
        if (questName is not null) questName.Value = quest.QuestName;

        Tweener.Kill(TweenId);
        if (contentRoot is not null)
        {
            contentRoot.LocalScale = Vector2.Zero;
            contentRoot.Transform.DoScale(1f, ScaleDuration).SetDelay(ScaleDelay).SetUpdate(true).SetId(TweenId);
        }
        Tweener.Sequence().AppendInterval(ShowSeconds).AppendCallback(Close).SetUpdate(true).SetId(TweenId);
    }

    public override void OnDisappear()
    {
        Tweener.Kill(TweenId);
        base.OnDisappear();
    }
}
