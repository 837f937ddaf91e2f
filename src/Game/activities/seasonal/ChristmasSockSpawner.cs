/*
 * Runs once at Start and turns the saved count of remaining socks into sock objects in the scene.
 * The hiding places are shuffled and the first ones used, so no entry of spawnPoints is used
 * twice. Each sock gets its reward through Init before it joins Socks. Without a template or a
 * loaded inventory nothing is spawned.
 */
using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>Hides the day's socks not found yet, each at its own hiding place, with money or stars in it.</summary>
public class ChristmasSockSpawner : BDBehaviour
{
    /// <summary>Above this draw a sock holds stars, else money.</summary>
    public const float StarChance = 0.5f;

    private static readonly RandomStream Dice = GameRandom.Stream("seasonal");

    public Transform[] spawnPoints = [];
    public Template? sockTemplate;
    public List<int> moneyRewards = new();
    public List<int> starRewards = new();

    private readonly List<ChristmasSock> _socks = new();

    public IReadOnlyList<ChristmasSock> Socks => _socks;

    protected override void Start()
    {
        if (sockTemplate is null || InventoryData.Current is not { } inventory) return;
        // A copy is shuffled, which leaves the order of spawnPoints itself untouched.
        var places = spawnPoints.ToList();
        Wexa.Shuffle(places, Dice);
        // With 5 socks left and 3 places, 3 are spawned; a negative saved count gives 0.
        var count = Math.Min(Math.Max(0, inventory.remainSock), places.Count);
        for (var i = 0; i < count; i++)
        {
            var place = places[i];
            var sock = sockTemplate.Instantiate().GetComponent<ChristmasSock>();
            if (sock is null) continue;
            sock.Transform.SetParent(place, keepWorldPose: false);
            sock.Transform.LocalPosition = Vector3.Zero;
            sock.Transform.LocalRotation = Quaternion.Identity;
            // A high draw with an empty star list falls through to money, and an empty money list
            // gives a sock worth 0.
            if (Dice.Value > StarChance && starRewards.Count > 0) sock.Init(Currency.Star, Utils.GetRandom(starRewards, Dice));
            else sock.Init(Currency.Money, moneyRewards.Count > 0 ? Utils.GetRandom(moneyRewards, Dice) : 0);
            _socks.Add(sock);
        }
    }
}
