namespace TileTrio.Game;

/// <summary>The process-wide values behind <see cref="GameManager"/>'s statics, one set per world.</summary>
sealed class GameManagerState
{
    public GameManager? instance;
    public GameState gameState = GameState.None;
    public Action? sceneReloader;
}
