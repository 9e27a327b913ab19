using System.Numerics;
using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.UI;

namespace TileTrio.Game;

/// <summary>
/// What the tray tells the player besides its tiles: a cleared triple bursts where it stood, its
/// sound climbing through a run of clears, with a word of praise from the second clear of a run;
/// and when one slot is left, the tray's picture pulses red and a warning sounds once.
/// </summary>
public sealed class TrayFeedback : Component
{
    /// <summary>Tint the tray's picture pulses to while one slot is left.</summary>
    public static readonly Color WarningTint = new(1f, 0.45f, 0.4f, 1f);
    public const float PulseTime = 0.35f;

    public ParticleSystem burst = null!;
    /// <summary>Makes one word of praise under the given parent; the word goes by itself.</summary>
    public Func<Transform, GoodEffect> praisePrefab = null!;
    /// <summary>The tray's picture, which pulses while one slot is left.</summary>
    public SpriteRenderer? trayPicture;

    public readonly ClearRun run = new();

    /// <summary>A triple was cleared.</summary>
    public event Action? Clear;
    /// <summary>A move has settled: the tray is resolved and the level still in play or just ended.</summary>
    public event Action<GameData>? Settle;

    /// <summary>True while the tray shows its warning.</summary>
    public bool Warning { get; private set; }

    /// <summary>The warning starts when the settled tray holds one tile fewer than it can.</summary>
    public static bool Warns(int tiles, int limit) => tiles == limit - 1;

    protected override void OnEnable() => EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, OnLoad);

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventKey.LOAD_LEVEL, OnLoad);

    void OnLoad() => run.Reset();

    /// <summary>A triple left the tray at that world point.</summary>
    public void Cleared(Vector3 world)
    {
        int count = run.Note(Runtime.Clock.Time);
        Clear?.Invoke();
        var at = burst.Transform.Position;
        burst.Transform.Position = new Vector3(world.X, world.Y, at.Z);
        burst.Play();
        var sounds = SoundManager.Instance;
        sounds.PlayCollectSoundAt(ClearRun.Semitones(count));
        int word = ClearRun.Praise(count);
        if (word < 0) return;
        var praise = praisePrefab(burst.Transform.Parent!);
        var p = praise.Transform.Position;
        praise.Transform.Position = new Vector3(world.X, world.Y, p.Z);
        praise.Set(word);
        if (word == 0) sounds.PlayCool();
        else if (word == 1) sounds.PlayGood();
        else sounds.PlayExcellent();
    }

    /// <summary>White blended toward the warning tint by t.</summary>
    static Color Tint(float t) => new(1f + (WarningTint.R - 1f) * t, 1f + (WarningTint.G - 1f) * t, 1f + (WarningTint.B - 1f) * t);

    /// <summary>The tray settled (after a move, an undo or a load): warn, or stop warning, by how full it is. Only a move sounds the warning.</summary>
    public void Settled(GameData level, bool moved)
    {
        if (moved) Settle?.Invoke(level);
        bool warn = Warns(level.squares.Count, level.CountLimit);
        if (warn == Warning) return;
        Warning = warn;
        if (trayPicture is null) return;
        DOTween.Kill(trayPicture);
        if (warn)
        {
            if (moved) SoundManager.Instance.PlayTrayWarning();
            DOTween.To(() => 0f, v => trayPicture.Color = Tint(v), 1f, PulseTime)
                .SetTarget(trayPicture).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        else trayPicture.Color = Color.White;
    }
}
