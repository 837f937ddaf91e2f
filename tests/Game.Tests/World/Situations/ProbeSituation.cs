using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Situations;

/// <summary>
/// A situation with nothing of its own in the world: it starts whenever the picker lets it (unless told it cannot,
/// as a situation with no free colleague would) and counts how it began and ended.
/// </summary>
internal sealed class ProbeSituation : SituationItemBase
{
    public bool canStart = true;

    /// <summary>Gives up once <see cref="taken"/> is set, as a situation whose colleague a quest took would.</summary>
    public bool quitWhenTaken;
    public bool taken;
    public int starts;
    public int timeOuts;
    public int quits;

    public static ProbeSituation Create(string name, float rate = 100f, bool high = false)
    {
        var situation = new SceneObject(name).AddComponent<ProbeSituation>();
        situation.triggerRate = rate;
        situation.isHighPriority = high;
        return situation;
    }

    public override bool CanTrigger() => base.CanTrigger() && canStart;

    public override void OnStart()
    {
        starts++;
        base.OnStart();
    }

    public override void InitQuitCheckSource()
    {
        base.InitQuitCheckSource();
        if (quitWhenTaken) QuitCheckSource.Add(IsTaken);
    }

    private bool IsTaken() => taken;

    public override void OnTimeOut()
    {
        timeOuts++;
        base.OnTimeOut();
    }

    public override void QuitSituation()
    {
        quits++;
        base.QuitSituation();
    }
}
