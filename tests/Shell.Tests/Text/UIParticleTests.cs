/*
 * Checks the graphic that draws a particle system on a canvas. Sparks builds a repeatable system
 * with the graphic on the same node; the tests then advance frames, during which the graphic bakes
 * its mesh, and compare vertices with the particles. Trails are drawn by a second graphic on a
 * child node.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Shell.Tests.Text;

public sealed class UIParticleTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    private static (ParticleSystem System, UIParticleold Graphic) Sparks(ParticleSystemSimulationSpace space)
    {
        var canvas = new SceneNode("Canvas", typeof(LayoutRect)).AddComponent<Canvas>();
        var node = new SceneNode("Sparks", typeof(LayoutRect));
        node.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var ps = node.AddComponent<ParticleSystem>();
        // A fixed seed makes the emitted particles the same on each run.
        ps.useAutoRandomSeed = false;
        ps.randomSeed = 5;
        ps.main.simulationSpace = space;
        ps.main.startSpeed = 100;
        ps.main.startSize = 10;
        ps.emission.rateOverTime = 20;
        // The renderer is added before the graphic, which is expected to switch it off so that the
        // particles aren't drawn twice.
        node.AddComponent<ParticleSystemRenderer>();
        return (ps, node.AddComponent<UIParticleold>());
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.Local)]
    [InlineData(ParticleSystemSimulationSpace.World)]
    public void Living_particles_are_baked_into_the_graphic_every_frame_and_the_world_renderer_is_switched_off(ParticleSystemSimulationSpace space)
    {
        var (ps, graphic) = Sparks(space);
        _rt.Frames(10, 0.1f);

        Assert.True(ps.particleCount > 0);
        // Each living particle is one quad of four vertices.
        Assert.Equal(ps.particleCount * 4, graphic.Mesh.currentVertCount);
        Assert.False(ps.particleRenderer!.Enabled);
        var first = ps.Particles[0];
        var centre = (graphic.Mesh.GetVert(0).position + graphic.Mesh.GetVert(2).position) / 2;
        // The mesh is in the node's local space. World particles have to be transformed into it,
        // whereas local ones are already there.
        var expected = space == ParticleSystemSimulationSpace.World ? ps.Transform.InverseTransformPoint(first.position) : first.position;
        // the canvas is flat: depth is dropped
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), new Vector2(centre.X, centre.Y)) < 1e-3f, $"{centre} is not {expected}");
        Assert.Equal(0, centre.Z);
    }

    [Fact]
    public void A_world_system_that_moves_leaves_its_particles_where_they_were()
    {
        var (ps, graphic) = Sparks(ParticleSystemSimulationSpace.World);
        // Without speed the particles stay put, so a change in the mesh can only come from moving
        // the node.
        ps.main.startSpeed = 0;
        _rt.Frames(3, 0.1f);
        var before = (graphic.Mesh.GetVert(0).position + graphic.Mesh.GetVert(2).position) / 2;
        ps.Transform.LocalPosition += new Vector3(50, 0, 0);
        // A very short step bakes the mesh again while leaving the particles practically as they
        // were.
        _rt.Step(0.001f);
        var after = (graphic.Mesh.GetVert(0).position + graphic.Mesh.GetVert(2).position) / 2;
        // The node moved 50 to the right, so a particle that stays in the world shifts 50 to the
        // left in local space.
        Assert.Equal(before.X - 50, after.X, 2);
    }

    [Fact]
    public void Trails_get_their_own_child_that_follows_the_module()
    {
        var (ps, graphic) = Sparks(ParticleSystemSimulationSpace.Local);
        _rt.Frames(2, 0.1f);
        // The child is made only once the trail module is switched on.
        Assert.Null(ps.Transform.Find("[UIParticle] Trail"));

        ps.trails.enabled = true;
        _rt.Frames(5, 0.1f);
        var trail = ps.Transform.Find("[UIParticle] Trail")!.Node.GetComponent<UIParticleold>()!;
        Assert.True(trail.Enabled && trail.m_IsTrail);
        Assert.True(trail.Mesh.currentVertCount > 0);

        ps.trails.enabled = false;
        _rt.Frames(1, 0.1f);
        // Switching trails off keeps the child and only disables its graphic.
        Assert.False(trail.Enabled);
    }

    [Fact]
    public void No_particles_give_an_empty_mesh()
    {
        var (ps, graphic) = Sparks(ParticleSystemSimulationSpace.Local);
        // Set before the first frame, so no particle is ever emitted and the mesh has to stay
        // empty.
        ps.emission.rateOverTime = 0;
        _rt.Frames(3, 0.1f);
        Assert.Equal(0, graphic.Mesh.currentVertCount);
    }
}
