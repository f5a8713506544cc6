using Packages.Manifests;

namespace Packages.Modes;

/// <summary>How a play mode came up: the manifest it starts with (none is not an error for host mode), or why it failed.</summary>
internal readonly record struct ModeStart(ParsedManifest? Manifest, string Error)
{
    public bool Succeeded => Error.Length == 0;
}
