using System.Buffers;

namespace Packages.Services;

/// <summary>
/// Plain bundle data held in an array rented from the shared pool; disposing gives the array back. Reads and the
/// disposal may come from different threads: the array goes back only after the last read that started has ended.
/// </summary>
public sealed class PooledBytes : IDisposable
{
    private readonly ReaderWriterLockSlim _gate = new();
    private readonly bool _rented;
    private byte[]? _array;
    private int _disposed;

    private PooledBytes(byte[] array, int length, bool rented)
    {
        _array = array;
        Length = length;
        _rented = rented;
    }

    public int Length { get; }

    /// <summary>A buffer of <paramref name="length"/> bytes from the shared pool (its contents are not cleared).</summary>
    public static PooledBytes Rent(int length) => new(ArrayPool<byte>.Shared.Rent(length), length, rented: true);

    /// <summary>Wraps an array the caller allocated; disposing it does not pool it.</summary>
    public static PooledBytes FromArray(byte[] data) => new(data, data.Length, rented: false);

    /// <summary>The array behind the bytes, for filling it; its first <see cref="Length"/> bytes are the data.</summary>
    /// <exception cref="ObjectDisposedException">The bytes were disposed.</exception>
    public byte[] Array => _array ?? throw new ObjectDisposedException(nameof(PooledBytes));

    /// <summary>Copies <paramref name="destination"/>'s length of bytes from <paramref name="position"/>.</summary>
    /// <exception cref="ObjectDisposedException">The bytes were disposed.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The range lies outside the data.</exception>
    public void CopyTo(long position, Span<byte> destination)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(destination.Length, Length - position);
        _gate.EnterReadLock();
        try
        {
            Array.AsSpan((int)position, destination.Length).CopyTo(destination);
        }
        finally
        {
            _gate.ExitReadLock();
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        byte[] array;
        _gate.EnterWriteLock();
        try
        {
            array = Array;
            _array = null;
        }
        finally
        {
            _gate.ExitWriteLock();
        }
        _gate.Dispose();
        if (_rented) ArrayPool<byte>.Shared.Return(array);
    }
}
