using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The office's prank props: a cactus by the north-east plant to leave on a colleague's chair, headphones on a
/// desk to set a colleague dancing, and a money gun on another desk whose notes make the staff laugh.
/// </summary>
public static class PrankPropsStage
{
    public const string CactusName = "Office Cactus";
    public const string HeadphoneName = "Office Headphones";
    public const string MoneyGunName = "Office Money Gun";
    public const string NoteSprayName = "Note Spray";

    /// <summary>On the floor beside the north-east plant, clear of the desks and the door.</summary>
    public static readonly Vector3 CactusSpot = new(-13.6f, 0f, 13.3f);

    /// <summary>On the right end of desk tops, beside the monitors.</summary>
    private static readonly Vector3 DeskRightEnd = new(0.5f, Furniture.DeskHeight, 0.1f);

    public static readonly Vector3 HeadphoneSpot = OfficeArea.Desks[7] + DeskRightEnd;
    public static readonly Vector3 MoneyGunSpot = OfficeArea.Desks[9] + DeskRightEnd;

    private static readonly Color CactusGreen = new(0.3f, 0.62f, 0.35f);
    private static readonly Color HeadphoneBlack = new(0.12f, 0.12f, 0.14f);
    private static readonly Color MoneyGreen = new(0.35f, 0.75f, 0.4f);

    private static readonly string[] DanceTunes = ["music_1", "music_2"];

    private const float NoteRate = 25f;
    private const float NoteLife = 1.2f;
    private const float NoteSpeed = 6f;
    private const float NoteSize = 0.08f;
    private const float NoteFall = 0.3f;

    [GameplayProp(After = [typeof(OfficeStaff)])]
    public static void Build(Transform props)
    {
        CreateCactus(props);
        CreateHeadphone(props);
        CreateMoneyGun(props);
        if (EngineRuntime.Require().Scenes.FindFirst<StaffRoster>() is { } roster)
            foreach (var member in roster.members) GiveMoneyFunny(member);
    }

    public static Cactus CreateCactus(Transform parent)
    {
        var cactus = CarryableProp.CreateAtHome<Cactus>(CactusName, "Cactus", PrimitiveShape.Cylinder, CactusSpot, new Vector3(0.18f, 0.32f, 0.18f),
            CactusGreen, CarryType.RightHandLoose, 0.8f, parent);
        cactus.pickSound = TypeSound.PickItem;
        return cactus;
    }

    public static Headphone CreateHeadphone(Transform parent)
    {
        var headphone = CarryableProp.CreateAtHome<Headphone>(HeadphoneName, "Headphone", PrimitiveShape.Box, HeadphoneSpot, new Vector3(0.2f, 0.08f, 0.18f),
            HeadphoneBlack, CarryType.RightHandLoose, 0.3f, parent);
        if (EngineRuntime.Current?.Audio.Clips is { } clips)
            foreach (var tune in DanceTunes)
                if (clips.Get(tune) is { } clip) headphone.danceAudios.Add(clip);
        return headphone;
    }

    public static MoneyGun CreateMoneyGun(Transform parent)
    {
        var gun = CarryableProp.CreateAtHome<MoneyGun>(MoneyGunName, "MoneyGun", PrimitiveShape.Box, MoneyGunSpot, new Vector3(0.08f, 0.12f, 0.26f),
            MoneyGreen, CarryType.RightHandLoose, 0.6f, parent);
        // Held as it lies, so the spray leaves the muzzle the way the player looks.
        gun.angleRotOnHand = Vector3.Zero;
        var spray = PrankToolEffects.Stream(NoteSprayName, gun.Transform, new Vector3(0f, 0f, 0.15f), MoneyGreen, NoteRate, NoteLife, NoteSpeed, NoteSize, NoteFall);
        spray.Transform.LocalEulerAngles = Vector3.Zero;
        spray.CollisionEnabled = true;
        spray.CollisionLayers = (1 << Layer.Default) | (1 << Layer.Ragdoll);
        spray.CollisionResponse = ParticleCollisionResponse.Die;
        var events = spray.SceneObject.AddComponent<ParticleEventHandler>();
        var trigger = spray.SceneObject.AddComponent<MoneyGunTrigger>();
        events.onCollide.AddReaction(trigger.MoneyFunnyTrigger);
        gun.onTurnOn.AddReaction(spray.Play);
        gun.onTurnOff.AddReaction(() => spray.Stop());
        return gun;
    }

    /// <summary>Lets the notes make <paramref name="npc"/> laugh, cheering for the length of its clip.</summary>
    public static MoneyFunnyReceiver GiveMoneyFunny(BasicNpc npc)
    {
        var receiver = npc.SceneObject.AddComponent<MoneyFunnyReceiver>();
        receiver.npc = npc;
        receiver.funny = NpcClips.HappyCheerTransition;
        npc.moneyFunnyReceiver = receiver;
        return receiver;
    }
}
