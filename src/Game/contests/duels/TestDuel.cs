using System.Collections;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Contests;

/// <summary>A duel with no stage: the contest, its clock, its HUD and its result alone.</summary>
public class TestDuel : BaseDuelController
{
    public const float ResultPause = 2f;

    public override void SetUpDuel() { }

    public override IEnumerator ActWin()
    {
        yield return new WaitSeconds(ResultPause);
    }

    public override IEnumerator ActLose()
    {
        yield return new WaitSeconds(ResultPause);
    }
}
