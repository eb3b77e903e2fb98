using Brevanto.Engine.Core;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// A burst of sparks from the middle of its box that fly out, fall, fade and are gone. Played
/// once, it can destroy itself when the last spark dies, as a reward's confetti does.
/// </summary>
public class Particles : Widget
{
    readonly List<Spark> sparks = [];
    Random random;

    public Particles(int seed = 1, string? name = null)
        : base(name ?? nameof(Particles))
    {
        random = new Random(seed);
        Touchable = false;
    }

    public int Count { get; set; } = 40;
    public float MinSpeed { get; set; } = 180;
    public float MaxSpeed { get; set; } = 520;

    /// <summary>Seconds a spark lives.</summary>
    public float Lifetime { get; set; } = 1.2f;

    /// <summary>Downward pull in canvas units a second squared.</summary>
    public float Gravity { get; set; } = 300;
    public float SparkSize { get; set; } = 9;

    /// <summary>How much of its speed a spark keeps after a second in the air.</summary>
    public float Drag { get; set; } = 0.35f;
    public SKColor[] Colors { get; set; } =
    [Theme.Colors.Yellow, Theme.Colors.Cyan, Theme.Colors.Green, SKColors.White];

    /// <summary>Destroys the widget once the burst is over.</summary>
    public bool DestroyWhenDone { get; set; }

    public bool IsPlaying => sparks.Count > 0;

    public event Action? Finished;

    public void Play(int? seed = null)
    {
        if (seed is { } s)
            random = new Random(s);
        sparks.Clear();
        var origin = new SKPoint(Bounds.MidX, Bounds.MidY);
        for (int i = 0; i < Count; i++)
        {
            double angle = random.NextDouble() * Math.PI * 2;
            float speed = MinSpeed + (float)random.NextDouble() * (MaxSpeed - MinSpeed);
            sparks.Add(
                new Spark
                {
                    Position = origin,
                    Velocity = new SKPoint(
                        (float)Math.Cos(angle) * speed,
                        (float)Math.Sin(angle) * speed - speed * 0.4f
                    ),
                    Age = 0,
                    Color = Colors[random.Next(Colors.Length)],
                    Spin = (float)random.NextDouble() * 360,
                    Size = SparkSize * (0.6f + 0.8f * (float)random.NextDouble()),
                    Flutter = (float)random.NextDouble() * MathF.Tau,
                }
            );
        }
        Changed();
    }

    protected override void OnStep()
    {
        if (sparks.Count == 0)
            return;
        float dt = (float)IGameClock.StepSeconds;
        for (int i = sparks.Count - 1; i >= 0; i--)
        {
            var s = sparks[i];
            s.Age += dt;
            // Air slows the burst, so that the sparks spread, then drift down as paper does.
            float keep = MathF.Pow(Drag, dt);
            s.Velocity = new SKPoint(s.Velocity.X * keep, s.Velocity.Y * keep + Gravity * dt);
            s.Flutter += 9 * dt;
            s.Position += new SKPoint(s.Velocity.X * dt, s.Velocity.Y * dt);
            s.Spin += 240 * dt;
            if (s.Age >= Lifetime)
                sparks.RemoveAt(i);
            else
                sparks[i] = s;
        }
        Changed();
        if (sparks.Count > 0)
            return;
        Finished?.Invoke();
        if (DestroyWhenDone)
            Destroy();
    }

    protected override void OnDraw(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var s in sparks)
        {
            float life = 1 - s.Age / Lifetime;
            paint.Color = s.Color.WithAlpha((byte)(255 * Math.Clamp(life * 1.5f, 0, 1)));
            canvas.Save();
            canvas.RotateDegrees(s.Spin, s.Position.X, s.Position.Y);
            // A turning strip of paper: it narrows and widens as it tumbles.
            float h = s.Size * 0.5f * (0.3f + 0.7f * MathF.Abs(MathF.Cos(s.Flutter)));
            canvas.DrawRect(SKRect.Create(s.Position.X - s.Size / 2, s.Position.Y - h / 2, s.Size, h), paint);
            canvas.Restore();
        }
    }

    struct Spark
    {
        public SKPoint Position;
        public SKPoint Velocity;
        public float Age;
        public SKColor Color;
        public float Spin;
        public float Size;
        public float Flutter;
    }
}
