namespace TileTrio.Model;

/// <summary>One layer of a level.</summary>
public sealed partial class BoardData
{
    public IArray board;

    public BoardData(IArray board) => this.board = board;

    public BoardData Clone() => new(board.Clone());
}
