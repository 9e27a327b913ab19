using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using GameController = TileTrio.Game.Game;

namespace TileTrio.UI;

/// <summary>
/// The dead-end warning: once a pick has settled in the tray, the solver looks at the position
/// with a small budget; when it proves that no line wins without a booster, the undo button is
/// pointed at with a bubble. The clock runs on and nothing opens. An unknown verdict warns of
/// nothing. Switched by <see cref="Settings.DeadEndWarning"/>.
/// </summary>
public sealed class DeadEndWarning : Component
{
    /// <summary>Small enough to answer within the frame; most positions late in a level take far less.</summary>
    public const int NodeBudget = 20_000;
    /// <summary>Seconds the bubble stays.</summary>
    public const float ShowTime = 4f;

    readonly Solver solver = new(NodeBudget);
    bool picked;

    /// <summary>Raised when a pick has left no winning line, before the bubble shows.</summary>
    public event Action? DeadEnd;

    protected override void OnEnable() => EventDispatcher.Instance.AddListener(EventKey.ADD_STACK, OnPick);

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventKey.ADD_STACK, OnPick);

    void OnPick() => picked = true;

    protected override void Update()
    {
        if (!picked || !GameManager.IsState(GameState.Playing)) return;
        var data = GameController.PlayedLevel;
        if (data is null || !Settled(data)) return;
        picked = false;
        // Each check comes a pick or a few after the last: the last answer often settles this one.
        if (!Settings.DeadEndWarning || solver.SolveFollowing(data) != SolveVerdict.Unwinnable) return;
        Runtime.Log.Info($"Dead end: no winning line left ({solver.Nodes} nodes); pointing at undo");
        DeadEnd?.Invoke();
        var undo = Runtime.Scene.FindObjectOfType<RevertButton>();
        var element = undo?.GetComponent<UIElement>();
        if (element != null) Tooltip.Instance?.Show(Texts.Get(TextKey.DeadEndUndo), element.TransformRectPoint(new Vector2(0.5f, 1f)), ShowTime, null);
    }

    /// <summary>The tray has stopped and been resolved: no item moves and no face lies there three times.</summary>
    static bool Settled(GameData data)
    {
        var tray = SmoothViews.Instance;
        for (int i = 0; i < tray.items.Count; i++)
            if (tray.items[i].Moving) return false;
        var squares = data.squares;
        for (int i = 0; i < squares.Count; i++)
        {
            int same = 0;
            for (int j = 0; j < squares.Count; j++)
                if (squares[j].value == squares[i].value) same++;
            if (same >= GameData.CountPair) return false;
        }
        return true;
    }
}
