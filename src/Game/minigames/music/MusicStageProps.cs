/*
 * Builds the music corner in code and returns its piano ready to be played. Create lays the
 * platform, piano body, keys and bench, then adds the Piano component to the body and fills in its
 * seat, songs and hit sound. The whole tree hangs under one root that stays inactive until the
 * last field is set. Positions derive from the games room's rectangles, through PianoCentre and
 * SeatSpot, so the parts move together when the room changes.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The music stage in the games room's south-east corner: a low platform with the upright piano against the east
/// wall, its bench and the seat the player is walked to.
/// </summary>
public static class MusicStageProps
{
    public const string StageName = "Music Stage";
    public const string PianoName = "Piano";

    /// <summary>The songs the piano picks from; each plays once, to its end.</summary>
    public static readonly string[] Songs = ["music_1", "music_2"];

    public const string HitClip = "tick";

    private static readonly Color StageColor = new(0.35f, 0.2f, 0.3f);
    private static readonly Color PianoColor = new(0.08f, 0.07f, 0.07f);
    private static readonly Color KeysColor = new(0.96f, 0.95f, 0.9f);
    private static readonly Color BenchColor = new(0.3f, 0.18f, 0.1f);

    private static readonly Vector3 PianoSize = new(0.6f, 1.15f, 1.5f);

    /// <summary>Where the player sits, facing the keys (east).</summary>
    public static Vector3 SeatSpot => new(PianoCentre.X - 1.05f, 0f, PianoCentre.Z);

    /// <summary>
    /// At floor level, so parts add their own height. From the room's east edge it steps back half
    /// the wall, half the piano's depth (0.3) and a 0.1 gap.
    /// </summary>
    private static Vector3 PianoCentre => new(GamesRoomArea.Rect.MaxX - BuildingShell.OuterThickness / 2f - PianoSize.X / 2f - 0.1f, 0f, GamesRoomArea.Music.Rect.Center.Z);

    [GameplayProp]
    public static void PlaceInGamesRoom(Transform props) => Create(props);

    public static Piano Create(Transform? parent = null)
    {
        var corner = GamesRoomArea.Music.Rect;
        var root = SceneObject.Create(StageName, Vector3.Zero, parent).Transform;
        // Built switched off, so each part wakes with its fields already set.
        root.SceneObject.SetActive(false);
        // Three narrower than the corner but shifted 1.5 east, so its east edge still meets the
        // corner's: 1.5 + (W - 3) / 2 = W / 2.
        Furniture.Decor(root, "Platform", new Vector3(corner.Center.X + 1.5f, 0.02f, corner.Center.Z), new Vector3(corner.Width - 3f, 0.04f, corner.Depth - 1f), StageColor, material: SurfaceMaterial.Wood);

        var body = Furniture.Solid(root, PianoName, PianoCentre + new Vector3(0f, PianoSize.Y / 2f, 0f), PianoSize, PianoColor, material: SurfaceMaterial.Wood);
        body.Layer = Layer.Interactable;
        Furniture.Decor(root, "Keys", PianoCentre + new Vector3(-PianoSize.X / 2f - 0.12f, 0.74f, 0f), new Vector3(0.26f, 0.05f, 1.35f), KeysColor);
        // Nine keys 0.15 apart run from -0.6 to 0.6, centred on the keyboard.
        for (var i = 0; i < 9; i++)
            Furniture.Decor(root, "Black Key", PianoCentre + new Vector3(-PianoSize.X / 2f - 0.16f, 0.775f, -0.6f + i * 0.15f), new Vector3(0.14f, 0.025f, 0.05f), PianoColor);
        Furniture.Decor(root, "Bench", new Vector3(SeatSpot.X + 0.15f, 0.25f, SeatSpot.Z), new Vector3(0.4f, 0.5f, 0.9f), BenchColor, material: SurfaceMaterial.Wood);

        var piano = body.AddComponent<Piano>();
        piano.highlight = body.AddComponent<OutlineHighlight>();
        piano.highlight.Enabled = false;
        var seat = SceneObject.Create("Piano Seat", Vector3.Zero, root).Transform;
        seat.LocalPosition = SeatSpot;
        seat.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        piano.seatPoint = seat;

        // Without a running engine the clips are null; the songs are still added, with no clip,
        // and Piano then counts their length as zero.
        var clips = EngineRuntime.Current?.Audio.Clips;
        foreach (var track in Songs)
        {
            var holder = SceneObject.Create("Song " + track, Vector3.Zero, body.Transform);
            var source = holder.AddComponent<AudioSource>();
            source.IsMusic = true;
            // Must stay off, or switching the root on below would start the songs together.
            source.PlayOnAwake = false;
            source.Clip = clips?.Get(track);
            var song = holder.AddComponent<BgmAudioHelper>();
            song.source = source;
            piano.songs.Add(song);
        }

        var hit = body.AddComponent<AudioSource>();
        hit.PlayOnAwake = false;
        piano.sfx = body.AddComponent<Sfx3D>();
        piano.sfx.audioSource = hit;
        piano.hitSound = clips?.Get(HitClip);
        root.SceneObject.SetActive(true);
        return piano;
    }
}
