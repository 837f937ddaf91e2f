using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// One member of the crowd: at every seating a fresh body and outfit, then on its own clocks a new cheer and a new
/// face now and then, so a stand full of the same template never moves in step.
/// </summary>
public class DuelAudienceController : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("audience");

    /// <summary>Chance range of an optional outfit slot being filled.</summary>
    public const float OptionalPieceMin = 0.1f;
    public const float OptionalPieceMax = 0.4f;

    public const float FaceWeightMin = 60f;
    public const float FaceWeightMax = 100f;
    public const float ClipFade = 0.2f;

    public List<ClipTransition> clipTransitions = new();
    public SceneObject?[] arrGoHumans = new SceneObject?[2];
    public List<DataSkinAudience> dataSkinMan = new();
    public List<DataSkinAudience> dataSkinGirl = new();

    /// <summary>Each range is (least, most).</summary>
    public Vector2 timeChangeInterval = new(3f, 6f);
    public Vector2 speedRange = new(0.8f, 1.2f);
    public Vector2 startDelayRange = new(0.2f, 1.2f);
    public Vector2 faceChangeInterval = new(3f, 8f);
    public bool randomizeFaceSeparately = true;

    private CharacterAnimationBase? _animation;
    private CharacterFaceExpression? _faceExpression;
    private float _nextChangeAnimTime;
    private float _nextChangeFaceTime;
    private Vector3 _pDefault;
    private Quaternion _qDefault = Quaternion.Identity;
    private bool _isInit = true;

    // The cheer that starts after its short delay, counted here rather than by a routine of its own, so a crowd
    // changing its cheers makes nothing.
    private ClipTransition? _nextClip;
    private float _nextClipSpeed;
    private float _nextClipAt;

    // Re-dressing from the pieces switched on needs a record with no pieces of its own: one, kept.
    private readonly CharacterSkinData _wornAsSwitched = new();

    /// <summary>The body variant shown since the last set-up, or -1 before the first.</summary>
    public int Variant { get; private set; } = -1;

    public void SetUp(Vector3 position, Quaternion rotation)
    {
        SceneObject.SetActive(true);
        _pDefault = position;
        _qDefault = rotation;
        SetUp();
    }

    public void SetUp()
    {
        _isInit = true;
        foreach (var human in arrGoHumans)
            if (IsAlive(human)) human!.SetActive(false);

        Variant = Dice.Chance(0.5f) ? 0 : 1;
        var body = Variant < arrGoHumans.Length ? arrGoHumans[Variant] : null;
        _animation = null;
        _faceExpression = null;
        if (IsAlive(body))
        {
            body!.SetActive(true);
            GenSkin(Variant == 0 ? dataSkinMan : dataSkinGirl);
            body.GetComponent<CharacterSkinController>()?.SetUpSkin(_wornAsSwitched);
            _animation = body.GetComponent<CharacterAnimationBase>();
            _faceExpression = body.GetComponent<CharacterFaceExpression>();
            PrepareCheers();
        }

        Transform.SetPositionAndRotation(_pDefault, _qDefault);
        PlayRandomAnimation();
        var now = GameTime.Time;
        _nextChangeAnimTime = now + Between(timeChangeInterval);
        _nextChangeFaceTime = now + Between(faceChangeInterval);
        _isInit = false;
        SetRandomFace();
    }

    // Each cheer's clip state is made as the member sits down rather than at its first play, so a crowd going
    // through its cheers for the first time during a bout makes nothing.
    private void PrepareCheers()
    {
        if (_animation is null) return;
        foreach (var clip in clipTransitions)
            _animation.ActionLayer.GetOrCreateState(clip, clip.Clip);
    }

    public void GenSkin(List<DataSkinAudience> dataSkins)
    {
        ArgumentNullException.ThrowIfNull(dataSkins);
        foreach (var entry in dataSkins)
        {
            foreach (var part in entry.arrSkin)
                if (IsAlive(part)) part.SetActive(false);
            if (entry.arrSkin.Count == 0) continue;
            var chance = entry.isMandatory ? 1f : Dice.Range(OptionalPieceMin, OptionalPieceMax);
            if (chance <= Dice.Value) continue;
            var chosen = entry.arrSkin[Dice.Range(0, entry.arrSkin.Count)];
            if (IsAlive(chosen)) chosen.SetActive(true);
        }
    }

    public void PlayRandomAnimation()
    {
        if (_animation is null || clipTransitions.Count == 0) return;
        _nextClip = clipTransitions[Dice.Range(0, clipTransitions.Count)];
        _nextClipAt = GameTime.Time + Between(startDelayRange);
        _nextClipSpeed = Between(speedRange);
    }

    public void SetRandomFace()
    {
        if (_faceExpression is null) return;
        var face = (FaceExpressionType)Dice.Range((int)FaceExpressionType.Uncomfortable, (int)FaceExpressionType.Angry + 1);
        _faceExpression.SetBlendShape(face, Dice.Range(FaceWeightMin, FaceWeightMax));
    }

    protected override void Update()
    {
        if (_isInit) return;
        var now = GameTime.Time;
        if (_nextClip is { } clip && now >= _nextClipAt)
        {
            _nextClip = null;
            _animation?.Action(clip, 0f, _nextClipSpeed, false, ClipFade, null);
        }

        if (now >= _nextChangeAnimTime)
        {
            PlayRandomAnimation();
            _nextChangeAnimTime = now + Between(timeChangeInterval);
            if (!randomizeFaceSeparately) SetRandomFace();
        }

        if (randomizeFaceSeparately && now >= _nextChangeFaceTime)
        {
            SetRandomFace();
            _nextChangeFaceTime = now + Between(faceChangeInterval);
        }
    }

    private static float Between(Vector2 range) => Dice.Range(range.X, range.Y);
}
