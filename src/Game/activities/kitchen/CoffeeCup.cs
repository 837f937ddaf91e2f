using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>A cup that can hold coffee; a colleague who asked for coffee only takes it full.</summary>
public class CoffeeCup : BasicPickableItem
{
    /// <summary>The coffee seen inside the cup.</summary>
    public SceneObject? coffeeSurface;

    public bool HasCoffee { get; set; }

    public void FillCoffee()
    {
        HasCoffee = true;
        if (IsAlive(coffeeSurface)) coffeeSurface!.SetActive(true);
    }

    public void RemoveCoffeeInside()
    {
        HasCoffee = false;
        if (IsAlive(coffeeSurface)) coffeeSurface!.SetActive(false);
    }
}
