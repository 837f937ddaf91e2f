using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The player as a figure on a gym machine, dressed in the player's skin on whichever rig it asks for. The parts
/// for each machine sit beside it; faces are rate-limited as the duel characters' are.
/// </summary>
public class Gymer : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("gym");

    public GymerWeightLifting? WeightLifting;
    public GymerGuitarist? Guitarist;
    public Minigames.GymerBasketball? Basketball;
    public Minigames.GymerSoccer? Soccer;

    /// <summary>The boxing part of the body shown; each rig's body carries its own, since its punch clips call it.</summary>
    public GymerBoxingMachine? BoxingMachine;
    public SceneObject? indicator;
    public Dictionary<RigId, SceneObject> rigMap = new();

    private CharacterFaceExpression? _faceController;
    private FaceExpressionType _currFaceExpressionType;
    private float _timeCheckSwapFace;

    public CharacterSkinController? SkinController { get; private set; }

    public CharacterAnimationBase? GymerAnimation { get; private set; }

    public CharacterSkinData? SkinData { get; private set; }

    public FaceExpressionType CurrentFace => _currFaceExpressionType;

    public void Init(CharacterSkinData skinData, bool enableIndicator)
    {
        ArgumentNullException.ThrowIfNull(skinData);
        SkinData = skinData;
        indicator?.SetActive(enableIndicator);
        foreach (var rig in rigMap.Values)
            if (IsAlive(rig)) rig.SetActive(false);

        SkinController = null;
        GymerAnimation = null;
        _faceController = null;
        if (!rigMap.TryGetValue(skinData.rigId, out var shown) || !IsAlive(shown)) return;

        shown.SetActive(true);
        SkinController = shown.GetComponent<CharacterSkinController>();
        GymerAnimation = shown.GetComponent<CharacterAnimationBase>();
        _faceController = shown.GetComponent<CharacterFaceExpression>();
        if (shown.GetComponent<GymerBoxingMachine>() is { } boxing) BoxingMachine = boxing;
        SkinController?.SetUpSkin(skinData);
    }

    public void SetFace(FaceExpressionType expressionType)
    {
        var now = GameTime.Time;
        if (now < _timeCheckSwapFace) return;
        if (expressionType == _currFaceExpressionType)
        {
            _faceController?.SetBlendShape(expressionType, Dice.Range(70, 100));
            _timeCheckSwapFace = now + WrestlingCharacterController.SameFaceHold;
            return;
        }

        _faceController?.SetBlendShape(expressionType, WrestlingCharacterController.FullFace);
        _currFaceExpressionType = expressionType;
        _timeCheckSwapFace = now + WrestlingCharacterController.NewFaceHold;
    }
}
