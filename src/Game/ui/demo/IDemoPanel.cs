namespace MischiefFloor.Game.UI;

/// <summary>A panel the UI kit demonstration can open.</summary>
public interface IDemoPanel
{
    void DemoShow();
}
