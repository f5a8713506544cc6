/*
 * Tests ItemPosMgr, which maps item indices to running positions and back for lists with items of
 * varying size. Items sit in blocks of one hundred that can be marked dirty when a size changes.
 * The tests check how blocks are split and dropped, when they stay clean, and that look-ups in
 * both directions agree with a simple sum.
 */
using Vyr;

namespace Shell.Tests.Lists;

public sealed class ItemPosMgrTests
{
    [Theory]
    [InlineData(250, new[] { 100, 100, 50 })]
    [InlineData(200, new[] { 100, 100 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(0, new int[0])]
    public void Items_are_held_in_blocks_of_one_hundred(int count, int[] blocks)
    {
        var table = new ItemPosMgr(10);
        table.SetItemMaxCount(count);
        Assert.Equal(blocks, table.mItemSizeGroupList.Select(g => g.mItemCount));
        Assert.Equal(count * 10, table.mTotalSize);
    }

    /// <summary>
    /// Five sized items of 100 end at 500, so 250 falls in item 2, which starts at 200, and 600 is
    /// past the end. The index and start in the not-found row are ignored.
    /// </summary>
    [Theory]
    [InlineData(250f, true, 2, 200f)]
    [InlineData(0f, true, 0, 0f)]
    [InlineData(499f, true, 4, 400f)]
    [InlineData(600f, false, 0, 0f)]
    public void With_a_zero_default_only_sized_items_are_found(float pos, bool found, int index, float start)
    {
        var table = new ItemPosMgr(0);
        table.SetItemMaxCount(300);
        for (int i = 0; i < 5; i++) table.SetItemSize(i, 100);
        Assert.Equal(found, table.GetItemIndexAndPosAtGivenPos(pos, out int at, out float itemPos));
        if (!found) return;
        Assert.Equal(index, at);
        Assert.Equal(start, itemPos);
    }

    [Fact]
    public void Setting_a_size_it_already_has_leaves_the_table_clean()
    {
        var table = new ItemPosMgr(10);
        table.SetItemMaxCount(250);
        // The result is not needed; the read settles the positions first, so that only the size
        // call below is under test.
        table.GetItemPos(249);
        table.SetItemSize(120, 10);
        // 250 items make three blocks, 0 to 2, so a first dirty index of 3 lies past the last
        // block and means none is dirty.
        Assert.Equal(3, table.mDirtyBeginIndex);
        Assert.All(table.mItemSizeGroupList, g => Assert.False(g.IsDirty));
    }

    [Fact]
    public void Shrinking_drops_the_surplus_blocks()
    {
        var table = new ItemPosMgr(10);
        table.SetItemMaxCount(250);
        table.SetItemMaxCount(120);
        Assert.Equal([100, 20], table.mItemSizeGroupList.Select(g => g.mItemCount));
        Assert.Equal(1200, table.mTotalSize);
    }

    /// <summary>Random sizes, changed in random places, always agree with a plain running sum, across block edges.</summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(20f, 2)]
    [InlineData(0f, 3)]
    public void Positions_and_look_ups_match_a_running_sum(float defaultSize, int seed)
    {
        var random = new Random(seed);
        // Twelve full blocks and one of 34, so the changes and look-ups cross block edges and
        // reach a partly filled block.
        const int count = 1234;
        var sizes = new float[count];
        var table = new ItemPosMgr(defaultSize);
        table.SetItemMaxCount(count);
        Array.Fill(sizes, defaultSize);
        for (int round = 0; round < 5; round++)
        {
            for (int n = 0; n < 300; n++)
            {
                int i = random.Next(count);
                // Sizes are whole numbers from 1 to 200, so a total of at most 246,800 is held
                // exactly by a float.
                sizes[i] = 1 + random.Next(200);
                table.SetItemSize(i, sizes[i]);
            }
            // An item of size zero has its midpoint on its neighbour's edge and could not be found
            // unambiguously, so items still at zero get 5.
            if (defaultSize == 0) for (int i = 0; i < count; i++) if (sizes[i] == 0) { sizes[i] = 5; table.SetItemSize(i, 5); }
            table.Update(false);
            float sum = 0;
            for (int i = 0; i < count; i++)
            {
                Assert.Equal(sum, table.GetItemPos(i), 1);
                // Probing the midpoint avoids the edges, where one item ends and the next begins.
                float probe = sum + sizes[i] * 0.5f;
                Assert.True(table.GetItemIndexAndPosAtGivenPos(probe, out int at, out float start));
                Assert.Equal(i, at);
                Assert.Equal(sum, start, 1);
                sum += sizes[i];
            }
            Assert.Equal(sum, table.mTotalSize, 0);
        }
    }
}
