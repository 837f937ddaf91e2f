/*
 * Assembles the thrown tools and boosters from primitive shapes, either as a template for the live
 * tool or as a preview standing in the world. Both entry points first ask IsBuiltHere and return
 * null for other ids, then go through Build, so the two forms share their looks. Build makes the
 * physics body and the skin, lets one method per tool add its parts, component and effects, then
 * fills the fields common to them and activates the root last. A preview is built at once, while a
 * template only holds a factory that calls Build later, at the origin and without a parent. The
 * prank id picks the size, the component and the kind, so those choices must stay in step.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The looks of the tools that are thrown or used where they stand: the traps, the bombs that break, and the
/// boosters. Built like the hand-over tools: an empty held root with the looks in a skin and the effects beside it.
/// A trap also carries a low trigger around it, the patch of floor a colleague steps into.
/// </summary>
public static class ThrownToolTemplates
{
    public const string TrapTriggerName = "Trap Trigger";
    /// <summary>
    /// The booster ids are compared with the prankId of the configs, so a changed value here has to
    /// change in the catalogue and in the preview spots too.
    /// </summary>
    public const string MoneyBoosterId = "MoneyBooster";
    public const string ExpBoosterId = "ExpBooster";
    public const string ShoesId = "BoosterShoes";

    /// <summary>What the shoes give: twice the running speed for two minutes.</summary>
    public const int ShoesSpeedMultiply = 2;
    public const int ShoesSpeedSeconds = 120;

    /// <summary>
    /// One mass serves all the tools built here, whatever their size.
    /// </summary>
    private const float Mass = 0.4f;

    /// <summary>The trap's trigger, reaching a little past its looks so a passing foot finds it.</summary>
    private static readonly Vector3 TrapReach = new(0.6f, 0.5f, 0.6f);

    /// <summary>
    /// Some colours are shared between tools: Wood is both the snap trap's board and the flask's
    /// cork, and StarGold also colours the claim burst of the money booster and the shoes.
    /// </summary>
    private static readonly Color Banana = new(0.98f, 0.86f, 0.25f);
    private static readonly Color MineGreen = new(0.3f, 0.38f, 0.22f);
    private static readonly Color Red = new(0.9f, 0.15f, 0.1f);
    private static readonly Color Wood = new(0.72f, 0.55f, 0.33f);
    private static readonly Color Steel = new(0.75f, 0.77f, 0.8f);
    private static readonly Color Glass = new(0.45f, 0.7f, 0.3f);
    private static readonly Color Stink = new(0.55f, 0.75f, 0.2f);
    private static readonly Color Nest = new(0.8f, 0.62f, 0.3f);
    private static readonly Color BeeYellow = new(1f, 0.8f, 0.1f);
    private static readonly Color Cash = new(0.3f, 0.75f, 0.35f);
    private static readonly Color StarGold = new(1f, 0.85f, 0.2f);
    private static readonly Color ShoeRed = new(0.85f, 0.2f, 0.2f);

    /// <summary>A puff where a trap went off; pooled, it goes back on its own once it has faded.</summary>
    public static readonly Template TrapPuff = new("Trap Puff", () =>
    {
        // With no steady emission, the puff is a single burst of 20 particles at time 0. They live
        // 0.3 to 0.6 seconds, so the last one fades about 0.6 seconds after the start, later than
        // the 0.3 second Duration. PlayOnAwake is off, so whoever spawns the puff has to start it.
        var puff = new SceneObject("Trap Puff");
        var system = puff.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = 0.3f;
        system.EmissionRate = 0f;
        system.Bursts.Add(new ParticleBurst(0f, 20));
        system.Shape = ParticleShape.Sphere;
        system.StartLifetime = new ParticleRange(0.3f, 0.6f);
        system.StartSpeed = new ParticleRange(0.8f, 1.6f);
        system.StartSize = new ParticleRange(0.05f, 0.1f);
        system.StartColor = Color.White;
        system.EndColor = Color.White with { A = 0f };
        puff.AddComponent<ParticleAutoDespawn>();
        return puff;
    });

    /// <summary>The template of the live tool of <paramref name="prankId"/>, or none for a kind built elsewhere.</summary>
    public static Template? For(string prankId) =>
        IsBuiltHere(prankId) ? new Template(prankId, () => Build(prankId, isPreview: false, Vector3.Zero, 0f, null).SceneObject) : null;

    /// <summary>A world preview of <paramref name="prankId"/> at rest on <paramref name="position"/>, or none for a kind built elsewhere.</summary>
    public static BasePrankItem? CreatePreview(string prankId, Vector3 position, float yaw, Transform? parent) =>
        IsBuiltHere(prankId) ? Build(prankId, isPreview: true, position, yaw, parent) : null;

    /// <summary>
    /// The gate for Build. An id added here also needs its own arm in Build's switch and in SizeOf:
    /// without them it would come out as an experience booster with a body 0.3 on each side.
    /// </summary>
    public static bool IsBuiltHere(string prankId) => prankId is "BananaPeel" or "MineBomb" or "SnapTrap" or "StinkyBomb" or "BeeNest"
        or MoneyBoosterId or ExpBoosterId or ShoesId;

    /// <summary>
    /// Callers must have checked the id with IsBuiltHere, as nothing here rejects an unknown one.
    /// The isPreview flag changes three things: whether the body stays put, the flag on the tool
    /// itself, and whether a trap gets its trigger.
    /// </summary>
    private static BasePrankItem Build(string prankId, bool isPreview, Vector3 rest, float yaw, Transform? parent)
    {
        var size = SizeOf(prankId);
        // A preview, and a booster at all times, stands where it was put.
        var root = ToolModelParts.Body(prankId, rest, yaw, size, Mass, isPreview || IsBooster(prankId), parent);
        PrankToolTemplates.Sound(root.Transform);

        // The looks hang under the skin while the tool's component sits on the root and the
        // effects beside the skin, so hiding or turning the skin leaves the effects alone.
        var skin = ToolModelParts.Skin(root, PrankToolTemplates.SkinName);
        BasePrankItem tool = prankId switch
        {
            "BananaPeel" => BananaPeel(root, skin),
            "MineBomb" => Mine(root, skin),
            "SnapTrap" => SnapTrap(root, skin),
            "StinkyBomb" => StinkyBomb(root, skin, root.GetComponent<Rigidbody>()!),
            "BeeNest" => BeeNest(root, skin, root.GetComponent<Rigidbody>()!),
            ShoesId => Shoes(root, skin),
            _ => Booster(root, skin, prankId == MoneyBoosterId ? CurrencyOfferType.Money : CurrencyOfferType.Exp),
        };
        // The match is case-sensitive. An id the enum does not name leaves typePrank at its
        // default. PranksController.KindOf asks a standing tool for its kind before it looks at
        // the id, so this value takes precedence there.
        if (Enum.TryParse<NpcPrankEffectType>(prankId, false, out var kind)) tool.typePrank = kind;
        tool.isPreview = isPreview;
        // The search includes inactive objects because it must not depend on the root being
        // active, which is only ensured at the end of this method.
        tool.sfx = root.GetComponentInChildren<Sfx3D>(true);
        // The controller and the preview placement fill ItemConfig only when it is null, so the id
        // set here is the one that stays.
        tool.ItemConfig = new PickableItemConfig { itemId = prankId };
        tool.angleRotOnHand = Vector3.Zero;
        // A preview gets no trigger, so a colleague walking over one on display does not step into
        // a trap zone.
        if (!isPreview && tool is TrapPrankItem) TrapTrigger(root.Transform);
        // Activation comes after the component, its fields and the trigger are in place, so
        // whatever it wakes finds them filled in.
        root.SetActive(true);
        return tool;
    }

    /// <summary>
    /// Must name the same ids that Build turns into BoosterItem or BoosterShoes; one left out would
    /// get a body that is not held in place when live.
    /// </summary>
    private static bool IsBooster(string prankId) => prankId is MoneyBoosterId or ExpBoosterId or ShoesId;

    /// <summary>
    /// The size of the physics body, kept apart from the sizes of the visible parts, so a change to
    /// one needs a look at the other. The mine's shell is 0.24 wide in a body of 0.26, for example.
    /// The boosters take the last arm.
    /// </summary>
    private static Vector3 SizeOf(string prankId) => prankId switch
    {
        "BananaPeel" => new Vector3(0.22f, 0.05f, 0.22f),
        "MineBomb" => new Vector3(0.26f, 0.08f, 0.26f),
        "SnapTrap" => new Vector3(0.14f, 0.05f, 0.24f),
        "StinkyBomb" => new Vector3(0.14f, 0.16f, 0.14f),
        "BeeNest" => new Vector3(0.24f, 0.3f, 0.24f),
        _ => new Vector3(0.3f, 0.3f, 0.3f),
    };

    private static BananaPeelPrankItem BananaPeel(SceneObject root, Transform skin)
    {
        var peel = ToolModelParts.Part(skin, "Peel", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.18f, 0.03f, 0.18f), Banana);
        // The flap is centred at 0.1 and 0.12 long, so it reaches 0.16 from the middle, past the
        // body's half width of 0.11 but within the live trap trigger's 0.3.
        ToolModelParts.Part(skin, "Flap", PrimitiveShape.Box, new Vector3(0.1f, 0f, 0f), new Vector3(0.12f, 0.02f, 0.05f), Banana);
        var trap = root.AddComponent<BananaPeelPrankItem>();
        trap.transSkin = skin;
        trap.carryType = CarryType.RightHandLoose;
        // The puff is the shared template, not a child of this peel, so it does not depend on the
        // peel staying in view.
        trap.fxExplodePre = TrapPuff;
        trap.offsetPartical = new Vector3(0f, 0.1f, 0f);
        trap.clipsPrank = [NpcClips.KnockedDownBackTransition];
        trap.highlight = ToolModelParts.Outline(peel);
        return trap;
    }

    private static MineBombPrankItem Mine(SceneObject root, Transform skin)
    {
        var shell = ToolModelParts.Part(skin, "Shell", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.24f, 0.06f, 0.24f), MineGreen);
        ToolModelParts.Part(skin, "Button", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.06f, 0.02f, 0.06f), Red);
        var trap = root.AddComponent<MineBombPrankItem>();
        trap.transSkin = skin;
        trap.carryType = CarryType.RightHandLoose;
        // Unlike the puff of the other traps, the blast is a child of this mine, so switching the
        // root off cuts it short. The negative gravity lets the smoke rise.
        trap.fxExplode = PrankToolEffects.Burst("Mine Blast", root.Transform, Vector3.Zero, PrankToolEffects.Smoke, 60, 1f, 3f, 0.12f, gravity: -0.2f);
        trap.highlight = ToolModelParts.Outline(shell);
        return trap;
    }

    private static SnapTrapPrankItem SnapTrap(SceneObject root, Transform skin)
    {
        var board = ToolModelParts.Part(skin, "Board", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.12f, 0.02f, 0.22f), Wood);
        // The jaw hangs from its own transform so that the trap can turn it while the board lies
        // still. The jaw is 0.1 long and centred 0.05 along z, which puts one edge right at the
        // hinge.
        var hinge = SceneObject.Create("Jaw Hinge", skin.Position, skin).Transform;
        // Create takes a world position, so the offset from the skin is set afterwards in local
        // space. At 0.015 the jaw, 0.01 thick, rests on the board's top at 0.01 before the tilt.
        hinge.LocalPosition = new Vector3(0f, 0.015f, 0f);
        hinge.LocalEulerAngles = new Vector3(0f, 0f, -10f);
        ToolModelParts.Part(hinge, "Jaw", PrimitiveShape.Box, new Vector3(0f, 0f, 0.05f), new Vector3(0.11f, 0.01f, 0.1f), Steel);
        var trap = root.AddComponent<SnapTrapPrankItem>();
        trap.transSkin = skin;
        trap.transRotation = hinge;
        trap.carryType = CarryType.RightHandLoose;
        trap.fxExplodePre = TrapPuff;
        trap.offsetPartical = new Vector3(0f, 0.1f, 0f);
        trap.clipsPrank = NpcClips.ShockTransitions;
        trap.highlight = ToolModelParts.Outline(board);
        return trap;
    }

    private static StinkyBombPrankItem StinkyBomb(SceneObject root, Transform skin, Rigidbody body)
    {
        var flask = ToolModelParts.Part(skin, "Flask", PrimitiveShape.Sphere, new Vector3(0f, -0.02f, 0f), new Vector3(0.13f), Glass);
        ToolModelParts.Part(skin, "Cork", PrimitiveShape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.04f, 0.04f, 0.04f), Wood);
        var bomb = root.AddComponent<StinkyBombPrankItem>();
        bomb.goModel = skin.SceneObject;
        bomb.rb = body;
        bomb.carryType = CarryType.RightHandLoose;
        // Despite the field's name this is a particle system under this bomb's own root, not a
        // pooled Template.
        bomb.breakFxTemplate = Cloud("Stink Cloud", root.Transform, Stink, NpcPrankEffectType.StinkyBomb, 0.14f);
        bomb.highlight = ToolModelParts.Outline(flask);
        return bomb;
    }

    private static BeeNestPrankItem BeeNest(SceneObject root, Transform skin, Rigidbody body)
    {
        var hive = ToolModelParts.Part(skin, "Hive", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.22f, 0.28f, 0.22f), Nest);
        var nest = root.AddComponent<BeeNestPrankItem>();
        nest.transSkin = skin;
        nest.rb = body;
        nest.carryType = CarryType.RightHandLoose;
        nest.breakFxTemplate = Cloud("Bee Swarm", root.Transform, BeeYellow, NpcPrankEffectType.BeeNest, 0.03f);
        nest.highlight = ToolModelParts.Outline(hive);
        return nest;
    }

    private static BoosterItem Booster(SceneObject root, Transform skin, CurrencyOfferType pays)
    {
        // The currency decides the shape, and below also the glitter's colour; the claim burst is
        // gold for both.
        var look = pays == CurrencyOfferType.Money
            ? ToolModelParts.Part(skin, "Cash Stack", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.26f, 0.12f, 0.16f), Cash)
            : ToolModelParts.Part(skin, "Star", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.24f), StarGold);
        var booster = root.AddComponent<BoosterItem>();
        booster.transModel = skin;
        booster.currencyOfferType = pays;
        booster.fxNormal = PrankToolEffects.Stream("Glitter", root.Transform, Vector3.Zero, pays == CurrencyOfferType.Money ? Cash : StarGold, 8f, 0.8f, 0.4f, 0.03f);
        booster.fxClaim = PrankToolEffects.Burst("Claim Burst", root.Transform, Vector3.Zero, StarGold, 40, 0.8f, 2.5f, 0.05f);
        booster.highlight = ToolModelParts.Outline(look);
        return booster;
    }

    private static BoosterShoes Shoes(SceneObject root, Transform skin)
    {
        var left = ToolModelParts.Part(skin, "Left Shoe", PrimitiveShape.Box, new Vector3(-0.06f, -0.08f, 0f), new Vector3(0.09f, 0.08f, 0.22f), ShoeRed);
        ToolModelParts.Part(skin, "Right Shoe", PrimitiveShape.Box, new Vector3(0.06f, -0.08f, 0f), new Vector3(0.09f, 0.08f, 0.22f), ShoeRed);
        ToolModelParts.Part(skin, "Left Wing", PrimitiveShape.Box, new Vector3(-0.12f, -0.04f, -0.04f), new Vector3(0.02f, 0.06f, 0.1f), Color.White);
        ToolModelParts.Part(skin, "Right Wing", PrimitiveShape.Box, new Vector3(0.12f, -0.04f, -0.04f), new Vector3(0.02f, 0.06f, 0.1f), Color.White);
        var shoes = root.AddComponent<BoosterShoes>();
        shoes.transModel = skin;
        shoes.buffs.Add(new IncreaseSpeedBuff { multiplyValue = ShoesSpeedMultiply, duration = ShoesSpeedSeconds });
        shoes.fxNormal = PrankToolEffects.Stream("Glitter", root.Transform, Vector3.Zero, StarGold, 8f, 0.8f, 0.4f, 0.03f);
        shoes.fxClaim = PrankToolEffects.Burst("Claim Burst", root.Transform, Vector3.Zero, StarGold, 40, 0.8f, 2.5f, 0.05f);
        // The outline is made from the left shoe only; the right shoe and the wings are not passed
        // to it.
        shoes.highlight = ToolModelParts.Outline(left);
        return shoes;
    }

    // The cloud's particles drift out all round and die on the first body they touch, which is what reaches it.
    private static ParticleSystem Cloud(string name, Transform root, Color color, NpcPrankEffectType kind, float size)
    {
        // The two clouds differ only in name, colour, kind and particle size: 0.14 for the stink,
        // 0.03 for the bees.
        var cloud = PrankToolEffects.Stream(name, root, Vector3.Zero, color, 40f, 1.6f, 1.4f, size);
        cloud.Shape = ParticleShape.Sphere;
        cloud.CollisionEnabled = true;
        // The layer number is shifted into a bit mask, so the particles collide with the ragdoll
        // layer alone and pass through walls and furniture on other layers.
        cloud.CollisionLayers = 1 << Layer.Ragdoll;
        cloud.CollisionResponse = ParticleCollisionResponse.Die;
        cloud.SceneObject.AddComponent<PrankCloud>().kind = kind;
        return cloud;
    }

    private static void TrapTrigger(Transform root)
    {
        var zone = SceneObject.Create(TrapTriggerName, root.Position, root);
        // Raised by half its height, the box spans from the root's origin to 0.5 above it instead
        // of sinking half into the floor.
        zone.Transform.LocalPosition = new Vector3(0f, TrapReach.Y / 2f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        // As a trigger it reports who enters without blocking them or holding the tool up.
        box.IsTrigger = true;
        box.Size = TrapReach;
    }
}
