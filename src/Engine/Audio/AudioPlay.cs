namespace Engine;

/// <summary>One thing the audio layer did, as tests and diagnostics read it back.</summary>
public readonly record struct AudioPlay(int Frame, string Source, string Clip, AudioPlayKind Kind, float Volume, bool Loop);
