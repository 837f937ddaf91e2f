using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>One throw's slot on the score board: empty until thrown, then a hit or a miss.</summary>
public class BasketballThrowMarker : BDBehaviour
{
    public SceneObject? thrown;
    public SceneObject? resultContainer;
    public SceneObject? hitMark;
    public SceneObject? missMark;

    public void SetMark(bool hasThrown, bool isHit)
    {
        resultContainer?.SetActive(hasThrown);
        thrown?.SetActive(hasThrown);
        hitMark?.SetActive(hasThrown && isHit);
        missMark?.SetActive(hasThrown && !isHit);
    }
}
