/*
 * Names the corner where a grid's items start and the opposite one they run towards.
 */
namespace Vyr;

public enum GridItemArrangeType { TopLeftToBottomRight = 0, BottomLeftToTopRight = 1, TopRightToBottomLeft = 2, BottomRightToTopLeft = 3 }
