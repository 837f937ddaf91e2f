using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The office's situation picker. Every situation of the building is listed here as it is placed; the picker starts
/// its first wait as the scene starts.
/// </summary>
public static class SituationManagerProps
{
    public const string Name = "Situation Manager";

    // At most three situations at once, a minute's wait before each pick.
    public const int MaxSituation = 3;
    public const float Spacing = 60f;

    [GameplayProp]
    public static SituationManger Build(Transform props)
    {
        var holder = new SceneObject(Name);
        holder.Transform.SetParent(props, false);
        var manager = holder.AddComponent<SituationManger>();
        manager.maxSituation = MaxSituation;
        manager.spacing = Spacing;
        return manager;
    }
}
