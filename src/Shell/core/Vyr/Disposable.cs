namespace Vyr;

/// <summary>Dispose-pattern base: managed cleanup once, on <see cref="Dispose()"/>.</summary>
public abstract class Disposable : IDisposable
{
    protected bool m_Disposed;

    ~Disposable() => Dispose(false);

    /// <summary>Virtual so derived pools can add to it; an override calls the base.</summary>
    public virtual void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (m_Disposed) return;
        if (disposing) DisposeManagedObjects();
        DisposeUnmanagedObjects();
        m_Disposed = true;
    }

    protected abstract void DisposeManagedObjects();

    protected virtual void DisposeUnmanagedObjects() { }
}
