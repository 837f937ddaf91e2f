using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>On a screen that takes the player out of the world: every brawl with the player ends when it opens.</summary>
public class UIFreeFightBlocker : Behaviour
{
    protected override void OnEnable()
    {
        if (NpcController.HasInstance) NpcController.Instance.StopAllNpcFreeFights();
    }
}
