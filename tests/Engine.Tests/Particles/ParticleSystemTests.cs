/*
 * Tests the particle system by moving its clock by hand and counting or measuring the particles.
 * System makes a component with a fixed seed that does not start by itself; a test then sets the
 * modules and calls Simulate, or calls Play and steps frames. Many tests set the emission rate to
 * zero and use a burst, which makes the number of particles exact. Rendering is checked by baking
 * into a VertexHelper, and the last test builds the system from JSON.
 */
using System.Numerics;
using Engine.Templates;
using Engine.UI;

namespace Engine.Tests.Particles;

public sealed class ParticleSystemTests : RuntimeFixture
{
    private static ParticleSystem System(uint seed = 7)
    {
        var ps = new SceneNode("Particles").AddComponent<ParticleSystem>();
        // The seed below must decide the random values, so the automatic one is turned off to make
        // runs repeatable.
        ps.useAutoRandomSeed = false;
        ps.randomSeed = seed;
        ps.main.playOnAwake = false;
        return ps;
    }

    /// <summary>
    /// The expected number is the rate times the shorter of lifetime and simulated time: 10 × 2.5 =
    /// 25 while none has died yet, but 10 × 1 = 10 after three seconds with a lifetime of one.
    /// </summary>
    [Theory]
    // rate, lifetime, simulated seconds, expected living particles
    [InlineData(10f, 5f, 1f, 10)]
    [InlineData(10f, 5f, 2.5f, 25)]
    [InlineData(10f, 1f, 3f, 10)]
    [InlineData(0f, 5f, 3f, 0)]
    [InlineData(100f, 0.5f, 2f, 50)]
    public void Emission_by_rate_keeps_rate_times_lifetime_alive(float rate, float lifetime, float seconds, int expected)
    {
        var ps = System();
        ps.emission.rateOverTime = rate;
        ps.main.startLifetime = lifetime;
        ps.Simulate(seconds);
        // One fewer is allowed because a birth or death that falls on the very end of the
        // simulated time may land on either side of it.
        Assert.InRange(ps.particleCount, expected - 1, expected);
    }

    /// <summary>
    /// A burst fires at its time and again after each interval until its cycles are used up. Five
    /// particles in three cycles 0.5 s apart give 10 by 0.6 s (fired at 0 and 0.5) and 15 by 1.2 s.
    /// </summary>
    [Theory]
    // burst time, count, cycles, interval, seconds simulated, expected
    [InlineData(0f, 30, 1, 0.1f, 0.5f, 30)]
    [InlineData(0.2f, 12, 1, 0.1f, 0.1f, 0)]
    [InlineData(0.2f, 12, 1, 0.1f, 0.3f, 12)]
    [InlineData(0f, 5, 3, 0.5f, 0.6f, 10)]
    [InlineData(0f, 5, 3, 0.5f, 1.2f, 15)]
    public void Bursts_fire_at_their_times_and_cycles(float time, int count, int cycles, float interval, float seconds, int expected)
    {
        var ps = System();
        ps.emission.rateOverTime = 0;
        ps.emission.bursts.Add(new ParticleBurst(time, count, cycles, interval));
        ps.Simulate(seconds);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void A_looping_system_fires_its_burst_again_each_loop_and_a_one_shot_stops()
    {
        var looping = System();
        looping.main.duration = 1;
        looping.emission.rateOverTime = 0;
        looping.emission.bursts.Add(new ParticleBurst(0, 4));
        looping.Simulate(2.5f);
        // With a duration of 1, the burst at time 0 fires at 0, 1 and 2 seconds: 3 × 4 = 12, none
        // of which has died by 2.5 s.
        Assert.Equal(12, looping.particleCount);

        var once = System();
        once.main.duration = 1;
        once.main.loop = false;
        once.main.startLifetime = 0.5f;
        once.emission.bursts.Add(new ParticleBurst(0, 4));
        once.emission.rateOverTime = 0;
        once.Simulate(0.2f);
        Assert.Equal(4, once.particleCount);
        once.Play();
        // Two seconds of frames outlast both the duration of 1 and the lifetime of 0.5, so the
        // system must reach the stopped state without a call to Stop.
        Frames(20, 0.1f);
        Assert.Equal(0, once.particleCount);
        Assert.True(once.isStopped);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 0.5f)]
    public void Lifetimes_stay_within_their_range_and_particles_die_at_the_end(float min, float max)
    {
        var ps = System();
        ps.main.startLifetime = new MinMaxCurve(min, max);
        ps.emission.rateOverTime = 0;
        ps.emission.bursts.Add(new ParticleBurst(0, 50));
        ps.Simulate(0.01f);
        foreach (var p in ps.Particles.ToArray()) Assert.InRange(p.startLifetime, min, max);
        // Without restart: false the simulation would begin again and fire the burst anew.
        // Continuing takes every particle past the longest possible lifetime.
        ps.Simulate(max + 0.05f, restart: false);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        // Each run makes its own system, so equal results can come only from the seed. Speed, size
        // and shape are all given room to vary, so that the seed has something to decide.
        Particle[] Run(uint seed)
        {
            var ps = System(seed);
            ps.main.startSpeed = new MinMaxCurve(1, 5);
            ps.main.startSize = new MinMaxCurve(0.5f, 2);
            ps.shape.shapeType = ParticleSystemShapeType.Sphere;
            ps.Simulate(1.3f);
            return ps.Particles.ToArray();
        }
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3).Select(p => p.position), Run(4).Select(p => p.position));
    }

    [Theory]
    [InlineData(ParticleSystemShapeType.Cone)]
    [InlineData(ParticleSystemShapeType.Sphere)]
    [InlineData(ParticleSystemShapeType.Box)]
    [InlineData(ParticleSystemShapeType.Circle)]
    [InlineData(ParticleSystemShapeType.Edge)]
    public void Shapes_place_particles_inside_them(ParticleSystemShapeType type)
    {
        var ps = System();
        ps.shape.shapeType = type;
        ps.shape.radius = 10;
        ps.shape.scale = new Vector3(4, 6, 8);
        // With no speed, the positions checked are still those at birth.
        ps.main.startSpeed = 0;
        ps.emission.rateOverTime = 0;
        ps.emission.bursts.Add(new ParticleBurst(0, 200));
        ps.Simulate(0.01f);
        foreach (var p in ps.Particles.ToArray())
        {
            var at = p.position;
            // Box scale is a full extent, so (4, 6, 8) allows 2, 3 and 4 to each side of the
            // centre. The other shapes are bounded by the radius of 10: the circle lies in the XY
            // plane, the edge along X, and the cone starts its particles on a base at Y = 0. The
            // extra 0.001 absorbs float rounding.
            bool inside = type switch
            {
                ParticleSystemShapeType.Box => MathF.Abs(at.X) <= 2 && MathF.Abs(at.Y) <= 3 && MathF.Abs(at.Z) <= 4,
                ParticleSystemShapeType.Circle => at.Z == 0 && at.Length() <= 10.001f,
                ParticleSystemShapeType.Edge => at.Y == 0 && at.Z == 0 && MathF.Abs(at.X) <= 10,
                ParticleSystemShapeType.Cone => MathF.Abs(at.Y) < 1e-4f && at.Length() <= 10.001f,
                _ => at.Length() <= 10.001f,
            };
            Assert.True(inside, $"{type}: {at}");
        }
    }

    [Fact]
    public void Gravity_and_velocity_over_lifetime_move_particles()
    {
        var ps = System();
        ps.shape.enabled = false;
        ps.main.startSpeed = 0;
        ps.main.gravityModifier = 1;
        ps.velocityOverLifetime.enabled = true;
        ps.velocityOverLifetime.x = 2;
        ps.emission.rateOverTime = 0;
        ps.emission.bursts.Add(new ParticleBurst(0, 1));
        ps.Simulate(1f);
        var p = ps.Particles[0];
        Assert.Equal(2, p.position.X, 1);
        // The two minus signs cancel to gravity.Y / 2, the distance fallen in one second from
        // rest. Comparing at whole units leaves room for the error of moving in steps.
        Assert.Equal(-ParticleSystem.gravity.Y * -0.5f, p.position.Y, 0);
    }

    [Fact]
    public void World_particles_stay_where_they_were_born_and_local_ones_follow_the_node()
    {
        var world = System();
        var local = System();
        world.main.simulationSpace = ParticleSystemSimulationSpace.World;
        foreach (var ps in new[] { world, local })
        {
            ps.shape.enabled = false;
            ps.main.startSpeed = 0;
            ps.emission.rateOverTime = 0;
            ps.emission.bursts.Add(new ParticleBurst(0, 1));
            ps.Simulate(0.1f);
            // The node moves after the particles are born. Both stored positions stay zero, one
            // meaning the world origin and the other the node's own origin, so the difference only
            // shows once a position is turned into another space.
            ps.Transform.Position = new Vector3(100, 0, 0);
        }
        Assert.Equal(Vector3.Zero, world.Particles[0].position);
        Assert.Equal(Vector3.Zero, local.Particles[0].position);
        var renderer = world.Node.AddComponent<ParticleSystemRenderer>();
        var vh = new VertexHelper();
        renderer.BakeMesh(vh, null, useTransform: false);
        // Vertices 0 and 2 are opposite corners of the particle's quad, so their midpoint is its
        // centre. Seen from the node at x = 100, a particle left at the world origin is at −100.
        var centre = (vh.GetVert(0).position + vh.GetVert(2).position) / 2;
        Assert.Equal(new Vector3(-100, 0, 0), Vector3.Transform(centre, world.Transform.WorldToLocalMatrix));
    }

    [Fact]
    public void Size_colour_and_frames_over_lifetime_are_read_for_baking()
    {
        var ps = System();
        ps.shape.enabled = false;
        ps.main.startLifetime = 2;
        ps.main.startSize = 10;
        ps.sizeOverLifetime.enabled = true;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new MinMaxGradient(Gradient.Between(Color.white, new Color(1, 0, 0, 0)));
        ps.textureSheetAnimation.enabled = true;
        ps.textureSheetAnimation.numTilesX = 2;
        ps.textureSheetAnimation.numTilesY = 2;
        ps.emission.rateOverTime = 0;
        ps.emission.bursts.Add(new ParticleBurst(0, 1));
        // At 1.1 s of a 2 s lifetime the particle is 0.55 through. The default size curve falls
        // from one to zero, leaving 10 × 0.45 = 4.5; green and alpha fall the same way to about
        // 115 of 255.
        ps.Simulate(1.1f);
        var p = ps.Particles[0];
        Assert.Equal(4.5f, ps.GetCurrentSize(p), 2);
        var colour = ps.GetCurrentColor(p);
        Assert.InRange(colour.g, 110, 120);
        Assert.InRange(colour.a, 110, 120);
        // Four tiles times 0.55 is 2.2, so frame 2. It is the first tile of the second row, and
        // that row starts at v = 0, so frames are counted from the row with the higher v.
        Assert.Equal(2, ps.textureSheetAnimation.FrameOf(p));
        Assert.Equal(new Vector4(0, 0, 0.5f, 0.5f), ps.GetUvRect(p));

        var renderer = ps.Node.AddComponent<ParticleSystemRenderer>();
        var vh = new VertexHelper();
        renderer.BakeMesh(vh, null, useTransform: false);
        Assert.Equal(4, vh.currentVertCount);
        Assert.Equal(4.5f, vh.GetVert(2).position.X - vh.GetVert(0).position.X, 3);
    }

    [Fact]
    public void Trails_keep_recent_points_and_bake_into_ribbons()
    {
        var ps = System();
        ps.shape.enabled = false;
        ps.main.startSpeed = 10;
        ps.main.startLifetime = 2;
        ps.trails.enabled = true;
        ps.trails.lifetime = 0.25f;
        ps.trails.minVertexDistance = 0.1f;
        ps.emission.rateOverTime = 0;
        ps.emission.bursts.Add(new ParticleBurst(0, 1));
        ps.Simulate(1f);
        var trail = ps.GetTrail(0);
        Assert.InRange(trail.Length, 3, ParticleSystem.MaxTrailPoints);
        Assert.Equal(ps.Particles[0].position, trail[0]);
        // The trail lifetime is a fraction of the particle's: 0.25 × 2 s = 0.5 s, in which the
        // particle covers 5 units at speed 10. The other 0.5 is slack for points that lie between
        // steps. The first point is the newest, at the particle itself.
        Assert.True(trail[0].Y - trail[^1].Y <= 10 * 0.5f + 0.5f);
        var vh = new VertexHelper();
        ps.Node.AddComponent<ParticleSystemRenderer>().BakeTrailsMesh(vh, null, false);
        // A ribbon has two vertices at each trail point, and two triangles, so six indices, for
        // each stretch between neighbouring points.
        Assert.Equal(trail.Length * 2, vh.currentVertCount);
        Assert.Equal((trail.Length - 1) * 6, vh.currentIndexCount);
    }

    [Fact]
    public void Play_stop_clear_and_pause()
    {
        var ps = System();
        ps.Play();
        Frames(10, 0.1f);
        int count = ps.particleCount;
        Assert.InRange(count, 9, 10);
        ps.Pause();
        Frames(5, 0.1f);
        Assert.Equal(count, ps.particleCount);
        ps.Play();
        // No frame runs between Play and Stop, so nothing new is born. Stop ends emission but lets
        // living particles go on, which is why the count holds until Clear removes them.
        ps.Stop();
        Assert.False(ps.isEmitting);
        Frames(5, 0.1f);
        Assert.Equal(count, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void A_system_is_authored_as_data_in_a_template()
    {
        // Covers the forms the template reader must accept: enum values by name, a curve with a
        // mode and two constants, a curve with just a constant, and a burst that leaves out cycles
        // and interval. The zero rate leaves the burst as the sole source, hence exactly 20
        // particles, below the limit of 50.
        const string json = """
            { "name": "Sparks", "components": [ { "type": "ParticleSystem", "useAutoRandomSeed": false, "randomSeed": 9,
              "main": { "startLifetime": { "mode": "TwoConstants", "constantMin": 1, "constantMax": 2 }, "maxParticles": 50, "playOnAwake": false },
              "emission": { "rateOverTime": { "constant": 0 }, "bursts": [ { "time": 0, "count": { "constant": 20 } } ] },
              "shape": { "shapeType": "Circle", "radius": 5 } } ] }
            """;
        var template = ObjectTemplate.Parse(json, "sparks");
        var ps = template.Instantiate().GetComponent<ParticleSystem>()!;
        Assert.Equal(ParticleSystemShapeType.Circle, ps.shape.shapeType);
        ps.Simulate(0.1f);
        Assert.Equal(20, ps.particleCount);
    }
}
