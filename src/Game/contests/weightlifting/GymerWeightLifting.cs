/*
 * Plays the gymer's side of one set: training clip, face, weight and closing pose.
 * StartWeightLifting stores the controller and puts the weight back in place, Lift answers each
 * tap, and the win and lose calls meet in End. End drops the weight and plays a closing clip whose
 * finish calls ShowResult, which informs the audience and then the controller. Awake has to record
 * the weight's place before it is first let go, since ResetWeight restores from that record.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The avatar's part on a gym machine: lifts in time with the taps, then drops the weight and strikes a pose for
/// the result.
/// </summary>
public class GymerWeightLifting : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("gym");

    public Gymer? gymer;
    public WeightLiftingAdapter? adapter;
    public SceneObject? weightObject;
    public ClipTransition? trainAnim;
    public ClipTransition[] winAnims = [];
    public ClipTransition? endWinAnim;
    public ClipTransition? endLoseAnim;

    private Transform? _transParentWeight;
    private Vector3 _pDefaultWeight;
    private Quaternion _qDefaultWeight = Quaternion.Identity;
    private bool _isWin;
    private WeightLifting? _controller;
    /// <summary>
    /// Made at the first ending and reused, so later sets do not create a new delegate.
    /// </summary>
    private Action? _showResult;

    public bool IsWin => _isWin;

    public void StartWeightLifting(WeightLifting controller)
    {
        _controller = controller;
        // The state of the started clip goes to the adapter, which Lift then calls on each tap.
        // Without a clip or an animation no state is assigned.
        if (trainAnim is not null && gymer?.GymerAnimation is { } animation) adapter?.AssignState(animation.Action(trainAnim, false));
        adapter?.SceneObject.SetActive(true);
        ResetWeight(true);
        gymer?.SetFace(FaceExpressionType.Angry);
    }

    public void Lift()
    {
        adapter?.HandleTap();
        AudioAssistant.Shot(TypeSound.LiftWeight);
        gymer?.SetFace(FaceExpressionType.Angry);
    }

    public void WinWeightLifting() => End(true, endWinAnim, FaceExpressionType.Happy);

    public void LoseWeightLifting() => End(false, endLoseAnim, FaceExpressionType.Sad);

    /// <summary>The weight stays where it was let go.</summary>
    public void PutWeightDown()
    {
        // With no parent the weight stops following the body, and its active state, until
        // ResetWeight takes it back.
        if (IsAlive(weightObject)) weightObject!.Transform.SetParent(null, true);
    }

    public void ShowResult()
    {
        // Stays null after a loss or when there are no win clips; the audience is still told, with
        // no pose.
        ClipTransition? pose = null;
        if (_isWin && winAnims.Length > 0)
        {
            // Length is passed as the upper bound, so the draw must exclude it to stay inside the
            // array.
            pose = winAnims[Dice.Range(0, winAnims.Length)];
            gymer?.GymerAnimation?.Action(pose, false);
        }

        if (AudienceController.HasInstance && gymer?.SkinData is { } skin) AudienceController.Instance.ShowAnimResult(pose, skin);
        _controller?.ShowResult(_isWin);
    }

    public void EndWeighLifting() => ResetWeight(false);

    protected override void Awake()
    {
        if (!IsAlive(weightObject)) return;
        var weight = weightObject!.Transform;
        _transParentWeight = weight.Parent;
        _pDefaultWeight = weight.LocalPosition;
        _qDefaultWeight = weight.LocalRotation;
    }

    private void End(bool isWin, ClipTransition? clip, FaceExpressionType face)
    {
        // Set first because ShowResult reads it, and with no clip to play that happens before this
        // method returns.
        _isWin = isWin;
        gymer?.SetFace(face);
        PutWeightDown();
        // The end clip's own end brings the result; with no clip to wait for it comes at once.
        if (clip is not null && gymer?.GymerAnimation is { } animation) animation.Action(clip, true, _showResult ??= ShowResult);
        else ShowResult();
    }

    private void ResetWeight(bool shown)
    {
        if (!IsAlive(weightObject)) return;
        var weight = weightObject!.Transform;
        // The parent comes first: the recorded position and rotation are local and mean the right
        // place only under it.
        weight.SetParent(_transParentWeight, false);
        weight.LocalPosition = _pDefaultWeight;
        weight.LocalRotation = _qDefaultWeight;
        weightObject.SetActive(shown);
    }
}
