using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Runtime;

/// <summary>
/// Calls behaviour hooks. A hook that throws is logged and the frame goes on, so one broken component cannot
/// stop the game; tests ask for the exception to be rethrown instead.
/// </summary>
internal sealed class HookInvoker
{
    private readonly bool rethrow;

    public HookInvoker(bool rethrow) => this.rethrow = rethrow;

    public void Update(Behaviour b) { try { b.Update(); } catch (Exception e) when (Report(b, nameof(Update), e)) { } }

    public void LateUpdate(Behaviour b) { try { b.LateUpdate(); } catch (Exception e) when (Report(b, nameof(LateUpdate), e)) { } }

    public void FixedUpdate(Behaviour b) { try { b.FixedUpdate(); } catch (Exception e) when (Report(b, nameof(FixedUpdate), e)) { } }

    public void Call(Behaviour b, Action<Behaviour> hook, string name)
    {
        try { hook(b); }
        catch (Exception e) when (Report(b, name, e)) { }
    }

    /// <summary>Calls a method of <paramref name="owner"/> reached by name; the name is only formatted on failure.</summary>
    public void Call(Action action, Behaviour owner, string methodName)
    {
        try { action(); }
        catch (Exception e) when (Report(owner, methodName, e)) { }
    }

    /// <summary>Logs the failure; returns true to swallow it, false to let it through to the caller.</summary>
    public bool Report(Behaviour? b, string hook, Exception e)
    {
        var where = b is null ? hook : $"{b.GetType().Name}.{hook} on {(b.IsDestroyed ? "a destroyed object" : b.SceneObject.Name)}";
        EngineLog.Error($"{where} failed: {e}");
        return !rethrow;
    }
}
