using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>The garden fountain: fouling its water kills its fish for a while and clouds the water, once at a time.</summary>
public class Fountain : Behaviour
{
    public const float DefaultPollutedTime = 10f;

    public List<WanderingFish> fishs = new();
    public List<WaterEffect> watters = new();
    public ParticleSystem? particle;
    /// <summary>How long one pollution lasts when the pee stream brings it.</summary>
    public float pollutedTime = DefaultPollutedTime;

    private bool _isPolluted;
    private Action? _recover;

    public bool IsPolluted => _isPolluted;

    /// <summary>Bound to the pee landing in the basin.</summary>
    public void Polluted() => Polluted(pollutedTime);

    public void Polluted(float pollutedTime)
    {
        if (_isPolluted) return;
        _isPolluted = true;
        particle?.Play();
        foreach (var water in watters) water?.ShowPolluted(pollutedTime);
        foreach (var fish in fishs) fish?.Die();
        Tweener.Sequence().AppendInterval(pollutedTime).AppendCallback(_recover ??= Recover).SetTarget(this).SetLink(SceneObject);
    }

    private void Recover()
    {
        particle?.Stop();
        foreach (var fish in fishs) fish?.ComebackRoutine();
        _isPolluted = false;
    }
}
