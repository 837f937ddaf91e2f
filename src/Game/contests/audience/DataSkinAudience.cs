using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>One slot of a crowd member's outfit: the pieces that may be worn there, and whether one always is.</summary>
public class DataSkinAudience
{
    public SkinType skinType;
    public List<SceneObject> arrSkin = new();
    public bool isMandatory;
}
