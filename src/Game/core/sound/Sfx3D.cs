using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Core;

/// <summary>
/// A world object's own positional sound. Its loudness is <see cref="normalVolume"/> times the effects volume the
/// player set, kept in step with the settings while the component is enabled.
/// </summary>
public class Sfx3D : BDBehaviour
{
    public AudioSource? audioSource;
    public float normalVolume = 1f;

    public float Pitch
    {
        get => audioSource?.Pitch ?? 1f;
        set
        {
            if (audioSource is not null) audioSource.Pitch = value;
        }
    }

    public void Play(TypeSound typeSound, bool isLoop) => Play(Cfg.audioCfg.GetAudio(typeSound), isLoop);

    public void Play(AudioClip? clip, bool isLoop)
    {
        if (!EngineObject.IsAlive(audioSource)) return;
        audioSource!.Loop = isLoop;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    public void Play(AudioClip? clip) => Play(clip, false);

    /// <summary>Plays the current clip from its start.</summary>
    public void Play()
    {
        if (!EngineObject.IsAlive(audioSource)) return;
        audioSource!.Time = 0f;
        audioSource.Play();
    }

    /// <summary>Plays only when the source is silent, so a repeated trigger does not restart the sound.</summary>
    public void TryPlay()
    {
        if (EngineObject.IsAlive(audioSource) && !audioSource!.IsPlaying) Play();
    }

    public void Stop()
    {
        if (EngineObject.IsAlive(audioSource)) audioSource!.Stop();
    }

    /// <summary>
    /// Fades to <paramref name="to"/>, then stops and puts the volume back, so the next play is heard at the
    /// usual level (a fire put out fades its flames this way).
    /// </summary>
    public void DoVolume(float to, float duration)
    {
        if (!EngineObject.IsAlive(audioSource)) return;
        Tweener.Kill(this);
        var source = audioSource!;
        var from = source.Volume;
        source.DoFade(to, duration).SetTarget(this).OnComplete(() =>
        {
            source.Volume = from;
            source.Stop();
        });
    }

    public void UpdateVolume()
    {
        if (!EngineObject.IsAlive(audioSource)) return;
        audioSource!.Volume = normalVolume * SoundSettings.SfxVolume(Cfg?.audioCfg);
    }

    protected override void Awake() => audioSource ??= GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        // The hub is gone only while the game quits; nothing is left to hear then.
        var hub = Evm;
        if (hub is not null) hub.OnUpdateSetting.Add(UpdateVolume);
        UpdateVolume();
    }

    protected override void OnDisable()
    {
        Tweener.Kill(this);
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnUpdateSetting.Remove(UpdateVolume);
    }
}
