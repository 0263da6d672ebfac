namespace Busway.Engine.Tests.Audio;

public class SoundBankTests
{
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
            Assert.InRange(clip.length, 0.02f, 10f);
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

        foreach (var loop in new[] { SoundBank.EngineHum, SoundBank.Music })
        {
            var d = loop.Data;
            // Wrapping from the last sample to the first is no bigger a step than the loop makes elsewhere.
            float maxStep = 0f;
            for (int i = 1; i < d.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(d[i] - d[i - 1]));
            Assert.True(MathF.Abs(d[0] - d[^1]) <= maxStep, loop.name);
        }
    }
}
