using System.Collections;
using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.Services;

/// <summary>
/// Sign-in to the game services, guarded by a timeout: the fail action runs when no answer came in
/// <see cref="TimeoutSeconds"/>. A late answer is still handled; only the first answer to arrive is.
/// </summary>
public sealed class GameCenter : Component
{
    public const float TimeoutSeconds = 15f;

    /// <summary>"Tester_" and the shortened install id, as the sign-in lines name the player.</summary>
    public string testerName = "";
    public bool waiting;
    public Sequence? waitForTimeout;

    /// <summary>The registered centre, else the scene's, else a new one (with a warning line).</summary>
    public static GameCenter Instance
    {
        get
        {
            var registered = Runtime.Current.Find<GameCenter>();
            if (registered is { IsDestroyed: false }) return registered;
            var found = Runtime.Scene.FindObjectOfType<GameCenter>(includeInactive: true);
            if (found is null)
            {
                Runtime.Log.Warning(string.Format("[Singleton] Class {0} not found! Create empty instance", nameof(GameCenter)));
                found = new GameObject(nameof(GameCenter)).AddComponent(new GameCenter());
            }
            Runtime.Current.Register(found);
            return found;
        }
    }

    static ILeaderboardService? Services => Runtime.Current.Find<ILeaderboardService>();

    protected override void Awake() => testerName = "Tester_" + InstallId.Shorten(Application.DeviceUniqueIdentifier);

    /// <summary>Starts a sign-in attempt with its own timeout; either action may be absent.</summary>
    public void Login(Action? successAction, Action? failAction)
    {
        waitForTimeout = StartCoroutine(WaitTimeout(failAction));
        Services?.Authenticate(success => OnAuthenticated(success, successAction, failAction));
    }

    public void Logout() => Services?.SignOut();

    public void StopWaitTimeout()
    {
        Runtime.Log.Info("Try Login... Stop Waiting!");
        waiting = false;
        StopCoroutine(waitForTimeout);
    }

    IEnumerator WaitTimeout(Action? timedOut)
    {
        Runtime.Log.Info("Try to Login... Waiting!");
        waiting = true;
        float remaining = TimeoutSeconds;
        while (remaining > 0f)
        {
            yield return null;
            remaining -= Runtime.Clock.UnscaledDeltaTime;
        }
        // Waiting stays set: an answer after the timeout is still taken.
        Runtime.Log.Info("Try Login Failed: Timeout!");
        timedOut?.Invoke();
    }

    void OnAuthenticated(bool success, Action? successAction, Action? failAction)
    {
        if (!waiting) return;
        StopWaitTimeout();
        if (!success)
        {
            Runtime.Log.Info("Sign in fail");
            failAction?.Invoke();
            return;
        }
        Runtime.Log.Info(string.Format("Sign in succesfully. ID: {0} - UName: {1} ", testerName, testerName));
        successAction?.Invoke();
    }
}
