using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>One toilet cubicle: its door and the spots the NPCs use it by, and whether someone is in it.</summary>
public class ToiletRoom : Behaviour
{
    public BaseDoor? Door;
    public NpcActionPoint? SitPoint;
    public Transform? RunOutPoint;
    public SceneObject? QuestListener;
    public NpcActionPoint? StandWaitPoint;

    private bool _isInUse;

    public bool IsInUse => _isInUse;

    public bool IsAvailable => !_isInUse && (Door is null || !Door.IsBroken);

    public void SetInUseState(bool isInUse) => _isInUse = isInUse;

    public void ToggleQuestListener(bool isEnable) => QuestListener?.SetActive(isEnable);
}
