using TileTrio.Engine;
using TileTrio.PrefsChild;

// Writes and saves the preference store in a loop until it is killed; a test kills it at random
// moments and checks that the file always reads back whole. Prints "saving" once the first save is done.
// With "play" first, plays the game on the store instead (see PlayChild).
if (args is [PlayChild.Mode, var playDirectory]) return PlayChild.Run(playDirectory);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: TileTrio.PrefsChild [play] <data directory>");
    return 2;
}
var log = new Logger { Sink = (level, message) => Console.Error.WriteLine(level + ": " + message) };
var store = new FilePreferenceStore(args[0], log);
int n = KillState.Read(store) ?? 0;
bool announced = false;
while (true)
{
    KillState.Write(store, ++n);
    store.Save();
    if (!announced) Console.WriteLine("saving");
    announced = true;
}
