/*
 * Assembles a playable billiard table from primitives and wires its parts to one
 * BilliardController. Build makes the root and furniture, then the pockets and balls, which it
 * registers in the controller's lists, and last the cheer text. Once the root is switched on, the
 * controller gives the balls their fall callback, and pockets, balls and controller run the game
 * between them. Positions inside the table are measured from its centre on the floor, with the Y
 * of a Vector2 standing for Z.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The billiard table in the canteen's north-west corner, clear of the door and the tables: a cue ball and a
/// small triangle of coloured balls on green cloth, six pockets, and a cheer over it when the table is cleared.
/// </summary>
public static class BilliardTableProps
{
    public const string Name = "Billiard Table";
    public const string CueBallName = "Cue Ball";
    public const string CongratText = "Table cleared!";

    /// <summary>The table's centre on the floor; its long side runs east to west.</summary>
    public static readonly Vector3 Spot = new(CanteenArea.Rect.MinX + 2.4f, 0f, CanteenArea.Rect.MaxZ - 2.4f);

    public const float ClothHeight = 0.8f;
    public const float BallRadius = 0.05f;
    /// <summary>
    /// A tap's impulse of 6 on this mass sends a ball off at 3 units a second, so changing it
    /// changes how hard every shot is.
    /// </summary>
    public const float BallMass = 2f;
    public static readonly Vector2 PlayArea = new(2f, 1f);
    private const float CushionThickness = 0.1f;
    private const float CushionHeight = 0.08f;
    private const float PocketSize = 0.2f;
    /// <summary>
    /// Replaces the controller's own default of 0.1, so a clack within 0.08 s of the last one is
    /// dropped.
    /// </summary>
    private const float HitSoundCooldown = 0.08f;

    /// <summary>Where each ball waits on the cloth, from the table's centre: the cue ball first, then the triangle.</summary>
    public static readonly Vector2[] RackSpots =
    [
        new(-0.5f, 0f),
        new(0.4f, 0f), new(0.505f, -0.055f), new(0.505f, 0.055f), new(0.61f, -0.11f), new(0.61f, 0f), new(0.61f, 0.11f),
    ];

    /// <summary>
    /// Matched to RackSpots by index, cue ball first, so a spot added there needs a colour here or
    /// BuildBall runs past the end of the array.
    /// </summary>
    private static readonly Color[] BallColors =
    [
        new(0.97f, 0.97f, 0.93f),
        new(0.95f, 0.8f, 0.1f), new(0.15f, 0.3f, 0.85f), new(0.85f, 0.15f, 0.15f), new(0.45f, 0.2f, 0.6f), new(0.1f, 0.1f, 0.1f), new(0.95f, 0.45f, 0.1f),
    ];

    private static readonly Color ClothColor = new(0.1f, 0.45f, 0.22f);
    private static readonly Color CushionColor = new(0.08f, 0.35f, 0.17f);
    private static readonly Color FrameColor = new(0.4f, 0.24f, 0.12f);
    private static readonly Color PocketColor = new(0.05f, 0.05f, 0.05f);
    private static readonly Color CheerColor = new(1f, 0.85f, 0.3f);

    [GameplayProp]
    public static BilliardController Build(Transform props)
    {
        var root = SceneObject.Create(Name, Spot, props);
        // Off while it is put together, so the referee and the balls wake with their parts in place.
        root.SetActive(false);
        // The children are built under this transform, so they stay inactive along with the root
        // until the end of Build.
        var t = root.Transform;
        var controller = root.AddComponent<BilliardController>();
        controller.hitSoundCooldown = HitSoundCooldown;
        controller.ballHit = ClipSynth.Click("billiard_clack", 1500f, 0.05f, seed: 71);
        var sound = PropSounds.Attach(t, "Table Sound");

        // The play area plus a cushion on both sides and a 0.02 rim: 2.24 by 1.24. The base fills
        // the height from 0 to 0.7 and the bed from 0.7 to 0.8, which puts its top at ClothHeight.
        var outer = PlayArea + new Vector2(2f * CushionThickness + 0.04f);
        Furniture.Solid(t, "Table Base", new(0f, 0.35f, 0f), new(outer.X - 0.5f, 0.7f, outer.Y - 0.4f), FrameColor, material: SurfaceMaterial.Wood);
        Furniture.Solid(t, "Table Bed", new(0f, ClothHeight - 0.05f, 0f), new(outer.X, 0.1f, outer.Y), ClothColor, material: SurfaceMaterial.Fabric);
        BuildCushions(t);
        BuildPockets(t, controller, sound);

        for (var i = 0; i < RackSpots.Length; i++)
            controller.balls.Add(BuildBall(t, i, sound));

        var cheer = SceneObject.Create("Table Cheer", Spot + new Vector3(0f, 1.7f, 0f), t);
        var text = cheer.AddComponent<WorldText>();
        text.Text = CongratText;
        text.Size = 44f;
        text.Color = CheerColor;
        text.MaxDistance = 15f;
        controller.congratTextAnimator = cheer.AddComponent<BilliardCongratText>();
        controller.congratTextAnimator.text = text;

        // Now the cheer's Awake finds its text and hides it, and the controller's Start calls Init
        // on the balls in its list. A ball added after that Start would get no fall callback and
        // would not grow in from its spot.
        root.SetActive(true);
        return controller;
    }

    private static void BuildCushions(Transform t)
    {
        var y = ClothHeight + CushionHeight / 2f;
        // Half a thickness is added so that the inner faces, not the centres, lie on the edge of
        // the play area: centres at 1.05 and 0.55, faces at 1 and 0.5. The long pair is 2.2 long
        // and covers the corners, and the short pair fits between.
        var halfX = PlayArea.X / 2f + CushionThickness / 2f;
        var halfZ = PlayArea.Y / 2f + CushionThickness / 2f;
        var along = new Vector3(PlayArea.X + 2f * CushionThickness, CushionHeight, CushionThickness);
        var across = new Vector3(CushionThickness, CushionHeight, PlayArea.Y);
        Furniture.Bumper(t, "Cushion North", new(0f, y, halfZ), along, CushionColor, material: SurfaceMaterial.Fabric);
        Furniture.Bumper(t, "Cushion South", new(0f, y, -halfZ), along, CushionColor, material: SurfaceMaterial.Fabric);
        Furniture.Bumper(t, "Cushion East", new(halfX, y, 0f), across, CushionColor, material: SurfaceMaterial.Fabric);
        Furniture.Bumper(t, "Cushion West", new(-halfX, y, 0f), across, CushionColor, material: SurfaceMaterial.Fabric);
    }

    private static void BuildPockets(Transform t, BilliardController controller, Sfx3D sound)
    {
        var score = ClipSynth.Chime("billiard_pocket", 660f, 990f);
        var fail = ClipSynth.Buzz("billiard_scratch", 110f, pulses: 2);
        var halfX = PlayArea.X / 2f;
        var halfZ = PlayArea.Y / 2f;
        // The four corners and the middle of both long sides, right on the cushion line. A ball
        // touching the cushion has its centre 0.05 inside that line, and the trigger reaches 0.1
        // inside it.
        Vector2[] spots = [new(-halfX, -halfZ), new(0f, -halfZ), new(halfX, -halfZ), new(-halfX, halfZ), new(0f, halfZ), new(halfX, halfZ)];
        for (var i = 0; i < spots.Length; i++)
        {
            var at = new Vector3(spots[i].X, ClothHeight, spots[i].Y);
            Furniture.Decor(t, $"Pocket {i + 1} Mouth", at + new Vector3(0f, 0.003f, 0f), new(PocketSize * 0.7f, 0.004f, PocketSize * 0.7f), PocketColor, PrimitiveShape.Cylinder);
            var volume = SceneObject.Create($"Pocket {i + 1}", Vector3.Zero, t);
            // Set as a local position because the spot is measured from the table's centre. The
            // box spans 0.8 to 0.9, the height of a ball lying on the cloth. The bed has no real
            // hole, so this trigger alone does the catching.
            volume.Transform.LocalPosition = at + new Vector3(0f, BallRadius, 0f);
            // The ball checks this tag before it looks for the BilliardHole component, so a pocket
            // without it would catch nothing.
            volume.Tag = BilliardHole.HoleTag;
            volume.Layer = Layer.IgnoreRaycast;
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(PocketSize, 2f * BallRadius, PocketSize);
            box.IsTrigger = true;
            var hole = volume.AddComponent<BilliardHole>();
            hole.sfx = sound;
            hole.scoreSound = score;
            hole.failSound = fail;
            hole.scoreFx = WaterParts.Burst(volume.Transform, "Pocket Sparkles", new(0f, 0.05f, 0f), CheerColor, 14, 1.2f, 0.4f);
            controller.holes.Add(hole);
        }
    }

    private static BilliardBall BuildBall(Transform t, int index, Sfx3D sound)
    {
        var isCue = index == 0;
        var spot = SceneObject.Create(isCue ? "Cue Ball Spot" : $"Ball {index} Spot", Vector3.Zero, t);
        // This holder is the ball's rack spot: ResetPosition sends the ball back to its local
        // origin, 0.002 clear of the cloth at 0.852. The off-table check is measured from here
        // too: a ball on the floor, its centre at 0.05, reads about -0.8, below the limit of -0.5.
        spot.Transform.LocalPosition = new(RackSpots[index].X, ClothHeight + BallRadius + 0.002f, RackSpots[index].Y);

        var obj = SceneObject.Create(isCue ? CueBallName : $"Ball {index}", spot.Transform.Position, spot.Transform);
        obj.Tag = BilliardBall.BallTag;
        obj.Layer = Layer.Interactable;
        obj.AddComponent<SphereCollider>().Radius = BallRadius;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.Drag = 0.4f;
        body.AngularDrag = 1.5f;
        // A small, fast ball could otherwise pass through a cushion or another ball between two
        // physics steps.
        body.ContinuousCollision = true;

        // The shell is the collider's diameter across, so what is seen matches what collides.
        var look = Furniture.Decor(obj.Transform, "Shell", Vector3.Zero, new Vector3(2f * BallRadius), BallColors[index], PrimitiveShape.Sphere);
        var highlight = look.AddComponent<OutlineHighlight>();
        highlight.Enabled = false;

        var line = SceneObject.Create("Aiming Line", spot.Transform.Position, obj.Transform).AddComponent<LineRenderer>();
        line.Width = 0.008f;
        line.Color = new Color(1f, 1f, 1f, 0.7f);
        line.Enabled = false;

        var ball = obj.AddComponent<BilliardBall>();
        ball.rb = body;
        ball.highlight = highlight;
        ball.aimingLine = line;
        ball.Sfx = sound;
        ball.IsCueBall = isCue;
        return ball;
    }
}
