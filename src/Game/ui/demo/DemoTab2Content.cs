namespace MischiefFloor.Game.UI;

/// <summary>The second shop tab: its items pop in one after another.</summary>
public class DemoTab2Content : DemoTabContent
{
    public const float ItemInterval = 0.1f;

    public override void Show()
    {
        base.Show();
        MakeItems<DemoTab2Item>();
        StartRoutine(ShowInTurn(i => i * ItemInterval));
    }
}
