/*
 * Looks up each layer number once by its engine name, no later than the first read of a field
 * here, and keeps it for the whole run. The engine's layer names must therefore be in place before
 * that first read.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>The engine's layer numbers behind the layer names the game uses.</summary>
public static class Layer
{
    public static readonly int FPV = Layers.NameToLayer("FPV");
    public static readonly int IgnoreRaycast = Layers.NameToLayer("Ignore Raycast");
    public static readonly int Player = Layers.NameToLayer("Player");
    public static readonly int Interactable = Layers.NameToLayer("Interactable");
    public static readonly int Default = Layers.NameToLayer("Default");
    public static readonly int Sand = Layers.NameToLayer("Sand");
    public static readonly int Preview = Layers.NameToLayer("Preview");
    /// <summary>
    /// The string picks the layer, and here it is spelled differently from the field, so search for
    /// both when renaming.
    /// </summary>
    public static readonly int DashBoardScore = Layers.NameToLayer("DartBoardScore");
    public static readonly int VisibleInsideMask = Layers.NameToLayer("Visible Inside Mask");
    public static readonly int VisibleOutsideMask = Layers.NameToLayer("Visible Outside Mask");
    public static readonly int Ragdoll = Layers.NameToLayer("Ragdoll");
    public static readonly int WomenToiletTrigger = Layers.NameToLayer("Women Toilet Trigger");
}
