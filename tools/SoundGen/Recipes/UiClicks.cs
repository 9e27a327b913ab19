namespace TileTrio.SoundGen.Recipes;

/// <summary>The small interface sounds: button click, tile pick, tile release, clock tick.</summary>
public static class UiClicks
{
    private const int Rate = 44100;

    /// <summary>A soft, rounded click: a short damped blip with a faint breath of noise.</summary>
    public static Track ButtonClick()
    {
        Track click = Modal.Render(Rate, 1150, 0.07, 0.0008, new Mode(1, 1, 0.011), new Mode(2.31, 0.3, 0.005));
        click.Mix(Percussion.NoiseBurst(Rate, 0.02, new Noise(101), _ => 3200, 1.2, Tap.Band, 0.0005, 0.002), 0, 0.5);
        return click;
    }

    /// <summary>A light wooden "tock": a block's low modes, damped quickly so it stays gentle when repeated.</summary>
    public static Track TouchDown()
    {
        Track tock = Modal.Render(
            Rate,
            640,
            0.12,
            0.0008,
            new Mode(1, 1, 0.028),
            new Mode(2.57, 0.4, 0.012),
            new Mode(4.94, 0.14, 0.006));
        tock.Mix(Percussion.NoiseBurst(Rate, 0.02, new Noise(102), _ => 2400, 0.8, Tap.Low, 0.0005, 0.0025), 0, 0.35);
        return tock;
    }

    /// <summary>A lighter, higher tick than the pick, shorter and thinner.</summary>
    public static Track TouchUp()
    {
        Track tick = Modal.Render(Rate, 1320, 0.06, 0.0008, new Mode(1, 0.9, 0.01), new Mode(2.57, 0.3, 0.005));
        tick.Mix(Percussion.NoiseBurst(Rate, 0.015, new Noise(103), _ => 4500, 1.0, Tap.Band, 0.0004, 0.0015), 0, 0.3);
        return tick;
    }

    /// <summary>A clock tick: a dry noise snap on top of a tiny metallic ring.</summary>
    public static Track Tick()
    {
        Track tick = Percussion.NoiseBurst(Rate, 0.05, new Noise(104), _ => 5000, 0.7, Tap.High, 0.0003, 0.0015);
        tick.Mix(Modal.Render(Rate, 3150, 0.05, 0.0004, new Mode(1, 1, 0.006), new Mode(1.59, 0.6, 0.004), new Mode(2.91, 0.3, 0.0025)), 0, 0.5);
        return tick;
    }
}
