using System.Text;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.Services;

namespace TileTrio.UI;

/// <summary>
/// The player's name on the local leaderboard, edited in place: a press starts editing, typed
/// characters go in, Backspace takes one back, Enter or another press keeps the name (so does
/// leaving the screen); a name wider than the field shows cut. Without local game services it shows nothing and does nothing.
/// </summary>
public sealed class NameField : Component
{
    const char Caret = '|';

    public Text label = null!;
    readonly StringBuilder draft = new();
    bool editing;

    static LocalGameServices? Services => OnlineGameServices.LocalOf(Runtime.Current.Find<ILeaderboardService>());

    public bool Editing => editing;

    protected override void OnEnable() => label.Value = OneLine.Fit(Services?.PlayerName ?? "", label);

    protected override void OnDisable() => Keep();

    public void OnClick()
    {
        if (editing)
        {
            Keep();
            return;
        }
        var services = Services;
        if (services is null) return;
        editing = true;
        draft.Clear().Append(services.PlayerName);
        Refresh();
    }

    protected override void Update()
    {
        if (!editing) return;
        var input = Input.State;
        bool changed = false;
        for (int i = 0; i < input.TypedCount; i++)
        {
            if (draft.Length >= LocalLeaderboard.MaxNameLength) break;
            draft.Append(input.GetTyped(i));
            changed = true;
        }
        for (int i = 0; i < input.KeyCount; i++)
        {
            var key = input.GetKey(i);
            if (key == KeyCode.Backspace && draft.Length > 0)
            {
                draft.Length--;
                changed = true;
            }
            else if (key == KeyCode.Return)
            {
                Keep();
                return;
            }
        }
        if (changed) Refresh();
    }

    /// <summary>Stores the edited name (an empty one goes back to the account's) and stops editing.</summary>
    void Keep()
    {
        if (!editing) return;
        editing = false;
        var services = Services;
        if (services is null) return;
        if (Runtime.Current.Find<ILeaderboardService>() is OnlineGameServices online) online.Rename(draft.ToString());
        else services.PlayerName = draft.ToString();
        label.Value = OneLine.Fit(services.PlayerName, label);
    }

    void Refresh() => label.Value = OneLine.Fit(draft.ToString() + Caret, label, keepEnd: true);
}
