using System.Collections;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Player;

/// <summary>
/// A character's face while idle: it blinks, can be made to keep its eyes shut (asleep), shows a bruise that grows
/// with damage and takes a tint for a while (red when hurt, black when burnt, pink when drunk). The face in use is
/// the first of <see cref="faces"/> that is on when the component first runs.
/// </summary>
public sealed class CharacterFace : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("faces");

    private const float EyesOpen = 0f;
    private const float EyesClosed = 100f;
    private const float BlinkLateBy = 0.2f;
    private const float RedBlendIn = 0.2f;
    private const float RedBlendOut = 0.5f;
    private static readonly Color Untinted = Color.White;
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Black = new(0f, 0f, 0f, 1f);

    public List<FaceWeights> faces = new();
    public SceneObject? bruiseU;
    public string eyeShapeName = FaceShapeNames.CloseEye;
    public float activeTime = 2f;
    public float eyeCloseTime = 0.2f;
    public float eyeOpenTime = 0.2f;
    public float eyeKeepCloseTime = 0.05f;
    public float minBruiseAmount = 0.5f;

    private FaceWeights? _currentFace;
    private int _blendShapeIndex = -1;
    private bool _isIdle;
    private bool _resumeBlink;
    private Routine? _blinkRoutine;
    private float _normalActiveTime;
    private bool _colorChanged;
    private Color _tint = Untinted;

    public FaceWeights? CurrentFace => _currentFace;

    public bool IsBlinking => _isIdle;

    protected override void Start()
    {
        _normalActiveTime = activeTime;
        _currentFace = faces.FirstOrDefault(face => IsAlive(face) && face.SceneObject.ActiveInHierarchy);
        if (_currentFace is null) return;
        _blendShapeIndex = FaceShapeNames.IndexOf(eyeShapeName);
        if (_blendShapeIndex >= 0) EyeIdleMovement();
    }

    // Switching the character off stops its routines; it should still be blinking when it comes back.
    protected override void OnDisable()
    {
        _resumeBlink = _isIdle;
        StopBlinking();
    }

    protected override void OnEnable()
    {
        if (!_resumeBlink) return;
        _resumeBlink = false;
        EyeIdleMovement();
    }

    protected override void OnDestroy() => StopBlinking();

    public void EyeIdleMovement()
    {
        if (_isIdle) return;
        StopRoutine(_blinkRoutine);
        _isIdle = true;
        SetEyeShape(EyesOpen);
        _blinkRoutine = StartRoutine(Blink());
    }

    public void EyeShut()
    {
        StopBlinking();
        SetEyeShape(EyesClosed);
    }

    public void ChangeEyeActiveTime(float value) => activeTime = value;

    public void ResetEyeActiveTime() => activeTime = _normalActiveTime;

    public void SetBruise(float bruiseAmount)
    {
        if (bruiseAmount > 0f) bruiseAmount = MathF.Max(bruiseAmount, minBruiseAmount);
        if (IsAlive(bruiseU)) bruiseU!.SetActive(bruiseAmount > minBruiseAmount);
        if (IsAlive(_currentFace)) _currentFace!.Bruise = bruiseAmount;
    }

    public void ClearBruise() => SetBruise(0f);

    public void SetColor(Color color)
    {
        _colorChanged = true;
        _tint = color;
        if (IsAlive(_currentFace)) _currentFace!.Tint = color;
    }

    public void SetColorBlack() => SetColor(Black);

    public void SetColorRed() => SetColor(Red);

    public void ResetBaseColor() => SetColor(Untinted);

    public void SetColorHex(string hexColor)
    {
        if (!string.IsNullOrEmpty(hexColor) && Color.TryParseHex(hexColor, out var color)) SetColor(color);
    }

    /// <summary>The face's own colour is untinted until something tints it.</summary>
    public Color GetBaseColor() => _colorChanged ? _tint : Untinted;

    public Routine SetColorInTime(Color color, float duration, float blendInTime, float blendOutTime) =>
        StartRoutine(TintFor(color, duration, blendInTime, blendOutTime));

    public Routine SetColorRedInTime(float duration) => SetColorInTime(Red, duration, RedBlendIn, RedBlendOut);

    private IEnumerator TintFor(Color color, float duration, float blendInTime, float blendOutTime)
    {
        var before = GetBaseColor();
        var blendIn = Tweener.To(GetBaseColor, SetColor, color, blendInTime).SetLink(SceneObject);
        yield return new WaitWhile(() => blendIn.IsActive);
        yield return new WaitSeconds(duration);
        var blendOut = Tweener.To(GetBaseColor, SetColor, before, blendOutTime).SetLink(SceneObject);
        yield return new WaitWhile(() => blendOut.IsActive);
    }

    // The eyes are blended here rather than by a tween per blink, so a crowd blinking all day makes no garbage.
    private IEnumerator Blink()
    {
        while (_isIdle)
        {
            yield return Yielders.Get(Dice.Value > 0.5f ? activeTime : activeTime + BlinkLateBy);
            for (var t = 0f; t < eyeCloseTime && _isIdle; t += GameTime.DeltaTime)
            {
                SetEyeShape(EyeShapeAt(EyesOpen, EyesClosed, t / eyeCloseTime));
                yield return null;
            }
            SetEyeShape(EyesClosed);
            yield return Yielders.Get(eyeKeepCloseTime);
            for (var t = 0f; t < eyeOpenTime && _isIdle; t += GameTime.DeltaTime)
            {
                SetEyeShape(EyeShapeAt(EyesClosed, EyesOpen, t / eyeOpenTime));
                yield return null;
            }
            SetEyeShape(EyesOpen);
        }
    }

    private static float EyeShapeAt(float from, float to, float fraction) =>
        from + (to - from) * Easing.Evaluate(EasingType.OutQuad, Math.Clamp(fraction, 0f, 1f));

    private void SetEyeShape(float value)
    {
        if (!IsAlive(_currentFace) || _blendShapeIndex < 0) return;
        _currentFace!.Set(FaceShapeNames.WeightOf(_blendShapeIndex), FaceShapeNames.ToWeight(value));
    }

    // A blink half done would otherwise keep writing over shut eyes.
    private void StopBlinking()
    {
        _isIdle = false;
        Tweener.Kill(this);
        StopRoutine(_blinkRoutine);
        _blinkRoutine = null;
    }
}
