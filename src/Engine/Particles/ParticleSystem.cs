using System.Numerics;

namespace Engine;

/// <summary>
/// Emits, moves and ages particles, configured by its modules (authored as data on the node). It advances
/// with game time on every frame tick while playing. Randomness comes from <see cref="randomSeed"/>, so a
/// seed (with <see cref="useAutoRandomSeed"/> off) gives the same particles every time, whatever the frame rate
/// (the simulation steps at most <see cref="MaxStep"/> seconds at a time). Positions are in the node's space
/// for local simulation and in the world for world simulation. A <see cref="ParticleSystemRenderer"/>
/// on the node draws them; <see cref="GetParticles"/> reads them for other uses (a UI mesh).
/// Steady-state simulation allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const int MaxTrailPoints = 16;
    public const float MaxStep = 1f / 30;
    private static uint _autoSeeds = 0x1234567u;

    public ParticleMainModule main = new();
    public ParticleEmissionModule emission = new();
    public ParticleShapeModule shape = new();
    public ParticleSizeOverLifetimeModule sizeOverLifetime = new();
    public ParticleColorOverLifetimeModule colorOverLifetime = new();
    public ParticleVelocityOverLifetimeModule velocityOverLifetime = new();
    public ParticleTextureSheetAnimationModule textureSheetAnimation = new();
    public ParticleTrailModule trails = new();
    public uint randomSeed;
    public bool useAutoRandomSeed = true;

    /// <summary>World acceleration that <see cref="ParticleMainModule.gravityModifier"/> scales (world units per second squared).</summary>
    public static Vector3 gravity { get; set; } = new(0, -9.81f, 0);

    private Particle[] _particles = [];
    private Vector3[] _trailPoints = [];
    private float[] _trailTimes = [];
    private int[] _trailCounts = [];
    private int[] _burstCyclesFired = [];
    private int _count;
    private ParticleRandom _random;
    private float _time, _delayLeft, _clock, _emitCredit;
    private bool _playing, _emitting, _paused;

    public int particleCount => _count;

    /// <summary>Seconds into the current loop.</summary>
    public float time => _time;

    /// <summary>Playing, and emitting or with particles alive.</summary>
    public bool isPlaying => _playing && !_paused;
    public bool isEmitting => _playing && _emitting;
    public bool isPaused => _paused;
    public bool isStopped => !_playing && _count == 0;

    /// <summary>Seconds the system has simulated since it was last restarted; trail points are stamped with it.</summary>
    public float totalTime => _clock;

    public ParticleSystemRenderer? particleRenderer => Node.GetComponent<ParticleSystemRenderer>();

    /// <summary>Starts (or resumes) playing, from the beginning unless paused.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren)) system.PlayThis();
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var system in Systems(withChildren))
        {
            system._emitting = false;
            system._paused = false;
            if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) system.ClearThis();
            if (system._count == 0) system._playing = false;
        }
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
            if (system._playing) system._paused = true;
    }

    /// <summary>Removes every living particle.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren)) system.ClearThis();
    }

    /// <summary>
    /// Advances by <paramref name="t"/> seconds at once (from the start when <paramref name="restart"/>) and
    /// leaves the system paused there; <see cref="Play"/> resumes it.
    /// </summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true)
    {
        foreach (var system in Systems(withChildren))
        {
            if (restart || !system._playing) system.Restart();
            system.Advance(Math.Max(0, t));
            system._paused = true;
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        if (_particles.Length == 0 && !_playing) Restart();
        for (int i = 0; i < count; i++) EmitOne(0);
    }

    /// <summary>Copies the living particles into <paramref name="destination"/>; returns how many it took.</summary>
    public int GetParticles(Particle[] destination)
    {
        int n = Math.Min(destination.Length, _count);
        Array.Copy(_particles, destination, n);
        return n;
    }

    /// <summary>The living particles, valid until the system next advances.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Replaces the living particles (their trails start again).</summary>
    public void SetParticles(ReadOnlySpan<Particle> particles)
    {
        Reserve();
        _count = Math.Min(particles.Length, _particles.Length);
        particles[.._count].CopyTo(_particles);
        Array.Clear(_trailCounts, 0, _count);
    }

    public float GetCurrentSize(in Particle p) =>
        sizeOverLifetime.enabled ? p.startSize * sizeOverLifetime.size.Evaluate(p.NormalizedAge, p.Blend(31)) : p.startSize;

    public Color32 GetCurrentColor(in Particle p) =>
        colorOverLifetime.enabled ? (Color32)((Color)p.startColor * colorOverLifetime.color.Evaluate(p.NormalizedAge, p.Blend(32))) : p.startColor;

    /// <summary>The particle's texture rectangle (xmin, ymin, xmax, ymax) from the texture-sheet animation.</summary>
    public Vector4 GetUvRect(in Particle p) => textureSheetAnimation.UvOf(p);

    /// <summary>The trail points of living particle <paramref name="index"/>, newest first.</summary>
    public ReadOnlySpan<Vector3> GetTrail(int index) =>
        (uint)index < (uint)_count ? _trailPoints.AsSpan(index * MaxTrailPoints, _trailCounts[index]) : default;

    internal ReadOnlySpan<float> GetTrailTimes(int index) =>
        (uint)index < (uint)_count ? _trailTimes.AsSpan(index * MaxTrailPoints, _trailCounts[index]) : default;

    protected internal override void OnStarted()
    {
        if (main.playOnAwake && !_playing) Play(withChildren: false);
    }

    protected internal override void OnFrameTick()
    {
        if (!_playing || _paused) return;
        Advance(Time.DeltaTime * main.simulationSpeed);
    }

    private ParticleSystem[] Systems(bool withChildren)
    {
        if (!withChildren) return [this];
        return Node.GetComponentsInChildren<ParticleSystem>(includeInactive: false);
    }

    private void PlayThis()
    {
        if (_paused)
        {
            _paused = false;
            return;
        }
        if (!_playing || !_emitting) Restart();
        _playing = _emitting = true;
    }

    private void Restart()
    {
        Reserve();
        ClearThis();
        _random = new ParticleRandom(useAutoRandomSeed ? ++_autoSeeds * 2654435761u : randomSeed);
        _time = 0;
        _clock = 0;
        _emitCredit = 0;
        _delayLeft = main.startDelay;
        Array.Clear(_burstCyclesFired);
        _playing = _emitting = true;
        _paused = false;
    }

    private void ClearThis()
    {
        _count = 0;
        Array.Clear(_trailCounts);
    }

    private void Reserve()
    {
        int max = Math.Max(0, main.maxParticles);
        if (_particles.Length != max)
        {
            var particles = new Particle[max];
            int kept = Math.Min(_count, max);
            Array.Copy(_particles, particles, kept);
            _particles = particles;
            _count = kept;
            _trailPoints = new Vector3[max * MaxTrailPoints];
            _trailTimes = new float[max * MaxTrailPoints];
            _trailCounts = new int[max];
        }
        if (_burstCyclesFired.Length != emission.bursts.Count) _burstCyclesFired = new int[emission.bursts.Count];
    }

    private void Advance(float dt)
    {
        Reserve();
        while (dt > 0)
        {
            float step = Math.Min(dt, MaxStep);
            Step(step);
            dt -= step;
        }
        if (!_emitting && _count == 0) _playing = false;
    }

    private void Step(float dt)
    {
        _clock += dt;
        AgeAndMove(dt);
        if (!_emitting) return;
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            dt = -_delayLeft;
        }
        EmitOver(dt);
    }

    /// <summary>Emits by rate and bursts over the next <paramref name="dt"/> seconds of the loop, wrapping or ending it.</summary>
    private void EmitOver(float dt)
    {
        float duration = Math.Max(0.0001f, main.duration);
        while (dt > 0 && _emitting)
        {
            float span = Math.Min(dt, duration - _time);
            float from = _time, to = _time + span;
            if (emission.enabled)
            {
                float rate = Math.Max(0, emission.rateOverTime.Evaluate(from / duration, _random.Next()));
                _emitCredit += rate * span;
                while (_emitCredit >= 1)
                {
                    _emitCredit -= 1;
                    // born when the credit reached a whole particle: it has aged since then
                    EmitOne(Math.Min(span, _emitCredit / rate));
                }
                FireBursts(from, to);
            }
            _time = to;
            dt -= span;
            if (_time < duration) break;
            if (!main.loop)
            {
                _emitting = false;
                break;
            }
            _time = 0;
            Array.Clear(_burstCyclesFired);
        }
    }

    private void FireBursts(float from, float to)
    {
        for (int b = 0; b < emission.bursts.Count; b++)
        {
            var burst = emission.bursts[b];
            int cycles = Math.Max(1, burst.cycleCount);
            while (_burstCyclesFired[b] < cycles)
            {
                float at = burst.time + _burstCyclesFired[b] * Math.Max(0.0001f, burst.repeatInterval);
                if (at > to || at < from && !(from == 0 && at <= 0)) break;
                _burstCyclesFired[b]++;
                if (burst.probability < 1 && _random.Next() >= burst.probability) continue;
                int count = (int)MathF.Round(burst.count.Evaluate(from / Math.Max(0.0001f, main.duration), _random.Next()));
                for (int i = 0; i < count; i++) EmitOne(to - Math.Max(at, from));
            }
        }
    }

    private void EmitOne(float age)
    {
        if (_count >= _particles.Length) return;
        float loopTime = _time / Math.Max(0.0001f, main.duration);
        shape.Sample(ref _random, out var at, out var direction);
        ref var p = ref _particles[_count];
        p = default;
        p.randomSeed = _random.NextUInt();
        p.startLifetime = Math.Max(0, main.startLifetime.Evaluate(loopTime, _random.Next()));
        p.remainingLifetime = p.startLifetime;
        p.startSize = Math.Max(0, main.startSize.Evaluate(loopTime, _random.Next()));
        p.rotation = main.startRotation.Evaluate(loopTime, _random.Next());
        p.startColor = main.startColor.Evaluate(loopTime, _random.Next());
        var velocity = direction * main.startSpeed.Evaluate(loopTime, _random.Next());
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            at = Transform.TransformPoint(at);
            velocity = Vector3.Transform(velocity, Transform.Rotation);
        }
        p.position = at;
        p.velocity = velocity;
        _trailCounts[_count] = 0;
        _count++;
        if (age <= 0) return;
        p.remainingLifetime -= age;
        Move(ref p, _count - 1, age);
    }

    private void AgeAndMove(float dt)
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0) continue;
            if (kept != i) MoveSlot(i, kept);
            Move(ref _particles[kept], kept, dt);
            kept++;
        }
        _count = kept;
    }

    private void MoveSlot(int from, int to)
    {
        _particles[to] = _particles[from];
        _trailCounts[to] = _trailCounts[from];
        Array.Copy(_trailPoints, from * MaxTrailPoints, _trailPoints, to * MaxTrailPoints, _trailCounts[from]);
        Array.Copy(_trailTimes, from * MaxTrailPoints, _trailTimes, to * MaxTrailPoints, _trailCounts[from]);
    }

    private void Move(ref Particle p, int slot, float dt)
    {
        float modifier = main.gravityModifier.Evaluate(p.NormalizedAge, p.Blend(41));
        if (modifier != 0)
        {
            var g = gravity * modifier;
            if (main.simulationSpace != ParticleSystemSimulationSpace.World) g = Transform.InverseTransformDirection(g);
            p.velocity += g * dt;
        }
        var velocity = p.velocity;
        if (velocityOverLifetime.enabled) velocity += ExtraVelocity(p);
        p.position += velocity * dt;
        p.rotation += p.angularVelocity * dt;
        if (trails.enabled) RecordTrail(ref p, slot);
    }

    private Vector3 ExtraVelocity(in Particle p)
    {
        var v = velocityOverLifetime.Evaluate(p);
        bool moduleWorld = velocityOverLifetime.space == ParticleSystemSimulationSpace.World;
        bool simulationWorld = main.simulationSpace == ParticleSystemSimulationSpace.World;
        if (moduleWorld == simulationWorld) return v;
        return moduleWorld ? Transform.InverseTransformDirection(v) : Vector3.Transform(v, Transform.Rotation);
    }

    /// <summary>Adds the head point when it moved far enough; drops points older than the trail's lifetime.</summary>
    private void RecordTrail(ref Particle p, int slot)
    {
        int start = slot * MaxTrailPoints;
        int n = _trailCounts[slot];
        float keep = trails.lifetime.Evaluate(p.NormalizedAge, p.Blend(51)) * p.startLifetime;
        while (n > 0 && _clock - _trailTimes[start + n - 1] > keep) n--;
        float minDistance = Math.Max(0, trails.minVertexDistance);
        if (n == 0 || Vector3.DistanceSquared(_trailPoints[start], p.position) >= minDistance * minDistance)
        {
            int shift = Math.Min(n, MaxTrailPoints - 1);
            Array.Copy(_trailPoints, start, _trailPoints, start + 1, shift);
            Array.Copy(_trailTimes, start, _trailTimes, start + 1, shift);
            n = shift + 1;
        }
        _trailPoints[start] = p.position;
        _trailTimes[start] = _clock;
        _trailCounts[slot] = n;
    }
}
