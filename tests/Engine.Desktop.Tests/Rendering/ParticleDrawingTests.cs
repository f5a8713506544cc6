/*
 * Simulates a system down to one motionless particle, moves its node and draws the frame, to tell
 * particles that follow the node from those that stay in the world.
 */
using System.Numerics;

namespace Engine.Desktop.Tests.Rendering;

public sealed class ParticleDrawingTests(WindowFixture window) : WindowTest(window)
{
    [Theory]
    [InlineData(ParticleSystemSimulationSpace.Local)]
    [InlineData(ParticleSystemSimulationSpace.World)]
    public void A_camera_draws_particles_as_billboards_in_their_material_where_the_system_put_them(ParticleSystemSimulationSpace space)
    {
        var camera = new SceneNode("Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        var view = camera.AddComponent<Camera>();
        view.orthographic = true;
        view.orthographicSize = 640;
        view.backgroundColor = Color.black;
        var node = new SceneNode("Sparks");
        node.Transform.Position = new Vector3(-100, 0, 0);
        var ps = node.AddComponent<ParticleSystem>();
        ps.useAutoRandomSeed = false;
        ps.main.playOnAwake = false;
        ps.main.simulationSpace = space;
        ps.main.startSpeed = 0;
        ps.main.startSize = 40;
        ps.main.startColor = Color.green;
        // With no shape, speed or steady rate, the single burst leaves one particle exactly at the
        // node's position.
        ps.shape.enabled = false;
        ps.emission.rateOverTime = 0;
        ps.emission.bursts.Add(new ParticleBurst(0, 1));
        var renderer = node.AddComponent<ParticleSystemRenderer>();
        renderer.material = new Material(Shader.Find(Shader.SpritesDefault)!) { Color = Color.white };
        // The particle is born while the node is at -100 and the node moves only afterwards, so a
        // local particle ends at 100 and a world one stays at -100.
        ps.Simulate(0.1f);
        node.Transform.Position = new Vector3(100, 0, 0);
        var shot = Render();
        // the camera shows 1,280 world units over the window's height, centred
        float scale = shot.Height / 1280f;
        int Px(float worldX) => (int)(shot.Width / 2 + worldX * scale);
        float expected = space == ParticleSystemSimulationSpace.World ? -100 : 100;
        AssertPixel(shot, Px(expected), shot.Height / 2, Green);
        // A size of 40 reaches 20 units from the centre, so 30 is already background. The last
        // probe checks the place the other space would give.
        AssertPixel(shot, Px(expected + 30), shot.Height / 2, Black);
        AssertPixel(shot, Px(-expected), shot.Height / 2, Black);
    }
}
