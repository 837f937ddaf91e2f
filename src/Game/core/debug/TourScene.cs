using System.Numerics;

namespace MischiefFloor.Game.Core;

/// <summary>
/// A busy scene the measuring tour stages after its sweep of the areas, declared by the feature it shows as a
/// public static read-only field in that feature's folder: a contest running, pets let out, a robbery under way.
/// The tour asks <paramref name="Stage"/> once a frame until it answers that the scene began, lets it play in,
/// measures it from <paramref name="Eye"/> (or through the game's own camera, where the scene brings one), and ends
/// it with <paramref name="Leave"/> before the next.
/// </summary>
/// <param name="Name">What the tour's table calls the scene's views; unique over all scenes.</param>
/// <param name="Order">Where the scene comes in the tour, lowest first, equal orders by name.</param>
/// <param name="Eye">Where the eye stands, facing <paramref name="Yaw"/> degrees and looking <paramref name="Pitch"/>
/// degrees down; null leaves the view to the camera the scene itself brings in.</param>
/// <param name="Stage">Starts the scene through the calls the game or its cheats make; false while it cannot yet.</param>
/// <param name="IsStaged">Whether the scene is in the state it is named for.</param>
/// <param name="Leave">Ends the scene, so the next starts from the world; null when it may run on.</param>
/// <param name="Play">What the player does once a frame while the scene is measured, as a tap where the scene waits
/// for one (a bout stands still without its blows); null when the scene runs by itself.</param>
public sealed record TourScene(
    string Name, int Order, Vector3? Eye, float Yaw, float Pitch, Func<bool> Stage, Func<bool> IsStaged, Action? Leave = null, Action? Play = null);
