namespace MischiefFloor.Game.UI;

/// <summary>The first shop tab: all its items pop in together.</summary>
public class DemoTab1Content : DemoTabContent
{
    public override void Show()
    {
        base.Show();
        MakeItems<DemoTab1Item>();
        foreach (var item in items) item.Show(false);
    }
}
