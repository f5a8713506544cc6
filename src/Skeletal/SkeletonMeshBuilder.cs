/*
 * Turns a posed skeleton into vertices and triangles for whatever sink the caller supplies. Build
 * follows the draw order, computes each visible attachment's colour and positions, and announces a
 * texture before the vertices that use it. Vertex indices come from the sink and must be
 * consecutive within an attachment.
 */
using Engine;

namespace Skeletal;

/// <summary>Walks a posed skeleton's slots back to front and hands each attachment's triangles to a sink.</summary>
public sealed class SkeletonMeshBuilder
{
    /// <summary>
    /// Scratch space reused by each Build, so one instance must not run two at once; values past
    /// the current attachment's are stale.
    /// </summary>
    private float[] _world = new float[64];

    /// <summary>Vertices the skeleton draws in its current pose.</summary>
    public static int CountVertices(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        int count = 0;
        foreach (var slot in skeleton.DrawOrder)
            if (slot.Attachment is { } a) count += a.VertexCount;
        return count;
    }

    /// <param name="tint">Multiplies every vertex colour on top of the skeleton's and slots' colours.</param>
    public void Build<TSink>(Skeleton skeleton, Color tint, ref TSink sink) where TSink : IMeshSink
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        var skeletonColor = skeleton.Color * tint;
        Texture? page = null;
        foreach (var slot in skeleton.DrawOrder)
        {
            if (slot.Attachment is not { } attachment) continue;
            var color = skeletonColor * slot.Color * attachment.Color;
            // Invisible attachments are skipped, though CountVertices includes them.
            if (color.a <= 0) continue;
            int n = attachment.VertexCount;
            // Needing 80 floats with room for 64 grows it to 128.
            if (_world.Length < n * 2) Array.Resize(ref _world, Math.Max(n * 2, _world.Length * 2));
            attachment.ComputeWorldVertices(slot.Bone, _world);
            var texture = attachment.Region.Page.Texture;
            if (!ReferenceEquals(texture, page))
            {
                sink.Page(texture);
                page = texture;
            }
            var uvs = attachment.Uvs;
            Color32 c = color;
            int first = -1;
            for (int i = 0; i < n; i++)
            {
                int index = sink.Vertex(_world[i * 2], _world[i * 2 + 1], uvs[i * 2], uvs[i * 2 + 1], c);
                // Triangle indices count from the attachment's own first vertex, so they are
                // shifted by this.
                if (i == 0) first = index;
            }
            var triangles = attachment.Triangles;
            for (int i = 0; i < triangles.Length; i += 3) sink.Triangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
        }
    }
}
