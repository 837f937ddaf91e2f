using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// One member of the crowd: a man's body and a woman's, each able to wear the catalogue's pieces (clothes and a
/// face always, the rest now and then), and the crowd's clapping, waving and cheering.
/// </summary>
public static class AudienceTemplate
{
    public const string Name = "Audience Member";
    public const string ManName = "Man";
    public const string GirlName = "Girl";

    /// <summary>Slots a spectator always has something in; the rest are worn only now and then.</summary>
    private static readonly SkinType[] MandatoryTypes = [SkinType.Clothes, SkinType.Face];

    // The secretary's wardrobe dresses the women; everyone else's the men.
    private const string WomenPrefix = "Secretary";

    public static readonly Template Template = new(Name, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var member = root.AddComponent<DuelAudienceController>();
        member.clipTransitions.AddRange(ContestClips.CrowdTransitions);
        member.arrGoHumans[0] = Body(root.Transform, ManName, RigId.Men, member.dataSkinMan, women: false);
        member.arrGoHumans[1] = Body(root.Transform, GirlName, RigId.Girl, member.dataSkinGirl, women: true);
        return root;
    }

    private static SceneObject Body(Transform root, string name, RigId rigId, List<DataSkinAudience> dataSkins, bool women)
    {
        var skins = CharacterRigBuilder.Build(name, rigId, Vector3.Zero, 0f, root);
        var body = skins.SceneObject;
        var layers = body.GetComponent<AnimationLayers>() ?? body.AddComponent<AnimationLayers>();
        body.AddComponent<CharacterAnimationBase>().animationLayers = layers;
        layers[0].Play(ContestClips.CrowdWatch);

        foreach (var type in Enum.GetValues<SkinType>())
        {
            var entry = new DataSkinAudience { skinType = type, isMandatory = Array.IndexOf(MandatoryTypes, type) >= 0 };
            foreach (var piece in skins.allSkins)
            {
                if (piece.config is not { } config || config.skinType != type || piece.mesh is null) continue;
                if (config.skinId.StartsWith(WomenPrefix, StringComparison.Ordinal) == women) entry.arrSkin.Add(piece.mesh);
            }
            if (entry.arrSkin.Count > 0) dataSkins.Add(entry);
        }

        body.SetActive(false);
        return body;
    }
}
