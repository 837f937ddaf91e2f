using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Pranks;

namespace MischiefFloor.Game.Content.Props;

/// <summary>The prank tools' looks: the live tool each kind hands out, and the preview that stands in the building.</summary>
public static class PrankToolTemplates
{
    /// <summary>The template of the live tool of <paramref name="prankId"/>, or none for a kind without one yet.</summary>
    public static Template? For(string prankId) => null;

    /// <summary>A world preview of <paramref name="prankId"/> at rest on <paramref name="position"/>, or none for a kind without one yet.</summary>
    public static BasePrankItem? CreatePreview(string prankId, Vector3 position, float yaw, Transform? parent) => null;
}
