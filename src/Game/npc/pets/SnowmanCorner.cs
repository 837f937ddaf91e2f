/*
 * Lays out the snowman's corner through two entry points: BuildBowl places the bowl, the stool and
 * the candy, and BuildSnowman makes the wander points and the pet. They meet through the scene,
 * not through a field: BuildSnowman searches it for the bowl when the pet has none, so the bowl
 * must already exist for that to succeed. BuildBody takes the common parts from PetParts.Body,
 * adds the snowman's own eating controller, mouth and nose, then wires the graph and switches the
 * pet on. The spots are world positions, while the body's parts are measured from its feet.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.BehaviourGraphs;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The snowman in the garden's north-west corner, clear of the football goal: its bowl, a jar of Christmas
/// candy on a stool beside it, and the snowman itself, out from the start and strolling between the beds and the
/// hedge. Its carrot nose, once fallen off, is a loose item of its own.
/// </summary>
public static class SnowmanCorner
{
    public const string Name = "Snowman";
    public const float SnowmanSpeed = 0.8f;
    public const float BubbleHeight = 1.75f;

    public static readonly Vector3 BowlSpot = new(-25.6f, 0f, 24.3f);
    public static readonly Vector3 StoolSpot = new(-24.4f, 0f, 24.1f);
    public static readonly Vector3 SpawnSpot = new(-27.6f, 0f, 24.8f);

    public static readonly Vector3[] LawnPoints =
    [
        new(-28.4f, 0f, 24f), new(-27.2f, 0f, 25.9f), new(-24.3f, 0f, 25.6f), new(-28.6f, 0f, 28.8f), new(-23.8f, 0f, 28.9f), new(-28.2f, 0f, 21.2f),
    ];

    private const float StoolHeight = 0.45f;
    private const float JarHeight = 0.22f;

    private static readonly Color Snow = new(0.96f, 0.97f, 1f);
    private static readonly Color Coal = new(0.1f, 0.1f, 0.12f);
    private static readonly Color Carrot = new(0.95f, 0.5f, 0.12f);
    private static readonly Color BowlColor = new(0.75f, 0.2f, 0.2f);
    private static readonly Color StoolColor = new(0.55f, 0.38f, 0.22f);
    private static readonly Color Glass = new(0.8f, 0.9f, 0.95f, 0.45f);
    private static readonly Color CandyColor = new(0.9f, 0.15f, 0.2f);
    private static readonly Color IconColor = new(1f, 0.82f, 0.25f);
    /// <summary>
    /// The box used for physics and touch. Its 1.45 just covers the stacked balls, whose top is at
    /// 1.25 + 0.18 = 1.43.
    /// </summary>
    private static readonly Vector3 BodySize = new(0.7f, 1.45f, 0.7f);
    private static readonly Vector3 CandySize = new(0.05f, 0.16f, 0.05f);
    private static readonly Vector3 NoseSize = new(0.07f, 0.2f, 0.07f);

    /// <summary>The snowman's bowl, registered with the map, and the jar its candy comes from.</summary>
    [GameplayProp]
    public static Transform BuildBowl(Transform props)
    {
        var root = SceneObject.Create(Name + " Bowl Corner", Vector3.Zero, props).Transform;
        var bowl = PetParts.Bowl<PetBowl>(root, Name + " Bowl", BowlSpot, PetType.Snowman, BowlColor);
        // Without a map the bowl is still built, and the snowman can find it later by its pet
        // type.
        if (EngineRuntime.Require().Scenes.FindFirst<MapController>() is { } map) map.SnowmanBowl = bowl;
        var stool = SceneObject.Create("Candy Stool", StoolSpot, root).Transform;
        Furniture.Solid(stool, "Seat", new(0f, StoolHeight / 2f, 0f), new(0.36f, StoolHeight, 0.36f), StoolColor, PrimitiveShape.Cylinder, SurfaceMaterial.Wood);
        Furniture.Decor(stool, "Jar", new(0f, StoolHeight + JarHeight / 2f, 0f), new(0.18f, JarHeight, 0.18f), Glass, PrimitiveShape.Cylinder, SurfaceMaterial.Glass);
        // The spot is the top of the jar, 0.45 + 0.22 = 0.67 above the floor; Candy itself adds
        // half the candy's height.
        Candy(root, StoolSpot + new Vector3(0f, StoolHeight + JarHeight, 0f));
        return root;
    }

    /// <summary>The snowman, out on the lawn from the start.</summary>
    [GameplayProp]
    public static BasicPet BuildSnowman(Transform props)
    {
        var root = SceneObject.Create(Name + " Lawn", Vector3.Zero, props).Transform;
        // The points sit on the lawn object, not on the snowman, so they stay put while it walks
        // between them.
        var points = root.SceneObject.AddComponent<WanderingPoints>();
        var marks = new Transform[LawnPoints.Length];
        for (var i = 0; i < LawnPoints.Length; i++) marks[i] = SceneObject.Create($"Snowman Point {i + 1}", LawnPoints[i], root).Transform;
        points.points = marks;
        var snowman = BuildBody(root);
        snowman.Init(points);
        // The map's own lookup is not up while the building is still being laid out.
        if (snowman.EatingController is { Bowl: null } eating) eating.SetBowl(Bowl());
        return snowman;
    }

    private static PetBowl? Bowl()
    {
        // The dog's, cat's and capybara's bowls and feeders are PetBowls too, so the type has to
        // be checked before one is taken.
        foreach (var bowl in EngineRuntime.Require().Scenes.FindAll<PetBowl>())
            if (bowl.targetPetType == PetType.Snowman) return bowl;
        return null;
    }

    /// <summary>A candy lying on top of its jar, home there again after each time it is handed over.</summary>
    public static ChristmasCandy Candy(Transform parent, Vector3 spot)
    {
        // Primitives are placed by their centre, so half of the 0.16 height is added to stand the
        // candy on the spot.
        var centre = spot + new Vector3(0f, CandySize.Y / 2f, 0f);
        var prop = Primitive.Create("Christmas Candy", PrimitiveShape.Cylinder, centre, CandySize, CandyColor, parent);
        // Off until the home and the pick reactions are wired, so the candy does not start without
        // a place to return to.
        prop.SetActive(false);
        prop.Layer = Layer.Interactable;
        prop.AddComponent<BoxCollider>();
        var body = prop.AddComponent<Rigidbody>();
        body.Mass = 0.05f;
        body.AngularDrag = CarryableProp.RollingDamping;
        var physics = prop.AddComponent<PhysicAgent>();
        var candy = prop.AddComponent<ChristmasCandy>();
        candy.carryType = CarryType.RightHandLoose;
        candy.ItemConfig = new PickableItemConfig { itemId = nameof(ChristmasCandy) };
        candy.highlight = prop.AddComponent<OutlineHighlight>();
        candy.highlight.Enabled = false;
        // The home hangs under the parent, not under the candy, or it would be carried away with
        // it.
        var home = SceneObject.Create("Christmas Candy" + CarryableProp.HomeSuffix, centre, parent).Transform;
        var comeBack = prop.AddComponent<AutoComeBackRoot>();
        comeBack.assignRootInEditor = true;
        comeBack.root = home;
        // Clears the speed on return, so that the candy does not leave its jar again with the
        // motion it had on the way.
        comeBack.onComeback.AddReaction(physics.ResetSpeed);
        candy.autoComeBackRoot = comeBack;
        // Letting go allows the return and picking up forbids it, so the candy is not pulled out
        // of the player's hand. Both reactions live on the ItemConfig made above, and replacing
        // that object later would lose them.
        candy.ItemConfig.onItemUnpicked.Add(comeBack.EnableComeBackFlag);
        candy.ItemConfig.onItemPicked.Add(comeBack.DisableComeBackFlag);
        prop.SetActive(true);
        return candy;
    }

    private static BasicPet BuildBody(Transform parent)
    {
        var obj = SceneObject.Create(Name, SpawnSpot, parent);
        obj.SetActive(false);
        obj.Layer = Layer.Interactable;
        var t = obj.Transform;
        // The balls overlap to look joined: the base ends at 0.7 and the middle starts at 0.6, the
        // middle ends at 1.1 and the head starts at 1.07.
        Furniture.Decor(t, "Base", new(0f, 0.35f, 0f), new(0.7f), Snow, PrimitiveShape.Sphere);
        Furniture.Decor(t, "Middle", new(0f, 0.85f, 0f), new(0.5f), Snow, PrimitiveShape.Sphere);
        var head = Furniture.Decor(t, "Head", new(0f, 1.25f, 0f), new(0.36f), Snow, PrimitiveShape.Sphere);
        Furniture.Decor(t, "Left Eye", new(-0.07f, 1.3f, 0.16f), new(0.05f), Coal, PrimitiveShape.Sphere);
        Furniture.Decor(t, "Right Eye", new(0.07f, 1.3f, 0.16f), new(0.05f), Coal, PrimitiveShape.Sphere);
        // The quarter turn about X lays the cone down so that it points forward out of the face.
        var nose = Furniture.Tilted(t, "Nose", new(0f, 1.24f, 0.26f), NoseSize, new(90f, 0f, 0f), Carrot, PrimitiveShape.Cone);

        var (pet, touchCol, bubble, runner) = PetParts.Body(obj, Name, PetType.Snowman, BodySize, "Snowman Touch", SnowmanSpeed, 0.35f,
            BubbleHeight, IconColor);
        pet.offsetPosOnHand = new(0f, -0.4f, 0.5f);

        var eating = obj.AddComponent<SnowmanEatingController>();
        eating.pet = pet;
        eating.col = touchCol;
        eating.mindBubble = bubble;
        eating.foodSprite = UiIcons.NameOf(UiIcon.Meal);
        // From a full 100 these rates give 167 to 333 seconds until hunger, slower than the other
        // pets.
        eating.minHungerRate = 0.3f;
        eating.maxHungerRate = 0.6f;
        // A second touch box over the whole body that leads to the eating controller instead of
        // the pet. It starts disabled, so taps reach the pet at first, and at 0.05 beyond the body
        // on each side it encloses the ordinary touch box.
        var mouth = SceneObject.CreateLocal("Snowman Mouth", new(0f, BodySize.Y / 2f, 0f), t);
        mouth.Layer = Layer.Interactable;
        var mouthCol = mouth.AddComponent<BoxCollider>();
        mouthCol.Size = BodySize + new Vector3(0.1f);
        mouthCol.Enabled = false;
        mouth.AddComponent<InteractableCollider>().ParentInteractable = eating;
        eating.eatCol = mouthCol;
        eating.highlight = pet.highlight;
        pet.EatingController = eating;

        // The nose parts go on before the graph is wired and while the snowman is still off.
        BuildNose(obj, pet, nose, head, touchCol, bubble, parent);
        PetGraph.Wire(pet, runner, SnowmanGraph.Build());
        obj.SetActive(true);
        return pet;
    }

    /// <summary>The loose carrot that falls off, and the bare spot on the face it goes back to.</summary>
    private static void BuildNose(SceneObject obj, BasicPet pet, SceneObject nose, SceneObject head, Collider mainCol, MindBubble bubble, Transform parent)
    {
        var t = obj.Transform;
        var drop = obj.AddComponent<SnowmanDropNoseController>();
        drop.pet = pet;
        // There are two noses: this fixed one is part of the face, and the loose one made below is
        // the item that can be carried.
        drop.nose = nose;
        drop.mainCol = mainCol;
        drop.mindBubble = bubble;
        drop.noseIcon = UiIcons.NameOf(UiIcon.FaceSad);
        drop.minRadius = 0.7f;
        drop.maxRadius = 1.3f;
        drop.fixedY = 0.8f;

        // Created where the fixed nose is at the start and parented to the lawn, so a fallen nose
        // does not move along with the snowman.
        var loose = CarryableProp.Create<SnowmanNose>("Snowman Nose", "SnowmanNose", PrimitiveShape.Cone, SpawnSpot + new Vector3(0f, 1.24f, 0.26f),
            NoseSize, Carrot, CarryType.RightHandLoose, 0.1f, parent);
        loose.rb = loose.SceneObject.GetComponent<Rigidbody>();
        loose.rb!.IsKinematic = true;
        // It goes home only when put back: sent home by itself it would vanish while the snowman still waits for it.
        var home = SceneObject.Create("Snowman Nose" + CarryableProp.HomeSuffix, Vector3.Zero, t).Transform;
        home.LocalPosition = new(0f, 1.24f, 0.26f);
        var comeBack = loose.SceneObject.AddComponent<AutoComeBackRoot>();
        comeBack.assignRootInEditor = true;
        comeBack.root = home;
        comeBack.AssignRoot(home);
        loose.autoComeBackRoot = comeBack;
        // Hidden while the nose is still on the face.
        loose.SceneObject.SetActive(false);
        drop.droppedNose = loose;

        // The box reaches forward to 0.2 + 0.2 = 0.4, just past the touch box's front at 0.375, so
        // the face can be hit before the body. It starts disabled, and the drop controller holds
        // it as dropNoseCol.
        var spot = SceneObject.CreateLocal("Nose Spot", new(0f, 1.25f, 0.2f), t);
        spot.Layer = Layer.Interactable;
        var spotCol = spot.AddComponent<BoxCollider>();
        spotCol.Size = new(0.5f, 0.5f, 0.4f);
        spotCol.Enabled = false;
        var putBack = spot.AddComponent<SnowmanDropNoseInteract>();
        spot.AddComponent<InteractableCollider>().ParentInteractable = putBack;
        putBack.highlight = head.AddComponent<OutlineHighlight>();
        putBack.highlight.Enabled = false;
        // Using the spot reports to the drop controller, which ends the snowman's confusion.
        putBack.onInteract.AddReaction(drop.DoneConfusing);
        drop.dropNoseCol = spotCol;
    }
}
