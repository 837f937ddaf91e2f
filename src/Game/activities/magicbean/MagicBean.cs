using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The magic bean: watered enough once a calendar day, it grows one level and leaves the reward of the level it
/// completed. Whether a new day has come is read when the garden opens.
/// </summary>
public class MagicBean : BDBehaviour, IWateringHandler
{
    public SceneObject[] levels = Array.Empty<SceneObject>();
    public float wateringPoint = 100f;
    public SceneObject? waterIndicator;
    public ParticleSystem? growFx;

    private bool _canWatering;
    private float _currentWateringPoint;

    public bool CanWatering => _canWatering;

    private static MagicBeanData Data =>
        GameManager.HasInstance && GameManager.Instance.data is { } data ? data.magicBeanData ??= new MagicBeanData() : new MagicBeanData();

    protected override void Start()
    {
        _currentWateringPoint = 0f;
        SetAppearance();
        CheckCanWatering();
    }

    public void CheckCanWatering()
    {
        _canWatering = IsPassNewDay() && !Data.IsMaxLevel;
        waterIndicator?.SetActive(_canWatering);
    }

    /// <summary>True once the calendar day is later than the day of the last watering; a clock set back never makes one.</summary>
    public bool IsPassNewDay() => WallClock.Now.Date > Data.lastWateringTime.Date;

    public void GetWatered(float point)
    {
        var data = Data;
        if (data.IsMaxLevel || !_canWatering) return;
        _currentWateringPoint += point;
        if (_currentWateringPoint < wateringPoint) return;
        Grow();
        _canWatering = false;
        data.lastWateringTime = WallClock.Now;
        waterIndicator?.SetActive(false);
        if (GameManager.HasInstance && GameManager.Instance.data is { } saved) Database.SaveData(saved);
    }

    public void Grow()
    {
        var data = Data;
        _currentWateringPoint = 0f;
        if (MagicBeanManager.HasInstance) MagicBeanManager.Instance.SpawnRewardBox(data.currentLevel);
        data.currentLevel = Math.Min(data.currentLevel + 1, MagicBeanData.MaxLevel);
        SetAppearance();
        growFx?.Play();
        AudioAssistant.Shot(TypeSound.UpgradeHealthStat);
    }

    public void SetAppearance()
    {
        var level = Data.currentLevel;
        for (var i = 0; i < levels.Length; i++)
        {
            var shown = i == level;
            levels[i].SetActive(shown);
            levels[i].Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
        }
    }
}
