using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.XRay;

/// <summary>
/// What the window's x-ray pass gets to draw: nothing until the scanner is in hand, then the finds hidden on
/// people, as far as the scanner reaches, and nothing again once it is put down; and the charges on the HUD
/// meanwhile.
/// </summary>
public class XRayLensPlayThroughTests
{
    // The scanner with the customers and staff who carry the finds.
    private static readonly Type[] Corner = [typeof(XRayScannerStage)];

    private static readonly Vector3 TableSide = XRayScannerStage.Spot with { X = XRayScannerStage.Spot.X - 1.1f, Y = 0f };

    // As the window gathers them each frame.
    private static XRayLens? LensOn(PlayThrough play)
    {
        var lenses = new List<XRayLens>();
        play.Runtime.Scenes.FindAll(lenses);
        return XRayLens.FirstOn(lenses);
    }

    private static List<MeshRenderer> OnXRayLayer(PlayThrough play)
    {
        var renderers = new List<MeshRenderer>();
        play.Runtime.Scenes.FindAll(renderers);
        return renderers.Where(renderer => renderer.SceneObject.Layer == XRayLens.Layer && renderer.IsVisible).ToList();
    }

    [Fact]
    public void The_x_ray_shows_the_hidden_finds_only_while_the_scanner_is_held_and_only_within_its_reach()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var controller = play.FindFirst<ScanController>()!;
        var scanner = Assert.Single(controller.scanners);
        GameManager.Instance.data.user.xRayMechineCount = 3;
        GameManager.Instance.data.user.lastRefreshXRayMachine = play.Clock.Now;
        play.Step(2);
        Assert.Null(LensOn(play));
        Assert.Empty(OnXRayLayer(play));

        play.LookFrom(TableSide, XRayScannerStage.Spot);
        play.Step(2).Press(InputActionNames.Use).Step(2);
        play.WaitUntil(() => scanner.IsInHand, "the scanner in hand", maxFrames: 100);

        var energy = play.FindFirst<ScanEnegry>()!;
        Assert.True(energy.IsShown);
        Assert.Equal("3/" + XRayCharges.Max, energy.txtNumber!.Value);

        var lens = LensOn(play);
        Assert.Same(scanner.Lens, lens);
        Assert.Equal(scanner.scanRange, lens!.Reach);
        // The reach is measured from the player's eye, where the scanner looks from.
        Assert.Equal(MischiefFloor.Game.Player.Player.Instance.Interact!.raycastOrigin!.Position, lens.Origin);

        var revealed = OnXRayLayer(play);
        Assert.NotEmpty(revealed);
        Assert.All(revealed, renderer => Assert.NotNull(renderer.SceneObject.Transform.Parent!.SceneObject.GetComponent<BaseScannableItem>()));
        var finds = controller.characterScannableItemControllers.SelectMany(character => character.TurnItems).Where(item => item.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(finds.Count, revealed.Count);
        foreach (var find in finds)
            Assert.Equal(Vector3.Distance(lens.Origin, find.Transform.Position) <= scanner.scanRange, lens.Reaches(find.Transform.Position));

        play.Press(InputActionNames.Drop).Step(2);
        Assert.False(scanner.IsInHand);
        Assert.Null(LensOn(play));
        Assert.Empty(OnXRayLayer(play));
        Assert.False(energy.IsShown);
    }

    [Fact]
    public void With_the_scanner_in_hand_each_carrier_shows_its_bones_where_its_body_is_even_fallen_and_not_before_or_after()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var controller = play.FindFirst<ScanController>()!;
        var scanner = Assert.Single(controller.scanners);
        GameManager.Instance.data.user.xRayMechineCount = 3;
        GameManager.Instance.data.user.lastRefreshXRayMachine = play.Clock.Now;
        play.Step(2);
        Assert.Empty(XRayBodies(play));

        play.LookFrom(TableSide, XRayScannerStage.Spot);
        play.Step(2).Press(InputActionNames.Use).Step(2);
        play.WaitUntil(() => scanner.IsInHand, "the scanner in hand", maxFrames: 100);

        // Someone knocked down in the meantime lies in the x-ray as on the floor.
        var carriers = controller.characterScannableItemControllers.Where(carrier => carrier.SceneObject.ActiveInHierarchy).ToList();
        var fallen = carriers.Select(carrier => carrier.GetComponent<CharacterRagdoll>()).First(ragdoll => ragdoll is not null)!;
        var push = new SceneObject("Push");
        push.Transform.Position = fallen.Transform.Position + fallen.Transform.Forward;
        fallen.AssignSource(push.Transform);
        fallen.ApplyFallDown();
        play.AdvanceSeconds(1.5f);

        // A customer may have come in through the street door meanwhile: each carrier about now shows its bones.
        carriers = controller.characterScannableItemControllers.Where(carrier => carrier.SceneObject.ActiveInHierarchy).ToList();
        var bodies = XRayBodies(play);
        Assert.Equal(carriers.Count, bodies.Count);
        foreach (var carrier in carriers)
        {
            var own = carrier.GetComponent<CharacterRig>()!;
            var bones = Assert.Single(bodies, rig => rig.Transform.Parent == carrier.Transform);
            Assert.Equal(XRayLens.Layer, bones.SceneObject.Layer);
            foreach (var part in new[] { BodyPart.Head, BodyPart.Pelvis, BodyPart.LeftFoot })
                Assert.True(Vector3.Distance(own.Find(part)!.Value.Position, bones.Find(part)!.Value.Position) < 0.01f, $"{carrier.SceneObject.Name}'s {part} apart from its bones");
        }
        var head = fallen.GetComponent<CharacterRig>()!.Find(BodyPart.Head)!.Value.Position;
        Assert.True(head.Y < 0.8f, $"the knocked-down head stands at {head}");

        play.Press(InputActionNames.Drop).Step(2);
        Assert.Empty(XRayBodies(play));
    }

    // The bodies the window's x-ray pass draws: the posing rigs on the lens's layer.
    private static List<CharacterRig> XRayBodies(PlayThrough play)
    {
        var rigs = new List<CharacterRig>();
        play.Runtime.Scenes.FindAll(rigs);
        return rigs.Where(rig => rig.IsActiveAndEnabled && rig.SceneObject.Layer == XRayLens.Layer).ToList();
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    [InlineData(3, true, false)]
    [InlineData(4, false, false)]
    public void The_last_three_charges_blink_and_none_left_reads_low(int charges, bool blinks, bool low)
    {
        using var play = GameplayBoot.Start(only: Corner);
        var energy = ScanEnergyTemplate.Build(new SceneObject("Screen").Transform);
        energy.Show(true);
        energy.SetEnergy(charges, 5);
        Assert.Equal(charges + "/5", energy.txtNumber!.Value);
        Assert.Equal(blinks, energy.IsBlinking);
        if (!blinks) Assert.Equal(energy.colorsText[low ? ScanEnegry.Low : ScanEnegry.Normal], energy.txtNumber.Color);

        // Half a second into a blink the count is part way to the low colour; a steady count keeps its colour.
        play.AdvanceSeconds(0.5f);
        if (blinks) Assert.NotEqual(Color.White, energy.txtNumber.Color);
        else Assert.Equal(energy.colorsText[low ? ScanEnegry.Low : ScanEnegry.Normal], energy.txtNumber.Color);
    }
}
