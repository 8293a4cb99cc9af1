using System.Collections;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Sequences;

/// <summary>A running timed sequence. Yield null for one frame, a wait object, a nested sequence or another Coroutine.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal Behaviour Owner;
    internal object? Waiting;
    internal double ResumeAt;
    internal int ResumeFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public bool IsFinished { get; internal set; }
}
