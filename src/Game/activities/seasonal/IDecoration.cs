namespace MischiefFloor.Game.Activities;

/// <summary>Something that can hang on the Christmas tree.</summary>
public interface IDecoration : ISceneObject
{
    XmasDecorationConfig? DecorationConfig { get; }

    bool IsDecorated();

    void SetDecorate(bool value);
}
