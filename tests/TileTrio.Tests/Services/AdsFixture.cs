using TileTrio.Engine;
using TileTrio.Services;

namespace TileTrio.Tests.Services;

/// <summary>A world with the main-thread dispatcher and a scripted ad network; the units are made on demand.</summary>
public abstract class AdsFixture : WorldFixture
{
    protected readonly ScriptedAdNetwork Network = new();
    protected readonly MainThreadDispatcher Dispatcher;

    protected AdsFixture()
    {
        Dispatcher = new GameObject("Dispatcher").AddComponent<MainThreadDispatcher>();
        World.Register<IAdNetwork>(Network);
    }

    protected T Unit<T>() where T : Ads => Media.adss.OfType<T>().Single();

    /// <summary>Runs the action on a thread of its own and waits for it, as a network answers.</summary>
    protected static void OnOtherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }

    /// <summary>Steps frames of the given length until the condition holds; fails after the limit.</summary>
    protected void RunUntil(Func<bool> condition, float deltaTime = 0.25f, int limit = 100_000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return;
            World.Scene.Step(deltaTime);
        }
        Assert.Fail("The condition never held.");
    }
}
