/*
 * Runs a table of named recipes in order, rendering, mastering and writing one clip before
 * starting the next. The table holds delegates, so nothing is synthesized until the loop calls
 * them. An exception stops the run and leaves the clips already written in place.
 */
using TileTrio.SoundGen;
using TileTrio.SoundGen.Recipes;

// Synthesizes every sound clip of the game and writes them as WAV files into the given folder.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SoundGen <output folder>");
    return 1;
}

string folder = args[0];
// Creates missing parent folders too, and does nothing if the folder exists.
Directory.CreateDirectory(folder);

(string Name, Func<Track> Render, bool Loops)[] clips =
[
    ("buttonClick", UiClicks.ButtonClick, false),
    ("touchDown", UiClicks.TouchDown, false),
    ("touchUp", UiClicks.TouchUp, false),
    ("explosion", Bursts.Explosion, false),
    ("cool", Praise.Cool, false),
    ("good", Praise.Good, false),
    ("excellent", Praise.Excellent, false),
    ("die", Fanfares.Die, false),
    ("win", Fanfares.Win, false),
    ("collect", Chimes.Collect, false),
    ("tick", UiClicks.Tick, false),
    ("boomExplosion", Bursts.BoomExplosion, false),
    ("collectStar", Chimes.CollectStar, false),
    ("bonus", Chimes.Bonus, false),
    ("prizeWheel", PrizeWheel.Spin, false),
    ("backgroundMusic", BackgroundMusic.Loop, true),
    ("blocked", Alerts.Blocked, false),
    ("trayWarning", Alerts.TrayWarning, false),
];

foreach ((string name, Func<Track> render, bool loops) in clips)
{
    Track raw = render();
    // The background loop has its note tails already wrapped onto its start, so it takes a
    // separate finishing path from the one-shot clips.
    Track track = loops ? Mastering.FinishLoop(raw) : Mastering.Finish(raw);
    string path = Path.Combine(folder, name + ".wav");
    WavWriter.Write(path, track);
    Console.WriteLine($"{name,-16} {track.Seconds,7:0.000} s  {track.Rate} Hz  {track.Length,8} samples");
}

return 0;
