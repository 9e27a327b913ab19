using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.Services;

namespace TileTrio.UI;

/// <summary>The settings' analytics controls: the on/off switch and the request to delete what was sent.</summary>
public static class AnalyticsSwitch
{
    /// <summary>Stores the switch; turning it off also forgets the events not sent yet.</summary>
    public static void Set(bool on)
    {
        Settings.AnalyticsOn = on;
        if (!on) Runtime.Current.Find<MetricsSender>()?.Discard();
    }

    /// <summary>Asks the metrics endpoint to delete this install's events; without an endpoint nothing was sent.</summary>
    public static void DeleteSent()
    {
        var sender = Runtime.Current.Find<MetricsSender>();
        if (sender is null)
        {
            Runtime.Log.Info("No metrics endpoint: no analytics were sent to delete");
            return;
        }
        sender.RequestDeletion();
        Runtime.Log.Info("Asked the metrics endpoint to delete this install's events");
    }
}
