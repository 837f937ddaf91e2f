using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>Takes a button away while an NPC brawls with the player, so a fight cannot be walked out of through a menu.</summary>
public class LockButtonInteractable : Behaviour
{
    public Button? targetButton;
    public CanvasGroup? canvasGroup;

    protected override void Awake()
    {
        var npcs = NpcController.Instance;
        npcs.OnNpcFreeFightStarted.Add(Lock);
        npcs.OnNpcFreeFightStopped.Add(Unlock);
    }

    protected override void OnDestroy()
    {
        if (!NpcController.HasInstance) return;
        var npcs = NpcController.Instance;
        npcs.OnNpcFreeFightStarted.Remove(Lock);
        npcs.OnNpcFreeFightStopped.Remove(Unlock);
    }

    public void Lock()
    {
        if (targetButton is not null) targetButton.Interactable = false;
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    public void Unlock()
    {
        if (targetButton is not null) targetButton.Interactable = true;
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
    }
}
