/*
 * Test component that records the collision and trigger hooks called on its object, so tests can
 * count reports or check their order after stepping.
 */
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger report it hears as "Hook:other", and keeps the collisions.</summary>
public sealed class EventLog : Behaviour, ICollisionHandler, ITriggerHandler
{
    public List<string> Entries { get; } = new();

    /// <summary>
    /// Filled by the collision hooks alone, so its indexes match those of Entries only while no
    /// trigger hook has been heard. Exit reports are kept too.
    /// </summary>
    public List<Collision> Collisions { get; } = new();

    public int Count(string entry) => Entries.Count(e => e == entry);

    public void OnCollisionEnter(Collision collision) => Note("CollisionEnter", collision);

    public void OnCollisionStay(Collision collision) => Note("CollisionStay", collision);

    public void OnCollisionExit(Collision collision) => Note("CollisionExit", collision);

    public void OnTriggerEnter(Collider other) => Entries.Add($"TriggerEnter:{other.Name}");

    public void OnTriggerStay(Collider other) => Entries.Add($"TriggerStay:{other.Name}");

    public void OnTriggerExit(Collider other) => Entries.Add($"TriggerExit:{other.Name}");

    private void Note(string hook, Collision collision)
    {
        Entries.Add($"{hook}:{collision.Collider.Name}");
        Collisions.Add(collision);
    }
}
