using System.Buffers;
using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Rendering;

/// <summary>
/// Emits sprites of one SVG asset that fly, fall or rise, grow or shrink and fade over their
/// lifetime: fire, smoke, dust, bursts. Simulated headless on game time in every-frame calls, in a
/// pool of <see cref="Capacity"/> particles made once (no garbage per frame); when the pool is full
/// new particles are dropped. The pool is rented and given back when the emitter goes, so the
/// emitters of objects copied during play reuse the pools of those gone. Each emitter draws from
/// its own random source seeded by the host's, so a run repeats exactly.
/// </summary>
public sealed class ParticleEmitter : Component, IWorldRenderer
{
    private struct Live
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
    }

    private Live[] _pool = [];
    private int _poolSize;
    private int _count;
    private bool? _emitting;
    private float _owed;
    private GameRandom? _random;

    [Configured] public string AssetId { get; set; } = "";
    [Configured] public int Capacity { get; set; } = 64;

    /// <summary>Particles per second while emitting.</summary>
    [Configured] public float Rate { get; set; } = 10f;

    /// <summary>Start emitting on the first frame; otherwise wait for <see cref="Play"/>.</summary>
    [Configured] public bool PlayOnStart { get; set; } = true;

    /// <summary>Particles emitted at once on the first frame (a puff or a pop).</summary>
    [Configured] public int BurstOnStart { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    [Configured] public float Lifetime { get; set; } = 1f;

    /// <summary>Up to this share of the lifetime is cut at random from each particle (0 to 1).</summary>
    [Configured] public float LifetimeSpread { get; set; }

    /// <summary>Start speed in world units per second, give or take <see cref="SpeedSpread"/>.</summary>
    [Configured] public float Speed { get; set; } = 1f;
    [Configured] public float SpeedSpread { get; set; }

    /// <summary>Direction of flight in degrees counter-clockwise from +x (90 is up), turned with the object.</summary>
    [Configured] public float Direction { get; set; } = 90f;

    /// <summary>Width in degrees of the cone around <see cref="Direction"/>; 360 sends them every way.</summary>
    [Configured] public float DirectionSpread { get; set; }

    /// <summary>Particles start anywhere in a disc of this radius around the emitter.</summary>
    [Configured] public float EmitRadius { get; set; }

    /// <summary>Acceleration in units per second squared: up for flames, down for sparks.</summary>
    [Configured] public Vector2 Gravity { get; set; }

    /// <summary>Share of the velocity lost per second, so puffs slow down.</summary>
    [Configured] public float Drag { get; set; }

    /// <summary>Factors on the asset's size at birth and at death, times the emitter's scale.</summary>
    [Configured] public float StartSize { get; set; } = 1f;
    [Configured] public float EndSize { get; set; } = 1f;

    [Configured] public ColorRgba StartColor { get; set; } = ColorRgba.White;
    [Configured] public ColorRgba EndColor { get; set; } = ColorRgba.White.WithAlpha(0f);
    [Configured] public ParticleSpace Space { get; set; } = ParticleSpace.World;

    /// <summary>Adds light instead of covering what is behind: glows, flames, sparkles.</summary>
    [Configured] public bool Additive { get; set; }

    [Configured] public string SortingLayer { get; set; } = SortingLayers.Default;
    [Configured] public int OrderInLayer { get; set; }

    /// <summary>True while it emits at its rate (before the first frame: whether it will).</summary>
    public bool IsEmitting => _emitting ?? PlayOnStart;

    public int ParticleCount => _count;

    public void Play() => _emitting = true;

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits a burst of <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        EnsurePool();
        var origin = Space == ParticleSpace.World ? WorldPosition() : Vector2.Zero;
        float turn = Space == ParticleSpace.World ? Transform.Rotation : 0f;
        for (int i = 0; i < count && _count < _poolSize; i++)
            _pool[_count++] = Spawn(origin, turn);
    }

    /// <summary>The live particle at <paramref name="index"/> (0 to <see cref="ParticleCount"/> − 1) as drawn now.</summary>
    public Particle GetParticle(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_count} live particles.");
        ref readonly var live = ref _pool[index];
        float t = live.Lifetime > 0f ? Math.Clamp(live.Age / live.Lifetime, 0f, 1f) : 1f;
        var position = Space == ParticleSpace.World
            ? new Vector3(live.Position, Transform.Position.Z)
            : Transform.TransformPoint(new Vector3(live.Position, 0f));
        float size = float.Lerp(StartSize, EndSize, t) * MathF.Abs(Transform.LossyScale.X);
        return new Particle(position, size, Lerp(StartColor, EndColor, t));
    }

    protected override void Start()
    {
        if (BurstOnStart > 0)
            Emit(BurstOnStart);
    }

    protected override void OnDestroy() => GiveBackPool();

    protected override void Update()
    {
        float seconds = Context.Time.DeltaTime;
        Simulate(seconds);
        if (!IsEmitting || Rate <= 0f)
            return;
        _owed += Rate * seconds;
        int due = (int)_owed;
        _owed -= due;
        if (due > 0)
            Emit(due);
    }

    private void Simulate(float seconds)
    {
        if (seconds <= 0f)
            return;
        float keep = Math.Max(0f, 1f - Drag * seconds);
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var live = ref _pool[i];
            live.Age += seconds;
            if (live.Age >= live.Lifetime)
            {
                live = _pool[--_count];
                continue;
            }
            live.Velocity = (live.Velocity + Gravity * seconds) * keep;
            live.Position += live.Velocity * seconds;
        }
    }

    private Live Spawn(Vector2 origin, float turn)
    {
        var random = _random ??= new GameRandom(Context.Random.Range(0, int.MaxValue));
        float degrees = turn + Direction + random.Range(-DirectionSpread / 2f, DirectionSpread / 2f);
        float speed = Speed + random.Range(-SpeedSpread, SpeedSpread);
        float radians = degrees * (MathF.PI / 180f);
        float distance = EmitRadius * MathF.Sqrt(random.Value);
        float around = random.Range(0f, MathF.Tau);
        return new Live
        {
            Position = origin + distance * new Vector2(MathF.Cos(around), MathF.Sin(around)),
            Velocity = speed * new Vector2(MathF.Cos(radians), MathF.Sin(radians)),
            Lifetime = Lifetime * (1f - Math.Clamp(LifetimeSpread, 0f, 1f) * random.Value),
        };
    }

    private void EnsurePool()
    {
        ArgumentOutOfRangeException.ThrowIfNegative(Capacity);
        if (_poolSize == Capacity)
            return;
        var pool = Capacity == 0 ? [] : ArrayPool<Live>.Shared.Rent(Capacity);
        int kept = Math.Min(_count, Capacity);
        Array.Copy(_pool, pool, kept);
        GiveBackPool();
        (_pool, _poolSize, _count) = (pool, Capacity, kept);
    }

    private void GiveBackPool()
    {
        if (_pool.Length > 0)
            ArrayPool<Live>.Shared.Return(_pool);
        (_pool, _poolSize, _count) = ([], 0, 0);
    }

    private Vector2 WorldPosition()
    {
        var p = Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private static ColorRgba Lerp(ColorRgba a, ColorRgba b, float t) => new(
        float.Lerp(a.R, b.R, t), float.Lerp(a.G, b.G, t), float.Lerp(a.B, b.B, t), float.Lerp(a.A, b.A, t));
}
