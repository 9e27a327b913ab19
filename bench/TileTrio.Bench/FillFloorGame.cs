using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using System.Diagnostics;

namespace TileTrio.Bench;

/// <summary>
/// The least a frame that changes every pixel can cost: a window set up as the host sets up its own
/// (no depth, the buffer kept, the first present at the real size), drawing per frame either one
/// opaque picture of the window's size texel for pixel, or only a clear. Prints the process's CPU
/// milliseconds per presented frame, past a settling start. Told "empty", it clears at 60 frames a
/// second until it is ended: an empty window, whose memory the host's is compared with.
/// </summary>
sealed class FillFloorGame : Microsoft.Xna.Framework.Game
{
    const int Settle = 30, Measured = 200;
    readonly GraphicsDeviceManager graphics;
    readonly bool clearOnly, empty;
    SpriteBatch? batch;
    Texture2D? picture;
    int frame;
    TimeSpan cpuAtStart;

    FillFloorGame(int width, int height, bool clearOnly, bool empty)
    {
        this.clearOnly = clearOnly || empty;
        this.empty = empty;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsFixedTimeStep = empty;
    }

    public static void RunChild(string mode, int width, int height)
    {
        using var game = new FillFloorGame(width, height, mode == "clear", mode == "empty");
        game.Run();
    }

    protected override void Initialize()
    {
        base.Initialize();
        // As in the host: the buffer takes the window's size only once presented.
        GraphicsDevice.Clear(Color.Black);
        GraphicsDevice.Present();
    }

    protected override void LoadContent()
    {
        if (empty) return;
        batch = new SpriteBatch(GraphicsDevice);
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth, h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var pixels = new Color[w * h];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color(i % 251, i / w % 253, 90);
        picture = new Texture2D(GraphicsDevice, w, h);
        picture.SetData(pixels);
    }

    protected override void Draw(GameTime gameTime)
    {
        // Alternating shades, so no frame repeats the one before.
        var shade = frame % 2 == 0 ? Color.White : new Color(250, 250, 250);
        if (clearOnly) GraphicsDevice.Clear(shade);
        else
        {
            batch!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            batch.Draw(picture!, Vector2.Zero, shade);
            batch.End();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (empty) return;
        frame++;
        if (frame == Settle) cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        if (frame == Settle + Measured)
        {
            double ms = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / Measured;
            Console.WriteLine($"frame_cpu_ms={ms:F2}");
            Exit();
        }
    }
}
