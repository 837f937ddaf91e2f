using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>Keeps a pushed object (a vacuum cleaner) on the floor in front of the player, its handle at the hands.</summary>
public class PushObjectTransformHelper : Behaviour
{
    public Transform? handlePoint;

    /// <summary>x sideways, y forward, from where the hands are.</summary>
    public Vector2 offset;

    /// <summary>Turns the object to <paramref name="forward"/> and moves its handle over <paramref name="contact"/>, on the floor whatever the hands' height.</summary>
    public void MatchContact(Transform contact, Vector3 forward)
    {
        Transform.Forward = forward;
        var p = Transform.Position;
        var h = handlePoint?.Position ?? p;
        var c = contact.Position;
        Transform.Position = new Vector3(p.X - h.X + c.X, 0f, p.Z - h.Z + c.Z) + Transform.Forward * offset.Y + Transform.Right * offset.X;
    }
}
