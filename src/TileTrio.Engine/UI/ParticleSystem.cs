using System.Numerics;
using TileTrio.Model;

namespace TileTrio.Engine;

/// <summary>
/// A small burst of interface particles: each <see cref="Play"/> throws <see cref="Count"/> pictures
/// out from the element's centre in random directions; they fall, spin and fade over their life.
/// The pictures are made once, on the first play, and reused, so a burst allocates nothing.
/// </summary>
public sealed class ParticleSystem : UIElement
{
    Image[] images = [];
    Vector2[] velocities = [];
    float[] spins = [];
    float age = float.PositiveInfinity;

    public Sprite? Sprite { get; set; }
    public int Count { get; set; } = 24;
    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1.2f;
    /// <summary>Lowest and highest launch speed, canvas units per second.</summary>
    public Vector2 Speed { get; set; } = new(500f, 1100f);
    /// <summary>Downward pull, canvas units per second squared.</summary>
    public float Gravity { get; set; } = 1400f;
    public float ParticleSize { get; set; } = 48f;
    /// <summary>The colours particles take in turn.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>Where the particles' directions are drawn from; none draws from the world's, which an effect must not do where the seed alone decides a run.</summary>
    public RandomSource? Random { get; set; }

    public bool IsPlaying => age < Lifetime;

    public void Play()
    {
        if (images.Length != Count) Build();
        var random = Random ?? Runtime.Random;
        for (int i = 0; i < images.Length; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float speed = random.Range(Speed.X, Speed.Y);
            velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            spins[i] = random.Range(-360f, 360f);
            var image = images[i];
            image.Transform.LocalPosition = Vector3.Zero;
            image.Transform.LocalEulerAngles = Vector3.Zero;
            image.Color = Colors.Length > 0 ? Colors[i % Colors.Length] : Color.White;
            image.GameObject.SetActive(true);
        }
        age = 0f;
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        float dt = Runtime.Clock.DeltaTime;
        age += dt;
        bool over = age >= Lifetime;
        float alpha = over ? 0f : 1f - age / Lifetime;
        for (int i = 0; i < images.Length; i++)
        {
            var image = images[i];
            if (over)
            {
                image.GameObject.SetActive(false);
                continue;
            }
            velocities[i].Y -= Gravity * dt;
            var t = image.Transform;
            t.LocalPosition += new Vector3(velocities[i] * dt, 0f);
            t.LocalEulerAngles += new Vector3(0f, 0f, spins[i] * dt);
            image.Color = image.Color.WithAlpha(alpha);
        }
    }

    void Build()
    {
        foreach (var old in images) old.GameObject.Destroy();
        images = new Image[Math.Max(0, Count)];
        velocities = new Vector2[images.Length];
        spins = new float[images.Length];
        for (int i = 0; i < images.Length; i++)
        {
            var image = new GameObject("Particle", active: false, parent: Transform).AddComponent(new Image());
            image.Sprite = Sprite;
            image.SizeDelta = new Vector2(ParticleSize, ParticleSize);
            image.RaycastTarget = false;
            images[i] = image;
        }
    }
}
