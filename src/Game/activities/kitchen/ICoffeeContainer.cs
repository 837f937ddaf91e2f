namespace MischiefFloor.Game.Activities;

/// <summary>What holds coffee: the cup that is filled and the machine that fills it meet only through this.</summary>
public interface ICoffeeContainer : ISceneObject
{
    bool HasCoffee { get; set; }

    /// <summary>Whether the container can take coffee now.</summary>
    bool CanGetCoffee { get; set; }

    /// <summary>Pours into <paramref name="target"/>.</summary>
    void GiveCoffee(ICoffeeContainer target);

    /// <summary>Starts taking coffee from <paramref name="source"/>.</summary>
    void GetCoffee(ICoffeeContainer source, InteractData interactData);

    void FillCoffee(float gain);

    bool IsGettingCoffee { get; set; }

    /// <summary>How full it is, from 0 to 1.</summary>
    float CoffeePercent { get; }
}
