/*
 * Writes the sample character's art to a temporary folder, loads it back through the asset classes
 * and plays each animation in small steps. A single BoundsSink gathers the extremes of the
 * vertices over the whole run, and these are checked at the end.
 */
using Bundling.Art;
using Engine;

namespace Skeletal.Tests;

/// <summary>The sample game's character as the content build writes it.</summary>
public sealed class SampleCharacterTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, so parallel runs do not collide.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "skeleton-art-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Needs the folder to exist, which the test's first call sees to.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_keeper_loads_and_every_animation_poses_it_inside_its_bounds()
    {
        SkeletonArt.WriteAll(_root);
        var folder = Path.Combine(_root, SkeletonArt.Folder);
        // The atlas text names its pictures, and the lookup decodes each from the same folder.
        var atlas = AtlasAsset.FromText("keeper", File.ReadAllText(Path.Combine(folder, SkeletonArt.AtlasText)),
            file => Texture2D.Decode(File.ReadAllBytes(Path.Combine(folder, file)), Path.GetFileNameWithoutExtension(file)));
        var data = SkeletonDataAsset.FromText("keeper", File.ReadAllText(Path.Combine(folder, SkeletonArt.Skeleton)), atlas, 1);
        Assert.Equal(["idle", "walk", "wave", "jump"], data.SkeletonData.Animations.Select(a => a.Name));
        var skeleton = new Skeleton(data.SkeletonData);
        var state = data.NewState();
        var sink = new BoundsSink();
        var builder = new SkeletonMeshBuilder();
        foreach (var animation in data.SkeletonData.Animations)
        {
            state.SetAnimation(0, animation, true);
            // Steps of 0.05 s cover the full length, so a stray pose between keys is caught as
            // well.
            for (float t = 0; t < animation.Duration; t += 0.05f)
            {
                state.Update(0.05f);
                state.Apply(skeleton);
                skeleton.UpdateWorldTransform();
                builder.Build(skeleton, Color.white, ref sink);
            }
        }
        // Limits on both sides: the outer catches vertices flung away, the inner a figure that
        // collapsed or was not drawn.
        Assert.InRange(sink.MinX, -160, -30);
        Assert.InRange(sink.MaxX, 30, 160);
        Assert.InRange(sink.MinY, -30, 10);
        Assert.InRange(sink.MaxY, 250, 420);
    }

    private struct BoundsSink() : IMeshSink
    {
        /// <summary>
        /// The extremes start reversed, so the first vertex replaces all four.
        /// </summary>
        public float MinX { get; private set; } = float.MaxValue;
        public float MaxX { get; private set; } = float.MinValue;
        public float MinY { get; private set; } = float.MaxValue;
        public float MaxY { get; private set; } = float.MinValue;

        public readonly void Page(Texture texture) { }

        public int Vertex(float x, float y, float u, float v, Color32 color)
        {
            MinX = Math.Min(MinX, x); MaxX = Math.Max(MaxX, x); MinY = Math.Min(MinY, y); MaxY = Math.Max(MaxY, y);
            // Triangles are ignored here, so the index need not be distinct.
            return 0;
        }

        public readonly void Triangle(int a, int b, int c) { }
    }
}
