using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// The bank's money tray: filled with bundles when the vault chore comes up, carried full to the vault table and
/// emptied there. Empty, it rides the hand flat like a plate.
/// </summary>
public class MoneyTray : BasicPickableItem
{
    public const float ShrinkDelay = 0.5f;
    public const float ShrinkSeconds = 0.1f;
    public const float CarriedScale = 0.7f;
    public const float RestoreSeconds = 0.5f;

    public Vector3 offsetPosOnHandEmpty;
    public Vector3 angleRotOnHandEmpty = new(0f, 180f, 0f);
    public CarryType carryTypeEmpty = CarryType.RightHold;
    public QuestStepConfig? questStep;
    public SceneObject[] arrItems = [];
    public Transform? transSkin;
    private int _numberMoney;
    private Vector3 _skinScale = Vector3.One;

    public int NumberMoney => _numberMoney;

    /// <summary>A tray with no bundle places is never full, so a badly made tray cannot be delivered for nothing.</summary>
    public bool IsFull => arrItems.Length > 0 && _numberMoney == arrItems.Length;

    public override CarryType CarryType => _numberMoney > 0 ? carryType : carryTypeEmpty;

    protected override void Start()
    {
        base.Start();
        // A primitive's scale is its size, so the shrink is taken from the size it rests at.
        if (transSkin is not null) _skinScale = transSkin.LocalScale;
        // A quest restored with the building may have filled it before it ran.
        if (!IsFull) NewItem();
    }

    public void NewItem()
    {
        foreach (var bundle in arrItems) bundle.SetActive(false);
        _numberMoney = 0;
        RefreshHighLight(true);
    }

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        if (IsFull) questStep?.Done();
        if (transSkin is null) return;
        Tweener.Kill(transSkin);
        transSkin.DoScale(_skinScale * CarriedScale, ShrinkSeconds).SetDelay(ShrinkDelay);
    }

    public override void Unpick()
    {
        base.Unpick();
        questStep?.ResetStep();
        if (transSkin is null) return;
        Tweener.Kill(transSkin);
        transSkin.DoScale(_skinScale, RestoreSeconds);
    }

    public override void UpdateTransformDuringPick(Transform? parent)
    {
        if (_numberMoney > 0)
        {
            base.UpdateTransformDuringPick(parent);
            return;
        }
        Tweener.Kill(Transform);
        Transform.SetParent(parent, keepWorldPose: false);
        Transform.LocalPosition = offsetPosOnHandEmpty;
        Transform.LocalEulerAngles = angleRotOnHandEmpty;
    }

    public void SetQuestStepConfig(QuestStepConfig? step) => questStep = step;

    /// <summary>The chore came up: the tray is taken from the player's hands if there, and filled at once.</summary>
    public void ResetQuest()
    {
        // Taken from the hands as a removed item is; one resting on its stand stays in sight and is filled there.
        if (IsInHand)
        {
            if (Player.Player.HasInstance) Player.Player.Instance.Interact?.ForceReleaseOnHandItem(false);
            if (IsInHand) Unpick();
            GetRemoved();
        }
        foreach (var bundle in arrItems) bundle.SetActive(true);
        _numberMoney = arrItems.Length;
        RefreshHighLight(true);
    }

    public void AddMoney(int n)
    {
        var from = _numberMoney;
        _numberMoney = Math.Clamp(_numberMoney + n, 0, arrItems.Length);
        for (var i = from; i < _numberMoney; i++) arrItems[i].SetActive(true);
    }

    /// <summary>The bundles' places, last to first: the top bundle leaves the tray first.</summary>
    public Transform[] GetPositions()
    {
        var places = new Transform[arrItems.Length];
        for (var i = 0; i < arrItems.Length; i++) places[i] = arrItems[arrItems.Length - 1 - i].Transform;
        return places;
    }
}
