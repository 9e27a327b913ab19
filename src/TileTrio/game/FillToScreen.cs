/*
 * Fits the sprite once, at start; a later change of screen, camera or sprite size needs another
 * call to ResizeSpriteToScreen.
 */
using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Game;

/// <summary>Stretches a sprite, unevenly if need be, to cover exactly the camera's view.</summary>
public sealed class FillToScreen : Component
{
    public SpriteRenderer? sr;
    public Camera? camera;

    protected override void Start()
    {
        sr ??= GetComponent<SpriteRenderer>();
        camera ??= Camera.Main;
        ResizeSpriteToScreen();
    }

    public void ResizeSpriteToScreen()
    {
        if (sr?.Sprite is null || camera is null) return;
        float h = camera.OrthographicSize;
        var size = sr.Sprite.Size;
        // The orthographic size is half the view's height: at 5 on a 1000 by 500 screen the view
        // is 20 by 10, so a 2 by 2 sprite gets scale 10 by 5.
        sr.Transform.LocalScale = new Vector3(2f * h * Screen.Width / Screen.Height / size.X, 2f * h / size.Y, 0f);
    }
}
