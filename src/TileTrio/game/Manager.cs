using TileTrio.Engine;

namespace TileTrio.Game;

/// <summary>A scene component that takes part in the game's lifecycle steps; every step does nothing here.</summary>
public abstract class Manager : Component, IManager
{
    public virtual void Init() { }
    public virtual void Lose() { }
    public virtual void RePlay() { }
    public virtual void StartGame() { }
    public virtual void Win() { }
    public virtual void Next() { }
}
