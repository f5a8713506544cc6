/*
 * Verifies the order in which the update registry runs layout rebuilds: elements nearer the root
 * first, and elements of equal depth in the order they were registered. Recorder elements at two
 * depths are registered interleaved, one canvas update is run, and the shared journal they write
 * to is compared with the expected sequence.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RebuildOrderTests : UIFixture
{
    [Fact]
    public void Layouts_rebuild_parents_first_and_equal_depths_in_registration_order()
    {
        var journal = new List<string>();
        var shallow = Rect("Shallow");
        // Middle puts Deep one level further down than Shallow.
        var deep = Rect("Deep", Rect("Middle"));
        var elements = new List<Recorder>();
        // Every third element is deep, starting with index 0, so plain registration order would
        // fail. With 26 shallow and 14 deep elements, a sort that does not keep equal depths in
        // order can also show up.
        for (int i = 0; i < 40; i++) elements.Add(new Recorder(i % 3 == 0 ? deep : shallow, $"{(i % 3 == 0 ? "deep" : "shallow")} {i}", journal));
        foreach (var element in elements) CanvasUpdateRegistry.RegisterCanvasElementForLayoutRebuild(element);

        Canvas.UpdateCanvases();

        // Each filter keeps list order, which is the registration order within that depth.
        var expected = elements.Where(e => e.Name.StartsWith("shallow", StringComparison.Ordinal))
            .Concat(elements.Where(e => e.Name.StartsWith("deep", StringComparison.Ordinal))).Select(e => e.Name);
        Assert.Equal(expected, journal);
    }

    /// <summary>An element on a given node that notes its layout pass.</summary>
    private sealed class Recorder(NodeTransform node, string name, List<string> journal) : ICanvasElement
    {
        public string Name => name;

        public NodeTransform transform => node;

        public void Rebuild(CanvasUpdate executing)
        {
            // Rebuild takes the stage as an argument; noting just the layout stage keeps other
            // stages out of the journal.
            if (executing == CanvasUpdate.Layout) journal.Add(name);
        }

        public void LayoutComplete() { }

        public void GraphicUpdateComplete() { }

        public bool IsDestroyed() => false;
    }
}
