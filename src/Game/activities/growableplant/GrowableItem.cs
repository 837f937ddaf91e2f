/*
 * Takes one plant round its cycle of levels. An item handed over in Interact passes
 * CheckGrowRequire and reaches Grow, which stores the next level, starts the rest, swaps the model
 * and saves. Update then times the rest, and after a growth it is the end of that rest that brings
 * back the hit volume and the wish bubble. Two flags steer this: _growCrt marks the rest, and
 * waitClaim holds its count back while a gift box is unclaimed. The config must be filled before
 * Start, which looks up the saved level by the config's name.
 */
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A plant that grows a level each time it is brought the item its thought bubble asks for, rests a while after
/// each growth, and at its last level leaves a gift box and starts again from the first.
/// </summary>
public class GrowableItem : BDBehaviour, IInteractable
{
    public PlantGrowConfig config = new();
    public OutlineHighlight? highlight;
    public SceneObject? collision;
    public SceneObject[] modelLevels = Array.Empty<SceneObject>();
    public Transform? giftBoxPos;
    public Template? giftBoxTemplate;
    public Transform? bubbleHolder;
    public MindBubble? requireBubble;
    public CooldownBubble? cooldownBubble;
    public Vector3[] bubblesPos = Array.Empty<Vector3>();
    public readonly WiredEvent onGrow = new();

    public const string RewardPosition = "GrowPlant";

    public bool waitClaim;

    private PlantGrowConditionConfig? _currentRequire;
    private bool _growCrt;
    /// <summary>
    /// End of the rest in game time, or -1 while the count has not begun; Update sets the real end
    /// on the first frame with no gift waiting.
    /// </summary>
    private float _coolDownEnd;

    /// <summary>
    /// Adds the record to the player's data on first use. Without a manager or data each read makes
    /// a new object, so a level written then is gone at the next read.
    /// </summary>
    private static GrowingPlantData Saved =>
        GameManager.HasInstance && GameManager.Instance.data is { } data ? data.growingPlantData ??= new GrowingPlantData() : new GrowingPlantData();

    public int CurrentLevel
    {
        get => Saved.GetLevel(config.name);
        set => Saved.levelMap[config.name] = value;
    }

    public bool CoolingDown => _growCrt;

    public PlantGrowConditionConfig? CurrentRequire => _currentRequire;

    public SceneObject Context => SceneObject;

    /// <summary>
    /// SetLevel has to come first, as it picks the requirement ShowRequire draws. Neither the rest
    /// nor waitClaim is saved, so a loaded plant is ready for its next item.
    /// </summary>
    protected override void Start()
    {
        SetLevel(CurrentLevel);
        ShowRequire();
        cooldownBubble?.Hide(false);
    }

    /// <summary>
    /// Levels count from 1 and the arrays from 0: level 2 shows modelLevels[1] and moves the
    /// bubbles to bubblesPos[1]. A level outside the arrays hides every model and leaves the
    /// bubbles where they were.
    /// </summary>
    public void SetLevel(int level)
    {
        _currentRequire = config.GetRequireAt(level);
        for (var i = 0; i < modelLevels.Length; i++) modelLevels[i].SetActive(i == level - 1);
        if (bubbleHolder is not null && level - 1 >= 0 && level - 1 < bubblesPos.Length) bubbleHolder.LocalPosition = bubblesPos[level - 1];
    }

    /// <summary>
    /// Checks the item only, not the rest or an unclaimed gift; those are CanInteract's to refuse
    /// beforehand.
    /// </summary>
    public bool CheckGrowRequire(PickableItemConfig? kind)
    {
        if (_currentRequire is null || !_currentRequire.CheckInteractCondition(kind)) return false;
        Grow();
        return true;
    }

    /// <summary>
    /// Compares by reference: another condition with the same contents does not make the plant
    /// grow.
    /// </summary>
    public void CheckGrowRequire(PlantGrowConditionConfig condition)
    {
        if (!CoolingDown && ReferenceEquals(_currentRequire, condition)) Grow();
    }

    public void Grow()
    {
        int next;
        if (config.CanGrow(CurrentLevel)) next = CurrentLevel + 1;
        else
        {
            SpawnGiftBox();
            next = GrowingPlantData.FirstLevel;
        }
        CurrentLevel = next;
        StartCoolDown();
        SetLevel(next);
        // Raised after the level and requirement have changed but before the save, so listeners
        // see the new state and what they change in the player's data is saved with it.
        onGrow.Invoke();
        if (GameManager.HasInstance && GameManager.Instance.data is { } data) Database.SaveData(data);
    }

    public void SpawnGiftBox()
    {
        waitClaim = true;
        if (giftBoxTemplate is null || giftBoxPos is null) return;
        var box = SimplePool.Spawn<GiftBox>(giftBoxTemplate, giftBoxPos.Position, giftBoxPos.Rotation);
        box.Init(() =>
        {
            // Lowering the flag lets Update start counting the rest on its next pass.
            waitClaim = false;
            config.ClaimReward(RewardPosition, 1, "");
        });
    }

    public bool CanInteract(InteractData data) => !waitClaim && data.CarryingItem is BasePickableItem && !CoolingDown;

    public void Interact(InteractData data)
    {
        // The plant has already grown once this check passes, and only then is the item used up; a
        // wrong item stays in the hand.
        if (data.CarryingItem is not BasePickableItem item || !CheckGrowRequire(item.ItemConfig)) return;
        if (item is BasePrankItem) PranksController.Instance?.UseItem(item.ItemId);
        var interact = data.Interaction();
        if (item is PlantProduct product)
        {
            // A product belongs to its plant's pool: it is taken out of play, not destroyed under the plant.
            interact?.ForceReleaseOnHandItem(false);
            product.SceneObject.SetActive(false);
            return;
        }
        interact?.ForceReleaseOnHandItem(true);
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    /// <summary>While resting, the count-down shows only while the player looks at the plant.</summary>
    public void RaiseBubble(InteractData data)
    {
        if (!CoolingDown || cooldownBubble is null) return;
        if (ReferenceEquals(data.ViewingItem, this)) cooldownBubble.Show(true);
        else cooldownBubble.Hide(true);
    }

    private void StartCoolDown()
    {
        _growCrt = true;
        _coolDownEnd = -1f;
        collision?.SetActive(false);
        requireBubble?.Hidden(false);
    }

    // The rest is counted from the gift box's claim, frame by frame, like the routine it stands for.
    protected override void Update()
    {
        // Comes before the early return so that _viewing is up to date when the count-down starts
        // below.
        WatchLook();
        if (!_growCrt || waitClaim) return;
        if (_coolDownEnd < 0f)
        {
            // With a rest of 30 seconds, a count begun at time 100 ends on the first frame at or
            // after 130.
            _coolDownEnd = GameTime.Time + config.coolDownTime;
            // The bubble gets whole seconds, cut down, while the rest itself keeps its fraction:
            // 30.5 would be shown as 30.
            cooldownBubble?.StartCoolDown("", (int)config.coolDownTime);
            if (!ReferenceEquals(_viewing, this)) cooldownBubble?.Hide(false);
            return;
        }
        if (GameTime.Time < _coolDownEnd) return;
        collision?.SetActive(true);
        cooldownBubble?.Hide(false);
        ShowRequire();
        _growCrt = false;
    }

    /// <summary>
    /// What the player looked at last, kept so that the bubble is raised or hidden only when the
    /// look changes.
    /// </summary>
    private object? _viewing;

    private void WatchLook()
    {
        var data = Player.Player.HasInstance ? Player.Player.Instance.Interact?.InteractData : null;
        if (data is null || ReferenceEquals(_viewing, data.ViewingItem)) return;
        _viewing = data.ViewingItem;
        RaiseBubble(data);
    }

    private void ShowRequire()
    {
        if (_currentRequire is null) requireBubble?.Hidden(false);
        else requireBubble?.Show(_currentRequire.icon);
    }
}
