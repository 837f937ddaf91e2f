using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// Shows the result pose stage's picture on the result screen, and nothing while there is no stage. The stage
/// comes and goes with the gameplay scene while the panel outlives it, so the texture is looked up while shown.
/// </summary>
public sealed class ResultPoseStagePicture : Behaviour
{
    public RawImage? image;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (image is null) return;
        var texture = ResultPoseStage.Texture;
        if (image.Texture == texture && image.Enabled == texture is not null) return;
        image.Texture = texture;
        image.Enabled = texture is not null;
    }
}
