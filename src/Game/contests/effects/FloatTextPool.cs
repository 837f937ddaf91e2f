/*
 * Keeps idle FloatText objects in a queue so that numbers can be shown without building one each
 * time. Awake claims the shared instance and prewarms the queue; Spawn takes a text, detaches it
 * and starts its animation. The text comes back by itself through ReturnToPool, the callback it
 * was given at creation.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>The pool of floating numbers over struck fighters: made once, handed out and taken back, growing when it runs dry.</summary>
public class FloatTextPool : BDBehaviour
{
    private static readonly RunScoped<FloatTextPool> instance = new();

    public Template? template;
    public int initialSize = 10;
    public bool expandIfEmpty = true;
    public Transform? poolParent;

    private readonly Queue<FloatText> available = new();
    private Action<FloatText>? _returnToPool;

    public static FloatTextPool? Instance => EngineObject.IsAlive(instance.Value) ? instance.Value : null;

    public int AvailableCount => available.Count;

    protected override void Awake()
    {
        // A second live pool removes its own object and stops before prewarming, so the first one
        // stays the shared instance.
        if (Instance is { } other && !ReferenceEquals(other, this))
        {
            Destroy(SceneObject);
            return;
        }

        instance.Value = this;
        poolParent ??= Transform;
        Prewarm(initialSize);
    }

    public void Spawn(Vector3 start, Vector3 end, string text, int type, bool showBackground)
    {
        // With the queue empty and growth off or failing, the number is simply not shown.
        if (GetFromPool() is not { } floating) return;
        floating.Transform.SetParent(null, keepWorldPose: true);
        floating.ShowText(start, end, text, type, showBackground);
    }

    public FloatText? GetInstance() => GetFromPool();

    public FloatText? GetFromPool()
    {
        if (available.Count > 0)
        {
            var idle = available.Dequeue();
            idle.SceneObject.SetActive(true);
            return idle;
        }

        if (!expandIfEmpty) return null;
        // A grown text is handed out straight away; it joins the queue when it comes back.
        var grown = CreateInstanceToPool();
        if (grown is null) return null;
        // The queue was empty on this path, so this removes exactly the text that
        // CreateInstanceToPool just enqueued.
        available.Dequeue();
        grown.SceneObject.SetActive(true);
        return grown;
    }

    public void ReturnToPool(FloatText? text)
    {
        // Queuing a text twice would hand the same object to two callers.
        if (text is null || !IsAlive(text) || available.Contains(text)) return;
        text.Transform.SetParent(poolParent, keepWorldPose: false);
        text.SceneObject.SetActive(false);
        available.Enqueue(text);
    }

    public void Prewarm(int count)
    {
        for (var i = 0; i < count; i++) CreateInstanceToPool();
    }

    /// <summary>
    /// The returned text is already in the queue, so a caller that wants to use it must dequeue it
    /// first, as GetFromPool does.
    /// </summary>
    public FloatText? CreateInstanceToPool()
    {
        if (template is null) return null;
        var made = template.Instantiate(poolParent ?? Transform);
        var text = made.GetComponent<FloatText>();
        if (text is null) return null;
        made.SetActive(false);
        text.InitForPool(_returnToPool ??= ReturnToPool);
        available.Enqueue(text);
        return text;
    }
}
