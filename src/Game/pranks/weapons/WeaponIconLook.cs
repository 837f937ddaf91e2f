using System.Numerics;
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Game.Pranks;

/// <summary>How a weapon's icon is drawn: its kind gives the shape, the two colours its handle and its head.</summary>
public sealed record WeaponIconLook(WeaponType Kind, Color Handle, Color Head, Vector2 HeadSize);
