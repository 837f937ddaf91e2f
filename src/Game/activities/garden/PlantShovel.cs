namespace MischiefFloor.Game.Activities;

/// <summary>The plot shovel: the plot does the digging, the shovel only has to be in hand; let go, it finds its way home.</summary>
public class PlantShovel : BasicPickableItem, IDigger
{
    public override void Unpick()
    {
        base.Unpick();
        autoComeBackRoot?.EnableComeBackFlag();
    }

    public void Dig() { }
}
