/*
 * Keeps started sequences in one list and resumes them frame by frame. Start runs a sequence to
 * its first wait through Advance; Step later asks Ready whether that wait is over and calls
 * Advance again. Sequences can start or stop others while a loop is running, so Finish only
 * empties a slot, and Compact removes the empty ones once Step's loop is done.
 */
using System.Collections;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;

namespace Quorvane.Engine.Sequences;

/// <summary>
/// Runs the timed sequences once per frame after Update. A sequence runs synchronously up
/// to its first yield when started, and ends when its owner's object is disabled or destroyed.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine?> _running = new(256);
    /// <summary>
    /// Number of emptied slots in the list, so Compact can skip frames in which nothing ended.
    /// </summary>
    private int _finished;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            Log.Warn($"Sequence not started: '{owner.gameObject.name}' is inactive.");
            // Marked finished so that another sequence yielding on it is not held up.
            c.IsFinished = true;
            return c;
        }
        // Listed before its first run, so that a sequence ending within that run has a slot for
        // Finish to empty.
        _running.Add(c);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c) => Finish(c);

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (c is not null && !c.IsFinished && c.Owner == owner)
                Finish(c);
        }
    }

    private void Finish(Coroutine c)
    {
        if (c.IsFinished)
            return;
        c.IsFinished = true;
        c.Stack.Clear();
        c.Waiting = null;
        var i = _running.IndexOf(c);
        if (i >= 0)
        {
            // Removing the entry here would shift later ones and make a running index loop skip
            // one.
            _running[i] = null;
            _finished++;
        }
    }

    public void Step()
    {
        // Sequences started during the loop land beyond this count; they have already run to their
        // first yield and wait for a later Step.
        var count = _running.Count;
        var frame = EngineRuntime.Current.Time.frameCount;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c is null || c.IsFinished || c.ResumeFrame > frame)
                continue;
            if (!Ready(c))
                continue;
            Advance(c);
        }
        Compact();
    }

    private static bool Ready(Coroutine c)
    {
        switch (c.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds:
                return EngineRuntime.Current.Time.timeAsDouble >= c.ResumeAt;
            case WaitForSecondsRealtime:
                return EngineRuntime.Current.Time.realtimeSinceStartupAsDouble >= c.ResumeAt;
            case WaitUntil w:
                try { return w.Condition(); }
                catch (Exception e)
                {
                    Log.Error($"Wait condition threw: {e.GetType().Name}: {e.Message}");
                    // A throwing condition counts as met, so the sequence moves on.
                    return true;
                }
            case Coroutine other:
                // If the other sequence ends earlier in this same pass, the waiter resumes in this
                // frame, otherwise in a later one.
                return other.IsFinished;
            default:
                // Null and unrecognised values such as WaitForEndOfFrame are held back by
                // ResumeFrame alone.
                return true;
        }
    }

    private void Advance(Coroutine c)
    {
        c.Waiting = null;
        while (c.Stack.Count > 0 && !c.IsFinished)
        {
            var top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Sequence on '{c.Owner.gameObject.name}' threw: {e.GetType().Name}: {e.Message}");
                Finish(c);
                return;
            }
            // The sequence may have stopped itself inside MoveNext; its stack is then already
            // empty and Pop would throw.
            if (c.IsFinished)
                return;
            if (!moved)
            {
                c.Stack.Pop();
                // The outer sequence continues at once, without losing a frame to the nested one's
                // end.
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    c.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    c.ResumeAt = EngineRuntime.Current.Time.timeAsDouble + w.Seconds;
                    break;
                case WaitForSecondsRealtime r:
                    c.ResumeAt = EngineRuntime.Current.Time.realtimeSinceStartupAsDouble + r.Seconds;
                    break;
                case WaitUntil u:
                    // The condition is checked from the next frame on.
                    break;
            }
            c.Waiting = y;
            // Started between frames, the next frame already carries the current count.
            var t = EngineRuntime.Current.Time;
            // A yield during frame 10 gives 11, so even a zero-second wait skips the rest of this
            // frame; between frames, a count of 10 stays 10.
            c.ResumeFrame = t.frameCount + (t.InFrame ? 1 : 0);
            return;
        }
        if (c.Stack.Count == 0)
            Finish(c);
    }

    private void Compact()
    {
        if (_finished == 0)
            return;
        _running.RemoveAll(static c => c is null);
        _finished = 0;
    }
}
