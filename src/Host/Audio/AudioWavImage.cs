using System.Buffers.Binary;
using System.Runtime.InteropServices;
using MischiefFloor.Engine.Audio;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// A clip written out as a WAV file in unmanaged memory, for Raylib to stream as music. The streams read
/// straight from this memory while they play, so it must outlive every stream opened on it.
/// </summary>
internal sealed unsafe class AudioWavImage : IDisposable
{
    private const int HeaderSize = 44;

    private byte* data;
    private readonly int size;

    private AudioWavImage(byte* data, int size)
    {
        this.data = data;
        this.size = size;
    }

    public static AudioWavImage From(AudioClip clip)
    {
        var pcm = AudioPcm.ToShorts(clip.Samples);
        var dataBytes = pcm.Length * sizeof(short);
        var size = HeaderSize + dataBytes;
        var memory = (byte*)NativeMemory.Alloc((nuint)size);
        var file = new Span<byte>(memory, size);
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], size - 8);
        "WAVE"u8.CopyTo(file[8..]);
        "fmt "u8.CopyTo(file[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], clip.SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataBytes);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(file[HeaderSize..]);
        return new AudioWavImage(memory, size);
    }

    /// <summary>A new music stream over this image; check it with <see cref="Raylib.IsMusicValid"/>.</summary>
    public Music Open()
    {
        fixed (byte* fileType = ".wav\0"u8)
            return Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, data, size);
    }

    public void Dispose()
    {
        if (data is null) return;
        NativeMemory.Free(data);
        data = null;
    }
}
