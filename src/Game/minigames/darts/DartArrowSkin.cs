/*
 * Switches on the look whose index matches and hides the rest, so an index outside the list shows
 * none; a random pick reports its index for reuse on another dart.
 */
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The looks a dart can wear, one shown at a time.</summary>
public class DartArrowSkin : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("darts");

    public List<SceneObject> skins = new();

    public void SetSkin(int index)
    {
        for (var i = 0; i < skins.Count; i++) skins[i].SetActive(i == index);
    }

    public void SetRandomSkin(out int index)
    {
        index = skins.Count > 0 ? Dice.Range(0, skins.Count) : 0;
        SetSkin(index);
    }
}
