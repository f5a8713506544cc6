namespace Vyr;

/// <summary>How a super grid arranges its items; the first two are vertical.</summary>
public enum ListItemArrangeType { TopToBottom = 0, BottomToTop = 1, LeftToRight = 2, RightToLeft = 3 }
