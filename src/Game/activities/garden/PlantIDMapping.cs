using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>Which template grows each plant kind, by the kind's id.</summary>
public class PlantIDMapping
{
    public SerializedDictionary<string, Template> plantMapping = new();
}
