namespace TileTrio.Game;

/// <summary>The lifecycle steps that <see cref="GameManager"/> fans out to every manager.</summary>
public interface IManager
{
    void Init();
    void StartGame();
    void RePlay();
    void Next();
    void Lose();
    void Win();
}
