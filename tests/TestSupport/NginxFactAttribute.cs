namespace TestSupport;

/// <summary>A fact that is skipped, saying why, when nginx is not installed.</summary>
public sealed class NginxFactAttribute : FactAttribute
{
    public NginxFactAttribute()
    {
        if (NginxServer.Executable == null) Skip = "nginx is not installed (apt-get install nginx); CI installs it";
    }
}
