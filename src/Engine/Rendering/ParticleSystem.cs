namespace Busway.Engine;

/// <summary>
/// Billboard particles (flames, sparks, confetti): emitted while playing, each living
/// <see cref="startLifetime"/> seconds and moving at <see cref="startSpeed"/> along the object's
/// forward spread by <see cref="spreadAngle"/>. The simulation runs here; the window draws it.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public bool playOnAwake = true;
    public bool loop = true;
    public float duration = 1f;
    public float emissionRate = 20f;
    public bool emissionEnabled = true;
    public float startLifetime = 1f;
    public float startSpeed = 2f;
    public float startSize = 0.3f;
    public float spreadAngle = 20f;
    public float gravity;
    public Color startColor = Color.white;
    public Color endColor = new(1, 1, 1, 0);
    /// <summary>The most particles alive at once; the buffer for them is made when this is set (with the effect), not at its first burst.</summary>
    public int maxParticles
    {
        get => maxParticlesV;
        set { maxParticlesV = value; Size(); }
    }
    int maxParticlesV = DefaultMaxParticles;
    const int DefaultMaxParticles = 200;

    public struct Particle { public Vector3 position, velocity; public float age, life, size; }

    [NonSerialized] Particle[] particles = new Particle[DefaultMaxParticles];
    [NonSerialized] int count;
    [NonSerialized] bool playing;
    [NonSerialized] float emitDebt, playTime;
    [NonSerialized] uint seed = 2463534242;

    public bool isPlaying => playing;
    public bool isEmitting => playing && emissionEnabled;
    public int particleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public override void OnEnable() { if (playOnAwake) Play(); }
    /// <summary>A copy made in play gets its buffer here at the latest.</summary>
    public override void Start() => Size();
    void Size()
    {
        if (particles.Length == maxParticles) return;
        Array.Resize(ref particles, Math.Max(1, maxParticles));
        count = Math.Min(count, particles.Length);
    }
    public void Play() { playing = true; playTime = 0f; }
    public void Stop() { playing = false; }
    public void Clear() { count = 0; }
    public void Emit(int n) { for (int i = 0; i < n; i++) Spawn(); }

    public override void Update()
    {
        float dt = Time.deltaTime;
        Size();
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.life) { particles[i] = particles[--count]; i--; continue; }
            p.velocity.Y -= gravity * dt;
            p.position += p.velocity * dt;
        }
        if (!playing) return;
        playTime += dt;
        if (!loop && playTime >= duration) { playing = false; return; }
        if (!emissionEnabled) return;
        emitDebt += emissionRate * dt;
        while (emitDebt >= 1f) { emitDebt -= 1f; Spawn(); }
    }

    void Spawn()
    {
        Size();
        if (count >= particles.Length) return;
        float a = (Next() - 0.5f) * spreadAngle * Mathf.Deg2Rad * 2f;
        float b = (Next() - 0.5f) * spreadAngle * Mathf.Deg2Rad * 2f;
        var dir = transform.TransformDirection(Vector3.Normalize(new Vector3(MathF.Sin(a), MathF.Sin(b), 1f)));
        particles[count++] = new Particle { position = transform.position, velocity = dir * startSpeed, life = startLifetime * (0.7f + 0.6f * Next()), size = startSize };
    }

    float Next()
    {
        seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Colour of a particle at its age, fading from the start colour to the end colour.</summary>
    public Color ColorAt(in Particle p) => Color.Lerp(startColor, endColor, p.age / p.life);
}
