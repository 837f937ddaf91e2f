/*
 * Gathers animation clips by reflection and fails with the names of those whose pose PoseLibrary
 * does not know. Clips come from the static fields of the game assembly, and from the animators,
 * animation layers and instance fields of the components in the started game, inactive ones
 * included. MayHoldClips picks the fields worth reading by their type, and Collect unpacks their
 * values into one shared set.
 */
using System.Collections;
using System.Reflection;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Content;

/// <summary>A clip that names no pose is drawn standing idle, so every clip the game defines, configures or plays must name one.</summary>
public class ClipPoseTests
{
    /// <summary>
    /// DeclaredOnly limits a lookup to one type's own fields; private fields of a base type are not
    /// returned for a derived one, hence the walk up the base types below.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_clip_the_game_defines_configures_or_plays_names_a_pose()
    {
        using var play = GameplayBoot.Start();
        // Compared by reference, so two separate clips with equal contents both stay in the set.
        var clips = new HashSet<AnimationClipData>(ReferenceEqualityComparer.Instance);

        // Open generic types are left out, because their static fields cannot be read without type
        // arguments.
        foreach (var type in typeof(GameplayScene).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters))
            foreach (var field in type.GetFields(Declared | BindingFlags.Static).Where(f => MayHoldClips(f.FieldType)))
                Collect(field.GetValue(null), clips);

        foreach (var component in play.Runtime.Scenes.FindAll<Component>(includeInactive: true))
        {
            switch (component)
            {
                case Animator animator:
                    Collect(animator.Controller, clips);
                    break;
                case AnimationLayers layers:
                    for (var i = 0; i < layers.Count; i++)
                        foreach (var state in layers[i].States) clips.Add(state.Clip);
                    break;
            }
            // Climbs from the component's type and stops at the first base outside the game
            // assembly.
            for (var type = component.GetType(); type is not null && type.Assembly == typeof(GameplayScene).Assembly; type = type.BaseType)
                foreach (var field in type.GetFields(Declared | BindingFlags.Instance).Where(f => MayHoldClips(f.FieldType)))
                    Collect(field.GetValue(component), clips);
        }

        // The arms' clips, the walkers', the preview stages' and the popups' at the least.
        Assert.True(clips.Count >= 30, $"only {clips.Count} clips were found");
        var unposed = clips.Where(clip => !PoseLibrary.IsKnown(clip.Pose)).Select(clip => clip.Name).Order().ToList();
        Assert.True(unposed.Count == 0, "These clips name no pose: " + string.Join(", ", unposed));
    }

    [Fact]
    public void The_pee_pose_is_the_games_own_and_stands_rather_than_idles()
    {
        Assert.True(PoseLibrary.IsKnown(GamePoses.Pee));
        Assert.Equal("Pee", GamePoses.Pee.Name);
        Assert.DoesNotContain("Pee", Enum.GetNames<PoseKind>());
        // Both poses are sampled at the same 0.25, so a difference comes from the pose and not the
        // moment.
        var pee = PoseLibrary.Sample(GamePoses.Pee, 0.25f);
        Assert.NotEqual(PoseLibrary.Sample(PoseKind.Idle, 0.25f), pee);
    }

    /// <summary>
    /// Recurses through arrays and generic collections, so a List of ClipTransition arrays
    /// qualifies by its argument and then its element type.
    /// </summary>
    private static bool MayHoldClips(Type type) =>
        type == typeof(AnimationClipData) || type == typeof(ClipTransition) || type == typeof(AnimatorController)
        || (type.IsArray && MayHoldClips(type.GetElementType()!))
        || (type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type) && type.GetGenericArguments().Any(MayHoldClips));

    private static void Collect(object? value, HashSet<AnimationClipData> clips)
    {
        switch (value)
        {
            case AnimationClipData clip:
                clips.Add(clip);
                break;
            case ClipTransition transition:
                clips.Add(transition.Clip);
                break;
            case AnimatorController controller:
                foreach (var state in controller.States.Values)
                    if (state.Clip is { } stateClip) clips.Add(stateClip);
                break;
            // Must come before the IEnumerable case: a dictionary is enumerable too, but yields
            // key and value pairs that match no case here. A null value also matches none and adds
            // nothing.
            case IDictionary dictionary:
                foreach (var item in dictionary.Values) Collect(item, clips);
                break;
            case IEnumerable items:
                foreach (var item in items) Collect(item, clips);
                break;
        }
    }
}
