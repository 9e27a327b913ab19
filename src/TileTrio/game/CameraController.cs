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
        firstPosition = Transform.Position;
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
        camera.OrthographicSize = FitSize(Screen.Width, Screen.Height, level.BoardSizeMax);
    }

    /// <summary>
    /// Room a landscape window keeps around the board: above and below it for the level display (the
    /// display takes the top fifth of the window), beside it for the tray.
    /// </summary>
    public const float LandscapeMargin = 6.5f;
    public const float LandscapeSide = 5f;

    /// <summary>
    /// The half-height that fits a board of the given largest layer: a wide board fills the width with
    /// one cell of margin (more on squat screens), a tall one leaves 8 units for the interface and tray.
    /// The rule was made for phones held upright. A landscape window has the tray beside the board, so
    /// there the board's height with room for the level display decides, unless the board and the tray
    /// need more width.
    /// </summary>
    public static float FitSize(float width, float height, Vector2 board)
    {
        float r = height / width;
        if (r < 1f) return MathF.Max(0.5f * (board.Y + LandscapeMargin), 0.5f * (board.X + LandscapeSide) * r);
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
        return Math.Clamp(size, 0f, limit);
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
