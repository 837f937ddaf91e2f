using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The building's prank tools and their controller. The previews stand where a player comes across them: the
/// hand-over tools, a banana peel, a mine and the boosters in the lobby a run starts in, the guns on the free end of office desks (clear of
/// the monitors, keyboards and papers), a trap in an office aisle, and bombs and the bee nest on canteen tables away
/// from the cups. The office staff are the colleagues a hand-over tool's request bubble shows over.
/// </summary>
public static class PranksControllerProps
{
    public const string ControllerName = "Pranks Controller";
    public const string PoolName = "Prank Tool Pool";
    public const string HolderSuffix = " Preview";

    public sealed record PreviewSpot(string PrankId, Vector3 Rest, float Yaw);

    public static readonly IReadOnlyList<PreviewSpot> Spots = new PreviewSpot[]
    {
        // Lobby: off the straight walk from the spawn to the corridor, clear of the sofas, the scan pad and the dummy.
        new("HandBomb", new(-4.6f, 0f, -23.6f), 30f),
        new("RocketBackpack", new(4.8f, 0f, -22.4f), 250f),
        new("BananaPeel", new(1.6f, 0f, -23.2f), 15f),
        new("MineBomb", new(-1.8f, 0f, -20.6f), 40f),
        // The boosters by the walls, where the sofas end.
        new("MoneyBooster", new(6.6f, 0f, -23.6f), 0f),
        new("ExpBooster", new(-6.6f, 0f, -23.6f), 0f),
        new("BoosterShoes", new(6.6f, 0f, -21.2f), 270f),
        // Offices.
        new("ElectricGun", OfficeArea.Desks[0] + ToolModelParts.DeskEnd, 80f),
        new("FireGun", OfficeArea.Desks[4] + ToolModelParts.DeskEnd, 100f),
        new("SnapTrap", new(-23.5f, 0f, 2.2f), 0f),
        // Canteen: the cups stand at the first table's east end and the last table's west end.
        new("HandBomb", CanteenArea.Tables[0] + new Vector3(-0.6f, Furniture.TableHeight, 0.1f), 0f),
        new("StinkyBomb", CanteenArea.Tables[1] + new Vector3(0.6f, Furniture.TableHeight, 0.1f), 0f),
        new("BeeNest", CanteenArea.Tables[2] + new Vector3(-0.6f, Furniture.TableHeight, -0.1f), 0f),
    };

    /// <summary>
    /// Stands a tool's world preview that its own prop builds on its stand, and tells the building's prank controller
    /// (when it has one) of it and of the live tool's template, as the previews placed here are.
    /// </summary>
    public static void StandPreview(Transform props, string prankId, Template template, BasePrankItem preview, Vector3 rest)
    {
        var stand = SceneObject.Create(prankId + HolderSuffix, rest, props);
        preview.Transform.SetParent(stand.Transform, keepWorldPose: true);
        if (props.SceneObject.GetComponentInChildren<PranksController>(true) is not { } controller) return;
        foreach (var (config, record) in controller.data)
        {
            if (config.prankId != prankId) continue;
            record.basePrankItemTemplate ??= template;
            record.basePrankItemPreviews[stand] = preview;
        }
    }

    [GameplayProp(After = [typeof(OfficeStaff)])]
    public static PranksController PlaceInBuilding(Transform props)
    {
        var catalogue = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.gameplayConfig.prankGroupConfig.pranks : [];
        var holder = SceneObject.Create(ControllerName, Vector3.Zero, props);
        holder.SetActive(false);
        var controller = holder.AddComponent<PranksController>();
        controller.transParentPool = SceneObject.Create(PoolName, Vector3.Zero, holder.Transform).Transform;
        controller.onIntBulletUpdate = PrankChannels.BulletCount;
        controller.onSpriteeBulletUpdate = PrankChannels.BulletIcon;

        foreach (var config in catalogue)
        {
            if (config is null || string.IsNullOrEmpty(config.prankId) || controller.data.ContainsKey(config)) continue;
            controller.data[config] = new ItemPrankData { basePrankItemTemplate = PrankToolTemplates.For(config.prankId) };
        }

        var placed = 0;
        foreach (var spot in Spots)
        {
            var record = RecordOf(controller, spot.PrankId);
            if (record is null) continue;
            // A kind whose preview is not built yet simply has none standing in the building.
            if (PrankToolTemplates.CreatePreview(spot.PrankId, spot.Rest, spot.Yaw, null) is not { } preview) continue;
            var stand = SceneObject.Create($"{spot.PrankId}{HolderSuffix} {++placed}", spot.Rest, props);
            preview.Transform.SetParent(stand.Transform, keepWorldPose: true);
            preview.ItemConfig ??= new PickableItemConfig { itemId = spot.PrankId };
            record.basePrankItemPreviews[stand] = preview;
        }

        if (props.SceneObject.GetComponentInChildren<StaffRoster>(true) is { } roster)
            foreach (var member in roster.members) controller.npcs.Add(member);

        holder.SetActive(true);
        return controller;
    }

    private static ItemPrankData? RecordOf(PranksController controller, string prankId)
    {
        foreach (var (config, record) in controller.data)
            if (config.prankId == prankId) return record;
        return null;
    }
}
