using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The tray's feedback on the canvas, under the screens: the burst a cleared triple throws and the words of praise.</summary>
static class TrayFeedbackTemplate
{
    /// <summary>Where the word of praise is registered, so that the texts it shows are checked against its label.</summary>
    public const string PraisePath = "TrayFeedback/Praise";

    /// <summary>The burst's own seed: its sparks never draw from the world's random source, so they change no run.</summary>
    const ulong BurstSeed = 0x7121_0C1E;
    static readonly Color[] Sparks = [Color.FromBytes(0xFF, 0xD5, 0x4F), Color.White, Color.FromBytes(0xFF, 0x8A, 0x65), Color.FromBytes(0x81, 0xD4, 0xFA)];

    public static TrayFeedback Build(Transform canvas, SmoothViews views, SpriteRenderer? trayPicture)
    {
        var layer = new GameObject("TrayFeedback", parent: canvas);
        ScreenKit.Stretch(layer.AddComponent(new UIElement()));
        var feedback = layer.AddComponent(new TrayFeedback());
        var burst = ScreenKit.Element<ParticleSystem>(layer.Transform, "Burst", Vector2.Zero, new Vector2(10f, 10f));
        burst.Sprite = ScreenKit.Icon("star");
        burst.Count = 14;
        burst.Lifetime = 0.6f;
        burst.Speed = new Vector2(350f, 800f);
        burst.Gravity = 900f;
        burst.ParticleSize = 40f;
        burst.Colors = Sparks;
        burst.Random = new RandomSource(BurstSeed);
        feedback.burst = burst;
        feedback.praisePrefab = Praise;
        feedback.trayPicture = trayPicture;
        views.feedback = feedback;
        return feedback;
    }

    public static GameObject PraiseObject(Transform? parent) =>
        Praise(parent ?? throw new ArgumentNullException(nameof(parent), "A word of praise lives on a canvas.")).GameObject;

    static GoodEffect Praise(Transform parent)
    {
        var word = ScreenKit.OutlinedLabel(parent, "Praise", "", 86f, ScreenKit.Orange, Vector2.Zero, new Vector2(700f, 130f));
        word.Wrap = false;
        var effect = word.GameObject.AddComponent(new GoodEffect());
        effect.word = word;
        effect.words = [TextKey.PraiseGood, TextKey.PraiseGreat, TextKey.PraiseExcellent];
        effect.lifeTime = 1.1f;
        return effect;
    }
}
