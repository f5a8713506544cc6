/*
 * Tells how far a snap has got; a default-initialised value reads as NoTargetSet.
 */
namespace Vyr;

public enum SnapStatus { NoTargetSet = 0, TargetHasSet = 1, SnapMoving = 2, SnapMoveFinish = 3 }
