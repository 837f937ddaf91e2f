/*
 * Runs a darts game from the step up to the board until the player leaves. Interact walks the
 * player to the stand point, and Arrived resumes the saved game or spends a play on a new one.
 * From there StartThrow sets up a dart and its meter target, UpdateForce feeds the launcher, and
 * Throw spends a turn and starts ThrowSequence, which launches the dart and then either goes back
 * to StartThrow or shows the result. CheckResult is the callback that scores a hit.
 * miniGameStarted bars a second Interact until QuitPlay has put camera, movement and hands back.
 */
using System.Collections;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The games room's dart board: stepping up to it starts a game of five darts, each aimed on the darts screen's
/// force meter and thrown along the drawn arc; a dart scores by how close to the bull's-eye it sticks.
/// </summary>
public class DartBoard : BDBehaviour, IInteractable
{
    public const string ThrowDartInteract = "ThrowDart";
    public const float StepUpSeconds = 0.35f;
    public const float ReleaseDelay = 0.35f;
    public const float NextDartDelay = 1.5f;
    public const float GunPoseDelay = 0.1f;
    public const int FullPoints = 100;

    private static readonly RandomStream Dice = GameRandom.Stream("darts");
    private static readonly RunScoped<DartBoard> instance = new();

    public OutlineHighlight? highlight;
    public Transform? standPoint;
    public float perfectDistance = 0.01f;
    public float goodDistance = 0.05f;
    public float maxPrefectDistance = 0.01f;
    public SceneObject? trajectory;
    public ProjectileThrow? projectileThrow;
    public ParticleSystem? perfectEffect;
    public Sfx3D? sfx;
    public AudioClip? perfectSound;
    public float maxAccuracyPos = 0.8f;
    public float minAccuracyPos = 0.2f;
    public float exactForce = 8.6f;
    public float maxScoreRange = 0.15f;
    public QuestStepConfig? goToDartStep;
    public QuestStepConfig? throwDartsStep;

    /// <summary>The dart the player holds up while aiming, carried in front of the view.</summary>
    public DartArrowSkin? handDart;

    public InteractData? interactData;
    public bool miniGameStarted;
    public int dartSkinIndex;
    /// <summary>
    /// Counts throws since the last Interact, not since the saved game began, so a resumed game
    /// starts again at zero; QuitPlay completes the throwing quest step only if it is above zero.
    /// </summary>
    public int throwCount;

    /// <summary>The meter's target, 0 to 1, as a dart is taken up.</summary>
    public readonly Relay<float> onStart = new();

    /// <summary>True for a perfect hit, false for a good one.</summary>
    public readonly Relay<bool> onGoodResult = new();

    public readonly Relay<int> onScored = new();

    private Routine? _throwRoutine;
    private Action<float>? _checkResult;
    private Action? _arrived;

    public static DartBoard? Instance => instance.Value;

    public static DartGameData? Data => GameManager.HasInstance ? GameManager.Instance.data?.dartGameData : null;

    public SceneObject Context => SceneObject;

    protected override void Awake() => instance.Value = this;

    protected override void Start()
    {
        // The day's reset of the darts record runs here and nowhere else.
        Data?.VerifyData();
    }

    protected override void OnDestroy()
    {
        // A newer board may have taken the slot in Awake, and it must not be cleared by the old
        // one going away.
        if (instance.Value == this) instance.Value = null;
    }

    public bool CanInteract(InteractData data) => !miniGameStarted;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Interact(InteractData data)
    {
        interactData = data;
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        var player = PlayerCharacter.HasInstance ? PlayerCharacter.Instance : null;
        player?.Interact?.SetShowingCarryingItem(false);
        player?.ModelController?.BlendHandThrowingDart();
        var movement = player?.Movement;
        movement?.ChangeCamLocation(VCamLocation.DartGame, StepUpSeconds, false);
        AdManager.BreakAdsController.CanShowBreakAds = false;
        // Set before the walk, so CanInteract already refuses while the player is on the way.
        miniGameStarted = true;
        throwCount = 0;
        goToDartStep?.Done();
        // With no movement or stand point there is nothing to wait for, and the game opens at
        // once.
        if (movement is not null && standPoint is not null) movement.GetToLocation(standPoint, _arrived ??= Arrived, StepUpSeconds);
        else Arrived();
    }

    public void TryStartGame()
    {
        if (Data is not { } data) return;
        // LoadData is true while throws remain, and otherwise spends a play on a fresh five; false
        // means no plays are left.
        if (!data.LoadData())
        {
            Database.SaveData();
            PopupOutOfDartTurns.Show();
            return;
        }

        Database.SaveData();
        PopupDartGame.Show();
        StartThrow();
    }

    public void StartThrow()
    {
        var target = Dice.Range(minAccuracyPos, maxAccuracyPos);
        // Multiplying by target + 1 gives exactForce back, so a higher target means a weaker base:
        // at 0.5 the base is 8.6 / 1.5, about 5.73, and 5.73 x 1.5 is 8.6 again.
        if (projectileThrow is not null) projectileThrow.baseForce = exactForce / (target + 1f);
        onStart.Dispatch(target);
        trajectory?.SetActive(true);
        var player = PlayerCharacter.HasInstance ? PlayerCharacter.Instance : null;
        player?.Animation?.AimDartArrow();
        if (handDart is not null)
        {
            HoldUp(handDart, player);
            handDart.SceneObject.SetActive(true);
            // The index is kept so that ThrowSequence can launch a dart with the look shown in the
            // hand.
            handDart.SetRandomSkin(out dartSkinIndex);
        }
    }

    public void UpdateForce(float sliderValue) => projectileThrow?.UpdateForce(sliderValue);

    public void Throw()
    {
        if (Data is { } data)
        {
            // The turn is spent and saved before the dart leaves the hand, so quitting during the
            // release delay does not give it back.
            data.remainingThrows--;
            Database.SaveData();
        }

        trajectory?.SetActive(false);
        if (PlayerCharacter.HasInstance) PlayerCharacter.Instance.Animation?.ThrowDartArrow();
        throwCount++;
        AnalyticManager.LogObjectInteract(ThrowDartInteract);
        if (_throwRoutine is not null) StopRoutine(_throwRoutine);
        _throwRoutine = StartRoutine(ThrowSequence());
    }

    public void CheckResult(float distance)
    {
        var d = MathF.Abs(distance);
        if (d < maxPrefectDistance)
        {
            perfectEffect?.Play();
            sfx?.Play(perfectSound);
            onGoodResult.Dispatch(true);
            if (Data is { } perfect) perfect.perfectCount++;
        }
        else if (d < goodDistance) onGoodResult.Dispatch(false);

        var points = Points(d);
        if (Data is { } data)
        {
            data.totalScore += points;
            Database.SaveData();
        }

        onScored.Dispatch(points);
    }

    /// <summary>A dart's points at a distance from the bull's-eye: full close in, none at the edge of the scoring range.</summary>
    public int Points(float distance)
    {
        var d = MathF.Abs(distance);
        if (d <= maxPrefectDistance) return FullPoints;
        // Falls in a straight line and rounds up: 0.075 gives 50, 0.1 gives 33.3 and so 34, and
        // 0.15 gives 0. Just past 0.01 the score drops from 100 to 94.
        if (d <= maxScoreRange) return (int)MathF.Ceiling((1f - d / maxScoreRange) * FullPoints);
        return 0;
    }

    public async void QuitPlay()
    {
        trajectory?.SetActive(false);
        // Stopping the sequence cancels a dart still waiting for release and the StartThrow that
        // would follow it.
        if (_throwRoutine is not null) StopRoutine(_throwRoutine);
        _throwRoutine = null;
        var player = PlayerCharacter.HasInstance ? PlayerCharacter.Instance : null;
        player?.ModelController?.BlendHandDefault();
        if (player?.Movement is { } movement)
        {
            movement.ChangeCamLocation(VCamLocation.Default, StepUpSeconds, false);
            movement.SetAllMovementCapability(true);
        }

        AdManager.BreakAdsController.CanShowBreakAds = true;
        player?.Animation?.EndAction();
        var carried = interactData?.CarryingItem ?? player?.Interact?.InteractData.CarryingItem;
        if (carried is NerfGun)
        {
            try
            {
                // miniGameStarted is still true during this wait, so the board can't be used again
                // until the gun pose is back.
                await GameTask.Delay(GunPoseDelay, DestroyCancellationToken);
            }
            catch (OperationCanceledException)
            {
                // The board was destroyed during the wait, so the rest of the clean-up is skipped.
                return;
            }

            if (PlayerCharacter.HasInstance) PlayerCharacter.Instance.ModelController?.BlendHandNerfGun();
        }
        else if (carried is MeleeWeapon { WeaponConfig: { } weapon }) player?.Animation?.IdleWeapon(weapon.weaponType);

        miniGameStarted = false;
        handDart?.SceneObject.SetActive(false);
        if (PlayerCharacter.HasInstance) PlayerCharacter.Instance.Interact?.SetShowingCarryingItem(true);
        if (throwCount > 0) throwDartsStep?.Done();
        goToDartStep?.ResetStep();
        PlayScreen.Instance?.SetActiveAlpha(true, false);
        if (GUIManager.HasInstance) GUIManager.Instance.ToggleIndicatorCanvases(true);
        PopupDartGame.Instance?.Close();
    }

    private void Arrived()
    {
        // Missing data ends up at the same popup as having no plays left, whereas TryStartGame
        // does nothing without data.
        if (Data is { } data && data.LoadData())
        {
            Database.SaveData();
            PopupDartGame.Show();
            StartThrow();
        }
        else PopupOutOfDartTurns.Show();

        // Movement is switched off whichever popup opened, and QuitPlay is what gives it back.
        if (PlayerCharacter.HasInstance) PlayerCharacter.Instance.Movement?.SetAllMovementCapability(false);
    }

    private IEnumerator ThrowSequence()
    {
        yield return Yielders.Get(ReleaseDelay);
        handDart?.SceneObject.SetActive(false);
        projectileThrow?.Throw(_checkResult ??= CheckResult, dartSkinIndex);
        yield return Yielders.Get(NextDartDelay);
        _throwRoutine = null;
        // Throw has already taken this dart off, so after the fifth the count is 0 and the result
        // shows. Without data the pattern doesn't match and another throw begins.
        if (Data is { remainingThrows: <= 0 }) PopupDartGameResult.Show();
        else StartThrow();
    }

    // The held dart rides in front of the view, low and to the right, where the throwing hand is.
    private static void HoldUp(DartArrowSkin dart, PlayerCharacter? player)
    {
        // StartThrow calls this for each dart, so once it hangs from the current camera there is
        // nothing left to do.
        if (player?.Movement?.CameraTrans is not { } eye || dart.Transform.Parent == eye) return;
        dart.Transform.SetParent(eye, false);
        dart.Transform.LocalPosition = HeldOffset;
        dart.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    private static readonly System.Numerics.Vector3 HeldOffset = new(0.2f, -0.09f, 0.5f);
}
