/*
 * Ties an asset path and an optional Lua module name to a source file.
 */
namespace Packages.Content;

public sealed record ContentFile(string AssetPath, string? Module, string SourcePath);
