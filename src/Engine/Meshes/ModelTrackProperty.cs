/*
 * Selects how ModelTrack.Sample interpolates and which local value ModelAnimation sets.
 */
namespace Engine;

public enum ModelTrackProperty
{
    Position,
    Rotation,
    Scale,
}
