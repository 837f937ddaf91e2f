/*
 * Plays facial expressions by tweening blend shape weights on the face the character is wearing.
 * Awake and Start settle where that face comes from: a special character's skin controller reports
 * changes through onSkinChanged, while other rigs pick once in Start. SetAngry, SetScared and
 * SetHappy all go through SetBlendShape, which clears the last shape before blending the next. The
 * current face and the last shape's index are the state these calls share.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Blends one expression at a time into a character's face. The face in use is the worn one: special characters
/// choose it again after each change of skin, other rigs once when they first run.
/// </summary>
public sealed class CharacterFaceExpression : Behaviour
{
    public const float BlendSeconds = 0.75f;
    /// <summary>
    /// Shape values run on a 0 to 100 scale and are converted to face weights when written.
    /// </summary>
    private const float Full = 100f;

    public CharacterSkinController? skinController;
    public List<FaceWeights> skinMesh = new();
    public string angryShapeName = nameof(FaceExpressionType.Angry);

    private int _currShapeIndex = -1;
    private FaceWeights? _currSkinMesh;
    /// <summary>
    /// True once the callback is registered; it stops Start from adding it twice and tells
    /// OnDestroy to remove it.
    /// </summary>
    private bool _followsSkin;

    public FaceWeights? CurrentFace => _currSkinMesh;

    protected override void Awake()
    {
        if (!IsAlive(skinController)) skinController = GetComponent<CharacterSkinController>();
        FollowSkin();
    }

    protected override void Start()
    {
        FollowSkin();
        // A rig that follows its skin waits for the change callback, or for the first
        // SetBlendShape call, which looks for a face itself.
        if (!_followsSkin) SetCurrentFace();
    }

    protected override void OnDestroy()
    {
        if (_followsSkin && IsAlive(skinController)) skinController!.onSkinChanged.Remove(SetCurrentFace);
    }

    // Builders wire the controller after adding this component, so the start looks again.
    private void FollowSkin()
    {
        if (_followsSkin || !IsAlive(skinController) || !skinController!.IsSpecialCharacter) return;
        skinController.onSkinChanged.Add(SetCurrentFace);
        _followsSkin = true;
    }

    public void SetCurrentFace()
    {
        var worn = skinMesh.FirstOrDefault(face => IsAlive(face) && face.SceneObject.ActiveSelf);
        // With no active face the previous choice stays, so a moment with all skins off does not
        // lose it.
        if (worn is not null) _currSkinMesh = worn;
    }

    public void SetBlendShape(FaceExpressionType expressionType, float value)
    {
        if (expressionType == FaceExpressionType.None) return;
        if (!IsAlive(_currSkinMesh)) SetCurrentFace();
        if (!IsAlive(_currSkinMesh)) return;
        var face = _currSkinMesh!;
        // The running tween must be killed first, or it would write over the 0 on its next step.
        // Going from Angry to Happy drops Angry to 0 at once while Happy blends in over 0.75
        // seconds.
        if (_currShapeIndex != -1)
        {
            Tweener.Kill(face);
            face.Set(FaceShapeNames.WeightOf(_currShapeIndex), 0f);
        }

        var index = FaceShapeNames.IndexOf(expressionType);
        // An expression without a shape stops here, after the previous one has been cleared.
        if (index < 0) return;
        var weight = FaceShapeNames.WeightOf(index);
        // Starts from the face's present weight and targets the face, which is how the Kill above
        // finds it.
        Tweener.To(() => FaceShapeNames.ToShapeValue(face.Get(weight)), shape => face.Set(weight, FaceShapeNames.ToWeight(shape)), value, BlendSeconds)
            .SetEase(EasingType.OutQuad)
            .SetTarget(face);
        _currShapeIndex = index;
    }

    public void SetAngry(bool isAngry) => SetBlendShape(FaceExpressionType.Angry, isAngry ? Full : 0f);

    public void SetScared(bool isScared) => SetBlendShape(FaceExpressionType.Scare, isScared ? Full : 0f);

    public void SetHappy(bool isHappy) => SetBlendShape(FaceExpressionType.Happy, isHappy ? Full : 0f);
}
