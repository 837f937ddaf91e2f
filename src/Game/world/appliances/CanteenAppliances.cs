/*
 * Builds the canteen's television with its remote control, and its radio, and returns the
 * component that runs each set. Looks, collider and outline are made first, and the glowing parts
 * are hidden before they are handed to the component. The television gets one screen for each
 * entry of TelevisionChannels.All, looked up by channel. The remote is a separate carryable item
 * that BuildTelevision also creates but does not return.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The canteen's entertainment: a television on the west wall with its remote on the far table, and a radio on the
/// second table.
/// </summary>
public static class CanteenAppliances
{
    public const string TelevisionName = "Television";
    public const string RemoteName = "Remote Control";
    public const string RemoteId = "RemoteControl";
    public const string RadioName = "Radio";

    // South of the kitchen doorway (z -23 to -21), so the set hangs on solid wall.
    public static readonly Vector3 TelevisionCentre = new(CanteenArea.Rect.MinX + Walls.Thickness / 2f + 0.05f, 1.7f, KitchenArea.CanteenDoorZ - Doorway.StandardWidth / 2f - 2.5f);
    /// <summary>
    /// Tables is read by index, so the canteen needs at least four tables; with fewer, setting up
    /// this class fails.
    /// </summary>
    public static readonly Vector3 RemoteSpot = CanteenArea.Tables[3] + new Vector3(0.7f, Furniture.TableHeight, -0.2f);
    public static readonly Vector3 RadioSpot = CanteenArea.Tables[1] + new Vector3(-0.7f, Furniture.TableHeight, 0.2f);

    /// <summary>What each channel's picture looks like on the screen.</summary>
    private static readonly Color[] ChannelPictures = { new(0.35f, 0.75f, 0.4f), new(0.95f, 0.55f, 0.3f), new(0.45f, 0.5f, 0.95f), new(0.9f, 0.4f, 0.6f) };

    private static readonly Color Casing = new(0.12f, 0.12f, 0.14f);

    [GameplayProp]
    public static Television BuildTelevision(Transform props)
    {
        var body = ApplianceParts.Body(props, TelevisionName, TelevisionCentre, new Vector3(0.1f, 0.8f, 1.35f));
        Furniture.Decor(body.Transform, "Casing", Vector3.Zero, new Vector3(0.08f, 0.8f, 1.35f), Casing);
        var tv = body.AddComponent<Television>();
        tv.highlight = ApplianceParts.Outline(body);
        var channels = TelevisionChannels.All;
        for (var i = 0; i < channels.Count; i++)
        {
            // All screens share one place just in front of the casing, so two shown together would
            // overlap. Colours repeat when there are more channels than pictures: with four
            // pictures, index 4 takes colour 0 again.
            var screen = Furniture.Glow(body.Transform, $"Channel {channels[i].channelId}", new Vector3(0.045f, 0f, 0f), new Vector3(0.01f, 0.7f, 1.25f),
                ChannelPictures[i % ChannelPictures.Length]);
            screen.SetActive(false);
            tv.channelsScreenMap[channels[i]] = screen;
        }

        // Parented to the props and not to the television's body, as it lies on a table and is
        // carried separately.
        CarryableProp.CreateAtHome<RemoteControl>(RemoteName, RemoteId, PrimitiveShape.Box, RemoteSpot, new Vector3(0.05f, 0.025f, 0.16f), Casing,
            CarryType.RightHandLoose, 0.1f, props);
        return tv;
    }

    [GameplayProp]
    public static Radio BuildRadio(Transform props)
    {
        // Raised by half the radio's height of 0.2, so that its underside rests on the table.
        var body = ApplianceParts.Body(props, RadioName, RadioSpot + new Vector3(0f, 0.1f, 0f), new Vector3(0.32f, 0.2f, 0.12f));
        Furniture.Decor(body.Transform, "Casing", Vector3.Zero, new Vector3(0.32f, 0.2f, 0.12f), new Color(0.7f, 0.25f, 0.2f));
        // The casing's front is at z -0.06; the centre at -0.061 keeps the speaker's face from
        // being buried in it.
        Furniture.Decor(body.Transform, "Speaker", new Vector3(-0.07f, 0f, -0.061f), new Vector3(0.12f, 0.12f, 0.005f), Casing, PrimitiveShape.Cylinder);
        var notes = Furniture.Glow(body.Transform, "Music", new Vector3(0f, 0.2f, 0f), new Vector3(0.06f, 0.06f, 0.01f), new Color(1f, 0.9f, 0.4f));
        notes.SetActive(false);
        var radio = body.AddComponent<Radio>();
        radio.highlight = ApplianceParts.Outline(body);
        radio.sfx = PropSounds.Attach(body.Transform);
        radio.vfx = notes;
        return radio;
    }
}
