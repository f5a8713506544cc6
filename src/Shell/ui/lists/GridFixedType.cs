/*
 * Tells whether a grid's column count or row count is fixed.
 */
namespace Vyr;

public enum GridFixedType { ColumnCountFixed = 0, RowCountFixed = 1 }
