/*
 * Checks sources through the list of voices the host keeps: a voice is one sounding clip or
 * one-shot, while Playing lists the sources that have any. Tests start sounds on a source, move
 * time on by stepping the host or ticking its audio directly, then read the voices, positions and
 * volumes. Clip lengths are samples divided by rate, so 500 samples at 1000 a second last 0.5 s.
 * The two allocation tests measure playing and ticking after their setup is done.
 */
namespace Busway.Engine.Tests.Audio;

/// <summary>What plays, for how long, and how loud: the state the window mixes from.</summary>
public class AudioSourceTests
{
    // Half a second at 1000 samples a second: easy numbers.
    static AudioClip HalfSecond(string name = "half") => AudioClip.Create(name, 500, 1, 1000);

    /// <summary>
    /// The object stays inactive until clip, loop and playOnAwake are set, because a source coming
    /// alive acts on them. Activated any earlier, it could start before it is configured.
    /// </summary>
    static AudioSource MakeSource(AudioClip? clip, bool loop = false, bool playOnAwake = false)
    {
        var go = new GameObject("speaker");
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        s.playOnAwake = playOnAwake;
        go.SetActive(true);
        return s;
    }

    /// <summary>
    /// The position is frames x 0.1 s x pitch. At pitch 2, two frames reach 0.4 s of the 0.5 s clip
    /// and a third passes the end, which stops it and sets the position to 0. A loop wraps instead:
    /// seven frames give 0.7 - 0.5 = 0.2, and fifty are ten whole loops, back at 0.
    /// </summary>
    [Theory]
    // loop, pitch, time scale, frames of 0.1 s, still playing, position
    [InlineData(false, 1f, 1f, 4, true, 0.4)]
    [InlineData(false, 1f, 1f, 5, false, 0.0)]
    [InlineData(false, 1f, 0f, 5, false, 0.0)]     // real time: a paused game does not hold a sound
    [InlineData(false, 1f, 0.2f, 4, true, 0.4)]
    [InlineData(false, 2f, 1f, 2, true, 0.4)]
    [InlineData(false, 2f, 1f, 3, false, 0.0)]
    [InlineData(false, 0.5f, 1f, 9, true, 0.45)]
    [InlineData(true, 1f, 1f, 7, true, 0.2)]
    [InlineData(true, 1f, 1f, 50, true, 0.0)]
    public void Clip_PlaysForItsLengthInRealTime(bool loop, float pitch, float timeScale, int frames, bool playing, double position)
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var s = MakeSource(HalfSecond(), loop);
        s.pitch = pitch;
        Time.timeScale = timeScale;
        s.Play();
        Assert.True(s.isPlaying);
        host.Step(frames);
        Assert.Equal(playing, s.isPlaying);
        Assert.Equal(position, s.time, 3);
        // An ended clip must leave both lists, not merely report that it has stopped.
        Assert.Equal(playing ? 1 : 0, host.Audio.Voices.Count);
        Assert.Equal(playing ? [s] : Array.Empty<AudioSource>(), host.Audio.Playing);
    }

    [Fact]
    public void OneShots_PlayOverTheClip_AndStopWithTheSource()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var loopClip = HalfSecond("hum");
        var s = MakeSource(loopClip, loop: true);
        var blip = AudioClip.Create("blip", 200, 1, 1000);   // 0.2 s

        s.PlayOneShot(blip);
        Assert.True(s.isPlaying);
        Assert.Equal(0f, s.time);   // the clip itself is not playing
        host.Step(2);
        Assert.False(s.isPlaying);   // the one-shot ended after 0.2 s

        s.Play();
        s.PlayOneShot(blip, 0.5f);
        s.PlayOneShot(blip);
        // Voices stand in the order they were started, the clip's own first.
        Assert.Equal(["hum", "blip", "blip"], host.Audio.Voices.Select(v => v.Clip.name));
        Assert.Equal([false, true, true], host.Audio.Voices.Select(v => v.IsOneShot));
        // Three voices, but their source is listed once.
        Assert.Single(host.Audio.Playing);
        // After 0.3 s both 0.2 s one-shots are gone, and the looping hum alone remains.
        host.Step(3);
        var only = Assert.Single(host.Audio.Voices);
        Assert.True(only.Loop);
        // A fresh one-shot makes sure that Stop ends the one-shots too and not just the clip.
        s.PlayOneShot(blip);
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Empty(host.Audio.Voices);
        Assert.Empty(host.Audio.Playing);
    }

    [Fact]
    public void Pause_HoldsThePosition_PlayStartsOver()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var s = MakeSource(HalfSecond());
        s.Play();
        // The serial identifies one start of a voice. Position alone could not tell a restarted
        // sound from one that went on.
        int firstSerial = host.Audio.Voices[0].Serial;
        host.Step(2);
        s.Pause();
        Assert.False(s.isPlaying);
        // Ten frames are twice the clip's length, so a pause that let time run would show here.
        // UnPause goes on from 0.2, whereas Play goes back to 0.
        host.Step(10);
        Assert.Equal(0.2, s.time, 3);
        s.UnPause();
        host.Step(1);
        Assert.True(s.isPlaying);
        Assert.Equal(0.3, s.time, 3);
        s.Play();
        Assert.Equal(0.0, s.time, 3);
        Assert.NotEqual(firstSerial, host.Audio.Voices[0].Serial);   // the window hears a restart
        // The listener's pause holds all sources at once: three frames pass and the position stays
        // at 0.
        AudioListener.pause = true;
        host.Step(3);
        Assert.Equal(0.0, s.time, 3);
    }

    /// <summary>
    /// A source plays on awake unless told otherwise, so the music starts with the scene and the
    /// click, switched off, does not. The same rule applies whenever a source comes alive again, by
    /// its own switch or its object's.
    /// </summary>
    [Fact]
    public void PlayOnAwake_PlaysWhenTheSourceComesAlive_AndDisablingStopsIt()
    {
        var scenes = new BuildList().Add("Level", () =>
        {
            var music = new GameObject("GPSound").AddComponent<AudioSource>();
            music.clip = HalfSecond("music");
            music.loop = true;
            var click = new GameObject("buttonclick").AddComponent<AudioSource>();
            click.clip = HalfSecond("click");
            click.playOnAwake = false;
        });
        using var host = new TestHost(scenes).Load("Level");
        var music = host.Get<AudioSource>("GPSound");
        var click = host.Get<AudioSource>("buttonclick");
        Assert.True(music.isPlaying);
        Assert.False(click.isPlaying);

        music.enabled = false;
        Assert.False(music.isPlaying);
        music.enabled = true;
        Assert.True(music.isPlaying);
        music.gameObject.SetActive(false);
        Assert.False(music.isPlaying);

        // The flag is read when the source comes alive, so clearing it while the object is
        // inactive is enough to keep it silent.
        music.playOnAwake = false;
        music.gameObject.SetActive(true);
        Assert.False(music.isPlaying);

        // A disabled source refuses both ways of playing: each logs a line, hence the count of 2,
        // and neither leaves a voice behind.
        click.enabled = false;
        click.Play();
        click.PlayOneShot(SoundBank.Click);
        Assert.False(click.isPlaying);
        Assert.Equal(2, host.Log.Lines.Count(l => l.Text == "Can not play a disabled audio source"));
        Assert.Empty(host.Audio.Voices);
    }

    /// <summary>
    /// Three looping sources that would never end by themselves, each with its own fate: the door's
    /// component is destroyed, the horn goes with its scene, and the music is kept across the load.
    /// </summary>
    [Fact]
    public void DestroyedAndUnloadedSources_StopPlaying_KeptOnesGoOn()
    {
        var scenes = new BuildList()
            .Add("A", () =>
            {
                var a = new GameObject("horn").AddComponent<AudioSource>();
                a.clip = HalfSecond("horn"); a.loop = true;
                var b = new GameObject("music").AddComponent<AudioSource>();
                b.clip = HalfSecond("music"); b.loop = true;
                var c = new GameObject("door").AddComponent<AudioSource>();
                c.clip = HalfSecond("door"); c.loop = true;
            })
            .Add("B", () => { });
        using var host = new TestHost(scenes).Load("A");
        EngineObject.DontDestroyOnLoad(host.Get("music"));
        EngineObject.Destroy(host.Get<AudioSource>("door"));
        // The destroyed component's voice has gone by the end of this frame, with its object still
        // in the scene.
        host.Step();
        Assert.Equal(["horn", "music"], host.Audio.Voices.Select(v => v.Clip.name));
        SceneManager.LoadScene("B");
        host.Step();
        Assert.Equal(["music"], host.Audio.Voices.Select(v => v.Clip.name));
    }

    /// <summary>
    /// Heard volume is the product of the three factors, as in 1 x 0.8 x 0.5 = 0.4, with the master
    /// first held to 0..1, so 2 counts as 1 and -1 as 0. Either mute makes it 0 whatever the
    /// factors.
    /// </summary>
    [Theory]
    // master, source volume, one-shot scale, muted by an advert, source muted, heard at
    [InlineData(1f, 1f, 1f, false, false, 1f)]
    [InlineData(0.5f, 0.5f, 1f, false, false, 0.25f)]
    [InlineData(1f, 0.8f, 0.5f, false, false, 0.4f)]
    [InlineData(2f, 1f, 1f, false, false, 1f)]       // the master volume is 0..1
    [InlineData(-1f, 1f, 1f, false, false, 0f)]
    [InlineData(0f, 1f, 1f, false, false, 0f)]       // the pause button's master volume 0
    [InlineData(1f, 1f, 1f, true, false, 0f)]
    [InlineData(1f, 1f, 1f, false, true, 0f)]
    public void Loudness_IsMasterTimesSourceTimesOneShot_UnlessMuted(float master, float volume, float scale, bool muted, bool mute, float heard)
    {
        using var host = new TestHost();
        var s = MakeSource(HalfSecond());
        s.volume = volume;
        s.mute = mute;
        AudioListener.volume = master;
        host.Audio.Muted = muted;
        s.PlayOneShot(s.clip, scale);
        Assert.Equal(heard, host.Audio.VolumeOf(host.Audio.Voices[0]), 5);
        // The clamp applies to the stored master volume itself, so reading it back gives the
        // limited value.
        Assert.Equal(Math.Clamp(master, 0f, 1f), AudioListener.volume);
        Assert.True(s.isPlaying);   // silent is not stopped
    }

    [Fact]
    public void Volume_AndPitch_AreClamped_AndClonesDoNotShareVoices()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var s = MakeSource(HalfSecond(), loop: true);
        s.volume = 3f;
        s.pitch = 10f;
        Assert.Equal(1f, s.volume);
        Assert.Equal(3f, s.pitch);
        s.pitch = 1f;
        s.Play();
        // Cloned while the original sounds: settings and the clip reference carry over, the
        // running voice does not. Each source then owns its voice, and stopping the copy leaves
        // the original playing.
        var copy = EngineObject.Instantiate(s);
        Assert.False(copy.isPlaying);
        Assert.True(copy.loop);
        Assert.Same(s.clip, copy.clip);
        copy.Play();
        Assert.Equal(2, host.Audio.Voices.Count);
        copy.Stop();
        Assert.True(s.isPlaying);
    }

    /// <summary>
    /// Enabled listeners act like a stack: disabling the newest gives the role back to the one
    /// before. Destroying that one leaves none, since the other is still disabled.
    /// </summary>
    [Fact]
    public void Listener_IsTheLastOneEnabled()
    {
        using var host = new TestHost();
        var a = new GameObject("cam1").AddComponent<AudioListener>();
        var b = new GameObject("cam2").AddComponent<AudioListener>();
        Assert.Same(b, host.Audio.Listener);
        b.enabled = false;
        Assert.Same(a, host.Audio.Listener);
        EngineObject.Destroy(a.gameObject);
        host.Step();
        Assert.Null(host.Audio.Listener);
    }

    [Fact]
    public void ABurstOfOneShotsOverABusyTownsEngines_AllocatesNothing()
    {
        var blip = AudioClip.Create("blip", 30, 1, 1000);
        long least = long.MaxValue;
        // Each round a game of its own (what a round grows stays grown), made outside what is measured.
        for (int round = 0; round < 3 && least > 0; round++)
        {
            using var host = new TestHost();
            // A big town: every traffic car's engine drones on its own source.
            for (int i = 0; i < 40; i++) MakeSource(HalfSecond($"engine {i}"), loop: true).Play();
            // No clip of its own is needed, because a one-shot brings its clip along.
            var crash = MakeSource(null);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // A crash through a stunt's props: a knock for every piece at once.
            for (int i = 0; i < 30; i++) crash.PlayOneShot(blip);
            // Three ticks of 0.02 s outlast the 0.03 s knocks, so their endings are measured as
            // well as their starts.
            for (int i = 0; i < 3; i++) host.Audio.Tick(0.02f);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            // Just the forty engines remain, which proves that all thirty knocks really ended
            // within the measured part.
            Assert.Equal(40, host.Audio.Voices.Count);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void MovingVoicesOn_AllocatesNothing()
    {
        using var host = new TestHost();
        var s = MakeSource(HalfSecond(), loop: true);
        var blip = AudioClip.Create("blip", 30, 1, 1000);
        s.Play();
        // Warms up the pool before measuring. A 0.03 s blip ends within two ticks of 0.02 s, so
        // its voice is free again before the next one starts.
        for (int i = 0; i < 5; i++) { s.PlayOneShot(blip); host.Audio.Tick(0.02f); host.Audio.Tick(0.02f); }
        long least = Busway.Engine.Tests.Runtime.Allocations.Least(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                s.PlayOneShot(blip);   // voices come from a pool
                host.Audio.Tick(0.02f);
                host.Audio.Tick(0.02f);
                // Game code may ask this every frame, so the read is measured too.
                _ = s.isPlaying;
            }
        });
        Assert.Equal(0, least);
    }
}
