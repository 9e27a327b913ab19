using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;

namespace TileTrio.UI;

/// <summary>
/// The guide on the live board, each step once per player: on the first level the first move (a
/// free tile lifted in a glow, the rest dimmed, until a tile is taken), the tray rule at the first
/// triple cleared, and each booster the first time it could help.
/// </summary>
public sealed class PlayGuide : Component
{
    /// <summary>Seconds after a load before the first move is shown: the board's layers have flown in by then.</summary>
    public const float SettleTime = 0.8f;
    /// <summary>Seconds the tray rule and a booster's line stay.</summary>
    public const float LineTime = 4f;
    /// <summary>Seconds the first move's line may stay; the first tap takes it away.</summary>
    public const float FirstMoveTime = 120f;
    /// <summary>The glow's size at rest: wide enough to stand out around the lifted tile.</summary>
    const float RingScale = 1.35f;
    /// <summary>Seconds after a move settles before a booster is introduced: a warning of the move itself speaks first.</summary>
    public const float IntroDelay = 0.6f;

    public GamePlayUI hud = null!;
    public SmoothViews tray = null!;
    public TrayFeedback feedback = null!;
    /// <summary>The glow behind the tile of the first move.</summary>
    public SpriteRenderer ring = null!;

    float sinceLoad = -1f;
    float untilIntro = -1f;

    /// <summary>The tile the first move points at while it is shown; null otherwise.</summary>
    public SquareView? Target { get; private set; }

    protected override void OnEnable()
    {
        EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, OnLoad);
        EventDispatcher.Instance.AddListener(EventKey.ADD_STACK, OnTaken);
        feedback.Clear += OnClear;
        feedback.Settle += OnSettle;
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance.RemoveListener(EventKey.LOAD_LEVEL, OnLoad);
        EventDispatcher.Instance.RemoveListener(EventKey.ADD_STACK, OnTaken);
        feedback.Clear -= OnClear;
        feedback.Settle -= OnSettle;
        EndFirstMove(false);
    }

    void OnLoad()
    {
        EndFirstMove(false);
        untilIntro = -1f;
        sinceLoad = Settings.CurrentLevel == 0 && !GuideFlags.Seen(GuideFlags.FIRST_MOVE) ? 0f : -1f;
    }

    protected override void Update()
    {
        if (StackUI.Instance.FrameCount > 0 || !GameManager.IsState(GameState.Playing)) return;
        if (untilIntro >= 0f)
        {
            untilIntro -= Runtime.Clock.DeltaTime;
            if (untilIntro < 0f) IntroduceBooster(tray.GameData);
        }
        if (sinceLoad < 0f) return;
        sinceLoad += Runtime.Clock.DeltaTime;
        if (sinceLoad < SettleTime) return;
        sinceLoad = -1f;
        BeginFirstMove();
    }

    void BeginFirstMove()
    {
        var views = tray.SubGame.SquareViews;
        Target = FirstMove(views);
        if (Target is null) return;
        foreach (var view in views)
            if (view != Target) view.SetDimmed(true);
        Target.MouseDown();
        var at = Target.Transform.Position;
        ring.Transform.Position = new Vector3(at.X, at.Y, at.Z + 0.01f);
        ring.GameObject.SetActive(true);
        ring.Transform.LocalScale = new Vector3(RingScale);
        ring.Transform.DOScale(RingScale * 1.25f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Say(TextKey.GuideFirstMove, at, FirstMoveTime);
    }

    /// <summary>The free tile the first move points at: one whose face shows on at least three free tiles, so the first triple is in reach, else any free tile.</summary>
    public static SquareView? FirstMove(List<SquareView> views)
    {
        SquareView? any = null;
        foreach (var view in views)
        {
            if (!view.IsLive || !view.Actived) continue;
            any ??= view;
            int same = 0;
            foreach (var other in views)
                if (other.IsLive && other.Actived && other.square.value == view.square.value) same++;
            if (same >= 3) return view;
        }
        return any;
    }

    void OnTaken() => EndFirstMove(true);

    void EndFirstMove(bool taken)
    {
        if (Target is null) return;
        if (taken) GuideFlags.MarkSeen(GuideFlags.FIRST_MOVE);
        if (!Target.IsDestroyed) Target.MouseUp();
        foreach (var view in tray.SubGame.SquareViews)
            if (!view.IsDestroyed) view.SetDimmed(false);
        Target = null;
        ring.Transform.DOKill();
        ring.GameObject.SetActive(false);
        Tooltip.Instance?.Reset(null);
    }

    void OnClear()
    {
        if (GuideFlags.Seen(GuideFlags.TRAY_RULE)) return;
        GuideFlags.MarkSeen(GuideFlags.TRAY_RULE);
        Tooltip.Instance?.Reset(null);
        Say(TextKey.GuideTrayRule, tray.parent.TransformPoint(TileArt.TrayCentre), LineTime);
    }

    void OnSettle(GameData level) => untilIntro = IntroDelay;

    /// <summary>A while after a move settled: a booster that could help now, not yet introduced, is named at its button, unless the bubble is taken.</summary>
    void IntroduceBooster(GameData level)
    {
        if (Target != null || Tooltip.Instance is not { Showing: false }) return;
        var key = BoosterIntro.Choose(level, GuideFlags.Seen);
        if (key is null) return;
        GuideFlags.MarkSeen(key);
        var (button, line) = key switch
        {
            GuideFlags.UNDO => (hud.buttonRevert, TextKey.GuideUndo),
            GuideFlags.SHUFFLE => (hud.buttonShuffle, TextKey.GuideShuffle),
            _ => (hud.buttonHint, TextKey.GuideHint),
        };
        button.Transform.DOShakeRotation(0.6f, 20f, 10, 0f);
        Say(line, button.Transform.Position, LineTime);
    }

    static void Say(TextKey line, Vector3 at, float seconds) => Tooltip.Instance?.Show(Texts.Get(line), at, seconds, null);
}
