namespace MischiefFloor.Game.Activities;

/// <summary>What the microwave needs to know of a thing put inside it: whether it may go in, whether it smokes, and what comes out.</summary>
public interface IMicrowaveCookable : ISceneObject
{
    /// <summary>A smoking thing sets the microwave on fire partway through.</summary>
    bool HasMicrowaveSmoke { get; }

    bool CanPutInMicroWave { get; }

    bool IsSetPositionInMicroWave { get; set; }

    void SetPositionInMicrowave();

    /// <summary>The carryable thing left on the plate when the cooking is over; none when nothing is left.</summary>
    BasePickableItem? CookResult { get; }

    void SetMicrowaveScale(float duration);
}
