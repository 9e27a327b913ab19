namespace TileTrio.Model;

/// <summary>One layer of a level.</summary>
public sealed class BoardData
{
    public IArray board;

    /// <summary>A layer of a new random shape of that size.</summary>
    public BoardData(int sizeX, int sizeY) => board = RandomLevel.Create(sizeX, sizeY, 9999);

    public BoardData(IArray board) => this.board = board;

    public BoardData Clone() => new(board.Clone());
}
