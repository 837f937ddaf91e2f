namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The gallery's turn gate: three games, one back every 480 minutes, or all three for an advert on the out-of-turns
/// screen.
/// </summary>
public class ShootingMinigameStarter : BDBehaviour
{
    public const string AdPlacement = "RechargeShootingMiniGame";
    public const string OutOfTurnTitle = "Out of turn";
    public const string OutOfTurnDesTime = "Shooting recharge after:";

    private ShootingMinigameData? _data;
    private Action? _tryStart;
    private Action? _tryPlayOn;
    private Action? _oneRecharged;
    private Action? _fullRecharged;

    protected override void Awake()
    {
        base.Awake();
        ShootingMinigameEvents.OnStartGame += _tryStart ??= TryStartGame;
        ShootingMinigameEvents.OnPlayOnGame += _tryPlayOn ??= TryPlayOnGame;
    }

    protected override void Start()
    {
        base.Start();
        _data = ShootingGallery.Data;
        _data?.VerifyData(true);
    }

    protected override void OnDestroy()
    {
        ShootingMinigameEvents.OnStartGame -= _tryStart;
        ShootingMinigameEvents.OnPlayOnGame -= _tryPlayOn;
        base.OnDestroy();
    }

    private ShootingMinigameData? Data => _data ??= ShootingGallery.Data;

    public void TryStartGame()
    {
        if (Data is not { } data) return;
        data.VerifyData(false);
        if (!data.IsPlayGameable())
        {
            OutOfTurns();
            return;
        }
        PopupShootingMinigame.Show();
        PopupShootingMiniGameTutorial.Show();
    }

    public void TryPlayOnGame()
    {
        if (Data is not { } data) return;
        data.VerifyData(false);
        if (data.IsPlayGameable())
        {
            ShootingMinigameController.Instance?.StartGame();
            return;
        }
        // Out of plays after a game: the gallery closes behind the out-of-turns screen, so closing that screen
        // leaves the player in the building rather than on a panel with nothing to shoot and no way out.
        PopupShootingMinigame.Instance?.Close();
        ShootingMinigameEvents.UpdateRewardSign();
        ShootingAdBreaks.Release();
        OutOfTurns();
    }

    public void OutOfTurns()
    {
        if (Data is not { } data) return;
        PopupOutOfTurn.Show(new OutOfTurnData
        {
            typeRefresh = RefreshTurn.Shooting,
            adPlacement = AdPlacement,
            timeRefresh = data.GetCurrentCountDownTime(),
            title = OutOfTurnTitle,
            sDes = "0/" + ShootingMinigameData.MaxPlayTime,
            sDesTime = OutOfTurnDesTime,
            onOneRecharged = _oneRecharged ??= data.RechargeTurn,
            onFullRecharged = _fullRecharged ??= () =>
            {
                data.Recharge();
                TryStartGame();
            },
        });
    }
}
