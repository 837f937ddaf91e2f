/*
 * Supplies the pooled puddle decal and connects a particle stream to the PeeCollision that uses
 * it. Landing sets up the stream's collisions, hangs a hidden splash under it and passes both
 * splash and decal template to the handler, which then places them as drops land.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>The pee stream's landing: its splash, and the puddle decal it leaves behind.</summary>
public static class PeeParts
{
    public const string SplashName = "Pee Splash";
    public const string DecalName = "Pee Decal";
    public const float DecalSize = 0.3f;

    private static readonly Color PuddleColor = new(0.95f, 0.85f, 0.2f, 0.55f);
    private static readonly Color SplashColor = new(1f, 0.9f, 0.35f, 0.8f);
    private static readonly Vector3 SplashSize = new(0.12f, 0.02f, 0.12f);

    public static readonly Template Decal = new(DecalName, () =>
    {
        var root = SceneObject.Create(DecalName, Vector3.Zero);
        // Kept inactive until all is set: PeeAutoFade.Awake records the decal's width and height
        // as the base for Resize, so 0.3 must be in place first. A scale of 1.4 then gives 0.42.
        root.SetActive(false);
        var decal = root.AddComponent<Decal>();
        decal.Width = DecalSize;
        decal.Height = DecalSize;
        decal.Color = PuddleColor;
        var fade = root.AddComponent<PeeAutoFade>();
        fade.decalProjector = decal;
        root.SetActive(true);
        return root;
    });

    /// <summary>Makes the stream's drops land on <paramref name="layers"/> and hands each landing to a <see cref="PeeCollision"/> with its splash.</summary>
    public static PeeCollision Landing(ParticleSystem stream, int layers)
    {
        stream.CollisionEnabled = true;
        stream.CollisionLayers = layers;
        stream.CollisionResponse = ParticleCollisionResponse.Die;
        var splash = Primitive.Create(SplashName, PrimitiveShape.Sphere, stream.Transform.Position, SplashSize, SplashColor, stream.Transform);
        // Starts hidden, so the first landing takes PeeCollision's direct placement and the splash
        // does not glide in from the stream's origin.
        splash.SetActive(false);
        var collision = stream.SceneObject.AddComponent<PeeCollision>();
        // Makes the handler ignore collisions reported by any other particle system.
        collision.peeEffect = stream;
        collision.peeHitFx = splash.AddComponent<PeeSplashHit>();
        collision.peeDecal = Decal;
        return collision;
    }
}
