using System.Collections;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timelines;
using PlayerController = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.World;

/// <summary>
/// Plays the scene's cutscenes one at a time behind a black fade on each side. While one plays the HUD is out of
/// reach, no advert break interrupts it and the player does not get hungrier.
/// </summary>
public class CutsceneManager : BDSingletonDestroy<CutsceneManager>
{
    public const float DefaultFadeDuration = 1.75f;

    public Transform? spawnRoot;
    public Transform? secretaryTransform;
    public SecretaryNPC? secretaryNpc;
    public readonly Dictionary<Cutscene, Template> cutsceneTemplateMap = new();
    public QuestStepConfig? startSayHiStep;
    public QuestStepConfig? doneSayHiStep;

    private float _fadeDuration = DefaultFadeDuration;
    private bool _isPlaying;
    private Cutscene _currentCutscene;
    private Action? _onEnd;
    private SceneObject? _spawned;
    private TimelinePlayer? _timeline;
    private PlayerFreeFight? _starveBlocked;
    private System.Numerics.Vector3? _hiddenSecretaryScale;

    public bool IsPlaying => _isPlaying;

    public Cutscene CurrentCutscene => _currentCutscene;

    /// <summary>The spawned cutscene while it is on screen.</summary>
    public SceneObject? Spawned => _spawned;

    /// <summary>
    /// Plays <paramref name="cutscene"/> and runs <paramref name="onEnd"/> as the screen clears after it. A request
    /// that cannot play (one already plays, or the scene has no such cutscene) runs <paramref name="onRefused"/>
    /// instead, or <paramref name="onEnd"/> when there is none: callers freeze the player or lock an object
    /// before asking, and a request that answers nothing would leave them that way.
    /// </summary>
    public bool PlayCutScene(Cutscene cutscene, Action? onEnd, Action? onRefused = null)
    {
        if (_isPlaying || !cutsceneTemplateMap.TryGetValue(cutscene, out var template))
        {
            (onRefused ?? onEnd)?.Invoke();
            return false;
        }

        _currentCutscene = cutscene;
        _onEnd = onEnd;
        if (cutscene == Cutscene.GirlHi) startSayHiStep?.Done();
        _isPlaying = true;
        StartRoutine(Play(template));
        return true;
    }

    private IEnumerator Play(Template template)
    {
        ShowFade(OnStartCutscene, () => Spawn(template));
        yield return Yielders.Get(_fadeDuration);
        // The fade's clearing point is its own timing, not ours: the timeline's length is only known once it exists.
        while (_spawned is null) yield return null;
        var duration = _timeline is not null ? _timeline.Duration : 0f;
        if (duration > 0f) yield return Yielders.Get(duration);

        while (PopupFade.Instance is not null) yield return null;
        _isPlaying = false;
        ShowFade(DestroySpawned, EndCutscene);
    }

    private void OnStartCutscene()
    {
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        if (GUIManager.HasInstance) GUIManager.Instance.ToggleIndicatorCanvases(false);
        AdManager.BreakAdsController.Hold(this);
        if (PlayerController.HasInstance && PlayerController.Instance.FreeFight is { } health)
        {
            health.AddStarveBlocker();
            _starveBlocked = health;
        }
    }

    private void Spawn(Template template)
    {
        var parent = spawnRoot ?? Transform;
        var spawned = template.Instantiate(parent);
        spawned.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (_currentCutscene is Cutscene.GirlKiss or Cutscene.GirlHi && secretaryTransform is not null
            && spawned.GetComponentInChildren<SecretaryCutscene>() is { } secretary)
            secretary.SetTransform(secretaryTransform, IsSecretaryWorking());

        _timeline = spawned.GetComponentInChildren<TimelinePlayer>();
        if (_timeline is not null)
        {
            _timeline.Time = 0f;
            _timeline.Evaluate();
            _timeline.Play();
        }

        _spawned = spawned;
        // Her double stands in for her on the stage: the secretary herself is out of the picture until it is over.
        if (spawned.GetComponentInChildren<SecretaryCutscene>() is not null) HideSecretary();
        // The stage's shot goes through the camera switcher, which keeps the eye's place on the player's body
        // for the way back; a camera that merely outranks the player's would carry the eye off for good.
        if (CamController.HasInstance && spawned.GetComponentInChildren<VirtualCamera>() is { } shot) CamController.Instance.SetVCamActive(shot, 0f);
    }

    private bool IsSecretaryWorking() => IsAlive(secretaryNpc) && secretaryNpc!.IsWorking;

    private void DestroySpawned()
    {
        // On black: the eye is back on the player before the stage that held it goes.
        if (CamController.HasInstance && CamController.Instance.playerCam is { } eye) CamController.Instance.SetVCamActive(eye, 0f);
        if (IsAlive(_spawned)) Destroy(_spawned!);
        _spawned = null;
        _timeline = null;
        ShowSecretary();
    }

    private void HideSecretary()
    {
        if (!IsAlive(secretaryNpc) || _hiddenSecretaryScale is not null) return;
        _hiddenSecretaryScale = secretaryNpc!.Transform.LocalScale;
        secretaryNpc.Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    private void ShowSecretary()
    {
        if (_hiddenSecretaryScale is not { } scale) return;
        _hiddenSecretaryScale = null;
        if (IsAlive(secretaryNpc)) secretaryNpc!.Transform.LocalScale = scale;
    }

    private void EndCutscene()
    {
        var onEnd = _onEnd;
        _onEnd = null;
        try
        {
            onEnd?.Invoke();
        }
        finally
        {
            OnEndCutscene();
        }
    }

    private void OnEndCutscene()
    {
        PlayScreen.Instance?.SetActiveAlpha(true, false);
        if (GUIManager.HasInstance) GUIManager.Instance.ToggleIndicatorCanvases(true);
        AdManager.BreakAdsController.Release(this);
        if (IsAlive(_starveBlocked)) _starveBlocked!.RemoveStarveBlocker();
        _starveBlocked = null;
        if (_currentCutscene == Cutscene.GirlHi) doneSayHiStep?.Done();
    }

    private static void ShowFade(Action onFadeIn, Action onFadeOut)
    {
        PopupFade.Show(onFadeIn, onFadeOut);
        if (PopupFade.Instance is not null) return;
        // No screen to fade on: do at once what the fade would have covered, so the cutscene still ends.
        onFadeIn();
        onFadeOut();
    }
}
