/*
 * Finds the sinks in both toilet rooms by name and builds a working tap at each. Place looks up
 * the quest steps once, walks the direct children of each room and hands every match to Build,
 * which makes the tap's focus volume, stand point, water and sound. Build leaves the quest steps
 * unset; Place fills them in afterwards, so a tap built directly washes hands without answering
 * any quest.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>Puts a washing tap on every sink of the toilets; the men's answer the stain quest's wash after the mopping.</summary>
public static class WashingFaucetProps
{
    public const string FaucetName = "Washing Faucet";
    public const string SinkPrefix = "Sink ";

    /// <summary>Where the player stands to wash, in front of the basin in the sink's own frame.</summary>
    public static readonly Vector3 StandOffset = new(0f, 0f, 0.75f);

    private static readonly Vector3 TapVolume = new(0.5f, 0.35f, 0.45f);
    private static readonly Vector3 FlowSize = new(0.025f, 0.12f, 0.025f);
    private static readonly Color WaterColor = new(0.55f, 0.8f, 1f, 0.8f);
    private const float SinkTop = 0.8f;

    /// <summary>
    /// Runs after the stain quest because the steps are looked up only here. With no current chain
    /// both stay null, and washing skips them.
    /// </summary>
    [GameplayProp(After = [typeof(StainQuest)])]
    public static IReadOnlyList<WashingFaucet> Place(Transform props)
    {
        var placed = new List<WashingFaucet>();
        var washHands = LevelQuestChain.Current?.DeclaredStep(StainQuest.WashHandsStep);
        var clean = LevelQuestChain.Current?.DeclaredStep(StainQuest.CleanStainsStep);
        foreach (var area in new[] { ToiletsArea.MenName, ToiletsArea.WomenName })
        {
            if (EngineRuntime.Require().Scenes.Find(area) is not { } room) continue;
            for (var i = 0; i < room.Transform.ChildCount; i++)
            {
                var sink = room.Transform.GetChild(i);
                if (!sink.SceneObject.Name.StartsWith(SinkPrefix, StringComparison.Ordinal)) continue;
                var faucet = Build(props, sink);
                // The taps share the same step objects, so washing at one resets the cleaning step
                // for them all.
                faucet.washHandsStep = washHands;
                faucet.cleanStep = clean;
                placed.Add(faucet);
            }
        }

        return placed;
    }

    /// <summary>
    /// The holder hangs under root, not under the sink, and copies the sink's position and rotation
    /// so that local offsets still follow the basin.
    /// </summary>
    public static WashingFaucet Build(Transform root, Transform sink)
    {
        var holder = SceneObject.Create($"{FaucetName} {sink.SceneObject.Name}", sink.Position, root);
        // Kept inactive until the fields below are set, so the tap does not come alive half wired.
        holder.SetActive(false);
        holder.Transform.Rotation = sink.Rotation;
        holder.Layer = Layer.Interactable;
        var focus = holder.AddComponent<BoxCollider>();
        focus.IsTrigger = true;
        // Centred at 0.8 + 0.35 / 2 = 0.975, the volume starts at the sink's top and reaches 1.15.
        focus.Center = new Vector3(0f, SinkTop + TapVolume.Y / 2f, 0f);
        focus.Size = TapVolume;

        var faucet = holder.AddComponent<WashingFaucet>();
        faucet.highlight = holder.AddComponent<OutlineHighlight>();
        faucet.highlight.Enabled = false;
        var stand = SceneObject.Create("Stand Point", sink.TransformPoint(StandOffset), holder.Transform).Transform;
        // Facing the basin.
        stand.Rotation = sink.Rotation * Rotation.Euler(0f, 180f, 0f);
        faucet.standPoint = stand;
        var flow = Primitive.Create("Water Flow", PrimitiveShape.Cylinder, sink.TransformPoint(new Vector3(0f, 0.96f, -0.06f)), FlowSize, WaterColor, holder.Transform);
        // Hidden until WashingFaucet.Wash shows it; finishing the wash hides it again.
        flow.SetActive(false);
        faucet.waterFlow = flow;

        var sound = SceneObject.Create("Water Sound", sink.TransformPoint(new Vector3(0f, 1f, 0f)), holder.Transform);
        var source = sound.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Spatial = true;
        var sfx = sound.AddComponent<Sfx3D>();
        sfx.audioSource = source;
        faucet.sfx = sfx;
        faucet.waterSound = ClipSynth.Whoosh("tap_water", 1.5f, 1200f, 5200f, seed: 63);
        holder.SetActive(true);
        return faucet;
    }
}
