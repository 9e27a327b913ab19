using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// The common base of the network's ad units: requests on a fixed back-off after failed loads,
/// never two at once, and reports the end of a show through its callbacks, once: the reward runs
/// the completion, a close without the reward the failure; a later load has nothing to do with
/// that show and calls neither. The network's
/// handlers may run on any thread: they change only this unit's request state and hand everything
/// else (callbacks, the next request, log lines) to the main-thread dispatcher.
/// </summary>
public abstract class Admob : Ads
{
    /// <summary>The completion of the show on screen, until the show ends.</summary>
    public Action? OnComplete;
    /// <summary>The failure of the show on screen, until the show ends.</summary>
    public Action? OnFail;
    /// <summary>Seconds to wait before a request, by the number of consecutive failed loads.</summary>
    public readonly double[] retryTimes;
    volatile bool isRequesting;
    volatile int failures;
    readonly object state = new();
    readonly MainThreadDispatcher dispatcher;

    protected Admob(string adUnitId, Type type)
    {
        retryTimes = [0, 2, 5, 10, 20, 60, 60, 120, 120, 240, 240, 400, 400, 600];
        AdUnitId = adUnitId;
        this.type = type;
        // Taken here, on the main thread, so that a network thread never looks the world up; its
        // queue goes over into the next world with this unit (Home).
        dispatcher = MainThreadDispatcher.Instance();
        Request();
    }

    /// <summary>A request is queued or in flight.</summary>
    public bool requesting => isRequesting;

    /// <summary>Consecutive failed loads since the last successful one.</summary>
    public int retry => failures;

    public double GetRetryTime(int retry) =>
        retry < 0 || retry >= retryTimes.Length ? retryTimes[^1] : retryTimes[retry];

    public override void Show(Action? complete, Action? fail)
    {
        OnComplete = complete;
        OnFail = fail;
        if (IsLoaded()) OnShow();
    }

    public override void Request()
    {
        double delay;
        lock (state)
        {
            if (isRequesting) return;
            isRequesting = true;
            delay = GetRetryTime(failures);
        }
        dispatcher.Enqueue(RunRequest, (float)delay);
    }

    void RunRequest()
    {
        try
        {
            OnRequest();
        }
        catch (Exception e)
        {
            // The cycle ends here; a close, another failure or a native panel asks again.
            isRequesting = false;
            Runtime.Log.Info("admob----------- request failed to start: " + e.Message);
        }
    }

    /// <summary>Does nothing in every unit.</summary>
    public virtual void Hide() { }

    /// <summary>Starts the network request (on the main thread).</summary>
    protected abstract void OnRequest();

    /// <summary>Shows the loaded ad through the network.</summary>
    protected abstract void OnShow();

    public virtual void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        lock (state)
        {
            failures++;
            isRequesting = false;
        }
        Request();
        Debug("admob-----------" + args.Message);
    }

    /// <summary>The show is over: closed before its reward, it has failed. The next ad is asked for at once.</summary>
    public virtual void HandleOnAdClosed(object? sender, EventArgs args)
    {
        Interlocked.Exchange(ref OnComplete, null);
        Call(Interlocked.Exchange(ref OnFail, null));
        Request();
    }

    public virtual void HandleOnAdLoaded(object? sender, EventArgs args) => Loaded();

    public virtual void HandleOnAdOpened(object? sender, EventArgs args) { }

    public virtual void HandleOnAdLeavingApplication(object? sender, EventArgs args) { }

    /// <summary>The show on screen earned its reward: its completion runs, and its failure never can.</summary>
    protected void Rewarded()
    {
        Interlocked.Exchange(ref OnFail, null);
        Call(Interlocked.Exchange(ref OnComplete, null));
    }

    protected void Loaded()
    {
        lock (state)
        {
            isRequesting = false;
            failures = 0;
        }
    }

    /// <summary>Runs the callback on the main thread at the dispatcher's next drain; never waits.</summary>
    protected void Call(Action? callback)
    {
        if (callback != null) dispatcher.Enqueue(callback);
    }

    /// <summary>A debug line, written on the main thread to the log of the world then.</summary>
    protected void Debug(string line) => dispatcher.Enqueue(() => Runtime.Log.Info(line));
}
