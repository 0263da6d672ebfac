namespace Busway.Engine;

/// <summary>
/// A sound: samples (floats −1..1, channels interleaved) at a sample rate. Clips are data and may be
/// shared by any number of sources and hosts.
/// </summary>
public sealed class AudioClip
{
    readonly float[] data;

    public string name { get; set; }
    /// <summary>Samples per second, per channel.</summary>
    public int frequency { get; }
    public int channels { get; }
    /// <summary>Length in samples per channel.</summary>
    public int samples { get; }
    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;
    /// <summary>All samples, channels interleaved (what the window hands to the sound device).</summary>
    public ReadOnlySpan<float> Data => data;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
    }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> samples per channel, to fill with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        Check(lengthSamples, channels, frequency);
        return new AudioClip(name, new float[lengthSamples * channels], channels, frequency);
    }

    /// <summary>A clip over the given samples (channels interleaved; the array is copied).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        Check(interleaved.Length / Math.Max(1, channels), channels, frequency);
        if (interleaved.Length % channels != 0) throw new ArgumentException("the sample count is not a multiple of the channel count");
        return new AudioClip(name, interleaved.ToArray(), channels, frequency);
    }

    static void Check(int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples <= 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "a clip has at least one sample");
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
    }

    /// <summary>Copies samples from <paramref name="offsetSamples"/> (per channel) into <paramref name="buffer"/>; false past the end.</summary>
    public bool GetData(Span<float> buffer, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (offsetSamples < 0 || start >= data.Length) return false;
        int n = Math.Min(buffer.Length, data.Length - start);
        data.AsSpan(start, n).CopyTo(buffer);
        return true;
    }

    /// <summary>Writes samples at <paramref name="offsetSamples"/> (per channel); false when they do not fit.</summary>
    public bool SetData(ReadOnlySpan<float> values, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (offsetSamples < 0 || start + values.Length > data.Length) return false;
        values.CopyTo(data.AsSpan(start));
        return true;
    }

    public override string ToString() => name;
}
