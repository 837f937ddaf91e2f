/*
 * Builds working hand-over tools in code for tests that have no prank controller. Create assembles
 * the object with its collider, body, sound, skin and effects, picks one of the counting
 * subclasses by id, and Carry then puts the result in the player's hands. The subclasses replace
 * UseItem with a plain counter, so a test reads Uses to learn how often a prank landed.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

// Not named after the folder: a Tests.Pranks namespace would shadow the game's own Pranks for the other test folders.
namespace MischiefFloor.Game.Tests.Reactions;

/// <summary>A tool that counts the pranks it landed, without a prank controller to report them to.</summary>
internal interface ICountsUses
{
    /// <summary>
    /// Lets a test read the count without knowing which of the tool classes Create returned.
    /// </summary>
    int Uses { get; }
}

/// <summary>
/// The override does not call the base method, so a use changes this counter and nothing else that
/// the base UseItem would. The other counting tools work the same way.
/// </summary>
internal sealed class CountingBomb : HandBombPrankItem, ICountsUses
{
    public int Uses { get; private set; }

    public override void UseItem() => Uses++;
}

internal sealed class CountingZapper : ElectronicGunPrankItem, ICountsUses
{
    public int Uses { get; private set; }

    public override void UseItem() => Uses++;
}

internal sealed class CountingFireGun : FireGunPrankItem, ICountsUses
{
    public int Uses { get; private set; }

    public override void UseItem() => Uses++;
}

internal sealed class CountingBackpack : BackpackPrankItem, ICountsUses
{
    public int Uses { get; private set; }

    public override void UseItem() => Uses++;
}

/// <summary>Live hand-over tools as the building makes them, but counting their uses themselves.</summary>
internal static class PrankTools
{
    /// <summary>
    /// The id must also be a name in NpcPrankEffectType, because it is parsed further down. An id
    /// without a case of its own is built as a backpack, and one that is no such name makes the
    /// parse throw.
    /// </summary>
    public static BasePrankItem Create(string id, Vector3 at)
    {
        var root = SceneObject.Create(id, at);
        // Kept inactive until the end, so the tool does not come to life before its skin, effects
        // and settings are in place.
        root.SetActive(false);
        root.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        // Kinematic, so gravity does not pull the tool away from where the test puts it.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        root.AddComponent<PhysicAgent>();
        var sound = SceneObject.Create("Sound", at, root.Transform);
        sound.AddComponent<Sfx3D>().audioSource = sound.AddComponent<AudioSource>();
        var skin = SceneObject.Create("Skin", at, root.Transform).Transform;
        BasePrankItem tool;
        switch (id)
        {
            case "HandBomb":
                var bomb = root.AddComponent<CountingBomb>();
                bomb.transSkin = skin;
                bomb.fxFire = PrankToolEffects.Stream("Fuse", skin, Vector3.Zero, PrankToolEffects.FuseSpark, 10f, 0.2f, 0.5f, 0.02f);
                bomb.fxExplode = PrankToolEffects.Burst("Blast", root.Transform, Vector3.Zero, PrankToolEffects.Confetti, 10, 0.5f, 2f, 0.05f);
                tool = bomb;
                break;
            case "ElectricGun":
                var zapper = root.AddComponent<CountingZapper>();
                zapper.tranSkin = skin;
                zapper.animUse = PrankToolClips.UseZapperTransition;
                zapper.explodeFx = PrankToolEffects.Burst("Zap", root.Transform, Vector3.Zero, PrankToolEffects.Spark, 10, 0.3f, 2f, 0.03f);
                tool = zapper;
                break;
            case "FireGun":
                var fireGun = root.AddComponent<CountingFireGun>();
                fireGun.tranSkin = skin;
                fireGun.animUse = PrankToolClips.UseFireGunTransition;
                tool = fireGun;
                break;
            default:
                var backpack = root.AddComponent<CountingBackpack>();
                backpack.transSkin = skin;
                backpack.explosionFx = PrankToolEffects.Burst("Blast", root.Transform, Vector3.Zero, PrankToolEffects.Smoke, 10, 0.5f, 2f, 0.1f);
                tool = backpack;
                break;
        }
        tool.prankUseType = PrankUseType.Give;
        tool.isPreview = false;
        // Parsing the id ties the effect to the tool's name, so the two cannot disagree.
        tool.typePrank = Enum.Parse<NpcPrankEffectType>(id);
        tool.ItemConfig = new PickableItemConfig { itemId = id };
        root.SetActive(true);
        return tool;
    }

    /// <summary>Puts <paramref name="tool"/> in the player's hands as taking it from the picker leaves it.</summary>
    public static void Carry(InteractData data, BasePrankItem tool)
    {
        // The order matters: the data learns what is carried first, then the tool moves to the
        // container for its carry type, and then it is told of the interaction with both already
        // in place.
        data.SetCarryingItem(tool, true);
        tool.Pick(data.GetCarryItemContainer(tool.CarryType));
        tool.OnInteract(data);
    }
}
