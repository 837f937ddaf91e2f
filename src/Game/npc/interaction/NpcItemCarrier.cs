using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>The objects an NPC holds in its hand, each shown only while it is in use.</summary>
public class NpcItemCarrier : BDBehaviour
{
    public readonly Dictionary<NpcItem, SceneObject> carriedItems = new();

    public void SetActiveItem(NpcItem item, bool isActive)
    {
        if (carriedItems.TryGetValue(item, out var shown) && EngineObject.IsAlive(shown)) shown.SetActive(isActive);
    }

    public void UnactiveAll()
    {
        foreach (var shown in carriedItems.Values)
            if (EngineObject.IsAlive(shown)) shown.SetActive(false);
    }
}
