using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Npc;
using MischiefFloor.Game.World;

namespace MischiefFloor.Game.Content.Situations;

/// <summary>
/// Runs the secretary's flirting scene as its quest: the scene starts with the quest and lets the two go when the
/// quest is paid. The start waits until both have taken up their day, since a routine's first choice, a frame after
/// it wakes, would draw over a scene started before it (a quest resumed as the building opens).
/// </summary>
public sealed class FlirtingQuestBinding : Behaviour
{
    public FlirtingManager? scene;
    public QuestConfig? quest;

    private Action? _onStart;
    private Action? _onCompleted;
    private bool _startPending;

    protected override void OnEnable()
    {
        if (quest is null) return;
        _onStart ??= () => _startPending = true;
        _onCompleted ??= OnQuestCompleted;
        quest.onQuestStart.Add(_onStart);
        quest.onQuestCompleted.Add(_onCompleted);
    }

    protected override void OnDisable()
    {
        if (quest is null || _onStart is null) return;
        quest.onQuestStart.Remove(_onStart);
        quest.onQuestCompleted.Remove(_onCompleted!);
        _startPending = false;
    }

    protected override void Update()
    {
        if (!_startPending || scene is null) return;
        if (!HasTakenUpItsDay(scene.menNpc) || !HasTakenUpItsDay(scene.secretaryNpc)) return;
        _startPending = false;
        scene.OnQuestStart();
    }

    private void OnQuestCompleted()
    {
        _startPending = false;
        scene?.OnQuestComplete();
    }

    private static bool HasTakenUpItsDay(BasicNpc? npc) => npc is null || npc.CurrentActionController is not null || npc.CompletedActivities > 0;
}
