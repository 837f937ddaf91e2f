using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// The scene's camera switcher. A feature that takes the view from the player activates its own virtual camera
/// here and hands the view back through <see cref="SetActivePlayerVCam"/>; the brain blends between them.
/// </summary>
/// <remarks>
/// The player's virtual camera sits on the eye that the brain moves, so while the player looks the brain only
/// repeats the eye's own pose. Away from the player the brain carries the eye off; the eye's place on the body is
/// kept from the moment it left and put back under the blend home, or the player would come back where the
/// preview was.
/// </remarks>
public class CamController : BDSingletonDestroy<CamController>
{
    public const float PlayerBlendTime = 0.5f;
    public const float HighQualityFarClip = 100f;
    public const float LowQualityFarClip = 55f;
    public const int ShakeVibrato = 20;
    public const float ShakeRandomness = 90f;

    public CameraBrain? cameraBrain;
    public VirtualCamera? playerCam;
    public Camera? fpvCam;

    private readonly List<VirtualCamera> _vCams = new();
    private VirtualCamera? _activeVCam;
    private bool _eyeAway;
    private Vector3 _eyeHomePosition;
    private Quaternion _eyeHomeRotation = Quaternion.Identity;
    private Tween? _shake;
    private Transform? _shaken;
    private Vector3 _shakeRest;

    /// <summary>Every camera switched through here, the player's first; never cleared, no duplicates.</summary>
    public IReadOnlyList<VirtualCamera> VCams => _vCams;

    /// <summary>The camera last made live by <see cref="SetVCamActive"/>; none until the first switch.</summary>
    public VirtualCamera? ActiveVCam => _activeVCam;

    protected override void Start()
    {
        if (playerCam is not null) Register(playerCam);
        // The cameras are handed over after the controller was enabled, so the setting is applied again here.
        UpdateQualitySetting();
    }

    protected override void OnEnable()
    {
        Evm.OnUpdateQualitySetting.Add(UpdateQualitySetting);
        UpdateQualitySetting();
    }

    protected override void OnDisable()
    {
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnUpdateQualitySetting.Remove(UpdateQualitySetting);
    }

    protected override void Update()
    {
        if (!_eyeAway || playerCam is null || _activeVCam != playerCam) return;
        // Until the brain has picked the player camera up, the eye still has to be where the last view left it,
        // so the blend starts from there.
        if (cameraBrain is not null && cameraBrain.ActiveVirtualCamera != playerCam) return;
        PutEyeHome();
        if (cameraBrain is null || !cameraBrain.IsBlending) _eyeAway = false;
    }

    public void SetActivePlayerVCam()
    {
        if (Player.Player.HasInstance) Player.Player.Instance.Animation?.SetComebackIdle();
        SetVCamActive(playerCam, PlayerBlendTime);
    }

    public void SetFPVCamActive(bool active)
    {
        if (fpvCam is not null) fpvCam.Enabled = active;
    }

    /// <summary>Makes <paramref name="vCam"/> the only live camera of those switched here, blending over <paramref name="blendTime"/> seconds (0 cuts).</summary>
    public void SetVCamActive(VirtualCamera? vCam, float blendTime)
    {
        if (vCam is null || !EngineObject.IsAlive(vCam)) return;
        if (cameraBrain is not null) cameraBrain.DefaultBlend = blendTime > 0f ? CameraBlend.EaseInOut(blendTime) : CameraBlend.Cut;
        if (vCam != playerCam) RememberEyeHome();

        foreach (var camera in _vCams)
        {
            if (EngineObject.IsAlive(camera)) camera.Enabled = false;
        }

        _activeVCam = vCam;
        vCam.Enabled = true;
        Register(vCam);

        if (vCam == playerCam && !(blendTime > 0f) && _eyeAway)
        {
            PutEyeHome();
            _eyeAway = false;
        }
    }

    /// <summary>
    /// Switches to <paramref name="vCam"/> with whatever blend was set last, and calls <paramref name="cb"/> after
    /// <paramref name="changeTime"/> seconds of game time. The camera a shake goes to stays the one
    /// <see cref="SetVCamActive"/> chose.
    /// </summary>
    public void SetVCamActiveWithCallback(VirtualCamera? vCam, Action? cb, float changeTime)
    {
        if (vCam is null || !EngineObject.IsAlive(vCam)) return;
        foreach (var camera in _vCams)
        {
            if (EngineObject.IsAlive(camera)) camera.Enabled = false;
        }
        vCam.Enabled = true;
        Register(vCam);
        StartRoutine(CallAfter(cb, changeTime));
    }

    public void SetActivePlayerVCamWithCallBack(Action? cb, float changeTime) => SetVCamActiveWithCallback(playerCam, cb, changeTime);

    private static IEnumerator CallAfter(Action? cb, float seconds)
    {
        yield return new WaitSeconds(seconds);
        cb?.Invoke();
    }

    /// <summary>
    /// Shakes the camera <see cref="SetVCamActive"/> made live, for a landed hit. A shake still running is cut
    /// short and its camera put back at rest first, so shakes in quick succession never walk the view away.
    /// </summary>
    public void Shake(float strength, float duration)
    {
        if (_activeVCam is null || !EngineObject.IsAlive(_activeVCam)) return;
        var target = _activeVCam.Transform;
        var settling = _shake is { IsPlaying: true } && _shaken == target;
        Tweener.Kill(target);
        if (settling) _shaken!.LocalPosition = _shakeRest;
        _shaken = target;
        _shakeRest = target.LocalPosition;
        _shake = target.DoShakePosition(duration, strength, ShakeVibrato, ShakeRandomness, fadeOut: true);
    }

    /// <summary>
    /// How far the player's view reaches by quality. The player camera's lens is the eye camera it sits on, so
    /// its far clip is set there.
    /// </summary>
    public void UpdateQualitySetting()
    {
        if (playerCam is null || !EngineObject.IsAlive(playerCam) || playerCam.GetComponent<Camera>() is not { } lens) return;
        var high = !GameManager.HasInstance || GameManager.Instance.data?.setting.isHighQuality != false;
        lens.FarClip = high ? HighQualityFarClip : LowQualityFarClip;
    }

    private void Register(VirtualCamera camera)
    {
        if (!_vCams.Contains(camera)) _vCams.Add(camera);
    }

    // Only while the eye is still the player's: a switch between two previews, or away again in the middle of
    // coming back, keeps the place it had before it first left.
    private void RememberEyeHome()
    {
        if (_eyeAway || playerCam is null) return;
        var eye = playerCam.Transform;
        _eyeHomePosition = eye.LocalPosition;
        _eyeHomeRotation = eye.LocalRotation;
        _eyeAway = true;
    }

    private void PutEyeHome()
    {
        if (playerCam is null) return;
        var eye = playerCam.Transform;
        eye.LocalPosition = _eyeHomePosition;
        eye.LocalRotation = _eyeHomeRotation;
    }
}
