using System.Numerics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// One price bar of the up-or-down chart: it stands at the previous value's height and rises (long) or falls
/// (short) by its move, growing into view when it is revealed.
/// </summary>
public class LongShortItem : BDBehaviour
{
    public const int DefaultNumberCout = 10;
    public const float DefaultSizeDefault = 285f;
    public const float IntroSeconds = 1f;
    public const float MinShownScale = 0.01f;

    public Image? imgLong;
    public Image? imgShort;

    /// <summary>Value units a bar of full height stands for.</summary>
    public int numberCout = DefaultNumberCout;

    /// <summary>Chart height of <see cref="numberCout"/> value units.</summary>
    public float sizeDefault = DefaultSizeDefault;

    public RectTransform? rtMain;

    private RectTransform? _rtShow;
    private int _value;
    private bool _isIncrease;

    public bool IsIncrease => _isIncrease;

    /// <summary>The size of the move.</summary>
    public int Value => _value;

    /// <summary>The height scale the bar grows to when revealed.</summary>
    public float ShownScale => Math.Clamp((float)_value / numberCout, MinShownScale, 1f);

    public bool IsRevealed => _rtShow is { } shown && shown.SceneObject.ActiveSelf && shown.LocalScale.Y > 0f;

    public void SetUp(int valueCurr, int value, bool historyCurr)
    {
        // An unchanged value keeps the direction of the bar before it.
        _isIncrease = value == valueCurr ? historyCurr : valueCurr < value;
        if (rtMain is not null) rtMain.AnchoredPosition = rtMain.AnchoredPosition with { Y = (float)valueCurr / numberCout * sizeDefault };
        _value = Math.Abs(value - valueCurr);
        var shown = _isIncrease ? imgLong : imgShort;
        var hidden = _isIncrease ? imgShort : imgLong;
        hidden?.SceneObject.SetActive(false);
        _rtShow = shown?.RectTransform;
        if (_rtShow is null) return;
        Tweener.Kill(_rtShow.Transform);
        _rtShow.SceneObject.SetActive(true);
        _rtShow.Transform.LocalScale = new Vector3(1f, 0f, 1f);
    }

    public Tween? ShowIntro() =>
        _rtShow?.Transform.DoScaleY(ShownScale, IntroSeconds).SetEase(EasingType.OutQuad);

    public void ResetData()
    {
        imgLong?.SceneObject.SetActive(false);
        imgShort?.SceneObject.SetActive(false);
    }
}
