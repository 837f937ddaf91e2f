using System.Collections;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Timing;

/// <summary>
/// A resumable routine owned by a behaviour. It yields <c>null</c> (next frame), <see cref="WaitSeconds"/>,
/// <see cref="WaitRealSeconds"/>, <see cref="WaitNextFixedStep"/>, <see cref="WaitEndOfFrame"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another <see cref="Routine"/> (waits for it), a
/// <see cref="Task"/> (waits for it) or a nested <see cref="IEnumerator"/> (runs it in place).
/// </summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, Seconds, RealSeconds, FixedStep, EndOfFrame, Until, While, Routine, Task }

    /// <summary>A routine that is already over, returned when nothing could be started.</summary>
    public static readonly Routine Finished = new(null, null) { IsDone = true };

    private readonly Stack<IEnumerator> stack = new(2);

    internal Routine(Behaviour? owner, IEnumerator? body)
    {
        Owner = owner;
        if (body is not null) stack.Push(body);
    }

    public Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    internal int Slot = -1;
    internal WaitKind Kind;
    internal double ResumeAt;
    internal int YieldFrame;
    internal Func<bool>? Condition;
    internal Routine? Awaited;
    internal Task? AwaitedTask;

    internal IEnumerator? Top => stack.Count > 0 ? stack.Peek() : null;

    internal void Push(IEnumerator nested) => stack.Push(nested);

    internal void Pop() => stack.Pop();

    internal void MarkDone()
    {
        IsDone = true;
        stack.Clear();
        Condition = null;
        Awaited = null;
        AwaitedTask = null;
    }

    /// <summary>Stops the routine where it is; it never resumes.</summary>
    public void Stop()
    {
        if (IsDone) return;
        MarkDone();
        Owner?.ForgetRoutine(this);
    }
}
