namespace MischiefFloor.Game.UI;

/// <summary>An interaction that takes effort: the fill panels feed it gains and read back how far it has got.</summary>
public interface IProgressInteract
{
    /// <summary>0 to 1.</summary>
    float CurrentProgressPercent { get; }

    bool IsComplete { get; }

    void UpdateProgress(float gain);

    void OnStartProgressing();

    void OnStopProgressing();
}
