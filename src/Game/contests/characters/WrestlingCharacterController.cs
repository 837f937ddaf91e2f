using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// A contest character that can wear any rig and shows a few states and faces. Faces are rate-limited, so a
/// state that sets one and a contest that asks for another in the same breath do not flicker between them.
/// </summary>
public class WrestlingCharacterController : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("characters");

    public const int StateIdle = 0;
    public const int StateRun = 1;
    public const int StateStruggle = 2;
    public const int StateWin = 3;
    public const int StateLose = 4;
    public const int StateReady = 5;

    /// <summary>Seconds a new face holds before another request is heard.</summary>
    public const float NewFaceHold = 3f;

    /// <summary>Seconds a repeated face holds.</summary>
    public const float SameFaceHold = 2f;

    public const float FullFace = 100f;

    public Dictionary<RigId, SceneObject> rigMap = new();
    public Dictionary<RigId, ClipTransition> idleAnim = new();
    public Dictionary<RigId, ClipTransition> runAnim = new();

    /// <summary>Each rig's struggle clip.</summary>
    public Dictionary<RigId, ClipTransition> weighLiftingAnim = new();

    public ClipTransition[] winAnims = [];
    public ClipTransition[] readyAnims = [];
    public ClipTransition[] loseAnims = [];

    private CharacterFaceExpression? _faceController;
    private CharacterSkinController? _skinController;
    private CharacterAnimationBase? _animation;
    private RigId _rigId;
    private FaceExpressionType _currFaceExpressionType;
    private float _timeCheckSwapFace;
    private bool _isPause;
    private int _state = -1;

    /// <summary>The win clip picked last; the duels hand it to the result screen.</summary>
    public ClipTransition? clipTransition { get; set; }

    /// <summary>The rig shown since the last <see cref="Init"/>; none when that skin's rig is not on this character.</summary>
    public RigId RigId => _rigId;

    public int State => _state;

    public FaceExpressionType CurrentFace => _currFaceExpressionType;

    public bool IsPaused => _isPause;

    public CharacterAnimationBase? Animation => _animation;

    public void Init(CharacterSkinData skinData)
    {
        ArgumentNullException.ThrowIfNull(skinData);
        foreach (var rig in rigMap.Values)
            if (IsAlive(rig)) rig.SetActive(false);

        _rigId = RigId.None;
        _animation = null;
        _faceController = null;
        _skinController = null;
        if (!rigMap.TryGetValue(skinData.rigId, out var shown) || !IsAlive(shown)) return;

        shown.SetActive(true);
        _rigId = skinData.rigId;
        _skinController = shown.GetComponent<CharacterSkinController>();
        _animation = shown.GetComponent<CharacterAnimationBase>();
        _faceController = shown.GetComponent<CharacterFaceExpression>();
        _skinController?.SetUpSkin(skinData);
    }

    public void SetState(int state)
    {
        _state = state;
        switch (state)
        {
            case StateIdle:
                Play(idleAnim);
                SetFace(FaceExpressionType.Happy);
                break;
            case StateRun:
                Play(runAnim);
                SetFace(FaceExpressionType.Happy);
                break;
            case StateStruggle:
                Play(weighLiftingAnim);
                break;
            case StateWin:
                if (Pick(winAnims) is { } win)
                {
                    clipTransition = win;
                    _animation?.Action(win, false);
                }
                SetFace(FaceExpressionType.Happy);
                break;
            case StateLose:
                SeekAnimation(0f);
                if (Pick(loseAnims) is { } lose) _animation?.Action(lose, false);
                SetFace(FaceExpressionType.Sad);
                break;
            case StateReady:
                if (Pick(readyAnims) is { } ready) _animation?.Action(ready, false);
                SetFace(Dice.Chance(0.5f) ? FaceExpressionType.Angry : FaceExpressionType.Happy);
                break;
        }
    }

    /// <summary>Replays <paramref name="clip"/>; the speed is left to the clip itself.</summary>
    public void SetState(ClipTransition clip, float speed, Action? customEndAction, bool isLoop, bool autoEnd)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _animation?.ActionReplay(clip, autoEnd, customEndAction, isLoop);
    }

    public void SetFace(FaceExpressionType expressionType)
    {
        var now = GameTime.Time;
        if (now < _timeCheckSwapFace) return;
        if (expressionType == _currFaceExpressionType)
        {
            _faceController?.SetBlendShape(expressionType, Dice.Range(70, 100));
            _timeCheckSwapFace = now + SameFaceHold;
            return;
        }

        _faceController?.SetBlendShape(expressionType, FullFace);
        _currFaceExpressionType = expressionType;
        _timeCheckSwapFace = now + NewFaceHold;
    }

    /// <summary>Straight to a weight, bypassing the hold: for poses that must show their face at once.</summary>
    public void SetFace(FaceExpressionType expressionType, float value)
    {
        _faceController?.SetBlendShape(expressionType, value);
        _currFaceExpressionType = expressionType;
    }

    /// <summary>Win, lose and ready are poses the player must see through, so they never freeze.</summary>
    public void PauseAnimation()
    {
        if (_isPause || _state is StateWin or StateLose or StateReady) return;
        _animation?.PauseAction();
        _isPause = true;
    }

    public void ResumeAnimation()
    {
        if (!_isPause) return;
        _animation?.ResumeAction();
        _isPause = false;
    }

    public void SeekAnimation(float normalizedTime) => _animation?.SeekAction(normalizedTime);

    public void SeekAnimationBySeconds(float seconds) => _animation?.SeekActionBySeconds(seconds);

    public void TestLift() => SetState(StateStruggle);

    private void Play(Dictionary<RigId, ClipTransition> clips)
    {
        if (_animation is not null && clips.TryGetValue(_rigId, out var clip) && clip is not null) _animation.Action(clip, false);
    }

    private static ClipTransition? Pick(ClipTransition[] clips) => clips.Length == 0 ? null : clips[Dice.Range(0, clips.Length)];
}
