/*
 * Assembles bowls, food, houses and pets from primitives and components, through static methods
 * that share only constants, clips and templates. Bowls and houses are built at once under a
 * parent, while food and pets are returned as templates holding a delegate that builds the object.
 * Bowl, House and BuildPet follow one order: create the root, switch it off, add and wire the
 * components, then switch it on. Body makes the part common to the box pets and the snowman, and
 * leaves the eating controller, the graph wiring and the activation to its caller.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.BehaviourGraphs;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Npc;

/// <summary>The pieces the pets' corner and the snowman are made of: bowls, food, houses and the pets themselves.</summary>
public static class PetParts
{
    public const float FillSeconds = 1f;
    public const float PetSpeed = 1.2f;
    public const float PetStoppingDistance = 0.2f;
    public const float PetMass = 6f;
    public const float BubbleHeight = 1f;

    private static readonly Vector3 PetSize = new(0.35f, 0.4f, 0.7f);
    private static readonly Vector3 HeadSize = new(0.25f, 0.22f, 0.25f);
    /// <summary>
    /// Static fields are initialised in the order they are written, so PetSize must stay above this
    /// line, just as the stain colours must stay above the two templates that use them. The result
    /// is 0.4 + 0.05 = 0.45.
    /// </summary>
    private static readonly float HeadY = PetSize.Y + 0.05f;
    private static readonly Color EyeColor = new(0.08f, 0.07f, 0.07f);
    private static readonly Color CatNose = new(0.95f, 0.55f, 0.6f);
    private const float DarkerShade = 0.75f;
    private static readonly Color BubbleIconColor = new(1f, 0.82f, 0.25f);
    private static readonly Color PeeColor = new(0.95f, 0.9f, 0.3f, 0.7f);
    private static readonly Color PoopColor = new(0.4f, 0.25f, 0.1f);
    /// <summary>
    /// The clip data is shared, and each pet wraps it in transitions of its own. Walk and idle loop
    /// until something replaces them, while the busy trick does not loop and lasts 1.5 seconds.
    /// </summary>
    private static readonly AnimationClipData WalkClip = new("Walk", 1f, loop: true, pose: PoseKind.Walk);
    private static readonly AnimationClipData IdleClip = new("Idle", 3f, loop: true, pose: PoseKind.Idle);
    private static readonly AnimationClipData BusyClip = new("Busy", 1.5f, loop: false, pose: PoseKind.Idle);

    /// <summary>What a pet leaves behind is a stain the mop takes and a poop the mop or a bin takes.</summary>
    public static readonly Template PeeStain = StainParts.Stain("Pet Pee Stain", new(0.4f, 0.005f, 0.4f), PeeColor, canCleanByBroom: true);

    public static readonly Template Poop = StainParts.Poop("Pet Poop", new(0.1f, 0.07f, 0.1f), PoopColor);

    /// <summary>A mound of food that grows into a bowl.</summary>
    public static Template FoodTemplate(string id, Color color) => new($"{id} Food In Bowl", () =>
    {
        var root = new SceneObject($"{id} Food In Bowl");
        var mound = Primitive.Create("Food", PrimitiveShape.Cylinder, new(0f, 0.02f, 0f), new(0.22f, 0.04f, 0.22f), color, root.Transform);
        // PetSupply grows and clears the food through this filler; without one it would report
        // completion at once and show no growth. It is added before PetSupply because that
        // component's Awake looks for it on the same object when the field is null.
        var filler = root.AddComponent<ModelEmergingFillHelper>();
        filler.mainRenderer = mound.GetComponent<MeshRenderer>();
        filler.duration = FillSeconds;
        var supply = root.AddComponent<PetSupply>();
        supply.filler = filler;
        return root;
    });

    /// <summary>A bowl on the floor (a feeder is the same with a hopper behind it), with the spot north of it where its pet eats.</summary>
    public static T Bowl<T>(Transform parent, string name, Vector3 spot, PetType type, Color color, float feederHeight = 0f) where T : PetBowl, new()
    {
        var root = SceneObject.Create(name, spot, parent);
        // The bowl stays off until its touch box, food spot and stand point are assigned, so
        // nothing starts on a half-wired bowl.
        root.SetActive(false);
        var t = root.Transform;
        var bowl = root.AddComponent<T>();
        bowl.targetPetType = type;
        var dish = Furniture.Decor(t, "Dish", new(0f, 0.04f, 0f), new(0.32f, 0.08f, 0.32f), color, PrimitiveShape.Cylinder, SurfaceMaterial.Plastic);
        // The default height of 0 makes a plain bowl. A feeder of 0.35 gets a hopper centred at
        // 0.175, which puts its foot on the floor.
        if (feederHeight > 0f)
            Furniture.Decor(t, "Hopper", new(0f, feederHeight / 2f, -0.25f), new(0.3f, feederHeight, 0.18f), color, material: SurfaceMaterial.Plastic);
        // The touch box runs from 0.3 behind the centre to 0.2 in front, so it covers the whole
        // dish and most of a hopper's depth. It passes taps on to the bowl through
        // ParentInteractable.
        var touch = SceneObject.CreateLocal("Bowl Touch", new(0f, 0.08f, -0.05f), t);
        touch.Layer = Layer.Interactable;
        touch.AddComponent<BoxCollider>().Size = new(0.4f, 0.16f, 0.5f);
        touch.AddComponent<InteractableCollider>().ParentInteractable = bowl;
        bowl.highlight = dish.AddComponent<OutlineHighlight>();
        bowl.highlight.Enabled = false;
        // SceneObject.Create is given a world position even under a parent, hence the added spot;
        // CreateLocal above takes the bare offset. Dropping the spot here would send the food to
        // the world's origin.
        bowl.contentContainer = SceneObject.Create("Food Spot", spot + new Vector3(0f, 0.06f, 0f), t).Transform;
        // PetEatingController walks the pet to this point and then turns it towards the food spot,
        // so the 0.6 gap leaves room for its body in front of the dish.
        bowl.standPoint = SceneObject.Create("Stand Point", spot + new Vector3(0f, 0f, 0.6f), t).Transform;
        root.SetActive(true);
        return bowl;
    }

    /// <summary>A kennel against the wall, a placeholder pet sitting in its door until it is unlocked.</summary>
    public static PetHouse House(Transform parent, string id, Vector3 spot, Vector3 size, Color roof, Template pet, WanderingPoints walk, string placement)
    {
        var root = SceneObject.Create($"{id} House", spot, parent);
        // Switched back on only after the template, spawn point, walk and unlock reaction are all
        // in place.
        root.SetActive(false);
        var t = root.Transform;
        var house = root.AddComponent<PetHouse>();
        house.petId = id;
        var box = Furniture.Solid(t, "Kennel", new(0f, size.Y / 2f, 0f), size, new Color(0.85f, 0.75f, 0.55f), material: SurfaceMaterial.Wood);
        box.Layer = Layer.Interactable;
        box.AddComponent<InteractableCollider>().ParentInteractable = house;
        house.highlight = box.AddComponent<OutlineHighlight>();
        house.highlight.Enabled = false;
        Furniture.Decor(t, "Roof", new(0f, size.Y + 0.06f, 0f), new(size.X + 0.15f, 0.12f, size.Z + 0.15f), roof, material: SurfaceMaterial.Wood);
        Furniture.Decor(t, "Door", new(0f, 0.25f, size.Z / 2f + 0.005f), new(0.4f, 0.45f, 0.01f), new Color(0.15f, 0.1f, 0.08f));
        house.petPlaceHolder = Furniture.Decor(t, "Placeholder", new(0f, 0.2f, size.Z / 2f + 0.25f), new(0.3f, 0.35f, 0.45f), new Color(0.5f, 0.5f, 0.55f));
        house.adsIconObj = Furniture.Glow(t, "Advert Icon", new(0f, size.Y + 0.45f, 0f), new(0.26f, 0.16f, 0.02f), new Color(1f, 0.8f, 0.2f));
        house.fxZone = Furniture.Decor(t, "Inviting Ring", new(0f, 0.005f, size.Z / 2f + 0.5f), new(1.1f, 0.01f, 1.1f), new Color(1f, 0.9f, 0.4f, 0.5f), PrimitiveShape.Cylinder);
        house.petTemplate = pet;
        // The pet comes out in front of the door: a house 0.9 deep puts this point 0.45 + 0.6 =
        // 1.05 from its centre, beyond the placeholder.
        house.petSpawn = SceneObject.Create("Pet Spawn", spot + new Vector3(0f, 0f, size.Z / 2f + 0.6f), t).Transform;
        house.wanderingPoint = walk;
        // Unlock is handed over as the advert's callback, not called here, so starting an unlock
        // does not open the house by itself. The placement tells the adverts apart, for instance
        // UnlockPetDog.
        house.onStartUnlock.AddReaction(() => AdManager.Instance.ShowRewardedAds(placement, house.Unlock));
        root.SetActive(true);
        return house;
    }

    /// <summary>A pet of boxes: a kinematic body walking on the lawn, a dynamic one when let go.</summary>
    public static Template PetTemplate(string id, PetType type, Color color) => new(id, () => BuildPet(id, type, color));

    /// <summary>
    /// What every pet is made of under its looks: a kinematic body and its walker, a touch box a little larger than
    /// it, its graph runner and clips, and a thought bubble over its head.
    /// </summary>
    public static (BasicPet Pet, BoxCollider Touch, MindBubble Bubble, BehaviourGraphRunner Runner) Body(SceneObject root, string id, PetType type,
        Vector3 size, string touchName, float speed, float radius, float bubbleHeight, Color bubbleColor)
    {
        // The root must come in switched off, as both callers do, because this method neither
        // switches it off nor on again. The caller adds its controllers first and activates the
        // pet last.
        var t = root.Transform;
        var physics = root.AddComponent<BoxCollider>();
        physics.Size = size;
        // The root's origin is at the pet's feet, so the box is raised by half its height to stand
        // on the ground.
        physics.Center = new(0f, size.Y / 2f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = PetMass;
        body.IsKinematic = true;
        var agentPhysics = root.AddComponent<PhysicAgent>();
        agentPhysics.col = physics;
        agentPhysics.rgBody = body;

        // Taps get a collider of their own, apart from the physics box, so that the eating
        // controller can switch off touching during a meal while the body keeps its collider. It
        // sticks out 0.025 on each side, which puts it in front of the physics box.
        var touch = SceneObject.CreateLocal(touchName, new(0f, size.Y / 2f, 0f), t);
        touch.Layer = Layer.Interactable;
        var touchCol = touch.AddComponent<BoxCollider>();
        touchCol.Size = size + new Vector3(0.05f);

        var nav = root.AddComponent<NavAgent>();
        nav.Speed = speed;
        nav.StoppingDistance = PetStoppingDistance;
        nav.Radius = radius;
        var walker = root.AddComponent<BDNavAgent>();
        walker.Agent = nav;
        var runner = root.AddComponent<BehaviourGraphRunner>();

        var layers = root.AddComponent<AnimationLayers>();
        // No tricks are added here, and PlayRandomAction does nothing on an empty list; BuildPet
        // adds one, the snowman's builder none.
        var animation = root.AddComponent<PetAnimation>();
        animation.animationLayers = layers;

        var pet = root.AddComponent<BasicPet>();
        pet.petType = type;
        pet.ItemConfig = new PickableItemConfig { itemId = id };
        pet.PhysicAgent = agentPhysics;
        pet.BDAgent = walker;
        pet.behaviorAgent = runner;
        pet.animator = layers;
        pet.petAnimation = animation;
        pet.walkAnim = new ClipTransition(WalkClip);
        pet.idleAnim = new ClipTransition(IdleClip);
        // Hunger and the wish to be petted show in one bubble over the pet's head.
        var bubble = WorldBubbleParts.MindBubble("Mind Bubble", t, new(0f, bubbleHeight, 0f), bubbleColor);
        pet.mindBubble = bubble;
        pet.pettingIcon = UiIcons.NameOf(UiIcon.Heart);
        pet.highlight = root.AddComponent<OutlineHighlight>();
        pet.highlight.Enabled = false;
        touch.AddComponent<InteractableCollider>().ParentInteractable = pet;
        // The touch collider and bubble go back to the caller for its eating controller, and the
        // runner for wiring the graph once the controllers are on the pet.
        return (pet, touchCol, bubble, runner);
    }

    /// <summary>
    /// Eyes, a nose, ears and a tail of the pet's own kind on the boxes, a few small shapes each, so a dog, a cat and
    /// a capybara are told apart and none of them is a faceless box.
    /// </summary>
    private static void Face(Transform t, PetType type, Color color)
    {
        // The front plane of the head: the head is centred on the body's front edge, so this is
        // 0.35 + 0.125 = 0.475.
        var front = PetSize.Z / 2f + HeadSize.Z / 2f;
        // Each pass makes one eye and one ear, mirrored by the sign of the side: the eyes land at
        // x = -0.06 and 0.06.
        foreach (var side in new[] { -1f, 1f })
        {
            Furniture.Decor(t, "Eye", new(side * 0.06f, HeadY + 0.04f, front), new(0.045f), EyeColor, PrimitiveShape.Sphere);
            switch (type)
            {
                case PetType.Cat:
                    Furniture.Decor(t, "Ear", new(side * 0.08f, HeadY + HeadSize.Y / 2f + 0.04f, PetSize.Z / 2f - 0.02f), new(0.07f, 0.09f, 0.05f), color, PrimitiveShape.Cone);
                    break;
                case PetType.Capybara:
                    Furniture.Decor(t, "Ear", new(side * 0.09f, HeadY + HeadSize.Y / 2f + 0.01f, PetSize.Z / 2f - 0.06f), new(0.05f, 0.04f, 0.04f), color, PrimitiveShape.Sphere);
                    break;
                // Any type other than cat or capybara gets these ears. The tilt changes sign with
                // the side, so the pair stays symmetrical.
                default:
                    // A dog's ears hang by the sides of its head.
                    Furniture.Tilted(t, "Ear", new(side * (HeadSize.X / 2f + 0.015f), HeadY - 0.01f, PetSize.Z / 2f - 0.02f), new(0.03f, 0.14f, 0.08f),
                        new(0f, 0f, side * 12f), Darker(color));
                    break;
            }
        }
        // A capybara's blunt snout is most of its face; a dog's and a cat's noses are a dot at the front.
        if (type == PetType.Capybara)
            Furniture.Decor(t, "Snout", new(0f, HeadY - 0.04f, front + 0.02f), new(0.16f, 0.1f, 0.06f), Darker(color));
        else
            Furniture.Decor(t, "Nose", new(0f, HeadY - 0.03f, front + 0.005f), new(type == PetType.Cat ? 0.035f : 0.05f), type == PetType.Cat ? CatNose : EyeColor, PrimitiveShape.Sphere);

        var tail = type switch
        {
            PetType.Cat => (Length: 0.32f, Raise: -55f),
            PetType.Dog => (Length: 0.2f, Raise: -35f),
            _ => (Length: 0f, Raise: 0f),
        };
        // The capybara falls to the zero length above and is left without a tail.
        if (tail.Length <= 0f) return;
        var raise = tail.Raise * MathF.PI / 180f;
        // Tilted places a shape by its centre, so the tail is shifted half its length from its
        // root at the rump. For a dog, -35 degrees and length 0.2 give about (0, 0.057, -0.082),
        // up and backwards. The rotation below uses the opposite sign to line the box up with this
        // direction.
        var along = new Vector3(0f, -MathF.Sin(raise), -MathF.Cos(raise)) * (tail.Length / 2f);
        Furniture.Tilted(t, "Tail", new Vector3(0f, PetSize.Y / 2f + 0.2f, -PetSize.Z / 2f) + along, new(0.04f, 0.04f, tail.Length), new(-tail.Raise, 0f, 0f), color);
    }

    /// <summary>
    /// Only the three colour channels are scaled, so the alpha is kept. A red of 0.65 becomes
    /// 0.4875.
    /// </summary>
    private static Color Darker(Color color) => color with { R = color.R * DarkerShade, G = color.G * DarkerShade, B = color.B * DarkerShade };

    private static SceneObject BuildPet(string id, PetType type, Color color)
    {
        var root = new SceneObject(id);
        root.SetActive(false);
        root.Layer = Layer.Interactable;
        var t = root.Transform;
        Furniture.Decor(t, "Body", new(0f, PetSize.Y / 2f + 0.1f, 0f), new(PetSize.X, PetSize.Y * 0.6f, PetSize.Z), color);
        Furniture.Decor(t, "Head", new(0f, HeadY, PetSize.Z / 2f), HeadSize, color);
        foreach (var (x, z) in new[] { (-0.12f, -0.25f), (0.12f, -0.25f), (-0.12f, 0.25f), (0.12f, 0.25f) })
            Furniture.Decor(t, "Leg", new(x, 0.06f, z), new(0.07f, 0.12f, 0.07f), color);
        Face(t, type, color);

        var (pet, touchCol, bubble, runner) = Body(root, id, type, PetSize, "Pet Touch", PetSpeed, 0.25f, BubbleHeight, BubbleIconColor);
        pet.petAnimation!.actionsAnims.Add(new ClipTransition(BusyClip));
        pet.offsetPosOnHand = new(0f, -0.1f, 0.3f);

        var eating = root.AddComponent<PetEatingController>();
        eating.pet = pet;
        // Going to eat disables this collider, which keeps the hungry pet from being touched;
        // finishing or cancelling the meal enables it again.
        eating.col = touchCol;
        eating.mindBubble = bubble;
        eating.foodSprite = UiIcons.NameOf(UiIcon.Meal);
        // Satiety falls from 100 at a rate drawn between these two after each reset, so a pet gets
        // hungry after 125 to 250 seconds.
        eating.minHungerRate = 0.4f;
        eating.maxHungerRate = 0.8f;
        pet.EatingController = eating;
        var toilet = root.AddComponent<PetToiletController>();
        toilet.pet = pet;
        toilet.peeStainTemplate = PeeStain;
        toilet.poopTemplate = Poop;
        // Both points lie behind the body, whose rear edge is at -0.35, and move with the pet as
        // its children.
        toilet.peePoint = SceneObject.CreateLocal("Pee Point", new(0f, 0.005f, -0.4f), t).Transform;
        toilet.defecatePoint = SceneObject.CreateLocal("Poop Point", new(0f, 0.05f, -0.45f), t).Transform;
        pet.ToiletController = toilet;
        // The toilet controller hears of a meal only when it is finished; a cancelled one does not
        // raise onEat.
        eating.onEat.AddReaction(toilet.OnPetEat);

        // Wired after both controllers are set on the pet and before activation, so the graph does
        // not start on an incomplete pet.
        PetGraph.Wire(pet, runner, PetGraph.Build());
        root.SetActive(true);
        return root;
    }
}
