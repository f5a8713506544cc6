/*
 * Gives bundle readers one way to fetch bytes by position, whether the data lies in a file, a
 * stream or pooled memory. Callers pick a variant through the From methods and own the result:
 * disposing it closes the handle, stream or buffer beneath. Positions count from the start of the
 * bundle, which in a file may lie behind an offset.
 */
using Microsoft.Win32.SafeHandles;
using Packages.Services;

namespace Packages.Bundles;

/// <summary>Positional reads of plain bundle data; safe to call from several threads.</summary>
internal abstract class BundleSource : IDisposable
{
    public abstract long Length { get; }

    public abstract void Read(long position, Span<byte> destination);

    public abstract void Dispose();

    public static BundleSource FromFile(string path, long offset) => new FileSource(path, offset);

    public static BundleSource FromStream(Stream stream) => new StreamSource(stream);

    /// <summary>Reads from <paramref name="data"/> and disposes it with the source.</summary>
    public static BundleSource FromMemory(PooledBytes data) => new MemorySource(data);

    private sealed class FileSource : BundleSource
    {
        private readonly SafeFileHandle _file;
        private readonly long _offset;

        public FileSource(string path, long offset)
        {
            _file = File.OpenHandle(path);
            _offset = offset;
            // Length excludes the skipped prefix: a 1000-byte file with offset 32 has Length 968,
            // and position 0 reads file byte 32.
            Length = RandomAccess.GetLength(_file) - offset;
            if (Length < 0) throw new InvalidDataException($"'{path}' is shorter than its {offset}-byte offset");
        }

        public override long Length { get; }

        public override void Read(long position, Span<byte> destination)
        {
            // One read may return fewer bytes than asked, so the rest is requested again: 60 of
            // 100 bytes leaves 40 to read at position + 60. Each call passes its own file offset,
            // so no lock is needed.
            while (destination.Length > 0)
            {
                var read = RandomAccess.Read(_file, destination, _offset + position);
                if (read == 0) throw new EndOfStreamException("bundle file ended early");
                destination = destination[read..];
                position += read;
            }
        }

        public override void Dispose() => _file.Dispose();
    }

    private sealed class StreamSource : BundleSource
    {
        private readonly Stream _stream;
        private readonly Lock _gate = new();

        public StreamSource(Stream stream)
        {
            _stream = stream;
            Length = stream.Length;
        }

        public override long Length { get; }

        public override void Read(long position, Span<byte> destination)
        {
            // Seeking and reading are two steps on one shared position; another thread between
            // them would make this read return the wrong bytes.
            lock (_gate)
            {
                _stream.Position = position;
                _stream.ReadExactly(destination);
            }
        }

        public override void Dispose() => _stream.Dispose();
    }

    private sealed class MemorySource(PooledBytes data) : BundleSource
    {
        public override long Length => data.Length;

        public override void Read(long position, Span<byte> destination) => data.CopyTo(position, destination);

        public override void Dispose() => data.Dispose();
    }
}
