
namespace MischiefFloor.Game.Activities;

/// <summary>A sheet of paper, printed or still blank; a colleague only takes a printed one.</summary>
public class PaperFile : BasicPickableItem
{
    public bool isBlank = true;

    /// <summary>The sheet is used up: out of the world until it is printed again.</summary>
    public void Clear()
    {
        isBlank = true;
        SceneObject.SetActive(false);
    }
}
