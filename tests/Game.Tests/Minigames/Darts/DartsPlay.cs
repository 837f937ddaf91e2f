using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Minigames;

/// <summary>The darts corner booted alone, and the player's ways of stepping up to the board and throwing.</summary>
internal sealed class DartsPlay : IDisposable
{
    public static readonly Type[] Corner = [typeof(DartsCornerProps)];

    public DartsPlay()
    {
        Play = GameplayBoot.StartLoaded(only: Corner);
        Board = Play.FindFirst<DartBoard>()!;
        Board.onStart.Add(r => Target = r);
    }

    public PlayThrough Play { get; private set; }

    public DartBoard Board { get; private set; }

    /// <summary>The meter's target of the dart now in hand.</summary>
    public float Target { get; private set; }

    public JObject Record => (JObject)JObject.Parse((string)Play.SavedValue("GameData")!)["dartGameData"]!;

    public void StepUp()
    {
        Play.LookFrom(DartsCornerProps.StandSpot + new Vector3(0f, 0f, 0.8f), DartsCornerProps.BoardCentre);
        Play.Press(InputActionNames.Use);
    }

    public PopupDartGame WaitForMeter()
    {
        Play.WaitUntil(() => PopupDartGame.Instance is { isAiming: true }, "the force meter", 900);
        return PopupDartGame.Instance!;
    }

    /// <summary>
    /// A steady hand: the needle swings slowly and straight, and the dart goes the frame it is on the target, so it
    /// leaves at the board's exact force.
    /// </summary>
    public void ThrowSteady()
    {
        var meter = WaitForMeter();
        meter.curves = [AnimationCurve.Linear(0f, 0f, 1f, 1f)];
        meter.minProgressTime = meter.maxProgressTime = SteadySwingSeconds;
        meter.ShowPrepare(Target);
        Play.WaitUntil(() => MathF.Abs(meter.Fill - Target) <= SteadyWindow, "the needle on the target", 600).Press(InputActionNames.DuelTap);
    }

    private const float SteadySwingSeconds = 6f;

    // Half a frame's swing of the slow needle, so the needle cannot step over it.
    private const float SteadyWindow = PlayThrough.Frame / SteadySwingSeconds / 2f + 1e-4f;

    /// <summary>Throws at once, the needle still at the bottom: the dart falls short of the board.</summary>
    public void ThrowShort()
    {
        WaitForMeter();
        Play.Press(InputActionNames.DuelTap);
    }

    public void WaitForNextDartOrResult() =>
        Play.WaitUntil(() => PopupDartGameResult.Instance is not null || PopupDartGame.Instance is { isAiming: true }, "the next dart", 600);

    public void Restart()
    {
        Play = Play.RestartGame();
        Play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");
        Board = Play.FindFirst<DartBoard>()!;
        Board.onStart.Add(r => Target = r);
    }

    public void Dispose() => Play.Dispose();
}
