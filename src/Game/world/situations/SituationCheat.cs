
namespace MischiefFloor.Game.World;

/// <summary>The cheat that sets off the next of the office's situations in turn, whatever the picker would have rolled.</summary>
public static class SituationCheat
{
    public const string Name = "Test Situation";

    public static readonly CheatRow Row = new(Name, "Next Situation", 100, _ => StartNext());

    public static void StartNext()
    {
        if (SituationManger.HasInstance) SituationManger.Instance.TestStartNext();
    }
}
