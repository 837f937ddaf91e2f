using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// Stages the scan-a-customer quest: a bank customer is called in, carries a set of quest finds to the scan stand
/// and waits there facing the stand's way; the step is done once the scanner has found the last of them, and a
/// moment after the quest is over the customer goes back to its errands.
/// </summary>
public class ScanCustomerController : BDBehaviour
{
    /// <summary>Time for a customer just let in to come through the door before it is sent to the stand.</summary>
    public const float StageDelay = 1f;

    public const float ComebackDelay = 1f;

    public List<string> npcIds = new();
    public QuestStepConfig? completeScanQuestStep;

    /// <summary>Where the customer stands to be scanned, and which way it faces there.</summary>
    public Transform? customerScanStand;

    private CustomerNpc? _questCustomer;
    private CharacterScannableItemController? _carrier;
    private NpcTimer _stagingCrt;
    private NpcTimer _comebackCrt;
    private bool _listening;
    private bool _walking;
    private bool _atStand;
    private Action? _onAllItemCollected;
    private Action? _onReachStand;

    /// <summary>The customer the running quest is about; none before a quest has picked one.</summary>
    public CustomerNpc? QuestCustomer => _questCustomer;

    /// <summary>The customer is on its way to the stand or waiting there.</summary>
    public bool IsStaging => _stagingCrt.Running || _walking || _atStand;

    /// <summary>The customer has reached the stand and waits there to be scanned.</summary>
    public bool IsAtStand => _atStand;

    /// <summary>Calls in the customer with the id at <paramref name="index"/> of <see cref="npcIds"/> and hides the quest's finds on it.</summary>
    public void StartQuestForCustomerWithIndex(int index)
    {
        StopListening();
        _comebackCrt.Stop();
        _stagingCrt.Stop();
        _walking = false;
        _atStand = false;
        _questCustomer = index >= 0 && index < npcIds.Count && NpcCustomerController.HasInstance
            ? NpcCustomerController.Instance.GetNpc(npcIds[index])
            : null;
        _carrier = _questCustomer?.SceneObject.GetComponent<CharacterScannableItemController>();
        if (_carrier is null)
        {
            // Nobody to scan: the quest must not wait for ever.
            completeScanQuestStep?.Done();
            return;
        }

        _carrier.ForceClearAndAttachItems();
        _carrier.SetQuestListener(true);
        // Listening from the start, so finds scanned before the customer reaches the stand still count.
        _onAllItemCollected ??= OnAllItemCollected;
        _carrier.onAllItemCollected.Add(_onAllItemCollected);
        _listening = true;
        _stagingCrt.Start(StageDelay);
    }

    /// <summary>The quest is over: a moment later the customer takes up its errands again.</summary>
    public void QuestComplete()
    {
        StopListening();
        _carrier?.SetQuestListener(false);
        _stagingCrt.Stop();
        _comebackCrt.Start(ComebackDelay);
    }

    protected override void Update()
    {
        if (_stagingCrt.Tick(GameTime.DeltaTime)) WalkToStand();
        if (_comebackCrt.Tick(GameTime.DeltaTime)) Comeback();
    }

    protected override void OnDestroy() => StopListening();

    private void WalkToStand()
    {
        if (!IsAlive(_questCustomer) || customerScanStand is null) return;
        var customer = _questCustomer!;
        // One that slipped out through the door meanwhile is let in again rather than sent off inactive.
        if (NpcCustomerController.HasInstance) NpcCustomerController.Instance.GetNpc(customer);
        customer.CheckCancelCurrentActivity(true);
        if (customer.BdAgent is not { } agent)
        {
            customer.Transform.SetPositionAndRotation(customerScanStand.Position, customerScanStand.Rotation);
            _atStand = true;
            return;
        }
        _walking = true;
        agent.GoTo(customerScanStand.Position, _onReachStand ??= OnReachStand, true);
    }

    private void OnReachStand()
    {
        _walking = false;
        _atStand = true;
        if (IsAlive(_questCustomer) && customerScanStand is not null) _questCustomer!.BdAgent?.RotateAlong(customerScanStand);
    }

    private void Comeback()
    {
        _walking = false;
        _atStand = false;
        if (IsAlive(_questCustomer)) _questCustomer!.ComebackRoutine();
    }

    private void OnAllItemCollected()
    {
        StopListening();
        completeScanQuestStep?.Done();
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        if (_onAllItemCollected is not null && IsAlive(_carrier)) _carrier!.onAllItemCollected.Remove(_onAllItemCollected);
    }
}
