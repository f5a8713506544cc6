namespace Skeletal;

/// <summary>Skeleton or atlas data that cannot be used, with what and where.</summary>
public sealed class SkeletalLoadException : Exception
{
    public SkeletalLoadException() { }

    public SkeletalLoadException(string message) : base(message) { }

    public SkeletalLoadException(string message, Exception inner) : base(message, inner) { }
}
