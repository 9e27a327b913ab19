namespace TileTrio.Game;

/// <summary>The one global phase of play, kept by <see cref="GameManager"/>.</summary>
public enum GameState
{
    None = 0,
    Playing = 1,
    Win = 2,
    Lose = 3,
}
