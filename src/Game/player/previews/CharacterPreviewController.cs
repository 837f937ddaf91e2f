/*
 * Runs the character stage shown behind popups. TogglePreview resets the spin, switches the camera
 * and container, and brings up the one rig asked for, with PlayIntro walking it in from offsetMove
 * if wanted. While the preview is on, Update turns pointer drags into a spin speed and applies it
 * to the container, so the rig's own intro movement and the user's spin don't overwrite each
 * other. ChangeItem and PlayAction act on the rig and animation chosen by the last toggle.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The scene's preview stage behind the popups: one rig per character seen by a texture camera, a walk-in when a
/// rig is shown, and a drag that spins the stage and coasts to a stop when let go.
/// </summary>
public class CharacterPreviewController : BDSingletonDestroy<CharacterPreviewController>
{
    public const float IntroTurnDuration = 0.3f;
    public const float IntroYaw = -90f;
    private const float CoastDecay = 3f;

    public Transform? previewCamera;
    public Transform? previewCharactersContainer;
    public SerializedDictionary<CharacterId, CharacterSkinController> previewCharacters = new();
    public SerializedDictionary<CharacterId, Animator> previewAnimators = new();
    public SerializedDictionary<CharacterId, SceneObject> shadows = new();
    public SerializedDictionary<CharacterId, NpcAnimation> previewAnimatons = new();
    public List<ClipTransition> dataClipUpdateSkins = new();
    public float speedRotation = 5f;
    public Vector3 offsetMove;
    public float speed;

    private bool _isPreview;
    private float _rotationY;
    private float _rotationVelocity;
    private Vector2 _lastMousePos;
    private bool _isDragging;
    private CharacterSkinController? _character;
    private readonly List<CharacterSkinAdapter> _characterSkinAdapters = new();
    private Animator? _animator;
    private NpcAnimation? _animation;
    /// <summary>
    /// Resting world position per shadow. The intro moves shadows away and back, so their current
    /// position can't be trusted as home once one has played.
    /// </summary>
    private readonly Dictionary<Transform, Vector3> _pDefaultShadow = new();
    private Sequence? _intro;

    public bool IsPreview => _isPreview;
    public float RotationY => _rotationY;
    public float RotationVelocity => _rotationVelocity;
    public CharacterSkinController? CurrentCharacter => _character;

    protected override void Awake()
    {
        base.Awake();
        foreach (var shadow in shadows.Values)
            if (shadow is not null) _pDefaultShadow[shadow.Transform] = shadow.Transform.Position;
    }

    /// <summary>
    /// Shows or hides the stage. The spin and drag are reset either way, so a reopened stage faces
    /// front and doesn't carry on an old coast.
    /// </summary>
    public void TogglePreview(bool isEnable, CharacterId characterId, bool hasIntro)
    {
        _isPreview = isEnable;
        _isDragging = false;
        // A character missing from the maps leaves no animator to drive rather than failing the popup that asked.
        _animator = previewAnimators.GetValueOrDefault(characterId);
        _animation = previewAnimatons.GetValueOrDefault(characterId);
        _rotationY = 0f;
        _rotationVelocity = 0f;
        if (previewCharactersContainer is not null) previewCharactersContainer.LocalRotation = Quaternion.Identity;

        previewCamera?.SceneObject.SetActive(isEnable);
        previewCharactersContainer?.SceneObject.SetActive(isEnable);
        if (!isEnable)
        {
            StopIntro();
            return;
        }

        // Everything is hidden before the lookup, so an unknown character leaves an empty stage
        // rather than the previous rig.
        foreach (var rig in previewCharacters.Values) rig?.SceneObject.SetActive(false);
        foreach (var shadow in shadows.Values) shadow?.SetActive(false);

        if (!previewCharacters.TryGetValue(characterId, out var character) || character is null) return;
        _character = character;
        _characterSkinAdapters.Clear();
        // The true argument takes in adapters on inactive children too, so outfit parts that are
        // switched off now still adapt after a later change.
        _characterSkinAdapters.AddRange(character.SceneObject.GetComponentsInChildren<CharacterSkinAdapter>(true));
        var shadowObject = shadows.GetValueOrDefault(characterId);
        if (hasIntro) PlayIntro(character.Transform, shadowObject?.Transform);
        character.SceneObject.SetActive(true);
        shadowObject?.SetActive(true);
        // Puts the whole rig on the preview layer, children included.
        SetLayerRecursively(character.SceneObject, Layer.Preview);
    }

    public void PlayAction(ClipTransition clipTransition) =>
        _animation?.ActionReplay(clipTransition, autoEnd: true, customEndAction: null, isLoop: false);

    public void ChangeItem(string id, SkinType type)
    {
        if (_character is null) return;
        _character.SetUpSkinByType(id, type);
        // Runs after the skin change so that the adapters work from the new outfit.
        foreach (var adapter in _characterSkinAdapters) adapter.Adapt();
    }

    protected override void Update()
    {
        if (!_isPreview || EngineRuntime.Current?.Input.Pointer is null) return;

        if (BDInput.IsMouseDown())
        {
            _isDragging = true;
            // Starting from the press point makes the first drag step zero; otherwise the stage
            // would jump by the distance from the last drag.
            _lastMousePos = BDInput.GetMousePosition();
        }
        else if (BDInput.IsMouseUp())
        {
            _isDragging = false;
        }

        var dt = GameTime.DeltaTime;
        if (_isDragging)
        {
            var position = BDInput.GetMousePosition();
            // Degrees per second from this frame's pointer step: 10 pixels to the right at
            // speedRotation 5 gives -50, or about -0.8 degrees in a 1/60 s frame. Holding the
            // pointer still gives 0, so letting go after a pause doesn't coast.
            _rotationVelocity = (_lastMousePos.X - position.X) * speedRotation;
            _lastMousePos = position;
        }
        else
        {
            // Sheds a share of the speed per frame, 5% at 1/60 s. The clamp keeps a long frame
            // from reversing the spin.
            _rotationVelocity += (0f - _rotationVelocity) * Math.Clamp(dt * CoastDecay, 0f, 1f);
        }

        _rotationY += _rotationVelocity * dt;
        if (previewCharactersContainer is not null)
            previewCharactersContainer.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _rotationY * MathF.PI / 180f);
    }

    protected override void OnDestroy() => StopIntro();

    private void PlayIntro(Transform rig, Transform? shadow)
    {
        StopIntro();
        // The rig starts at the offset, turned by IntroYaw, and its local origin is where the walk
        // ends.
        rig.LocalPosition = offsetMove;
        rig.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, IntroYaw * MathF.PI / 180f);
        // A stage filled in after this controller woke has its shadows' resting places taken on first use.
        if (shadow is not null) _pDefaultShadow.TryAdd(shadow, shadow.Position);
        var shadowRest = shadow is not null ? _pDefaultShadow[shadow] : (Vector3?)null;
        // The offset is the stage's own, and the stage may be turned to its light.
        var worldOffset = rig.Parent is { } stage ? Vector3.Transform(offsetMove, stage.Rotation) : offsetMove;
        // Shadows move in world space while the rig moves in local space, hence the offset turned
        // by the stage's rotation.
        if (shadow is not null && shadowRest is { } home) shadow.Position = home + worldOffset;
        _animator?.SetBool(AnimatorParam.IsMoving, true);

        var intro = Tweener.Sequence();
        // speed is passed as the tween's duration, so a larger value makes a slower walk.
        intro.Append(rig.DoLocalMove(Vector3.Zero, speed));
        // Joined to the walk with the same duration, so the shadow arrives together with the rig.
        if (shadow is not null && shadowRest is { } target) intro.Join(shadow.DoMove(target, speed));
        // Appended between walk and turn, so the walking animation ends before the rig swings
        // round to face front.
        intro.AppendCallback(() => _animator?.SetBool(AnimatorParam.IsMoving, false));
        intro.Append(Tweener.To(() => rig.LocalRotation, value => rig.LocalRotation = value, Quaternion.Identity, IntroTurnDuration));
        _intro = intro;
    }

    private void StopIntro()
    {
        _intro?.Kill();
        _intro = null;
    }

    private static void SetLayerRecursively(SceneObject target, int layer)
    {
        target.Layer = layer;
        foreach (var child in target.Transform.Children) SetLayerRecursively(child.SceneObject, layer);
    }
}
