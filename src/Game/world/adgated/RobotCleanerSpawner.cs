using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The robot vacuum cleaner's dock: locked until an advert is watched once, then the cleaner does its rounds in every run.</summary>
public class RobotCleanerSpawner : AdsOfferObject
{
    public SceneObject? unlock;
    public RobotCleaner? robotCleaner;

    protected override void Start()
    {
        if (InventoryData.Current?.isRobotCleanerUnlocked != true)
        {
            ShowOffer();
            return;
        }

        gotOffer = true;
        HideOffer();
        robotCleaner?.StartMove();
    }

    public override void ShowOffer()
    {
        base.ShowOffer();
        unlock?.SetActive(true);
    }

    public override void HideOffer()
    {
        base.HideOffer();
        unlock?.SetActive(false);
    }

    public override void GetOffer()
    {
        base.GetOffer();
        if (InventoryData.Current is { } inventory && !inventory.isRobotCleanerUnlocked)
        {
            inventory.isRobotCleanerUnlocked = true;
            Database.SaveData();
        }

        robotCleaner?.StartMove();
    }
}
