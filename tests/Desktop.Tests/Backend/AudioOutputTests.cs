/*
 * Checks how AudioOutput turns the state of audio sources into calls on a sound device, with no
 * real sound played. Each test hands a FakeDevice to the output, changes a source and then calls
 * Sync, since the expected device calls are looked for only after that. The fake logs the calls in
 * order, so the tests can compare sequences as well as single values.
 */
using Busway.Desktop.Backend.Audio;
using Busway.Engine;

namespace Busway.Desktop.Tests.Backend;

public class AudioOutputTests
{
    /// <summary>
    /// Handles count up from 1 and are not reused, so the number in a logged call tells an old
    /// voice from its replacement. Volume changes go to their own dictionary and pitch changes are
    /// dropped, which keeps both out of the compared call lists.
    /// </summary>
    sealed class FakeDevice(bool ready = true) : ISoundDevice
    {
        public readonly List<string> Calls = new();
        public readonly Dictionary<int, bool> Playing = new();
        public readonly Dictionary<int, float> Volume = new();
        int next;
        public bool Ready => ready;
        public int Create(AudioClip clip) { Calls.Add("create " + clip.name); return ++next; }
        public void Play(int s) { Calls.Add("play " + s); Playing[s] = true; }
        public void Stop(int s) { Calls.Add("stop " + s); Playing[s] = false; }
        public void Pause(int s) => Calls.Add("pause " + s);
        public void Resume(int s) => Calls.Add("resume " + s);
        /// <summary>
        /// A handle that was never played reads as not playing.
        /// </summary>
        public bool IsPlaying(int s) => Playing.GetValueOrDefault(s);
        public void SetVolume(int s, float v) => Volume[s] = v;
        public void SetPitch(int s, float p) { }
        public void Release(int s) => Calls.Add("release " + s);
        public void Dispose() => Calls.Add("dispose");
    }

    static AudioSource Source(bool loop)
    {
        var go = new GameObject("Speaker");
        var src = go.AddComponent<AudioSource>();
        // Leaves the test's own Play call as the only thing that starts the source.
        src.playOnAwake = false;
        src.loop = loop;
        src.clip = AudioClip.Create("tone", new float[2205], 1, 22050);
        return src;
    }

    [Fact]
    public void Voices_StartRestartLoopAndStop_OnTheDevice()
    {
        using var host = new TestHost();
        var device = new FakeDevice();
        var output = new AudioOutput(device);
        var src = Source(loop: true);
        src.volume = 0.5f;
        host.Audio.MasterVolume = 0.5f;

        src.Play();
        output.Sync(host);
        Assert.Equal(["create tone", "play 1"], device.Calls);
        // Source volume times master volume: 0.5 × 0.5 = 0.25, compared to three decimals.
        Assert.Equal(0.25f, device.Volume[1], 3);

        device.Playing[1] = false;   // the device reached the end of the clip
        output.Sync(host);
        Assert.Equal("play 1", device.Calls[^1]);

        src.Play();                  // a restart is a fresh sound from the start
        output.Sync(host);
        // The old voice is stopped and released before its successor is created, and the successor
        // gets handle 2.
        Assert.Equal(["stop 1", "release 1", "create tone", "play 2"], device.Calls[^4..]);

        src.Stop();
        output.Sync(host);
        Assert.Equal(["stop 2", "release 2"], device.Calls[^2..]);
        Assert.Equal(0, output.PlayingCount);
    }

    [Fact]
    public void NoSoundDevice_RunsSilent_WithOneLogLine()
    {
        using var host = new TestHost();
        var device = new FakeDevice(ready: false);
        var output = new AudioOutput(device);
        Source(loop: false).Play();
        output.Sync(host);
        // The second pass shows that the message is logged once, not on each Sync.
        output.Sync(host);
        Assert.Empty(device.Calls);
        Assert.Single(host.Log.Lines, l => l.Text == "Audio: no sound device; the game runs silent");
    }
}
