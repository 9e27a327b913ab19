using System.Diagnostics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;

namespace TileTrio.PrefsChild;

/// <summary>
/// The game as a player runs it, until it is killed: the real scene on the file-backed store in the
/// directory, the built-in player tapping, frames at 60 a second of wall time (so the store's flush
/// delay means what it means to a person). Prints "load L T" when level L is set with T tiles on its
/// board, "move L T" after each tap leaves T tiles, and "end L T" when a level ends and L is the level to
/// play next; the stored state after a kill names one of these.
/// Every line ends with the game's clock, and "tick" lines give it every tenth of a second, so the play
/// lost is measured in the game's own time even when the machine is too busy to keep up.
/// </summary>
public static class PlayChild
{
    public const string Mode = "play";
    const float Dt = 1f / 60f;

    public static int Run(string directory)
    {
        var world = Runtime.Reset(new MemoryPreferenceStore(), (ulong)Environment.ProcessId);
        FilePreferenceStore.Install(world, directory);
        Screen.SetSize(540, 960);
        var scene = GameScene.Build();
        var bus = EventDispatcher.Instance;
        bus.AddListener(EventKey.LOAD_LEVEL, () => Say("load", scene));
        bus.AddListener(EventKey.ADD_STACK, () => Say("move", scene));
        bus.AddListener(EventKey.MANAGER_WIN, () => Say("end", scene));
        bus.AddListener(EventKey.MANAGER_LOSE, () => Say("end", scene));
        var player = new AutoPlayer();
        var clock = Stopwatch.StartNew();
        for (long frame = 1; ; frame++)
        {
            player.Feed(Input.State);
            world.Scene.Step(Dt);
            if (frame % 6 == 0) Console.WriteLine("tick " + Time());
            var wait = TimeSpan.FromSeconds(frame * (double)Dt) - clock.Elapsed;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        }
    }

    static void Say(string what, GameScene scene) =>
        Console.WriteLine($"{what} {Settings.CurrentLevel} {scene.Game.SubGame.GameData.SquareCount} {Time()}");

    static string Time() => Runtime.Clock.UnscaledTime.ToString("F3", System.Globalization.CultureInfo.InvariantCulture);
}
