/*
 * Draws meshes through a 3D camera into small render textures and probes the pixels read back. A
 * test sets the ambient light, builds its camera and quads with the helpers, steps frames so that
 * the target is drawn, and then calls ReadPixels. The sample model is judged by counting pixels
 * instead, since its exact colours are not known to the test. The ambient light is static state
 * that outlives a test, so Dispose puts a fixed value back.
 */
using System.Numerics;
using Bundling.Art;

namespace Engine.Desktop.Tests.Rendering;

public sealed class MeshDrawingTests(WindowFixture window) : WindowTest(window)
{
    private const int ModelLayer = 9;

    public override void Dispose()
    {
        RenderSettings.ambientLight = new Color(0.35f, 0.35f, 0.4f);
        base.Dispose();
    }

    /// <summary>
    /// Both orders run because, when the near quad has the lower sorting order, only a depth
    /// comparison can keep the far one from covering it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_nearer_mesh_hides_the_farther_whatever_the_drawing_order(bool nearFirst)
    {
        RenderSettings.ambientLight = Color.white;
        var target = new RenderTexture(64, 64);
        var camera = Camera3D(target, orthographic: true);
        var near = Quad("Near", new Vector3(0, 0, 1), 1, Color.red);
        var far = Quad("Far", new Vector3(0, 0, 3), 1.5f, Color.green);
        (nearFirst ? near : far).sortingOrder = 0;
        (nearFirst ? far : near).sortingOrder = 1;
        Step(2);
        var pixels = target.ReadPixels()!;

        // An orthographic size of 1 shows 2 units over 64 pixels, 32 pixels to a unit. The near
        // quad covers 16 to 48 and the far one 8 to 56, so (32, 12) lies on the far quad alone and
        // (2, 2) on neither.
        AssertPixel(pixels, 32, 32, Red);
        AssertPixel(pixels, 32, 12, Green);
        AssertPixel(pixels, 2, 2, Black);
        Assert.NotNull(camera);
    }

    [Fact]
    public void A_culling_mask_leaves_out_meshes_on_other_layers()
    {
        RenderSettings.ambientLight = Color.white;
        var target = new RenderTexture(32, 32);
        var camera = Camera3D(target, orthographic: false);
        camera.cullingMask = 1 << ModelLayer;
        Quad("Seen", new Vector3(0, 0, 5), 1, Color.blue).Node.Layer = ModelLayer;
        // The hidden quad stands nearer than the seen one, so it would cover the probed centre in
        // red if the mask let it through.
        Quad("Hidden", new Vector3(0, 0, 4), 1, Color.red).Node.Layer = 0;
        Step(2);

        AssertPixel(target.ReadPixels()!, 16, 16, Blue);
    }

    [Theory]
    [InlineData(0f, 255)]
    [InlineData(180f, 0)]
    public void A_directional_light_lights_the_faces_turned_to_it(float turn, int expectedRed)
    {
        // With no ambient light, the red channel comes from the directional light alone. The
        // quad's normal is −Z, so light along +Z strikes it head on and gives 255, while light
        // turned by 180 degrees comes from behind and gives 0.
        RenderSettings.ambientLight = Color.black;
        var target = new RenderTexture(32, 32);
        Camera3D(target, orthographic: true);
        Quad("Lit", new Vector3(0, 0, 2), 1, Color.white);
        var light = new SceneNode("Sun").AddComponent<Light>();
        light.color = Color.red;
        // Shining along +Z turned by 0 (from the camera's side onto the quad) or 180 degrees (from behind it).
        light.Transform.LocalEulerAngles = new Vector3(0, turn, 0);
        Step(2);

        AssertPixel(target.ReadPixels()!, 16, 16, new Color32((byte)expectedRed, 0, 0, 255), tolerance: 3);
    }

    [Fact]
    public void The_sample_model_draws_skinned_and_its_clip_moves_it()
    {
        var target = new RenderTexture(96, 128);
        var camera = Camera3D(target, orthographic: true);
        camera.orthographicSize = 1.2f;
        camera.Transform.LocalPosition = new Vector3(0, 1.1f, -10);
        var model = Model.FromBytes(ContentModel.LanternBearerBytes(), "LanternBearer", ".glb").Instantiate();
        model.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var animation = model.GetComponent<ModelAnimation>()!;
        Step(2);
        // With playback stopped, the pose follows the time set by hand, so the two pictures show
        // the clip at 0 and at 0.5 whatever time the frames take.
        animation.Stop();
        animation.time = 0;
        Step(1);
        var rest = target.ReadPixels()!;
        animation.time = 0.5f;
        Step(1);
        var swung = target.ReadPixels()!;

        Assert.True(Colourful(rest) > 800, $"only {Colourful(rest)} pixels of the model drawn");
        Assert.True(Differ(rest, swung) > 20, "the swing of the lantern changed nothing");
    }

    private static int Colourful(Texture2D t)
    {
        int n = 0;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                if (t.GetPixel32(x, y) is { } c && c.r + c.g + c.b > 60) n++;
        return n;
    }

    /// <summary>
    /// Counts pixels whose channel differences add up to more than 60, which leaves out slight
    /// shading changes. The loops follow the size of the first picture, so the second must be at
    /// least as large.
    /// </summary>
    private static int Differ(Texture2D a, Texture2D b)
    {
        int n = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                Color32 p = a.GetPixel32(x, y), q = b.GetPixel32(x, y);
                if (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) > 60) n++;
            }
        return n;
    }

    private static Camera Camera3D(RenderTexture target, bool orthographic)
    {
        var camera = new SceneNode("Camera").AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.orthographicSize = 1;
        camera.fieldOfView = 30;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 100;
        camera.backgroundColor = Color.black;
        camera.targetTexture = target;
        return camera;
    }

    /// <summary>A square facing the camera (−Z), centred at <paramref name="centre"/>.</summary>
    private static MeshRenderer Quad(string name, Vector3 centre, float size, Color colour)
    {
        var mesh = new Mesh { Name = name };
        float h = size / 2;
        // The corners run clockwise as the camera sees them, and the two triangles share the
        // diagonal from corner 0 to corner 2.
        mesh.vertices = [new(-h, -h, 0), new(-h, h, 0), new(h, h, 0), new(h, -h, 0)];
        mesh.normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];
        mesh.SetTriangles([0, 1, 2, 2, 3, 0], 0);
        var renderer = new SceneNode(name).AddComponent<MeshRenderer>();
        renderer.Transform.LocalPosition = centre;
        renderer.sharedMesh = mesh;
        renderer.sharedMaterial = new Material(ModelShaders.Lit) { Color = colour };
        return renderer;
    }
}
