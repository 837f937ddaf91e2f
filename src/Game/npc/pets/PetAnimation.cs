using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Npc;

/// <summary>A pet's idle tricks, one picked at random by its behaviour graph.</summary>
public class PetAnimation : CharacterAnimationBase
{
    private static readonly RandomStream Dice = GameRandom.Stream("pets");

    public List<ClipTransition> actionsAnims = new();

    public int ActionCount => actionsAnims.Count;

    public void PlayRandomAction()
    {
        if (actionsAnims.Count == 0) return;
        Action(actionsAnims[Dice.Range(0, actionsAnims.Count)], false);
    }
}
