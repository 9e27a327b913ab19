namespace TileTrio.Desktop;

/// <summary>
/// The game's world, made on a pool thread while the main thread opens the window and its GL
/// context: the player's data read, the host's services installed at the asked-for window size,
/// the scene built. The main thread touches no world until it takes this one.
/// </summary>
sealed class WorldStart
{
    readonly Task<HostServices> built;

    WorldStart(HostOptions options, GameSession session, HostAssets assets)
    {
        Audio = new SoundEffectBackend(assets.Sounds);
        built = Task.Run(() =>
        {
            var services = new HostServices(Audio, new DesktopPlatform { OpensLinks = !options.AutoPlay }, new FontTextMeasurer(assets.Fonts));
            session.CreateWorld();
            services.Install(options.Width, options.Height);
            session.BuildScene();
            return services;
        });
    }

    public static WorldStart Begin(HostOptions options, GameSession session, HostAssets assets) => new(options, session, assets);

    public SoundEffectBackend Audio { get; }

    /// <summary>The services installed in the built world; throws what building it threw.</summary>
    public HostServices Take() => built.GetAwaiter().GetResult();

    /// <summary>Waits for the building to end, whatever came of it: the window did not open, the run ends.</summary>
    public void Abandon()
    {
        try { built.Wait(); }
        catch (AggregateException) { }
    }
}
