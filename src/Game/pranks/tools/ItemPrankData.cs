using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>What the building holds of one prank tool kind: its world previews, the look of its live tool and the one pooled live tool.</summary>
public class ItemPrankData
{
    /// <summary>Each holder in the building with the preview tool standing in it.</summary>
    public SerializedDictionary<SceneObject, BasePrankItem> basePrankItemPreviews = new();

    /// <summary>The live tool's look; a kind without one hands nothing out.</summary>
    public Template? basePrankItemTemplate;

    /// <summary>The live tool the kind reuses; none until the first is asked for.</summary>
    public BasePrankItem? dataPool;
}
