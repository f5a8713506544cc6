namespace Shell.Tests.Assets.Support;

/// <summary>A fact skipped, saying why, when the machine has no Latin system font.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute()
    {
        if (LoadedPackage.FontFile == null) Skip = "no Latin system font is installed (apt-get install fonts-dejavu-core)";
    }
}
