/*
 * Builds the whole interface with UiLayout.Build and checks the result from outside: the order of
 * the canvas's children, the templates registered for the screens, and a real tap that travels
 * from a screen position to a popup's button.
 */
using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class UiLayoutTests : WorldFixture
{
    [Fact]
    public void Build_MakesTheCanvasWithTheDisplayTheBannerTheStackTheFlyingItemsTheCoverTheBubbleAndTheButtonRingInFront()
    {
        var canvas = UiLayout.Build();

        Assert.NotNull(canvas.GameObject.GetComponent<Canvas>());
        var order = canvas.Children.Select(c => c.GameObject.Name).ToArray();
        // Sibling order decides what is drawn in front, so moving an entry changes which layer
        // covers which; the button ring comes last to stay on top.
        Assert.Equal(new[] { nameof(GamePlayUI), nameof(BannerStrip), nameof(StackUI), nameof(Collector), nameof(WaitUI), nameof(Tooltip), nameof(ButtonFocus) }, order);
        Assert.Same(canvas.GetChild(2).GameObject.GetComponent<StackUI>(), StackUI.Instance);
        Assert.Same(canvas.GetChild(3).GameObject.GetComponent<Collector>(), Collector.Instance);
        // The wait cover exists from the start, but its main part must be hidden until needed.
        Assert.False(canvas.GetChild(4).GameObject.GetComponent<WaitUI>()!.main.ActiveSelf);
    }

    public static TheoryData<Type> Screens => new() { typeof(WinUI), typeof(LoseUI), typeof(YesNoPopup), typeof(NotificationPopup), typeof(HomeUI),
        typeof(InterstitialCard), typeof(RewardedCard), typeof(RateMePopup) };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Build_RegistersEveryScreenUnderItsClassName(Type screen)
    {
        UiLayout.Build();

        // The template path repeats the class name, as in "WinUI/WinUI". The copy comes back
        // inactive, so it is not shown before a caller activates it.
        var made = Templates.Instantiate(screen.Name + "/" + screen.Name);

        Assert.NotNull(made);
        Assert.False(made.ActiveSelf);
        Assert.Contains(made.Components, c => c.GetType() == screen);
    }

    [Fact]
    public void TappingOkOfTheNotLoadedPopup_ClosesItAfterTheSlide()
    {
        // The screen size and the camera come first because the tap position is worked out from
        // them.
        Screen.SetSize(540, 960);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        UiLayout.Build();
        StackUI.Instance.Show<YesNoPopup>(out var popup, null);
        popup!.SetContent("OK", null, "未加载", null, null);
        Frames(1);
        var ok = popup.buttonYes.GetComponent<Image>()!;
        // (0.5, 0.5) is the centre of the button's rectangle, converted from world space to the
        // screen pixels that a touch uses.
        var screen = camera.WorldToScreenPoint(ok.TransformRectPoint(new Vector2(0.5f, 0.5f)));

        Tap(new Vector2(screen.X, screen.Y));
        Frames(30);

        Assert.Equal(0, StackUI.Instance.FrameCount);
        Assert.True(popup.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Press and release fall in separate frames, and the old touch is cleared before the next is
    /// added, so a frame sees a single phase. The last clear keeps the touch from leaking into
    /// later frames.
    /// </summary>
    void Tap(Vector2 at)
    {
        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Ended })
        {
            Input.State.ClearTouches();
            Input.State.AddTouch(new Touch(0, at, phase, Vector2.Zero));
            Frames(1);
        }
        Input.State.ClearTouches();
    }
}
