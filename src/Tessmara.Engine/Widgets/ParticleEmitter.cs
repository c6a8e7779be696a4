using System.Numerics;
using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Widgets;

/// <summary>
/// A small particle effect drawn in the object's rectangle space: a burst at the start of each cycle and a steady rate,
/// once or looping; each particle flies with a random speed and direction, falls with gravity, spins, and changes size
/// and colour over its life. Particles live in a fixed pool of <see cref="Capacity"/>, so a running effect allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Graphic
{
    private Particle[] _pool = Array.Empty<Particle>();
    private int _alive;
    private float _cycleTime, _rateDebt;
    private Random? _random;

    public ParticleEmitter() => RaycastTarget = false;

    public Sprite? Sprite { get; set; }
    public int Capacity { get; set; } = 64;
    public bool Loop { get; set; }
    /// <summary>Seconds of one cycle; emission by rate runs during it.</summary>
    public float Duration { get; set; } = 1f;
    public int Burst { get; set; } = 20;
    /// <summary>Particles per second during a cycle.</summary>
    public float Rate { get; set; }
    public bool PlayOnEnable { get; set; } = true;

    public float LifetimeMin { get; set; } = 0.6f;
    public float LifetimeMax { get; set; } = 1.2f;
    public float SpeedMin { get; set; } = 200f;
    public float SpeedMax { get; set; } = 500f;
    /// <summary>Direction of flight in degrees (90 = up) and the spread around it.</summary>
    public float Angle { get; set; } = 90f;
    public float Spread { get; set; } = 360f;
    /// <summary>Spawn anywhere in the rectangle instead of at its pivot.</summary>
    public bool EmitFromRect { get; set; }
    public Vector2 Gravity { get; set; } = new(0, -900f);
    public float StartSize { get; set; } = 40f;
    public float EndSize { get; set; } = 10f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Spin in degrees per second, picked between ± this value.</summary>
    public float SpinMax { get; set; } = 180f;

    public bool IsEmitting { get; private set; }
    public int AliveCount => _alive;
    /// <summary>Emitting or with particles still flying.</summary>
    public bool IsAlive => IsEmitting || _alive > 0;

    public void Play()
    {
        EnsurePool();
        IsEmitting = true;
        _cycleTime = 0;
        _rateDebt = 0;
        Emit(Burst);
    }

    /// <summary>Stops emitting; particles in flight finish their lives.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear()
    {
        IsEmitting = false;
        _alive = 0;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Clear();

    protected internal override void OnCloned()
    {
        _pool = Array.Empty<Particle>();
        _alive = 0;
        _random = null;
        IsEmitting = false;
    }

    private void EnsurePool()
    {
        if (_pool.Length != Capacity) _pool = new Particle[Math.Max(0, Capacity)];
        _alive = Math.Min(_alive, _pool.Length);
        _random ??= World.Random.NewDraw();
    }

    protected internal override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0) return;
        for (var i = 0; i < _alive;)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_alive];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
        if (!IsEmitting) return;
        _cycleTime += dt;
        _rateDebt += Rate * dt;
        var due = (int)_rateDebt;
        _rateDebt -= due;
        Emit(due);
        if (_cycleTime < Duration) return;
        if (Loop)
        {
            _cycleTime -= Duration;
            Emit(Burst);
        }
        else IsEmitting = false;
    }

    private void Emit(int count)
    {
        var random = _random!;
        var rect = RectTransform.Rect;
        for (var n = 0; n < count && _alive < _pool.Length; n++)
        {
            ref var p = ref _pool[_alive++];
            var angle = (Angle + (random.NextSingle() - 0.5f) * Spread) * (MathF.PI / 180f);
            var speed = SpeedMin + random.NextSingle() * (SpeedMax - SpeedMin);
            p.Position = EmitFromRect ? new Vector2(rect.X + random.NextSingle() * rect.Width, rect.Y + random.NextSingle() * rect.Height) : Vector2.Zero;
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.Age = 0;
            p.Lifetime = MathF.Max(0.01f, LifetimeMin + random.NextSingle() * (LifetimeMax - LifetimeMin));
            p.Rotation = random.NextSingle() * 360f;
            p.Spin = (random.NextSingle() * 2 - 1) * SpinMax;
        }
    }

    protected override void Populate(DrawContext context)
    {
        var texture = Sprite?.TextureId ?? DrawCommand.SolidTexture;
        var src = Sprite?.Source ?? default;
        var uvTl = new Vector2(src.X, src.Y);
        var uvTr = new Vector2(src.XMax, src.Y);
        var uvBr = new Vector2(src.XMax, src.YMax);
        var uvBl = new Vector2(src.X, src.YMax);
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _pool[i];
            var t = p.Age / p.Lifetime;
            var half = (StartSize + (EndSize - StartSize) * t) / 2;
            var radians = p.Rotation * (MathF.PI / 180f);
            var x = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * half;
            var y = new Vector2(-x.Y, x.X);
            var tint = Color * Color.Lerp(StartColor, EndColor, t);
            context.AddQuad(texture, p.Position - x + y, p.Position + x + y, p.Position + x - y, p.Position - x - y, uvTl, uvTr, uvBr, uvBl, tint);
        }
    }
}
