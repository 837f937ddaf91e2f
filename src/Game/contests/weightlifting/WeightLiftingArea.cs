/*
 * Decides whether a gym machine may be used and what the use costs. Interact first credits the
 * turns earned by waiting, then either starts through OnStartLiftingArea or shows the out-of-turn
 * popup, whose callbacks refill and start through Recharge. The running set lives in the
 * WeightLifting that TrainingController maps to this machine's Type, and its IsUsing flag keeps a
 * busy machine from starting twice.
 */
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// A gym machine in the world: using it spends a turn (none while a quest wants the machine) and starts its
/// training; with no turn left it offers the wait or an advert for a full set of turns.
/// </summary>
public class WeightLiftingArea : BDBehaviour, IInteractable
{
    public const string RefreshPlacement = "RefreshGymMachine";
    public const string OutOfTurnTitle = "Out of turn";
    public const string RechargeLabel = "Weight lifting recharge after:";

    public VirtualCamera? WatchVCam;
    public Transform? StandPoint;
    public TrainingType Type;
    public OutlineHighlight? highlight;
    public List<QuestStepConfig> arrQuestStepConfig = new();
    public WiredEvent onStart = new();
    public WiredEvent onEnd = new();

    private Action? _recharge;

    public SceneObject Context => SceneObject;

    /// <summary>
    /// Looked up on each use; null without a controller or an entry for Type, and the machine then
    /// can't be used.
    /// </summary>
    private WeightLifting? Training =>
        TrainingController.HasInstance && TrainingController.Instance.TrainMap.TryGetValue(Type, out var training) ? training : null;

    private static UserData? User => GameManager.HasInstance ? GameManager.Instance.data?.user : null;

    public void Interact(InteractData data)
    {
        if (User is not { } user) return;
        // Comes before the turn count is read, so a turn earned while away can be spent right now.
        CheckRefresh(Type);
        var isQuest = IsQuest();
        if (isQuest || user.GetTrainRemain(Type) > 0)
        {
            OnStartLiftingArea(isQuest);
            return;
        }

        // One delegate serves both popup outcomes, so either gives the full set of turns.
        _recharge ??= Recharge;
        PopupOutOfTurn.Show(new OutOfTurnData
        {
            typeRefresh = EnumConverter.TrainingTypeToRefreshTurn(Type),
            adPlacement = RefreshPlacement,
            title = OutOfTurnTitle,
            timeRefresh = GetTimeRefresh(),
            sDes = "0/" + GymMachineTurns.MaxTurns.ToString(System.Globalization.CultureInfo.InvariantCulture),
            sDesTime = RechargeLabel,
            onOneRecharged = _recharge,
            onFullRecharged = _recharge,
        });
    }

    public bool CanInteract(InteractData data) => Training is { IsUsing: false };

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    /// <summary>Adds the turns the local clock has earned since the machine's last refill, saving when it gave any.</summary>
    public static void CheckRefresh(TrainingType type)
    {
        if (User is not { } user) return;
        // Compares the refill time as well as the turns, so a change to the time alone is saved
        // too.
        var before = (user.GetTrainRemain(type), user.GetLastRefreshTraining(type));
        GymMachineTurns.CheckRefresh(user, type);
        if ((user.GetTrainRemain(type), user.GetLastRefreshTraining(type)) != before) Database.SaveData();
    }

    public static void OnRefresh(int k, TrainingType type)
    {
        if (User is not { } user) return;
        GymMachineTurns.OnRefresh(user, k, type);
        Database.SaveData();
    }

    public int GetTimeRefresh() => User is { } user ? GymMachineTurns.GetTimeRefresh(user, Type) : 0;

    public void OnStartLiftingArea(bool isQuest)
    {
        // Checked again here because Recharge arrives without passing CanInteract; returning
        // before the turn is taken means a busy machine costs nothing.
        if (Training is not { IsUsing: false } training || User is not { } user) return;
        onStart.Invoke();
        if (!isQuest) user.trainRemain[Type] = user.GetTrainRemain(Type) - 1;
        user.SetTrainNotification(Type, true, true);
        // Saves the spent turn before the set begins, so closing the game midway doesn't give it
        // back.
        Database.SaveData();
        if (GymRoomController.HasInstance) GymRoomController.Instance.MarkUserEnterSport(Type);
        training.StartTraining();
    }

    private bool IsQuest()
    {
        if (!QuestManager.HasInstance) return false;
        // Any one active step is enough; null entries are skipped and an empty list means no
        // quest.
        foreach (var step in arrQuestStepConfig)
            if (step is not null && QuestManager.Instance.HasStep(step)) return true;
        return false;
    }

    private void Recharge()
    {
        // Refills first, because the start below then takes one turn like any ordinary use.
        OnRefresh(GymMachineTurns.MaxTurns, Type);
        OnStartLiftingArea(false);
    }
}
