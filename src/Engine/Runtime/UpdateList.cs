/*
 * Keeps an ordered list of behaviours and calls one hook on each of them per pass. A behaviour
 * stores its own index here, or -1 when absent, so Add and Remove find it without a search.
 * Whatever moves an entry must therefore rewrite its slot too, as Pack does when it closes the
 * gaps.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Runtime;

/// <summary>
/// The behaviours that run one per-step hook. Removal during a pass leaves a hole that is packed after the
/// pass, and additions during a pass wait for the next one, so the frame loop never copies the list.
/// </summary>
internal sealed class UpdateList
{
    public enum Hook { Update, LateUpdate, FixedUpdate }

    private readonly Hook hook;
    private readonly List<Behaviour?> items = new();
    private int holes;
    private bool running;

    public UpdateList(Hook hook) => this.hook = hook;

    public int Count => items.Count - holes;

    public void Add(Behaviour behaviour)
    {
        if (Slot(behaviour) >= 0) return;
        SetSlot(behaviour, items.Count);
        items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = Slot(behaviour);
        if (slot < 0) return;
        items[slot] = null;
        SetSlot(behaviour, -1);
        holes++;
        if (!running) Pack();
    }

    public void Run(HookInvoker invoker)
    {
        running = true;
        try
        {
            // Fixed at the start, so a behaviour removed and added again during the pass lands
            // past this count and is not called twice. Indexes stay valid because packing waits
            // until the pass ends.
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                var behaviour = items[i];
                if (behaviour is null) continue;
                switch (hook)
                {
                    case Hook.Update: invoker.Update(behaviour); break;
                    case Hook.LateUpdate: invoker.LateUpdate(behaviour); break;
                    default: invoker.FixedUpdate(behaviour); break;
                }
            }
        }
        finally
        {
            running = false;
            if (holes > 0) Pack();
        }
    }

    private void Pack()
    {
        var write = 0;
        // Slides entries down in order: A, null, B becomes A, B, with B's slot going from 2 to 1
        // and the one leftover place cut off.
        for (var read = 0; read < items.Count; read++)
        {
            var behaviour = items[read];
            if (behaviour is null) continue;
            items[write] = behaviour;
            SetSlot(behaviour, write);
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }

    private int Slot(Behaviour b) => hook switch
    {
        Hook.Update => b.UpdateSlot,
        Hook.LateUpdate => b.LateUpdateSlot,
        _ => b.FixedUpdateSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (hook)
        {
            case Hook.Update: b.UpdateSlot = slot; break;
            case Hook.LateUpdate: b.LateUpdateSlot = slot; break;
            default: b.FixedUpdateSlot = slot; break;
        }
    }
}
