using System.Numerics;
using MischiefFloor.Engine.Audio;

namespace MischiefFloor.Game.Pranks;

/// <summary>A carried thing that sets a colleague dancing, such as headphones with music on.</summary>
public interface IDanceTrigger
{
    void OnStartTriggerDance();

    void OnStopTriggerDance(Vector3 stopPoint);

    AudioClip? GetDanceAudio();
}
