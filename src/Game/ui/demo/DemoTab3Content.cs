namespace MischiefFloor.Game.UI;

/// <summary>The third shop tab: its items pop in a row of three at a time.</summary>
public class DemoTab3Content : DemoTabContent
{
    public const int RowLength = 3;
    public const float RowInterval = 0.15f;

    public override void Show()
    {
        base.Show();
        MakeItems<DemoTab3Item>();
        StartRoutine(ShowInTurn(i => i / RowLength * RowInterval));
    }
}
