using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The Christmas tree: its ornament places, in the order the saved game lists them, and what hangs on each. It
/// hangs the saved ornaments again when the scene starts.
/// </summary>
public class XmasDecorationPineTree : BDSingletonDestroy<XmasDecorationPineTree>
{
    /// <summary>How long a place or take effect plays before it goes back to the pool.</summary>
    public const float FxSeconds = 1.5f;

    public Dictionary<XmasDecorationConfig, Template> items = new();
    public List<XmasDecorationInteract> decorationsInteract = new();
    public Template? placeFx;
    public Template? takeFx;

    private int _decorationCount;

    protected override void Awake()
    {
        base.Awake();
        _decorationCount = decorationsInteract.Count;
        foreach (var spot in decorationsInteract) spot.Init(this);
    }

    protected override void Start() => Load();

    private void Load()
    {
        if (NoelDecorations.Current is not { } saved) return;
        var hanging = saved.decorationPineTreeTypes;
        // A save from before places were added lists fewer of them; the new ones start bare.
        while (hanging.Count < _decorationCount) hanging.Add("");
        for (var i = 0; i < _decorationCount; i++)
        {
            var id = hanging[i];
            if (string.IsNullOrEmpty(id)) continue;
            var template = TemplateOf(id);
            if (template is null || SimplePool.Spawn(template).GetComponent<XmasDecorationItem>() is not { } ornament)
            {
                // An ornament the shop no longer sells cannot be hung again.
                hanging[i] = "";
                continue;
            }
            ornament.MarkBought();
            decorationsInteract[i].PlaceItem(ornament, true);
        }
    }

    public Template? TemplateOf(string itemId)
    {
        foreach (var (config, template) in items)
        {
            if (config.itemId == itemId) return template;
        }
        return null;
    }

    public void SetPositionData(XmasDecorationInteract spot, XmasDecorationConfig? config)
    {
        if (NoelDecorations.Current is not { } saved) return;
        var index = decorationsInteract.IndexOf(spot);
        if (index < 0) return;
        var hanging = saved.decorationPineTreeTypes;
        while (hanging.Count <= index) hanging.Add("");
        var was = hanging[index];
        hanging[index] = config?.itemId ?? "";
        // Taken off, the ornament is the player's again until it hangs somewhere: it must not be lost with the run.
        if (config is null && !string.IsNullOrEmpty(was)) saved.unhungDecorations.Add(was);
    }

    /// <summary>An ornament the player owned loose now hangs, so it is no longer kept as loose.</summary>
    public void NoteHung(string itemId) => NoelDecorations.Current?.unhungDecorations.Remove(itemId);

    public void PlayPlaceFx(Transform container) => SpawnFx(placeFx, container);

    public void PlayTakeFx(Transform container) => SpawnFx(takeFx, container);

    public void SpawnFx(Template? particle, Transform container)
    {
        if (particle is null) return;
        var fx = SimplePool.Spawn(particle);
        fx.Transform.SetParent(container, keepWorldPose: false);
        fx.Transform.LocalPosition = Vector3.Zero;
        fx.Transform.LocalRotation = Quaternion.Identity;
        fx.Transform.LocalScale = Vector3.One;
        fx.GetComponentInChildren<ParticleSystem>()?.Play();
        EngineRuntime.Require().Scheduler.After(FxSeconds, () => SimplePool.Despawn(fx)).BindTo(fx);
    }
}
