using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Shows the preview stage's picture in a popup. Panels outlive the gameplay scene while the stage is rebuilt with
/// it, so the texture is looked up each time the picture appears rather than kept from when the panel was made.
/// </summary>
public sealed class PreviewStagePicture : Behaviour
{
    public RawImage? image;

    protected override void OnEnable()
    {
        if (image is not null) image.Texture = PreviewStage.Texture;
    }
}
