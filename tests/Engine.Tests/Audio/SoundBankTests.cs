/*
 * Checks the clips that SoundBank hands out by name and through its static members, by reading
 * their raw samples. Two tests walk SoundBank.Names and hold each clip to limits on loudness,
 * peak, length and format; the third compares the countdown voices in pairs and tests the seam of
 * each listed loop. A sound added to Names comes under the first two by itself, but a new voice or
 * loop has to be added to the third test's arrays by hand.
 */
namespace Busway.Engine.Tests.Audio;

public class SoundBankTests
{
    /// <summary>Every sound rendered to its samples: heard (not near silence over its length) and never clipped.</summary>
    [Fact]
    public void EverySound_IsNeitherSilentNorClipped()
    {
        foreach (var name in SoundBank.Names)
        {
            var d = SoundBank.Get(name)!.Data;
            double sum = 0;
            int clipped = 0;
            foreach (var v in d) { sum += v * v; if (MathF.Abs(v) >= 0.99f) clipped++; }
            // Root mean square weighs the whole length, so a lone click cannot pass for a sound:
            // one sample of 0.9 among 10,000 zeros gives about 0.009, below the 0.03 limit.
            double rms = Math.Sqrt(sum / d.Length);
            Assert.True(rms >= 0.03, $"{name} is nearly silent (rms {rms:0.000})");
            Assert.True(clipped == 0, $"{name} clips on {clipped} samples");
        }
    }

    [Fact]
    public void EverySound_IsAudibleMonoInRange_AndFoundByName()
    {
        foreach (var name in SoundBank.Names)
        {
            var clip = SoundBank.Get(name);
            Assert.NotNull(clip);
            Assert.Equal(name, clip.name);
            Assert.Equal(1, clip.channels);
            Assert.Equal(SoundBank.SampleRate, clip.frequency);
            Assert.InRange(clip.length, 0.02f, 16f);
            float peak = 0f;
            foreach (var v in clip.Data)
            {
                Assert.True(float.IsFinite(v), name);
                peak = MathF.Max(peak, MathF.Abs(v));
            }
            Assert.InRange(peak, 0.3f, 1f);
        }
        Assert.Null(SoundBank.Get("no such sound"));
    }

    [Fact]
    public void CountdownVoices_AreDistinct_AndTheLoopsJoinWithoutAJump()
    {
        var counts = new[] { SoundBank.Count3, SoundBank.Count2, SoundBank.Count1, SoundBank.CountGo };
        for (int i = 0; i < counts.Length; i++)
            for (int j = i + 1; j < counts.Length; j++)
                Assert.False(counts[i].Data.SequenceEqual(counts[j].Data), $"{counts[i].name} sounds like {counts[j].name}");

        foreach (var loop in new[] { SoundBank.EngineHum, SoundBank.Music, SoundBank.EngineLoad, SoundBank.TyreSqueal, SoundBank.Street, SoundBank.LevelMusic, SoundBank.Rain })
        {
            var d = loop.Data;
            // Wrapping from the last sample to the first is no bigger a step than the loop makes elsewhere.
            float maxStep = 0f;
            // The clip sets its own limit: if neighbours differ by up to 0.1, ending on 0.5 and
            // starting on 0.45 passes, while starting on 0.3 fails.
            for (int i = 1; i < d.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(d[i] - d[i - 1]));
            Assert.True(MathF.Abs(d[0] - d[^1]) <= maxStep, loop.name);
        }
    }
}
