/*
 * Turns sound bytes into samples that playing voices can pull. FromBytes picks the format by its
 * first four bytes, and the constructor reads channels, rate and length without decoding the whole
 * sound. OpenReader then gives each caller a reader with its own position: Ogg readers decode
 * separately from the same bytes, while WAV readers share one array that is decoded on first use
 * and kept. Wav finds the chunks and converts integer or float samples to floats.
 */
using NVorbis;

namespace Brevanto.Engine.Audio;

/// <summary>Reads a clip's samples, interleaved floats, from its start on.</summary>
interface ISampleReader : IDisposable
{
    /// <summary>Fills up to <paramref name="count"/> samples; 0 at the end.</summary>
    int Read(float[] buffer, int offset, int count);

    /// <summary>Moves to a frame (one sample for each channel).</summary>
    void SeekFrame(long frame);
}

/// <summary>
/// A sound: Ogg Vorbis streamed from its bytes as it plays, or WAV decoded once. Its length comes from
/// its header, so a silent game knows how long music lasts without decoding it.
/// </summary>
public sealed class AudioClip
{
    /// <summary>
    /// Kept by reference and read again by later readers, so the caller must not change the array
    /// after handing it over.
    /// </summary>
    readonly byte[] data;
    float[]? pcm;

    AudioClip(string name, byte[] data, bool ogg)
    {
        Name = name;
        this.data = data;
        IsOgg = ogg;
        if (ogg)
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            Channels = reader.Channels;
            SampleRate = reader.SampleRate;
            Length = reader.TotalTime.TotalSeconds;
        }
        else
        {
            var (channels, rate, frames) = Wav.ReadHeader(data);
            Channels = channels;
            SampleRate = rate;
            // The cast keeps the fraction: 72,000 frames at 48,000 a second give 1.5, where
            // integer division would give 1.
            Length = frames / (double)rate;
        }
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public bool IsOgg { get; }

    /// <summary>Length in seconds.</summary>
    public double Length { get; }

    public static AudioClip FromFile(string path) =>
        FromBytes(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <summary>Takes Ogg Vorbis ("OggS") or RIFF WAV bytes.</summary>
    public static AudioClip FromBytes(string name, byte[] data)
    {
        // The length is tested first, so that very short data reaches the exception below and not
        // an index error.
        if (data.Length >= 4 && data[0] == 'O' && data[1] == 'g' && data[2] == 'g' && data[3] == 'S')
            return new AudioClip(name, data, ogg: true);
        if (data.Length >= 12 && data[0] == 'R' && data[1] == 'I' && data[2] == 'F' && data[3] == 'F')
            return new AudioClip(name, data, ogg: false);
        throw new InvalidDataException($"{name}: not an Ogg Vorbis or WAV sound.");
    }

    internal ISampleReader OpenReader() =>
        IsOgg ? new OggReader(data) : new PcmReader(pcm ??= Wav.Decode(data), Channels);

    sealed class OggReader(byte[] data) : ISampleReader
    {
        readonly VorbisReader reader = new(new MemoryStream(data, writable: false), closeOnDispose: true);

        public int Read(float[] buffer, int offset, int count) => reader.ReadSamples(buffer, offset, count);

        /// <summary>
        /// NVorbis counts positions per channel, so a frame number fits as it is; PcmReader has to
        /// multiply by the channels.
        /// </summary>
        public void SeekFrame(long frame) => reader.SamplePosition = Math.Clamp(frame, 0, reader.TotalSamples);

        public void Dispose() => reader.Dispose();
    }

    sealed class PcmReader(float[] samples, int channels) : ISampleReader
    {
        /// <summary>
        /// An index into the interleaved floats, not a frame: frame 100 of a stereo clip is 200. It
        /// stays within 0 and samples.Length, so Read returns 0 at the end.
        /// </summary>
        int at;

        public int Read(float[] buffer, int offset, int count)
        {
            int n = Math.Min(count, samples.Length - at);
            Array.Copy(samples, at, buffer, offset, n);
            at += n;
            return n;
        }

        public void SeekFrame(long frame) => at = (int)Math.Clamp(frame * channels, 0, samples.Length);

        /// <summary>
        /// Nothing to release: the samples belong to the clip and may be in use by other readers.
        /// </summary>
        public void Dispose() { }
    }
}

/// <summary>The RIFF WAV format: 8, 16, 24 and 32-bit integer PCM and 32-bit float.</summary>
static class Wav
{
    public static (int Channels, int Rate, long Frames) ReadHeader(byte[] d)
    {
        var (fmt, dataAt, dataLen) = Chunks(d);
        int channels = BitConverter.ToInt16(d, fmt + 2);
        int rate = BitConverter.ToInt32(d, fmt + 4);
        int bits = BitConverter.ToInt16(d, fmt + 14);
        // Decode divides by the bytes per sample without checking again; it relies on the clip's
        // constructor having passed through here.
        if (channels < 1 || rate < 1 || bits is not (8 or 16 or 24 or 32))
            throw new InvalidDataException("Unsupported WAV format.");
        // A partial last frame is dropped: 1,002 bytes of 16-bit stereo, at 4 bytes a frame, count
        // as 250 frames.
        return (channels, rate, dataLen / (channels * bits / 8));
    }

    public static float[] Decode(byte[] d)
    {
        var (fmt, at, len) = Chunks(d);
        int format = BitConverter.ToInt16(d, fmt);
        int bits = BitConverter.ToInt16(d, fmt + 14);
        int bytes = bits / 8;
        var result = new float[len / bytes];
        for (int i = 0; i < result.Length; i++)
        {
            int p = at + i * bytes;
            // Scales to about −1 to 1. 8-bit samples are unsigned with silence at 128, so 0 gives
            // −1. For 24 bits the sbyte cast carries the sign upwards: FF FF FF becomes −1, not
            // 16,777,215. At 32 bits, format 3 means float.
            result[i] = bits switch
            {
                8 => (d[p] - 128) / 128f,
                16 => BitConverter.ToInt16(d, p) / 32768f,
                24 => ((d[p] | d[p + 1] << 8 | (sbyte)d[p + 2] << 16)) / 8388608f,
                _ => format == 3 ? BitConverter.ToSingle(d, p) : BitConverter.ToInt32(d, p) / 2147483648f,
            };
        }
        return result;
    }

    /// <summary>
    /// Walks the chunks that follow the 12-byte RIFF header and returns offsets of their contents,
    /// past each 8-byte chunk header. Unknown chunks are skipped, and a repeated one replaces the
    /// earlier.
    /// </summary>
    static (int Fmt, int Data, int DataLength) Chunks(byte[] d)
    {
        int fmt = -1,
            data = -1,
            dataLen = 0;
        for (int p = 12; p + 8 <= d.Length; )
        {
            int size = BitConverter.ToInt32(d, p + 4);
            if (size < 0)
                break;
            if (d[p] == 'f' && d[p + 1] == 'm' && d[p + 2] == 't')
                fmt = p + 8;
            else if (d[p] == 'd' && d[p + 1] == 'a' && d[p + 2] == 't' && d[p + 3] == 'a')
            {
                data = p + 8;
                // A file cut short, or with too large a size in its header, yields just the bytes
                // that are there.
                dataLen = Math.Min(size, d.Length - data);
            }
            // Chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14 bytes.
            p += 8 + size + (size & 1);
        }
        // The 16 bytes checked here cover the fields that ReadHeader and Decode take from fmt, the
        // last at offset 14.
        if (fmt < 0 || data < 0 || fmt + 16 > d.Length)
            throw new InvalidDataException("A WAV file needs fmt and data chunks.");
        return (fmt, data, dataLen);
    }
}
