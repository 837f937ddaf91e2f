using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>One mail of the inbox: a normal mail wants a reply, a dangerous one wants deleting.</summary>
public class MailItem : BDBehaviour
{
    public const float ShrinkSeconds = 0.25f;

    public Text? mainTitle;
    public Text? mainContent;
    public Image? avatar;
    public Button? removeBtn;
    public Button? replyBtn;
    public SceneObject? dangerFX;
    public RectTransform? handTut;

    /// <summary>Fired once the mail is answered: whether the answer was right, and whether the mail was dangerous.</summary>
    public readonly Relay<bool, bool> onRemoved = new();

    private bool _isDanger;
    public Vector2 handOffset;
    private MailConfig? _mailConfig;
    private bool _isAnswered;

    public bool IsDanger => _isDanger;
    public MailConfig? MailConfig => _mailConfig;
    public bool IsHandShown => handTut is not null && handTut.SceneObject.ActiveSelf;

    public void Init(MailConfig mailConfig)
    {
        _mailConfig = mailConfig;
        _isDanger = mailConfig.isDanger;
        _isAnswered = false;
        if (mainContent is not null) mainContent.Value = mailConfig.description;
        if (mainTitle is not null) mainTitle.Value = mailConfig.title;
        if (avatar is not null) avatar.Icon = _isDanger ? mailConfig.dangerIcon : mailConfig.mailIcon;
        dangerFX?.SetActive(_isDanger);
        handTut?.SceneObject.SetActive(false);
    }

    public void Reply()
    {
        if (_isAnswered) return;
        PopupCheckMail.Instance?.LogPopupClick("Reply");
        Answer(!_isDanger);
    }

    public void Remove()
    {
        if (_isAnswered) return;
        PopupCheckMail.Instance?.LogPopupClick("Remove");
        Answer(_isDanger);
    }

    public void PlayTutorial()
    {
        var button = _isDanger ? removeBtn : replyBtn;
        if (handTut is null || button is null) return;
        var at = button.RectTransform.AnchoredPosition;
        handTut.AnchoredPosition = at + handOffset;
        handTut.SceneObject.SetActive(true);
        Services.AnalyticManager.LogTutorialStart(PopupCheckMail.TutorialId);
    }

    // Answered once: the row shrinks away over a quarter second, and a second click in that time must not count twice.
    private void Answer(bool isRight)
    {
        _isAnswered = true;
        Transform.DoScale(0f, ShrinkSeconds).OnComplete(SelfDestruct);
        onRemoved.Dispatch(isRight, _isDanger);
        if (_mailConfig is not null && CheckMailController.HasInstance) CheckMailController.Instance.RemoveMail(_mailConfig);
        AudioAssistant.Shot(isRight ? TypeSound.AcceptClick : TypeSound.RemoveClick);
    }

    public void SelfDestruct()
    {
        if (EngineObject.IsAlive(SceneObject)) EngineObject.Destroy(SceneObject);
    }
}
