/*
 * Checks how loading a scene replaces the current nodes, which nodes survive, and when the change
 * becomes visible. The constructor registers two small scenes under names, and the tests load them
 * by name, step frames and look nodes up with SceneNode.Find.
 */
using Engine;

namespace Engine.Tests.Scene;

public sealed class SceneTests : RuntimeFixture
{
    public SceneTests()
    {
        Runtime.Scenes.Register("First", ObjectTemplate.Parse("""{ "roots": [ { "name": "A" }, { "name": "B" } ] }""", "First"));
        Runtime.Scenes.Register("Second", ObjectTemplate.Parse("""{ "roots": [ { "name": "C" } ] }""", "Second"));
    }

    [Fact]
    public void Loading_replaces_every_node_not_marked_persistent()
    {
        Runtime.Scenes.LoadSceneImmediate("First");
        var keep = new SceneNode("Keep");
        keep.MarkPersistent();
        var a = SceneNode.Find("A");
        Runtime.Scenes.LoadScene("Second");
        // LoadScene only queues the switch: the old node can still be found until the next frame
        // has run.
        Assert.NotNull(SceneNode.Find("A"));
        Frames(1);
        Assert.True(a == null);
        Assert.NotNull(SceneNode.Find("C"));
        Assert.NotNull(SceneNode.Find("Keep"));
        Assert.Equal("Second", Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Persistence_applies_to_the_whole_tree_of_a_child()
    {
        var root = new SceneNode("Root");
        var child = new SceneNode("Child");
        child.Transform.SetParent(root.Transform);
        child.MarkPersistent();
        // Marking the child leaves it attached to its parent and marks the root as well, so the
        // tree stays whole across a load.
        Assert.Same(root.Transform, child.Transform.Parent);
        Assert.True(root.IsPersistent && child.IsPersistent);
    }

    [Fact]
    public void Asynchronous_load_completes_a_frame_later_and_unknown_scenes_fail_cleanly()
    {
        var op = Runtime.Scenes.LoadSceneAsync("Second");
        Frames(1);
        Assert.False(op.IsDone);
        Frames(1);
        Assert.True(op.IsDone && op.Succeeded);
        Assert.NotNull(SceneNode.Find("C"));

        var bad = Runtime.Scenes.LoadSceneAsync("Nowhere");
        Frames(2);
        Assert.True(bad.IsDone);
        Assert.False(bad.Succeeded);
        // A failed load leaves the nodes of the current scene in place.
        Assert.NotNull(SceneNode.Find("C"));
        Assert.Contains(Logged, l => l.Message.Contains("'Nowhere'"));
    }
}
