using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>A frame that writes "name.Call" into a shared log for every stack call it receives.</summary>
sealed class RecordingFrame(string name, List<string> log) : MonoFrame
{
    public override void Show(object? data)
    {
        log.Add(name + ".Show");
        base.Show(data);
    }

    public override void Dismiss()
    {
        log.Add(name + ".Dismiss");
        base.Dismiss();
    }

    public override void Pause() => log.Add(name + ".Pause");

    public override void Resume() => log.Add(name + ".Resume");
}
