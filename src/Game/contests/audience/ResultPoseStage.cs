using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The result screen's pose stage, far below the building beside the other preview stages: the player's character
/// striking its pose on a disc, filmed into <see cref="Texture"/>. The character and the camera stay hidden until a
/// result shows them.
/// </summary>
public static class ResultPoseStage
{
    public const string Name = "Result Pose Stage";
    public const string CharacterName = "Result Pose";
    public const string CameraName = "Result Pose Camera";
    public const int TextureWidth = 512;
    public const int TextureHeight = 640;

    /// <summary>Clear of the popups' preview stage and the prank stages, whose cameras see no further than a few metres.</summary>
    public static readonly Vector3 Spot = new(40f, -200f, 0f);

    private const float StageFarClip = 12f;

    /// <summary>The texture the stage camera draws into, for the result screen's picture; null before the stage is built.</summary>
    public static RenderTexture? Texture { get; private set; }

    public static (WrestlingCharacterController Character, SceneObject Camera) Build(Transform parent)
    {
        var root = SceneObject.Create(Name, Spot, parent);
        StageCamera.Disc("Pose Disc", Spot, root.Transform);
        var character = ContestCharacterTemplates.BuildDuelCharacter(CharacterName, root.Transform, Spot, 0f);

        Texture = new RenderTexture(TextureWidth, TextureHeight, "ResultPose");
        var eye = StageCamera.Create(CameraName, Spot, root.Transform, Texture, StageFarClip);

        Utils.SetLayerRecursively(root, Layer.Preview);
        character.SceneObject.SetActive(false);
        eye.SetActive(false);
        root.Transform.Rotation = SunSide.FacingTheSun();
        return (character, eye);
    }
}
