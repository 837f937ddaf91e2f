namespace MischiefFloor.Game.Core;

/// <summary>
/// The single saved record: one member per feature, written as one JSON document by <see cref="Database"/>.
/// The document carries no version; <see cref="VerifyData"/> completes what an older one lacks.
/// </summary>
public class GameData
{
    public SettingData setting = new();
    public UserData user = new();
    public UserLevelData userLevelData = new();
    public SandDiggingData sandDiggingData = new();
    public DartGameData dartGameData = new();
    public CustomizingData customizingData = new();
    public UserArenaData userArenaData = new();
    public UserTrainingData trainingData = new();
    public UserPlantData plantData = new();
    public SnakeGameData snakeGameData = new();
    public TreasureData treasureData = new();
    public ChallengerFightData challengerFightData = new();
    public MagicBeanData magicBeanData = new();
    public SoccerMinigameData soccerMinigameData = new();
    public LuckyWheelData luckyWheelData = new();
    public BasketballMiniGameData basketballMiniGameData = new();
    public NewWeaponUnlockData newWeaponUnlockData = new();
    public NoelDecorationData noelDecorationData = new();
    public ShootingMinigameData shootingMinigameData = new();
    public GrowingPlantData growingPlantData = new();

    /// <summary>
    /// Repairs and refreshes the loaded record: missing entries, daily resets, turn refills. Each record that
    /// checks itself says so (<see cref="IVerifiedRecord"/>) and where its check runs; the dart and shooting
    /// records are verified by their games when those start in the gameplay scene.
    /// </summary>
    public void VerifyData() => SavedRecordChecks.Run(this);
}
