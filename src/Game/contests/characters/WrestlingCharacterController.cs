using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Contests;

/// <summary>A contest character that can wear any rig and shows a few states and faces.</summary>
public class WrestlingCharacterController : Behaviour
{
    /// <summary>The win clip picked last; the duels hand it to the result screen.</summary>
    public ClipTransition? clipTransition { get; set; }

    public void Init(CharacterSkinData skinData)
    {
    }

    public void SetState(int state)
    {
    }
}
