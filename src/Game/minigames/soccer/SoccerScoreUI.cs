using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>A side's row of point marks on the shoot-out's screen.</summary>
public class SoccerScoreUI : Behaviour
{
    public List<SceneObject> scoreMark = new();

    public void SetScore(int n)
    {
        for (var i = 0; i < scoreMark.Count; i++) scoreMark[i].SetActive(i < n);
    }
}
