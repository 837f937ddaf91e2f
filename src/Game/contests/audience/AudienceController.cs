using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The crowd of every contest: a pool of spectators made once and seated again for each contest, their cheers and
/// boos, and the result pose character with the camera that films it for the result screen.
/// </summary>
public class AudienceController : SingletonDestroy<AudienceController>
{
    private static readonly RandomStream Dice = GameRandom.Stream("audience");

    public const string MemberNamePrefix = "Audience: ";
    public const int DefaultNumber = 10;

    public Template? audienceTemplate;
    public int number = DefaultNumber;
    public WrestlingCharacterController? wrestlingPreview;
    public SceneObject? goCameraPreview;
    public ClipTransition? animPreviewLose;

    private readonly List<DuelAudienceController> _duelAudienceControllers = new();
    private readonly List<Transform> _seats = new();

    public IReadOnlyList<DuelAudienceController> Members => _duelAudienceControllers;

    protected override void Awake()
    {
        base.Awake();
        FillPool();
    }

    public void Init(IReadOnlyList<Transform> trans, int n)
    {
        ArgumentNullException.ThrowIfNull(trans);
        _seats.Clear();
        for (var i = 0; i < trans.Count; i++) _seats.Add(trans[i]);
        while (_seats.Count > n && _seats.Count > 0) _seats.RemoveAt(Dice.Range(0, _seats.Count));
        FillPool();
        var seated = Math.Min(_seats.Count, _duelAudienceControllers.Count);
        for (var i = 0; i < seated; i++)
        {
            var seat = _seats[i];
            if (IsAlive(seat)) _duelAudienceControllers[i].SetUp(seat.Position, seat.Rotation);
        }
    }

    public void HideAll()
    {
        foreach (var member in _duelAudienceControllers)
            if (IsAlive(member)) member.SceneObject.SetActive(false);
    }

    public void ShowAll()
    {
        foreach (var member in _duelAudienceControllers)
            if (IsAlive(member)) member.SceneObject.SetActive(true);
    }

    public void HideCharacterPreview()
    {
        if (IsAlive(wrestlingPreview)) wrestlingPreview!.SceneObject.SetActive(false);
        if (IsAlive(goCameraPreview)) goCameraPreview!.SetActive(false);
    }

    /// <summary>The player striking <paramref name="anim"/> after a win, or slumped in the lose pose when there is none.</summary>
    public void ShowAnimResult(ClipTransition? anim, CharacterSkinData skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (!IsAlive(wrestlingPreview)) return;
        var character = wrestlingPreview!;
        character.SceneObject.SetActive(true);
        character.Init(skin);
        // The result opens moments after the contest's own faces, so the pose's face must not wait out their hold.
        if (anim is not null)
        {
            character.SetFace(FaceExpressionType.Happy, WrestlingCharacterController.FullFace);
        }
        else
        {
            anim = animPreviewLose;
            character.SetFace(FaceExpressionType.Sad, WrestlingCharacterController.FullFace);
        }

        if (anim is not null) character.SetState(anim, 1f, null, true, false);
        if (IsAlive(goCameraPreview)) goCameraPreview!.SetActive(true);
    }

    public void PlaySoundFx(bool isPositive) => AudioAssistant.Shot(isPositive ? TypeSound.AudiencePositive : TypeSound.AudienceNegative);

    private void FillPool()
    {
        if (audienceTemplate is null) return;
        while (_duelAudienceControllers.Count < number)
        {
            var member = audienceTemplate.Instantiate(Transform);
            member.Name = MemberNamePrefix + _duelAudienceControllers.Count;
            member.SetActive(false);
            var controller = member.GetComponent<DuelAudienceController>() ?? member.AddComponent<DuelAudienceController>();
            _duelAudienceControllers.Add(controller);
        }
    }
}
