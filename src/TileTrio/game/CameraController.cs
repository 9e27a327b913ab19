using System.Collections;
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Model;

namespace TileTrio.Game;

/// <summary>
/// Fits the orthographic camera to the largest layer of the current level (again on every level
/// load) and shakes it on request.
/// </summary>
public sealed class CameraController : Component
{
    public const int ShakeSteps = 10;
    /// <summary>World units per second the camera moves toward a shake point.</summary>
    public const float ShakeSpeed = 10f;
    /// <summary>The shake's own seed: a shake is a look, and draws nothing from the world's random source, which decides the levels.</summary>
    public const ulong ShakeSeed = 0x5AC3_CA3E;

    Camera camera = null!;

    /// <summary>Where the camera rests between shakes: its position when it woke.</summary>
    public Vector3 firstPosition;
    public readonly RandomSource shakeRandom = new(ShakeSeed);

    protected override void Awake()
    {
        camera = GetComponent<Camera>() ?? throw new InvalidOperationException("The camera controller needs a Camera.");
        firstPosition = home = Transform.Position;
        ChangedSize();
    }

    /// <summary>The fit depends on the window's shape as much as on the board: both changes refit.</summary>
    protected override void OnEnable()
    {
        EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, ReSize);
        Screen.Changed += ReSize;
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance.RemoveListener(EventKey.LOAD_LEVEL, ReSize);
        Screen.Changed -= ReSize;
    }

    protected override void Start() => StartCoroutine(ReSizeNextFrame());

    /// <summary>The size before any level is known, from the screen shape alone.</summary>
    public void ChangedSize() => camera.OrthographicSize = (float)Screen.Height / Screen.Width >= 1.9f ? 9.3f : 8f;

    /// <summary>Fits the current level; with no level set yet the camera keeps its size until the next load.</summary>
    public void ReSize()
    {
        var level = Game.PlayedLevel;
        if (level is null || level.boardDatas.Count == 0) return;
        var (size, offset) = Fit(Screen.Width, Screen.Height, level.BoardSizeMax, room);
        camera.OrthographicSize = size;
        firstPosition = home + new Vector3(offset, 0f);
        Transform.Position = firstPosition;
    }

    /// <summary>What a landscape window keeps for the interface; none leaves the board the whole view.</summary>
    public InterfaceRoom room;

    /// <summary>Where the camera woke: the board's centre lies straight ahead of it.</summary>
    Vector3 home;

    /// <summary>World units a landscape board keeps around it: its tiles' lip and a margin, above and below and at its sides.</summary>
    public const float LandscapeMargin = 1.5f;
    /// <summary>World units beside a landscape board for the tray standing upright, with its gaps.</summary>
    public const float LandscapeTray = 2f;
    /// <summary>The least half-height of a landscape view: a small board's tiles stop growing at a ninth of the window's height.</summary>
    public const float LandscapeLeast = 4.5f;

    /// <summary>
    /// The half-height that fits a board of the given largest layer: a wide board fills the width with
    /// one cell of margin (more on squat screens), a tall one leaves 8 units for the interface and tray.
    /// The rule was made for phones held upright; a landscape window takes <see cref="FitLandscape"/>.
    /// </summary>
    public static float FitSize(float width, float height, Vector2 board, InterfaceRoom room = default) => Fit(width, height, board, room).HalfHeight;

    /// <summary>The half-height and the camera's offset from the board's centre.</summary>
    public static (float HalfHeight, Vector2 Offset) Fit(float width, float height, Vector2 board, InterfaceRoom room)
    {
        float r = height / width;
        if (r < 1f) return FitLandscape(width, height, board, room);
        float size;
        if (board.X >= board.Y)
        {
            float e = r > 1.9f ? 0f : MathF.Abs(r - 1.9f) * 6f;
            size = 0.5f * (board.X + 1f + e) * height / width;
        }
        else
        {
            float f = r > 1.9f ? (r - 1.9f) * 5f : 0f;
            size = 0.5f * (board.Y + 8f + f);
        }
        float limit = 7f * Math.Clamp(r - 1.77f, 0f, 2f) + 8.8f;
        return (Math.Clamp(size, 0f, limit), Vector2.Zero);
    }

    /// <summary>
    /// A landscape window: the largest board that fits between the interface's top and bottom bands and
    /// left of the tray and the boosters' column, its tiles no larger than a ninth of the window's height. The view
    /// moves so that the board and the tray sit in the middle of the room left to them.
    /// </summary>
    public static (float HalfHeight, Vector2 Offset) FitLandscape(float width, float height, Vector2 board, InterfaceRoom room)
    {
        float unit = room.ReferenceResolution.X > 0f ? room.PixelsPerUnit(width, height) : 0f;
        // A low window's display shrinks into a fifth of its height (the play layout fits it there).
        float top = MathF.Min(room.Top * unit, height * 0.2f), side = MathF.Min(room.Side * unit, width * 0.5f);
        float bottom = MathF.Min(room.Bottom * unit, height * 0.25f);
        float tall = (board.Y + LandscapeMargin) * height / (2f * (height - top - bottom));
        float wide = (board.X + LandscapeMargin + LandscapeTray) * height / (2f * (width - side));
        float half = MathF.Max(LandscapeLeast, MathF.Max(tall, wide));
        float worldPerPixel = 2f * half / height;
        return (half, new Vector2((side * worldPerPixel + LandscapeTray) * 0.5f, (top - bottom) * worldPerPixel * 0.5f));
    }

    public void Shaking(float offset) => StartCoroutine(Shake(offset));

    IEnumerator ReSizeNextFrame()
    {
        yield return null;
        ReSize();
    }

    IEnumerator Shake(float offset)
    {
        yield return null;
        var random = shakeRandom;
        for (int i = 0; i < ShakeSteps; i++)
        {
            var target = firstPosition + new Vector3(random.Range(-offset, offset), random.Range(-offset, offset), 0f);
            Transform.Position = VectorMath.MoveTowards(Transform.Position, target, ShakeSpeed * Runtime.Clock.DeltaTime);
            yield return null;
        }
        Transform.Position = firstPosition;
    }
}
