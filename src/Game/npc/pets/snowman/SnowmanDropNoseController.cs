using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Now and then, as the snowman gets where it was going, its carrot nose drops off and lands nearby. The snowman
/// stands lost, thinking of its nose, until the player brings it back, which pays money and a star.
/// </summary>
public class SnowmanDropNoseController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("snowman");

    public const float DropChance = 0.3f;
    public const int PutBackMoney = 30;
    public const int PutBackStars = 1;
    public const string PutBackPosition = "snowman_drop_nose";

    public BasicPet? pet;
    public ClipTransition? confusingAnim;
    public ClipTransition? happyAnim;
    public SceneObject? nose;
    public SnowmanNose? droppedNose;
    public MindBubble? mindBubble;
    public string noseIcon = "";
    public Collider? mainCol;
    public Collider? dropNoseCol;
    public ParticleSystem? happyFx;
    public float minRadius = 0.6f;
    public float maxRadius = 1.2f;
    public float fixedY = 1f;

    private bool _confused;
    private bool _subscribed;
    private Func<bool>? _notConfused;

    /// <summary>The nose is off and the snowman waits for it.</summary>
    public bool IsConfused => _confused;

    protected override void Start()
    {
        if (_subscribed || pet is null) return;
        _subscribed = true;
        pet.BDAgent?.onDestinationReached.Add(TryDropNose);
        // Carried off meanwhile, it would walk away from its nose once set down.
        pet.InteractCheckSource.Add(_notConfused ??= () => !_confused);
    }

    public void TryDropNose()
    {
        if (_confused || pet is null || pet.IsInHand) return;
        if (Dice.Value >= DropChance) return;
        pet.CancelCurrentAction();
        StartConfusing();
    }

    public void StartConfusing()
    {
        _confused = true;
        pet?.behaviorAgent?.Disable();
        pet?.BDAgent?.SetAgentEnable(false);
        if (confusingAnim is not null) pet?.petAnimation?.Action(confusingAnim, false);
        SetIcon(true);
        nose?.SetActive(false);
        if (mainCol is not null) mainCol.Enabled = false;
        if (dropNoseCol is not null) dropNoseCol.Enabled = true;
        SetDroppedNose();
    }

    public void SetIcon(bool show)
    {
        if (show) mindBubble?.Show(noseIcon);
        else mindBubble?.Hidden(true);
    }

    /// <summary>Puts the loose nose at a spot spread evenly over the ring round the snowman, and lets it fall.</summary>
    public void SetDroppedNose()
    {
        if (droppedNose is null) return;
        var angle = Dice.Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(Dice.Range(minRadius * minRadius, maxRadius * maxRadius));
        var t = droppedNose.Transform;
        t.SetParent(null, keepWorldPose: true);
        t.Position = Transform.Position + new Vector3(MathF.Cos(angle) * radius, fixedY, MathF.Sin(angle) * radius);
        droppedNose.SceneObject.SetActive(true);
        droppedNose.SetRigidbodyKinematic(false);
    }

    public void DoneConfusing(InteractData data)
    {
        if (!_confused) return;
        _confused = false;
        pet?.behaviorAgent?.Restart();
        pet?.BDAgent?.SetAgentEnable(true);
        SetIcon(false);
        if (mainCol is not null) mainCol.Enabled = true;
        if (dropNoseCol is not null) dropNoseCol.Enabled = false;
        happyFx?.Play();
        nose?.SetActive(true);
        if (GameManager.HasInstance)
        {
            Gm.AddMoney(PutBackMoney, PutBackPosition, true);
            Gm.AddStar(PutBackStars, PutBackPosition, true);
        }
        data.Interaction()?.ForceReleaseOnHandItem(false);
        if (droppedNose is not null)
        {
            droppedNose.ComeBackRoot();
            droppedNose.SetRigidbodyKinematic(true);
            droppedNose.SceneObject.SetActive(false);
        }
        if (happyAnim is not null) pet?.petAnimation?.Action(happyAnim, true);
    }
}
