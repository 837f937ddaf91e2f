using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>One slot of the press memory game's check row: the picture pressed there and a tick or a cross.</summary>
public class PressCheck : BDBehaviour
{
    public Image? iconImg;
    public SceneObject? correct;
    public SceneObject? incorrect;

    public bool IsCorrectShown => correct is { ActiveSelf: true };

    public bool IsIncorrectShown => incorrect is { ActiveSelf: true };

    public string ShownIcon => iconImg is { SceneObject.ActiveSelf: true } ? iconImg.Icon : "";

    public void Clear()
    {
        iconImg?.SceneObject.SetActive(false);
        correct?.SetActive(false);
        incorrect?.SetActive(false);
    }

    public void MarkPress(string sprite, bool isCorrect)
    {
        if (iconImg is not null)
        {
            iconImg.Icon = sprite;
            iconImg.SceneObject.SetActive(true);
        }

        correct?.SetActive(isCorrect);
        incorrect?.SetActive(!isCorrect);
    }
}
