/*
 * Checks that the built scene links the tray, the play component, the game controller and the win
 * screen to one another, at the first start and after StartGame runs again.
 */
using TileTrio.Game;
using TileTrio.Tests.Game;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.Content;

public sealed class GameSceneTests : SceneFixture
{
    [Fact]
    public void Build_HandsTheTrayAndThePlayComponentToEachOther_AndTheGameToTheEndScreens()
    {
        StartWith(Boards.Level(Boards.Full(3, 1)));

        Assert.Same(Tray, Scene.Game.tray);
        Assert.Same(Tray, Play.tray);
        Assert.Same(Play, Tray.play);

        GameManager.Instance.Win();
        Assert.Same(Scene.Game, Assert.IsType<WinUI>(StackUI.Instance.Current).game);
    }

    [Fact]
    public void StartGame_AgainMakesANewPlayComponent_AndTheTrayPlaysIntoIt()
    {
        StartWith(Boards.Level(Boards.Full(3, 1)));
        // The current component is kept in a local because Play gives the new one after the
        // restart.
        var first = Play;

        Scene.Game.StartGame();
        Step();

        Assert.NotSame(first, Play);
        Assert.Same(Play, Tray.play);
        Assert.Same(Tray, Play.tray);
    }
}
