using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The vacuum cleaner, pushed along the floor in front of the player and switched on and off while carried.
/// Running, it sucks in the trash piles it is pointed at or that meet its nozzle, and cleans what its nozzle touches.
/// </summary>
public class VacuumCleaner : BasePickableItem, IToggleable
{
    public TrashBinController? controller;
    public VacuumnTriggerTrash? triggerTrash;
    public Transform? transTarget;
    public QuestStepConfig? stepConfig;
    public Sfx3D? sfx;
    public AudioClip? claimSound;
    public ParticleSystem? fxSuck;
    public PushObjectTransformHelper? transformHelper;
    public Transform? transCheckTrash;
    public float radius;
    public int maskTrash;

    private InteractData? _interactData;

    public bool IsActive { get; set; }

    public override CarryType CarryType => CarryType.TwoHand;

    protected override void Awake()
    {
        base.Awake();
        triggerTrash?.SceneObject.SetActive(IsActive);
    }

    public Transform GetTarget() => transTarget ?? Transform;

    public override void Interact(InteractData data)
    {
        base.Interact(data);
        _interactData = data;
        stepConfig?.Done();
    }

    public override void Unpick()
    {
        base.Unpick();
        stepConfig?.ResetStep();
        autoComeBackRoot?.EnableComeBackFlag();
        // Switched off whichever way it leaves the hands: a blind flip here would undo the release's own switch-off
        // when a bin takes it, and send it home running.
        if (IsActive) Toggle();
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Y = 0f };
    }

    public override void UpdateTransformDuringPick(Transform? parent)
    {
        base.UpdateTransformDuringPick(parent);
        KeepOnFloor();
    }

    // The hands bob and tip with the view; the vacuum stays on the floor in front of them.
    protected override void LateUpdate()
    {
        if (IsInHand) KeepOnFloor();
    }

    private void KeepOnFloor()
    {
        if (transformHelper is null || Transform.Parent is not { } hands) return;
        var movement = GamePlayer.HasInstance ? GamePlayer.Instance.Movement : null;
        var forward = movement?.ForwardPoint?.Forward ?? hands.Forward;
        transformHelper.MatchContact(hands, Vector3.Normalize(forward with { Y = 0f }));
    }

    public void Toggle()
    {
        IsActive = !IsActive;
        triggerTrash?.SceneObject.SetActive(IsActive);
        if (IsActive)
        {
            if (sfx is not null && ConfigManager.HasInstance) sfx.Play(TypeSound.Vacuum, true);
            fxSuck?.Play();
            return;
        }

        AudioAssistant.Shot(TypeSound.TurnOffFan);
        fxSuck?.Stop();
        sfx?.Stop();
    }

    /// <summary>What the running nozzle touches is cleaned, when it can be.</summary>
    public void Clean(SceneObject touched)
    {
        if (!IsActive || touched.GetComponentInParent<ICleanable>() is not { } cleanable || cleanable.IsClean) return;
        cleanable.GetCleaned();
        PlaySound();
    }

    public void PlaySound() => sfx?.Play(claimSound);

    /// <summary>Takes the vacuum out of the player's hands and sends it home.</summary>
    public void ResetQuest()
    {
        if (_interactData?.CarryingItem is not VacuumCleaner) return;
        UnpickAndUpdatePhysic();
        _interactData.SetCarryingItem(null);
        ComebackRoot();
    }
}
