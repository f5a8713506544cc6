namespace Engine.Text;

/// <summary>
/// Vertical metrics of a face at one pixel size, y up from the baseline:
/// <see cref="Ascent"/> is positive, <see cref="Descent"/> negative, and
/// <see cref="LineHeight"/> is the distance between two baselines.
/// </summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineHeight);
