/*
 * Turns a full tray's bundles into a growing grid of money stacks. Start lays out the whole hoard
 * from Total; after that Interact raises the saved count and sends the landing bundles flying, and
 * Delivered, once they are down, adds only the stacks that are new. _numberShow is what has been
 * laid out so far and lags behind Total during a delivery, while _delivering keeps a second
 * delivery out. The grid fields and the stack factory have to be set before Start.
 */
using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// The vault's table: a full money tray tapped on it empties onto it bundle by bundle, and the bank's hoard of
/// stacks on it grows by one tray. The hoard is the saved count of trays plus a starting amount, one stack per
/// few units, the rest loose on the next stack's place.
/// </summary>
public class MoneyTrayTable : BDBehaviour, IInteractable
{
    public const float MinJumpPower = 0.5f;
    public const float MaxJumpPower = 1f;
    public const float MinFlySeconds = 0.35f;
    public const float MaxFlySeconds = 0.55f;
    public const float MaxStartDelay = 0.3f;
    public const float LandPopScale = 1.05f;
    public const float LandPopSeconds = 0.1f;
    public const string StackName = "MoneyStack_{0}";

    private static readonly RandomStream Dice = GameRandom.Stream("vault");

    public int numberStart = 14;
    public MoneyTrayPreview? moneyTrayPreview;
    public Func<Transform, SceneObject>? goMoneySpawnPre;
    public Transform? transMoneySpawn;
    public Vector3 offsetSpawn;
    public Vector3 pStartSpawn;
    public int numberRow;
    public int numberCol;
    /// <summary>
    /// Units to a stack. The preview needs as many places as this: with 3 loose of 4, the next
    /// bundle's place is index 3.
    /// </summary>
    public int numberConvert = 4;
    public PickableItemConfig? itemConfig;
    public OutlineHighlight? highlight;
    public QuestStepConfig? stepConfig;
    public SceneObject[] arrItems = [];
    public Transform? transItem;
    private int _numberShow;
    private bool _delivering;

    public SceneObject Context => SceneObject;

    public int NumberShow => _numberShow;

    /// <summary>The units the hoard stands for now: the trays delivered so far and the starting amount.</summary>
    public int Total => (GameManager.HasInstance ? GameManager.Instance.data.user.numberMoneyVault : 0) + numberStart;

    /// <summary>
    /// A grid with no places or a stack of no units would divide by zero; such a table shows no stacks rather
    /// than stop the bank.
    /// </summary>
    public bool IsGridUsable => numberConvert > 0 && numberRow > 0 && numberCol > 0;

    protected override void Start()
    {
        base.Start();
        _numberShow = Total;
        SpawnMoney(0, _numberShow);
    }

    public bool CanInteract(InteractData data) => !_delivering && data.CarryingItem is MoneyTray { IsFull: true };

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void SetStepConfig(QuestStepConfig? step, PickableItemConfig? config)
    {
        stepConfig = step;
        itemConfig = config;
    }

    /// <summary>
    /// Fills a layer along Z first, then steps along X, and goes one layer up after totalPerLayer
    /// stacks. With 5 rows and 40 to a layer, stack 47 has k = 7 and stands 1 step along X, 1 layer
    /// up and 2 steps along Z.
    /// </summary>
    public Vector3 CaculaterPosition(int i, int totalPerLayer)
    {
        var k = i % totalPerLayer;
        return pStartSpawn + new Vector3(offsetSpawn.X * (k / numberRow), offsetSpawn.Y * (i / totalPerLayer), offsetSpawn.Z * (k % numberRow));
    }

    /// <summary>
    /// Both arguments are in units, and stacks below indexStart / numberConvert are taken as
    /// already standing. At 4 to a stack, going from 14 to 15 adds no stack and shows 3 loose; 15
    /// to 16 adds stack 3 and leaves none loose.
    /// </summary>
    public void SpawnMoney(int indexStart, int total)
    {
        if (!IsGridUsable || transMoneySpawn is null) return;
        var perLayer = numberRow * numberCol;
        var stacks = total / numberConvert;
        for (var i = indexStart / numberConvert; i < stacks; i++)
        {
            if (goMoneySpawnPre is null) break;
            var stack = goMoneySpawnPre(transMoneySpawn);
            stack.Name = string.Format(StackName, i);
            stack.Transform.LocalPosition = CaculaterPosition(i, perLayer);
        }
        if (moneyTrayPreview is not null) moneyTrayPreview.Transform.LocalPosition = CaculaterPosition(stacks, perLayer);
        foreach (var bundle in arrItems) bundle.SetActive(false);
        var loose = total - numberConvert * stacks;
        if (moneyTrayPreview is not null)
        {
            // Show turns on places 0 to loose - 1, so index loose is the first empty one, where
            // the next bundle belongs.
            if (transItem is not null && moneyTrayPreview.GetTransformConvert(loose) is { } place) transItem.Position = place.Position;
            moneyTrayPreview.Show(loose);
        }
        RefreshHighlight();
    }

    public void Interact(InteractData data)
    {
        if (!CanInteract(data) || data.CarryingItem is not MoneyTray tray) return;
        _delivering = true;
        data.Interaction()?.ForceReleaseOnHandItem(false);
        var from = tray.GetPositions();
        tray.NewItem();
        // Raised before the flight, so Total already includes this tray when Delivered reads it.
        if (GameManager.HasInstance) GameManager.Instance.data.user.numberMoneyVault++;

        var landings = new Vector3[arrItems.Length];
        for (var i = 0; i < arrItems.Length; i++)
        {
            landings[i] = arrItems[i].Transform.Position;
            arrItems[i].SetActive(false);
        }

        var all = Tweener.Sequence().SetLink(SceneObject);
        var count = Math.Min(arrItems.Length, from.Length);
        for (var i = 0; i < count; i++) all.Join(Fly(arrItems[i], from[i], landings[i]));
        all.OnStart(() =>
        {
            AudioAssistant.Shot(TypeSound.MoneyTray);
            tray.ComebackRoot();
        });
        all.OnComplete(Delivered);
        // With nothing to fly, a zero interval still gives the sequence a step, as only Delivered
        // clears _delivering.
        if (count == 0) all.AppendInterval(0f);
    }

    /// <summary>
    /// The bundle appears at the tray's place at once, waits out a random delay there, then jumps
    /// while turning, and pops. The place is read here, before the sequence's start sends the tray
    /// back to its root. One flight takes 0.55 to 1.05 seconds.
    /// </summary>
    private Sequence Fly(SceneObject bundle, Transform from, Vector3 landing)
    {
        var t = bundle.Transform;
        // A bundle's scale is its size: the landing pop swells it from there.
        var size = t.LocalScale;
        t.Position = from.Position;
        t.Rotation = from.Rotation;
        bundle.SetActive(true);
        if (LayerManager.HasInstance) LayerManager.Instance.SetLayer(bundle, Layer.FPV);
        var seconds = Dice.Range(MinFlySeconds, MaxFlySeconds);
        return Tweener.Sequence()
            .AppendInterval(Dice.Range(0f, MaxStartDelay))
            .Append(t.DoJump(landing, Dice.Range(MinJumpPower, MaxJumpPower), 1, seconds).SetEase(EasingType.OutQuad)
                .OnComplete(() => { if (LayerManager.HasInstance) LayerManager.Instance.ResetLayer(bundle); }))
            .Join(t.DoLocalRotateQuaternion(Quaternion.Identity, seconds))
            .Append(t.DoScale(size * LandPopScale, LandPopSeconds).SetEase(EasingType.OutBack))
            .Append(t.DoScale(size, LandPopSeconds).SetEase(EasingType.InBack));
    }

    private void Delivered()
    {
        _delivering = false;
        stepConfig?.Done();
        var total = Total;
        // SpawnMoney needs the old figure to know which stacks stand, so _numberShow moves on only
        // afterwards. The call also hides the landed bundles.
        SpawnMoney(_numberShow, total);
        _numberShow = total;
    }

    private void RefreshHighlight()
    {
        if (highlight is null) return;
        var on = highlight.Enabled;
        highlight.Enabled = false;
        highlight.Enabled = on;
    }
}
