/*
 * Scrolls three background layers by moving them a little each frame and jumping them back once
 * they pass a limit. Start-up puts a different ornament on each road tile. When the middle layer
 * has moved far enough, the tile at nowRoadIndex goes to the front with a new ornament, and the
 * index switches to the other tile. That tile always carries the ornament at lastOrnamentIndex,
 * while the other one carries nowOrnamentIndex.
 */
using System.Numerics;
using Engine;

/// <summary>
/// An endlessly scrolling parallax background: a drifting cloud, a far layer that jumps back, and a middle layer of
/// two road tiles that leapfrog each other, each carrying one of five ornaments picked at random.
/// </summary>
public sealed class MapCtrl : Component
{
    private const int OrnamentCount = 5;
    private static readonly Vector3 CloudStart = new(-26.8f, 3, 0);

    public bool isMove;
    public float middleSpeed;
    public float farSpeed;
    public float cloudSpeed;
    public float farEndPos = -19.43f;
    public float roadLength = 20.7f;
    public float cloudEndPos;
    public SceneNode? middleLayer;
    public SceneNode? farLayer;
    public SceneNode? roadOrnamentRoot;
    public SceneNode? cloud;
    public SceneNode?[] roadList = new SceneNode?[2];
    public SceneNode?[] roadOrnamentList = new SceneNode?[OrnamentCount];
    public int nowRoadIndex;
    public int nowOrnamentIndex;
    public int lastOrnamentIndex;
    /// <summary>
    /// Scales all three layers, the cloud included; 1 leaves their speeds as set.
    /// </summary>
    public float speedRate = 1f;

    public void SetMove(bool p_isMove) => isMove = p_isMove;

    public void SetMoveSpeed(float p_speedRate) => speedRate = p_speedRate;

    /// <summary>A uniformly random ornament index other than <paramref name="exp"/>.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "part of the component's surface")]
    public int GetRandomIndex(int exp)
    {
        int index;
        // Redraws on a match, one time in five on average. A value outside 0 to 4 excludes
        // nothing.
        do index = Random.Shared.Next(OrnamentCount);
        while (index == exp);
        return index;
    }

    protected override void OnStarted()
    {
        nowRoadIndex = 0;
        lastOrnamentIndex = Random.Shared.Next(OrnamentCount);
        PlaceOrnament(lastOrnamentIndex, 0);
        nowOrnamentIndex = GetRandomIndex(lastOrnamentIndex);
        PlaceOrnament(nowOrnamentIndex, 1);
    }

    protected override void OnFrameTick()
    {
        float dt = Time.DeltaTime;
        if (cloud != null)
        {
            MoveX(cloud, cloudSpeed * speedRate * dt);
            // The cloud drifts to the right and re-enters from the left, and it does so even while
            // isMove is false.
            if (cloud.Transform.Position.X > cloudEndPos) cloud.Transform.Position = CloudStart;
        }
        if (!isMove) return;
        if (middleLayer != null)
        {
            MoveX(middleLayer, -middleSpeed * speedRate * dt);
            // With a road length of 20.7 the tiles are recycled once the layer's X falls below
            // -21.7.
            if (middleLayer.Transform.Position.X < -1 - roadLength) RecycleRoad();
        }
        if (farLayer != null)
        {
            MoveX(farLayer, -farSpeed * speedRate * dt);
            if (farLayer.Transform.Position.X < farEndPos) farLayer.Transform.Position = Vector3.Zero;
        }
    }

    private void RecycleRoad()
    {
        // Keeps its place in the world while it is parked under the root, free to be picked again.
        if (Ornament(lastOrnamentIndex) is { } last && roadOrnamentRoot != null) last.Transform.SetParent(roadOrnamentRoot.Transform, worldPositionStays: true);
        lastOrnamentIndex = nowOrnamentIndex;
        // Excludes the ornament on the tile that stays: each ornament is a single node, so picking
        // it again would pull it off that tile.
        nowOrnamentIndex = GetRandomIndex(nowOrnamentIndex);
        PlaceOrnament(nowOrnamentIndex, nowRoadIndex);
        // With tiles at local X 0 and 20.7 under a layer at -21.7, the first tile goes to 20.7,
        // the second to 0 and the layer to -1. In the world the second tile stays at -1 and the
        // first jumps from -21.7 to 19.7, so no seam shows.
        ShiftLocalX(Road(nowRoadIndex), roadLength);
        nowRoadIndex = 1 - nowRoadIndex;
        ShiftLocalX(Road(nowRoadIndex), -roadLength);
        MoveX(middleLayer!, roadLength);
    }

    private void PlaceOrnament(int ornament, int road)
    {
        if (Ornament(ornament) is not { } node || Road(road) is not { } tile) return;
        node.Transform.SetParent(tile.Transform, worldPositionStays: false);
        // Centres the ornament on its tile, dropping any offset left from where it was parked.
        node.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// The uint cast turns a negative index into a huge one, so one comparison covers both ends.
    /// Missing or destroyed nodes also give null, which callers skip.
    /// </summary>
    private SceneNode? Ornament(int index) => (uint)index < (uint)roadOrnamentList.Length && IsAlive(roadOrnamentList[index]) ? roadOrnamentList[index] : null;

    private SceneNode? Road(int index) => (uint)index < (uint)roadList.Length && IsAlive(roadList[index]) ? roadList[index] : null;

    private static void MoveX(SceneNode node, float dx)
    {
        var p = node.Transform.Position;
        node.Transform.Position = p with { X = p.X + dx };
    }

    /// <summary>
    /// Works in local space, so a tile shifts relative to its parent, unlike MoveX, which sets the
    /// world position.
    /// </summary>
    private static void ShiftLocalX(SceneNode? node, float dx)
    {
        if (node == null) return;
        var p = node.Transform.LocalPosition;
        node.Transform.LocalPosition = p with { X = p.X + dx };
    }
}
