using System.Numerics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// A gallery card that opens with the lights' intro: the two lights and the title slide in from where the layout put
/// them, then the buttons. The card wires its buttons once, when it is first opened, and opens only once at a time.
/// </summary>
public abstract class ShootingIntroPopup<TSelf> : UIPopup<TSelf> where TSelf : ShootingIntroPopup<TSelf>
{
    public RectTransform? rtLedLeft;
    public RectTransform? rtLedRight;
    public Image? title;
    public Button? startBtn;
    public Button? closeBtn;

    private Vector2 _pDefaultLedLeft;
    private Vector2 _pDefaultLedRight;
    private Vector2 _pDefaultTitle;
    private bool _isFinishInited;
    private bool _isOpen;

    public override void OnAppear()
    {
        if (_isOpen) return;
        _isOpen = true;
        base.OnAppear();
        OnOpening();
        if (!_isFinishInited)
        {
            _isFinishInited = true;
            _pDefaultLedLeft = rtLedLeft?.AnchoredPosition ?? default;
            _pDefaultLedRight = rtLedRight?.AnchoredPosition ?? default;
            _pDefaultTitle = title?.RectTransform.AnchoredPosition ?? default;
            WireButtons();
        }

        OnIntroReady();
        ShootingIntro.Play(rtLedLeft, _pDefaultLedLeft, rtLedRight, _pDefaultLedRight, title, _pDefaultTitle, startBtn, closeBtn);
    }

    public override void Close()
    {
        if (!_isOpen) return;
        _isOpen = false;
        OnClosing();
        base.Close();
    }

    /// <summary>Once, the first time the card opens.</summary>
    protected abstract void WireButtons();

    /// <summary>As the card opens, before the layout's places are first read.</summary>
    protected virtual void OnOpening()
    {
    }

    /// <summary>As the card opens, just before the intro plays.</summary>
    protected virtual void OnIntroReady()
    {
    }

    /// <summary>As the open card closes, before the panel goes.</summary>
    protected virtual void OnClosing()
    {
    }
}
