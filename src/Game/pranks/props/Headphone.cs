using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Headphones with music on. Handed to a colleague they set it dancing; meanwhile they are out of sight (the
/// dancer wears a copy of its own) and fall down in front of it when the dance is over.
/// </summary>
public class Headphone : BasicPickableItem, IDanceTrigger
{
    private static readonly RandomStream Dice = GameRandom.Stream("props");

    /// <summary>Where the headphones wait, far above the building, while a colleague dances with them on.</summary>
    public static readonly Vector3 ParkedPosition = new(0f, 100f, 0f);

    public List<AudioClip> danceAudios = new();
    public QuestStepConfig? pickUpStep;
    public ParticleSystem? fxNormal;

    private InteractData? _interactData;

    public override void Interact(InteractData data)
    {
        base.Interact(data);
        _interactData = data;
    }

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        pickUpStep?.Done();
        fxNormal?.Stop();
    }

    public override void Unpick()
    {
        base.Unpick();
        pickUpStep?.ResetStep();
        fxNormal?.Play();
    }

    public void OnStartTriggerDance()
    {
        var interact = _interactData?.Interaction() ?? (Player.Player.HasInstance ? Player.Player.Instance.Interact : null);
        if (interact is not null && ReferenceEquals(interact.InteractData.CarryingItem, this)) interact.ForceReleaseOnHandItem(false);
        PhysicAgent?.TogglePhysic(false);
        Tweener.Kill(Transform);
        Transform.SetParent(null, keepWorldPose: false);
        Transform.Position = ParkedPosition;
    }

    public void OnStopTriggerDance(Vector3 stopPoint)
    {
        Transform.Position = stopPoint;
        PhysicAgent?.TogglePhysic(true);
    }

    public AudioClip? GetDanceAudio() => danceAudios.Count == 0 ? null : danceAudios[Dice.Range(0, danceAudios.Count)];
}
