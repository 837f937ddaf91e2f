using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The secretary's model inside her cutscenes, stood where she is in the office.</summary>
public class SecretaryCutscene : BDBehaviour
{
    // The stage is built far above the office so nothing of the floor shows in its shots.
    public const float StageLift = 1000f;

    // At her desk the shot is framed for the chair, which stands at this depth.
    public const float WorkingDeskZ = -7f;

    public Transform? secretaryTransform;
    public CharacterSkinController? characterSkinController;

    /// <summary>How far over the room it shows the stage stands; none for a stage played in the room itself.</summary>
    public float stageLift = StageLift;

    /// <summary>The depth of her chair in the stage's room, where she stands while she works at her desk.</summary>
    public float workingDeskZ = WorkingDeskZ;

    protected override void OnEnable() => characterSkinController?.Init();

    public void SetTransform(Transform newTransform, bool isWorking)
    {
        if (secretaryTransform is null) return;
        var place = newTransform.Position + new Vector3(0f, stageLift, 0f);
        if (isWorking) place.Z = workingDeskZ;
        secretaryTransform.Position = place;
        secretaryTransform.Rotation = newTransform.Rotation;
    }
}
