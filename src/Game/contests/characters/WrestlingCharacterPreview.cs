using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Contests;

/// <summary>The opponent who waits at a duel area or in the gym between contests, showing its level and force.</summary>
public class WrestlingCharacterPreview : Behaviour
{
    public void SetUp(Action? onCompletedPeeHit, CharacterSkinData skinData, string name, int dame)
    {
    }

    public void StartDuel()
    {
    }
}
