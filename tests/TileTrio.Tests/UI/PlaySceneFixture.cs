using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The whole play scene on a phone-shaped screen, with small preset levels of one row of three.</summary>
public abstract class PlaySceneFixture : WorldFixture
{
    protected const int Presets = 5;

    protected readonly HeadlessAudioBackend Backend = new();
    protected GameScene Scene { get; private set; } = null!;

    protected PlaySceneFixture()
    {
        Audio.Backend = Backend;
        var presets = Enumerable.Range(0, Presets).Select(_ => Boards.Level(Boards.Full(3, 1))).ToList();
        Resources.Register(GameResource.ResourceName, new GameResource(presets));
    }

    /// <summary>Builds the scene and runs its first frame, which loads the current level.</summary>
    protected void Start()
    {
        Screen.SetSize(540, 960);
        Scene = GameScene.Build();
        Frames(1);
    }

    protected StackUI Stack => StackUI.Instance;
}
