using MischiefFloor.Engine.Audio;

namespace MischiefFloor.Engine.Tweens;

/// <summary>Tweens of audio sources; each has the source as its target (no link).</summary>
public static class AudioTweens
{
    /// <summary>Tweens the volume (0..1); music fading under a pause screen wants <c>SetUpdate(true)</c>.</summary>
    public static ValueTween<float> DoFade(this AudioSource source, float endVolume, float duration) =>
        Tweener.To(() => source.Volume, volume => source.Volume = volume, endVolume, duration).SetTarget(source);
}
