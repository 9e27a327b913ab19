using System.Collections;

namespace TileTrio.Engine;

/// <summary>
/// A timed sequence: an iterator stepped once per frame by the scene. Yielded iterators run nested;
/// a yielded sequence is waited for. It ends with its owner (deactivated or destroyed) or by Stop.
/// </summary>
public sealed class Sequence
{
    /// <summary>Frame times summed in floats land a hair short of a wait of whole frames; that still counts as reached.</summary>
    const double TimeTolerance = 1e-5;

    // The running iterator is the innermost nested one, else the root; most sequences never nest,
    // so the stack is made only by the first nested iterator (tray slides start several per move).
    IEnumerator? root;
    Stack<IEnumerator>? nestedRoutines;
    readonly FrameClock clock;
    double resumeAt = double.NegativeInfinity;
    bool realtime;
    int framesLeft;
    Func<bool>? until;
    Sequence? waitFor;
    int lastFrame = -1;

    internal Sequence(Component? owner, IEnumerator routine, FrameClock clock)
    {
        Owner = owner;
        this.clock = clock;
        root = routine;
    }

    public Component? Owner { get; }
    public bool IsDone { get; private set; }
    internal bool AtEndOfFrame { get; private set; }

    public void Stop()
    {
        IsDone = true;
        root = null;
        nestedRoutines?.Clear();
        until = null;
        waitFor = null;
    }

    /// <summary>Steps the sequence when its wait is over; called once per frame by the scene.</summary>
    internal void Tick()
    {
        if (IsDone || AtEndOfFrame || lastFrame == clock.FrameCount) return;
        if (framesLeft > 0 && --framesLeft > 0) return;
        double now = realtime ? clock.UnscaledTime : clock.Time;
        if (now < resumeAt - TimeTolerance) return;
        if (until != null && !until()) return;
        if (waitFor != null && !waitFor.IsDone) return;
        Advance();
    }

    internal void TickEndOfFrame()
    {
        if (IsDone || !AtEndOfFrame) return;
        AtEndOfFrame = false;
        Advance();
    }

    internal void Advance()
    {
        ClearWait();
        lastFrame = clock.FrameCount;
        while (!IsDone)
        {
            bool inNested = nestedRoutines is { Count: > 0 };
            var top = inNested ? nestedRoutines!.Peek() : root;
            if (top is null) { IsDone = true; return; }
            if (!top.MoveNext())
            {
                if (inNested) nestedRoutines!.Pop();
                else root = null;
                continue;
            }
            if (IsDone) return;
            switch (top.Current)
            {
                case null: framesLeft = 1; return;
                case IEnumerator nested: (nestedRoutines ??= new()).Push(nested); continue;
                case WaitForSeconds w: resumeAt = clock.Time + w.Seconds; return;
                case WaitForSecondsRealtime w: realtime = true; resumeAt = clock.UnscaledTime + w.Seconds; return;
                case WaitFrames w: framesLeft = Math.Max(1, w.Frames); return;
                case WaitUntil w: until = w.Condition; return;
                case WaitForEndOfFrame: AtEndOfFrame = true; return;
                case Sequence s: waitFor = s; return;
                default: framesLeft = 1; return;
            }
        }
    }

    void ClearWait()
    {
        resumeAt = double.NegativeInfinity;
        realtime = false;
        framesLeft = 0;
        until = null;
        waitFor = null;
    }
}
