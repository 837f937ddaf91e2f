/*
 * Checks what the secondary use does with a carried item and with one that is only focused. Small
 * nested items count or flip when they are used, and each test puts them into the fixture's
 * interact data before triggering the use. The carried cases go through a key press, the focused
 * ones through a direct call of the callback.
 */
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Player;

public class SecondaryUseTests
{
    private sealed class DartGun : BasicPickableItem, IShootable
    {
        public int shots;

        public void Shoot(InteractData data) => shots++;
    }

    private sealed class Snack : BasicPickableItem, IEatable
    {
        public int bites;

        public bool CanEat { get; set; }

        public EatType EatType => EatType.Eat;

        public void Eat(InteractData data, Action onComplete)
        {
            bites++;
            onComplete();
        }
    }

    private sealed class Radio : InteractableTemplate, IToggleDirect
    {
        public bool IsActive { get; set; }

        public void Toggle() => IsActive = !IsActive;
    }

    /// <summary>
    /// Each item gets its own scene object, named after its type.
    /// </summary>
    private static T Make<T>() where T : Component, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void The_secondary_use_shoots_or_eats_what_is_carried()
    {
        using var world = new InteractFixture();
        var gun = Make<DartGun>();
        world.Data.SetCarryingItem(gun, true);
        world.Play.Press(InputActionNames.SecondaryUse);
        Assert.Equal(1, gun.shots);

        var snack = Make<Snack>();
        world.Data.SetCarryingItem(snack, true);
        world.Play.Press(InputActionNames.SecondaryUse);
        // CanEat starts out false, so the press reaches the snack but must not call Eat.
        Assert.Equal(0, snack.bites);
        snack.CanEat = true;
        world.Play.Press(InputActionNames.SecondaryUse);
        Assert.Equal(1, snack.bites);
        // Still one shot after two more presses: the snack took the gun's place as the carried
        // item.
        Assert.Equal(1, gun.shots);
    }

    [Fact]
    public void Only_a_switch_made_to_be_used_in_place_answers_the_secondary_use_while_merely_focused()
    {
        using var world = new InteractFixture();
        var radio = Make<Radio>();
        world.Data.SetFocusItem(radio, HighlightInteract.Default);
        // Called directly, so the test steps no frame between setting the focus and using the
        // item.
        world.Interact.UseSecondaryCallback();
        Assert.True(radio.IsActive);

        var sprayer = Make<PickableToggleItem>();
        world.Data.SetFocusItem(sprayer, HighlightInteract.Default);
        world.Interact.UseSecondaryCallback();
        // Being switchable is not enough: this item is focused but not carried, and has to stay
        // off.
        Assert.False(sprayer.IsActive);
    }
}
