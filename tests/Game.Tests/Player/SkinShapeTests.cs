using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

public class SkinShapeTests
{
    // The player's own rig in the building's shell.
    private static readonly Type[] Corner = [];

    private static readonly BodyPart[] HairParts = [BodyPart.Hair, BodyPart.LongHair];

    /// <summary>The shapes a rig draws for some parts, relative to its head, so two pieces compare by shape alone.</summary>
    private static string Shapes(CharacterRig rig, params BodyPart[] kinds)
    {
        rig.Refresh();
        var head = rig.Find(BodyPart.Head)!.Value.Position;
        // Positions are taken relative to the head and rounded to three decimals, so differences
        // finer than that vanish. When no part matches, the join yields an empty string, which
        // callers read as nothing drawn.
        return string.Join(";", rig.Parts.Where(p => kinds.Contains(p.Part)).Select(p => $"{p.Shape}{p.Position - head:F3}{p.Scale:F3}"));
    }

    [Fact]
    public void Every_hair_glasses_and_beard_piece_of_the_catalogue_is_shaped_its_own_way()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var skins = CharacterRigBuilder.Build("Dummy", RigId.Men, new Vector3(0f, 0f, -40f), 0f);
        play.Step(2);
        var rig = skins.rig!;
        var catalogue = ConfigManager.Instance.skinCatalogue.skins;

        foreach (var (type, parts) in new[] { (SkinType.Hair, HairParts), (SkinType.Glasses, [BodyPart.Glasses]), (SkinType.Beard, [BodyPart.Beard]) })
        {
            var shapes = new Dictionary<string, string>();
            foreach (var piece in catalogue.Where(s => s.skinType == type))
            {
                skins.SetUpSkinByType(piece.skinId, type);
                shapes[piece.skinId] = Shapes(rig, parts);
            }
            var drawn = shapes.Where(pair => pair.Value != "").ToList();
            Assert.True(drawn.Count >= 2, $"{type} has too few pieces to compare.");
            Assert.Equal(drawn.Count, drawn.Select(pair => pair.Value).Distinct().Count());
        }

        skins.SetUpSkinByType("BossHairBald", SkinType.Hair);
        Assert.Equal("", Shapes(rig, HairParts));

        // A mohawk is a row of spikes along the middle of the head, with no cap.
        skins.SetUpSkinByType("PlayerHairMohawk", SkinType.Hair);
        rig.Refresh();
        var head = rig.Find(BodyPart.Head)!.Value;
        var mohawk = rig.Parts.Where(p => p.Part == BodyPart.Hair).ToList();
        Assert.True(mohawk.Count >= 5);
        Assert.All(mohawk, spike =>
        {
            Assert.Equal(PrimitiveShape.Cone, spike.Shape);
            Assert.True(MathF.Abs(spike.Position.X - head.Position.X) < 0.01f);
        });

        // A headband rings the forehead below the crown rather than sitting on top like a cap.
        skins.SetUpSkinByType("PlayerHeadbandSport", SkinType.Headband);
        rig.Refresh();
        var band = rig.Find(BodyPart.Hat)!.Value;
        var rise = band.Position.Y - head.Position.Y;
        var headRadius = head.Scale.X / 2f;
        Assert.InRange(rise, 0f, headRadius - band.Scale.Y / 2f);
        Assert.True(band.Scale.X / 2f > MathF.Sqrt(headRadius * headRadius - rise * rise) && band.Scale.Y < head.Scale.Y * 0.2f);
    }
}
