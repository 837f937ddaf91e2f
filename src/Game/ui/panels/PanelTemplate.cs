using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>
/// How one panel type is made and the layer it opens on. Each template states its layer itself, so a type's name
/// never has to carry it and a new panel is one declaration in its own file.
/// </summary>
public sealed class PanelTemplate
{
    public PanelTemplate(UiPanelType id, PanelType layer, Func<SceneObject> build)
    {
        Id = id;
        Layer = layer;
        Template = new Template(id.ToString(), build);
    }

    public UiPanelType Id { get; }

    public PanelType Layer { get; }

    /// <summary>The builder, named after the panel type.</summary>
    public Template Template { get; }
}
