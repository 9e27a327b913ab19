/*
 * Runs the decorations in a started play scene and checks them after chosen numbers of frames, at
 * 60 to the second. Confetti and star bonus are found inside the win screen that a real win opens,
 * while the other pieces are built by hand on bare objects.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The small pieces around the win screen: confetti, the ad slot choice, the pop-and-shrink object, the short picture and the star bonus.</summary>
public sealed class WinDecorationsTests : PlaySceneFixture
{
    [Fact]
    public void WinEffect_ThrowsItsParticlesAtEveryWin_AndTheyVanishAfterTheirLife()
    {
        Settings.CurrentLevel = 2;
        Start();

        GameManager.Instance.Win();
        var burst = ((MonoFrame)Stack.Current!).GetComponentInChildrenOf<ParticleSystem>();

        Assert.True(burst.IsPlaying);
        Frames(10);
        // The particles are child objects; the list is kept so that the same ones can be checked
        // again after the burst has ended.
        var particles = burst.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(burst.Count, particles.Count(p => p.ActiveSelf));
        Assert.Contains(particles, p => p.Transform.LocalPosition.Length() > 50f);
        Frames(80);
        Assert.False(burst.IsPlaying);
        Assert.DoesNotContain(particles, p => p.ActiveSelf);
    }

    [Fact]
    public void WinAds_ShowsTheNativeAdAboutHalfTheTime_AndNeverBoth()
    {
        Start();
        int native = 0;
        for (int i = 0; i < 200; i++)
        {
            // Kept inactive until both slots are assigned, because the choice between them is made
            // once the object is active.
            var go = new GameObject("WinAds", active: false);
            var ads = go.AddComponent<WinAds>();
            ads.spiner = new GameObject("Spiner", parent: go.Transform);
            ads.nativeAds = new GameObject("NativeAds", parent: go.Transform);
            go.SetActive(true);
            Frames(1);
            Assert.NotEqual(ads.spiner.ActiveSelf, ads.nativeAds.ActiveSelf);
            if (ads.nativeAds.ActiveSelf) native++;
            go.Destroy();
        }
        // An even choice gives about 100 of 200 with a standard deviation near 7, so the bounds
        // lie some four deviations out and a chance failure is very rare.
        Assert.InRange(native, 70, 130);
    }

    [Fact]
    public void DestroyObject_PopsInShrinksAwayAndIsDestroyedAfterTwoSeconds()
    {
        Start();
        var go = new GameObject("Pop");
        go.AddComponent<DestroyObject>();

        // The waits add up to 45, 100, 115 and 125 frames: full size, shrunk to nothing, still
        // present, and destroyed just after the 120 frames of two seconds.
        Frames(45);
        Assert.Equal(0.8f, go.Transform.LocalScale.X, 3);
        Frames(55);
        Assert.Equal(0f, go.Transform.LocalScale.X, 3);
        Frames(15);
        Assert.False(go.IsDestroyed);
        Frames(10);
        Assert.True(go.IsDestroyed);
    }

    /// <summary>
    /// With three sprites the valid indexes are 0 to 2, so -3 becomes 0 and 9 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 2)]
    public void GoodEffect_ShowsTheClampedSprite_ThenGoesAfterItsLife(int index, int shown)
    {
        Start();
        var go = new GameObject("Good");
        var effect = go.AddComponent<GoodEffect>();
        effect.main = go.AddComponent<SpriteRenderer>();
        effect.sp = [new Sprite("a", new Rect(0, 0, 1, 1)), new Sprite("b", new Rect(0, 0, 1, 1)), new Sprite("c", new Rect(0, 0, 1, 1))];

        effect.Set(index);

        Assert.Same(effect.sp[shown], effect.main.Sprite);
        // The object must survive 55 frames and be gone by 65, which puts its life at about one
        // second.
        Frames(55);
        Assert.False(go.IsDestroyed);
        Frames(10);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void StarBonusEffect_PlacesACopyBesideTheComponent()
    {
        Settings.CurrentLevel = 2;
        Start();
        GameManager.Instance.Win();
        var effect = ((MonoFrame)Stack.Current!).GetComponentInChildrenOf<StarBonusEffect>();
        var source = ((WinUI)Stack.Current!).review;

        EventDispatcher.Instance.Dispatch(EventKey.STAR_BONUS, source);

        // The copy is added as the last child. It is compared in world space: x is moved by
        // Offset, and z must be 0.
        var copy = effect.Transform.Children.Last();
        Assert.Equal(source.Transform.Position.X + StarBonusEffect.Offset, copy.Position.X, 4);
        Assert.Equal(0f, copy.Position.Z);
    }
}
