/*
 * Builds the desk fan with its papers, the book, the table lamp and the picture frame, and returns
 * the component of each. The builders only make the parts and hand them over as references; the
 * components show, hide, turn or recolour them later. Spots are offsets from desks or walls, so
 * the things follow when the furniture moves. The order of steps matters most for the picture
 * frame, which is activated only when its component is fully set.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The offices' switchable things: a desk fan beside a stack of papers on the fourth desk, a book on the last desk,
/// and in the secretary's front office a lamp on her desk and a picture frame over the waiting chairs.
/// </summary>
public static class OfficeAppliances
{
    public const string FanName = "Desk Fan";
    public const string BookName = "Book";
    public const string BookId = "Book";
    public const string LampName = "Table Lamp";
    public const string SlideshowName = "Picture Frame";

    /// <summary>The fan's foot on the fourth desk's back left corner; it blows along the desk towards the papers.</summary>
    public static readonly Vector3 FanSpot = OfficeArea.Desks[3] + new Vector3(-0.55f, Furniture.DeskHeight, 0.15f);

    public static readonly Vector3 PapersSpot = OfficeArea.Desks[3] + new Vector3(-0.25f, Furniture.DeskHeight, -0.15f);
    /// <summary>
    /// Needs at least twelve desks, as the list is read by index while this class is being set up.
    /// </summary>
    public static readonly Vector3 BookSpot = OfficeArea.Desks[11] + new Vector3(0.45f, Furniture.DeskHeight, 0.05f);

    /// <summary>On the secretary's desk, at her left hand, behind the monitor's line.</summary>
    public static readonly Vector3 LampSpot = SecretaryArea.Desk + new Vector3(0.5f, Furniture.DeskHeight, -0.15f);

    /// <summary>On the front office's west wall, over the waiting chairs.</summary>
    public static readonly Vector3 FrameCentre = new(SecretaryArea.Rect.MinX + Walls.Thickness / 2f + 0.02f, 1.7f, -7.3f);

    /// <summary>
    /// This is the wait alone: with the two half-second fades a picture takes 5 seconds, and a
    /// round of four takes 20.
    /// </summary>
    public const float SlideSeconds = 4f;

    private static readonly Color FanBody = new(0.9f, 0.9f, 0.92f);
    private static readonly Color BladeColor = new(0.55f, 0.75f, 0.95f);
    private static readonly Color Paper = new(0.98f, 0.98f, 0.92f);
    private static readonly Color Wind = new(0.85f, 0.95f, 1f);
    private static readonly Color LampOn = new(1f, 0.93f, 0.6f);
    private static readonly Color LampOff = new(0.55f, 0.5f, 0.42f);
    private static readonly Color[] Pictures = { new(0.95f, 0.6f, 0.3f), new(0.35f, 0.7f, 0.45f), new(0.4f, 0.55f, 0.95f), new(0.9f, 0.45f, 0.65f) };

    [GameplayProp]
    public static Fan BuildFan(Transform props)
    {
        // The body's centre is half its height above the desk, so parts count from the middle: the
        // foot at -0.14 with a thickness of 0.02 reaches down to -0.15, the desk top.
        var body = ApplianceParts.Body(props, FanName, FanSpot + new Vector3(0f, 0.15f, 0f), new Vector3(0.16f, 0.3f, 0.22f));
        var look = body.Transform;
        Furniture.Decor(look, "Foot", new Vector3(0f, -0.14f, 0f), new Vector3(0.14f, 0.02f, 0.14f), FanBody);
        Furniture.Decor(look, "Stem", new Vector3(0f, -0.06f, 0f), new Vector3(0.03f, 0.14f, 0.03f), FanBody);
        Furniture.Decor(look, "Guard", new Vector3(0.02f, 0.05f, 0f), new Vector3(0.06f, 0.2f, 0.2f), FanBody, PrimitiveShape.Cylinder);
        // The blade turns about its own x axis, which points along the desk.
        var blade = SceneObject.Create("Blade", Vector3.Zero, look).Transform;
        // The guard's front is at 0.02 + 0.03 = 0.05, and the blade at 0.06 turns just before it
        // without cutting into it.
        blade.LocalPosition = new Vector3(0.06f, 0.05f, 0f);
        Furniture.Decor(blade, "Blade Long", Vector3.Zero, new Vector3(0.01f, 0.17f, 0.03f), BladeColor);
        Furniture.Decor(blade, "Blade Cross", Vector3.Zero, new Vector3(0.01f, 0.03f, 0.17f), BladeColor);

        // Centred at 0.35 and 0.5 long, the streak reaches from 0.1 to 0.6 along x, starting in
        // front of the blade.
        var wind = Furniture.Glow(look, "Wind", new Vector3(0.35f, 0.05f, 0f), new Vector3(0.5f, 0.01f, 0.01f), Wind);
        var stack = Furniture.Decor(props, "Paper Stack", PapersSpot + new Vector3(0f, 0.03f, 0f), new Vector3(0.22f, 0.06f, 0.3f), Paper);
        // The stack is 0.06 high and this sheet's underside is at 0.0625, so it lies just above
        // the stack without flickering into it.
        var single = Furniture.Decor(props, "Single Paper", PapersSpot + new Vector3(0.05f, 0.065f, 0.02f), new Vector3(0.22f, 0.005f, 0.3f), Paper);
        // The sheets hang under one holder, so the fan can show or hide them with a single call.
        // It is left active here; Fan.Start hides it before the fan is first used.
        var flying = SceneObject.Create("Flying Papers", PapersSpot, props);
        // Each sheet is further along, higher and more tilted than the last: the third is offset
        // by (0.65, 0.55, 0.14) and turned by (70, 60, 15) degrees.
        for (var i = 0; i < 3; i++)
            Furniture.Tilted(flying.Transform, "Paper", new Vector3(0.25f + 0.2f * i, 0.25f + 0.15f * i, -0.1f + 0.12f * i), new Vector3(0.2f, 0.004f, 0.26f),
                new Vector3(20f + 25f * i, 30f * i, 15f), Paper);
        // An empty holder at the papers that Fan.Toggle activates together with the fan; Fan.Start
        // first sets it to match the fan's state.
        var windZone = SceneObject.Create("Wind Zone", PapersSpot, props);

        var fan = body.AddComponent<Fan>();
        fan.highlight = ApplianceParts.Outline(body);
        // The fan gets the holder and not a single bar, so both bars turn together; it overwrites
        // the holder's local angles, so a tilt set here would be lost.
        fan.transBlade = blade;
        fan.goFxWind = wind;
        fan.goFxPaper = flying;
        fan.windZone = windZone;
        fan.paperStack = stack;
        fan.singlePaper = single;
        fan.soundFx = PropSounds.Attach(body.Transform);
        return fan;
    }

    /// <summary>
    /// The book is carried about, so it comes from CarryableProp with an id and a home spot instead
    /// of a fixed body from ApplianceParts.
    /// </summary>
    [GameplayProp]
    public static Book BuildBook(Transform props) =>
        CarryableProp.CreateAtHome<Book>(BookName, BookId, PrimitiveShape.Box, BookSpot, new Vector3(0.17f, 0.04f, 0.24f), new Color(0.6f, 0.2f, 0.25f),
            CarryType.RightHandLoose, 0.4f, props);

    [GameplayProp]
    public static TableLamb BuildLamp(Transform props)
    {
        var body = ApplianceParts.Body(props, LampName, LampSpot + new Vector3(0f, 0.2f, 0f), new Vector3(0.24f, 0.4f, 0.24f));
        var look = body.Transform;
        Furniture.Decor(look, "Foot", new Vector3(0f, -0.19f, 0f), new Vector3(0.14f, 0.02f, 0.14f), new Color(0.3f, 0.3f, 0.32f), material: SurfaceMaterial.Metal);
        Furniture.Decor(look, "Stem", new Vector3(0f, -0.05f, 0f), new Vector3(0.025f, 0.28f, 0.025f), new Color(0.3f, 0.3f, 0.32f), material: SurfaceMaterial.Metal);
        var on = Furniture.Glow(look, "Shade On", new Vector3(0f, 0.12f, 0f), new Vector3(0.22f, 0.14f, 0.22f), LampOn);
        // The light sits on the lit shade's object, so that switching the shade switches the light
        // with it.
        on.AddComponent<PointLight>().Color = LampOn;
        // Same place and size as the lit shade, so the two are meant to replace each other; a
        // change to one needs the same change to the other.
        var off = Furniture.Decor(look, "Shade Off", new Vector3(0f, 0.12f, 0f), new Vector3(0.22f, 0.14f, 0.22f), LampOff);
        var lamp = body.AddComponent<TableLamb>();
        lamp.highlight = ApplianceParts.Outline(body);
        lamp.on = on;
        lamp.off = off;
        return lamp;
    }

    [GameplayProp]
    public static ImageSlideshow BuildSlideshow(Transform props)
    {
        var frame = SceneObject.Create(SlideshowName, FrameCentre, props);
        // Built switched off, so the show starts its first wait with its own interval.
        frame.SetActive(false);
        Furniture.Decor(frame.Transform, "Frame", Vector3.Zero, new Vector3(0.03f, 0.64f, 0.84f), new Color(0.2f, 0.2f, 0.22f));
        var picture = Furniture.Glow(frame.Transform, "Picture", new Vector3(0.02f, 0f, 0f), new Vector3(0.01f, 0.56f, 0.76f), Pictures[0]);
        var slideshow = frame.AddComponent<ImageSlideshow>();
        // The slideshow writes its colours to this renderer; without it Paint returns early and
        // the frame would keep the first picture's colour.
        slideshow.rend = picture.GetComponent<MeshRenderer>();
        // Copies the colours into the slideshow's own list, so changing that list leaves the
        // shared array alone.
        slideshow.images.AddRange(Pictures);
        slideshow.interval = SlideSeconds;
        // This has to stay last: activation leads to OnEnable, which also paints the first picture
        // and needs rend and images for it.
        frame.SetActive(true);
        return slideshow;
    }
}
