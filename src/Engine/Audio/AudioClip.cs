using System.Buffers.Binary;
using Engine.Audio;

namespace Engine;

/// <summary>
/// A sound: encoded bytes (WAV, OGG or MP3) that the audio backend decodes, or samples made at run time.
/// Its length is read from the encoded header, so it is known without a backend.
/// </summary>
public sealed class AudioClip : IAsset
{
    private AudioClip(string name, byte[]? encoded, string format, float length, int channels, int frequency)
    {
        Name = name;
        _encoded = encoded ?? [];
        Format = format;
        Length = length;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; set; }

    /// <summary>Seconds; 0 when the encoding does not say.</summary>
    public float Length { get; }

    public int Channels { get; }

    public int Frequency { get; }

    /// <summary>The file's bytes; empty for a clip made of samples.</summary>
    public ReadOnlyMemory<byte> Encoded => _encoded;

    /// <summary>The file type with its dot: ".wav", ".ogg" or ".mp3" (".pcm" for samples).</summary>
    public string Format { get; }

    /// <summary>Interleaved samples of a clip made at run time; empty for a file.</summary>
    public ReadOnlyMemory<float> Samples => _samples;

    public bool IsEncoded => _encoded.Length > 0;

    private readonly byte[] _encoded = [];
    private float[] _samples = [];

    /// <summary>A clip read from a sound file's bytes; null (logged) when they are no WAV, OGG or MP3 the header can describe.</summary>
    public static AudioClip? FromBytes(byte[] data, string name)
    {
        if (!SoundHeaders.TryDescribe(data, out var format, out float length, out int channels, out int frequency, out var error))
        {
            EngineLog.Error($"Audio clip '{name}' not read: {error}");
            return null;
        }
        return new AudioClip(name, data, format, length, channels, frequency);
    }

    /// <summary>A clip of <paramref name="lengthSamples"/> silent frames; fill it with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples < 0 || channels is < 1 or > 8 || frequency is < 1000 or > 384_000)
            throw new ArgumentException($"no clip of {lengthSamples} frames, {channels} channels at {frequency} Hz");
        return new AudioClip(name, null, ".pcm", (float)lengthSamples / frequency, channels, frequency) { _samples = new float[lengthSamples * channels] };
    }

    /// <summary>The samples of a clip made at run time as a 16-bit PCM WAV file; null for a clip read from a file.</summary>
    public byte[]? EncodeToWav()
    {
        if (IsEncoded) return null;
        var wav = new byte[44 + _samples.Length * 2];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], wav.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Frequency * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], _samples.Length * 2);
        for (int i = 0; i < _samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)(Math.Clamp(_samples[i], -1, 1) * short.MaxValue));
        return wav;
    }

    /// <summary>Copies interleaved samples (−1 to 1) in from <paramref name="offsetSamples"/> frames; false for an encoded clip or data past the end.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        if (IsEncoded || offsetSamples < 0 || (long)offsetSamples * Channels + data.Length > _samples.Length) return false;
        data.CopyTo(_samples, offsetSamples * Channels);
        return true;
    }
}
