/*
 * A pair of integers compared by value, so that two separately built pairs with equal row and
 * column match.
 */
namespace Vyr;

public struct RowColumnPair : IEquatable<RowColumnPair>
{
    public int mRow;
    public int mColumn;

    public RowColumnPair(int row, int column)
    {
        mRow = row;
        mColumn = column;
    }

    public readonly bool Equals(RowColumnPair other) => mRow == other.mRow && mColumn == other.mColumn;

    public override readonly bool Equals(object? obj) => obj is RowColumnPair other && Equals(other);

    /// <summary>
    /// Equal pairs must hash alike, which a constant satisfies; telling pairs apart is left to
    /// Equals.
    /// </summary>
    public override readonly int GetHashCode() => 0;

    public static bool operator ==(RowColumnPair a, RowColumnPair b) => a.Equals(b);

    public static bool operator !=(RowColumnPair a, RowColumnPair b) => !a.Equals(b);
}
