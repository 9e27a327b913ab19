using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Services;

namespace TileTrio.Tests.Services;

public sealed class NativeAdsViewTests : AdsFixture
{
    /// <summary>A native ad with or without images whose registrations succeed or fail as told.</summary>
    sealed class FakeNativeAd(bool withImages, bool registers) : INativeAd
    {
        /// <summary>
        /// Running total of the picture objects handed over, across all calls.
        /// </summary>
        public int ImageRegistrations;
        public AdTexture? GetIconTexture() => new("icon_hint", 96, 96);
        /// <summary>
        /// No logo, so a filled panel must cope with a missing texture and leave that sprite null.
        /// </summary>
        public AdTexture? GetAdChoicesLogoTexture() => null;
        public IReadOnlyList<AdTexture> GetImageTextures() => withImages ? [new("glow", 256, 128)] : [];
        public string GetHeadlineText() => "Head";
        public string GetBodyText() => "Body";
        public string GetCallToActionText() => "Go";
        public string GetAdvertiserText() => "Us";
        public bool RegisterIconImageGameObject(GameObject go) => registers;
        public bool RegisterAdChoicesLogoGameObject(GameObject go) => registers;
        public int RegisterImageGameObjects(IReadOnlyList<GameObject> gos) => ImageRegistrations += gos.Count;
        public bool RegisterHeadlineTextGameObject(GameObject go) => registers;
        public bool RegisterBodyTextGameObject(GameObject go) => registers;
        /// <summary>
        /// Also checks the object's name, so registering some other object for the call to action
        /// fails even when registrations are meant to succeed.
        /// </summary>
        public bool RegisterCallToActionGameObject(GameObject go) => go.Name == "CallToAction" && registers;
        public bool RegisterAdvertiserTextGameObject(GameObject go) => registers;
        public void Destroy() { }
    }

    NativeAdsView Panel(Transform parent) => NativeAdPanelTemplate.Build(parent).GetComponent<NativeAdsView>()!;

    /// <summary>
    /// Starts the ads and runs a few frames so that the network has a native loader to fill. The
    /// holder is returned inactive, which keeps a panel built under it from being enabled too
    /// early.
    /// </summary>
    GameObject Holder()
    {
        Media.Initialize();
        Frames(3);
        return new GameObject("Holder", active: false);
    }

    [Fact]
    public void EnabledBeforeAnyAdArrived_DeactivatesItself()
    {
        var holder = Holder();
        var panel = Panel(holder.Transform);

        // No loader was filled, so the panel finds no ad and switches itself off rather than show
        // empty elements.
        holder.SetActive(true);

        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void EnabledWithAnAd_FillsEveryElement_OnePictureRegistered()
    {
        var holder = Holder();
        var panel = Panel(holder.Transform);
        var ad = new FakeNativeAd(withImages: true, registers: true);
        Network.NativeLoaders[0].FillNative(ad);

        holder.SetActive(true);

        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(("Head", "Body", "Go", "Us"), (panel.headline.Value, panel.body.Value, panel.callToAction.Value, panel.advertiser.Value));
        // The sprite covers the whole 256 by 128 texture.
        Assert.Equal(new Rect(0f, 0f, 256f, 128f), panel.mainAds.Sprite!.Rect);
        Assert.Equal(Vector2.Zero, panel.mainAds.Sprite.Pivot);
        Assert.Null(panel.choicesLogo.Sprite);
        Assert.Equal(1, ad.ImageRegistrations);
        Assert.True(World.Log.Contains("____1"));
        Assert.False(World.Log.Contains("registration failed"));
    }

    [Fact]
    public void AnAdWithoutImages_LeavesTheMainPicture_AndFailedRegistrationsAreLoggedByElement()
    {
        var holder = Holder();
        var panel = Panel(holder.Transform);
        // The picture set by the template, which has to stay when the ad brings none.
        var before = panel.mainAds.Sprite;
        var ad = new FakeNativeAd(withImages: false, registers: false);
        Network.NativeLoaders[0].FillNative(ad);

        holder.SetActive(true);

        Assert.Same(before, panel.mainAds.Sprite);
        Assert.Equal(0, ad.ImageRegistrations);
        // Each failure is logged under its element's own name; passing that name to the assertion
        // shows which one is missing.
        foreach (var element in new[] { "IconImage", "ChoicesLogo", "HeadlineText", "BodyText", "CallToAction", "AdvertiserText" })
            Assert.True(World.Log.Contains(element + " registration failed"), element);
    }

    [Fact]
    public void Destroyed_AsksForAFreshNativeAd()
    {
        var holder = Holder();
        Panel(holder.Transform);
        Network.NativeLoaders[0].FillNative(new FakeNativeAd(true, true));
        Network.NativeLoaders[1].FillNative(new FakeNativeAd(true, true));
        holder.SetActive(true);
        // Counted after the panel was enabled, so the one extra loader can only come from the
        // destruction and the frames after it.
        int loaders = Network.NativeLoaders.Count;

        holder.Destroy();
        Frames(3);

        Assert.Equal(loaders + 1, Network.NativeLoaders.Count);
    }
}
