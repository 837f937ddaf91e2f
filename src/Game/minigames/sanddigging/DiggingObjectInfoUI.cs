using System.Globalization;
using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Game.Minigames;

/// <summary>One row of the pit's board: how many of one kind still lie buried; a kind with none left drops out.</summary>
public class DiggingObjectInfoUI : BDBehaviour
{
    public Billboard? quantity;

    /// <summary>The row's place on the board; a hidden row gives its place up to the next.</summary>
    public bool IsShown { get; private set; }

    public void SetQuantity(int count)
    {
        if (quantity is not null) quantity.Text = count.ToString(CultureInfo.CurrentCulture);
        IsShown = count > 0;
        SceneObject.SetActive(IsShown);
    }
}
