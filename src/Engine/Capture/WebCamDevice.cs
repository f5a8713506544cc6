namespace Engine;

/// <summary>A video-capture device: the name to open it by and whether it faces the user.</summary>
public readonly record struct WebCamDevice(string Name, bool IsFrontFacing);
