using System.Numerics;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Minigames;

/// <summary>Walks up to the shooting gallery's booth and plays it with the mouse, the way a player does.</summary>
internal static class GalleryPlay
{
    public static readonly Type[] Corner = [typeof(ShootingGalleryProps)];

    public static PlayThrough Boot() => GameplayBoot.StartLoaded(only: Corner);

    public static PlayThrough Restart(PlayThrough play)
    {
        var next = play.RestartGame();
        RemoteConfigManager.Instance.shouldShowAds = false;
        next.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");
        return next;
    }

    public static ShootingMinigameData Data => GameManager.Instance.data.shootingMinigameData;

    /// <summary>Stands at the booth, looks at its counter and presses the use key.</summary>
    public static void UseBooth(PlayThrough play)
    {
        var counter = play.FindFirst<ShootingMinigameInteract>()!.Transform.Position;
        play.LookFrom(ShootingGalleryProps.PlayerSpot, counter);
        play.Press("Use").Step(2);
    }

    /// <summary>Presses Start once the start screen has come in.</summary>
    public static void Start(PlayThrough play)
    {
        play.AdvanceSeconds(1.5f);
        play.Click(PopupShootingMiniGameTutorialTemplate.StartButtonName);
        play.AdvanceSeconds(0.5f);
    }

    /// <summary>A press of the mouse at a window point, over two frames.</summary>
    public static void TapAt(PlayThrough play, Vector2 screen)
    {
        play.Runtime.Input.PointerPosition = screen;
        play.Hold(UiEventSystem.PointerButton).Step();
        play.Release(UiEventSystem.PointerButton).Step();
    }

    /// <summary>The window point of a living target on screen, if one is wholly in view.</summary>
    public static Vector2? LivingTarget(PlayThrough play)
    {
        var controller = ShootingMinigameController.Instance!;
        foreach (var list in controller.enemyMap.Values)
            foreach (var enemy in list)
            {
                if (!enemy.SceneObject.ActiveSelf || enemy.IsDead() || enemy.rect is null) continue;
                if (!RectTransformUtility.ElementToScreenPoint(enemy.rect, out var at)) continue;
                var size = play.Runtime.Ui.Screen.Size;
                if (at.X > 60f && at.Y > 200f && at.X < size.X - 60f && at.Y < size.Y - 200f) return at;
            }
        return null;
    }

    /// <summary>A point of the back wall, clear of the HUD: a shot there misses.</summary>
    public static Vector2 Wall(PlayThrough play) => play.Runtime.Ui.Screen.Size * new Vector2(0.5f, 0.85f);

    /// <summary>Fires until the gun is empty, each shot at a target when one is in view (up to <paramref name="aimed"/> of them), else at the wall.</summary>
    public static int ShootOut(PlayThrough play, int aimed)
    {
        var gun = GunController.Instance!;
        var shots = 0;
        while (gun.CurrentAmmo > 0 && shots < 60)
        {
            Vector2? target = null;
            if (aimed > 0)
            {
                for (var wait = 0; wait < 250 && (target = LivingTarget(play)) is null; wait++) play.Step();
            }
            if (target is not null) aimed--;
            TapAt(play, target ?? Wall(play));
            shots++;
            play.AdvanceSeconds(0.5f);
        }
        return shots;
    }
}
