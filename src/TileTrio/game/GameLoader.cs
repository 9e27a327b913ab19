using System.Globalization;
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Model;

namespace TileTrio.Game;

/// <summary>
/// Builds the board views of a level: one holder per layer, one tile per occupied cell on a unit
/// grid, each higher layer one unit nearer the viewer and drawn above the ones below.
/// </summary>
public sealed class GameLoader : Component
{
    public const float EntranceTime = 0.4f;
    /// <summary>Each layer starts its entrance this many frames after the one below it.</summary>
    public const int EntranceFramesPerLayer = 3;

    static readonly Vector3[] EntranceOffsets =
    [
        new(0f, 15f, 0f),
        new(12f, 0f, 0f),
        new(0f, -15f, 0f),
        new(-12f, 0f, 0f),
    ];

    /// <summary>The tile template: builds an object with a <see cref="SquareView"/> and a collider under the given parent.</summary>
    public Func<Transform?, GameObject> SquarePrefab = null!;
    public List<GameObject> parents = new();

    /// <summary>Where layer L starts its entrance, relative to its rest position.</summary>
    public static Vector3 GetPosition(int layer) => EntranceOffsets[layer % EntranceOffsets.Length];

    /// <summary>The drawing rank of cell (x, y) of layer L: higher layers above lower ones, then right and down in front.</summary>
    public static int Order(int layer, int x, int y) => layer * 100 + x - y;

    /// <summary>
    /// Shadows of layer L draw above every tile of the layers below and below every tile of L itself,
    /// so they fall only on lower layers (for layers narrower than 50 cells).
    /// </summary>
    public static int ShadowOrder(int layer) => layer * 1000 - 500;

    /// <summary>A tile's position in its layer holder: cell centres one unit apart around the grid's centre.</summary>
    public static Vector3 LocalPosition(IArray grid, int layer, int x, int y) =>
        new Vector3(x, y, 0f) - grid.Center + new Vector3(0.5f, 0.5f, 0f) - new Vector3(0f, 0f, layer);

    /// <summary>Builds every layer under parent; the views come layer by layer, x-major inside a layer.</summary>
    public List<SquareView> CreateBoard(GameData gameData, Transform parent, bool effect)
    {
        var result = new List<SquareView>();
        for (int layer = 0; layer < gameData.boardDatas.Count; layer++)
        {
            var holder = new GameObject((layer * 100).ToString(CultureInfo.InvariantCulture), parent: parent);
            holder.Transform.LocalPosition = GetPosition(layer);
            if (effect)
                holder.Transform.DOLocalMove(Vector3.Zero, EntranceTime)
                    .SetDelay(Runtime.Clock.DeltaTime * layer * EntranceFramesPerLayer);
            else
                holder.Transform.Position = Vector3.Zero;
            parents.Add(holder);

            var grid = gameData.boardDatas[layer].board;
            for (int x = 0; x < grid.LengthX; x++)
                for (int y = 0; y < grid.LengthY; y++)
                {
                    var square = grid[x, y];
                    if (square is null || square.type != Square.Type.Ruby) continue;
                    result.Add(CreateTile(holder.Transform, grid, square, layer, x, y));
                }
        }
        return result;
    }

    /// <summary>Destroys the layer holders of the last build, and with them their tiles.</summary>
    public void Reset()
    {
        foreach (var holder in parents) holder.Destroy();
        parents = new List<GameObject>();
    }

    SquareView CreateTile(Transform holder, IArray grid, Square square, int layer, int x, int y)
    {
        var tile = SquarePrefab(holder);
        tile.Name = "Square " + x.ToString(CultureInfo.InvariantCulture) + "-" + y.ToString(CultureInfo.InvariantCulture);
        tile.Transform.LocalPosition = LocalPosition(grid, layer, x, y);
        tile.SetActive(true);
        var view = tile.GetComponent<SquareView>() ?? throw new InvalidOperationException("The tile template has no SquareView.");
        view.Initialize(square, Order(layer, x, y));
        if (view.shadow != null) view.shadow.SortingOrder = ShadowOrder(layer);
        return view;
    }
}
