using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The menus' music: one loop that plays on from screen to screen (the object is kept across scene
/// loads) and stops when a level starts, which has its own calmer music.
/// </summary>
public sealed class MenuMusic : Behaviour
{
    public const string ObjectName = "MenuMusic";
    public const float Volume = 0.45f;

    public AudioSource? source;

    /// <summary>Starts the menu music unless it is playing already.</summary>
    public static void Ensure()
    {
        if (FindObjectOfType<MenuMusic>() is not null) return;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        var m = go.AddComponent<MenuMusic>();
        var s = go.AddComponent<AudioSource>();
        s.clip = SoundBank.Music;
        s.loop = true;
        s.music = true;
        s.volume = Volume;
        s.playOnAwake = false;
        m.source = s;
    }

    public override void Start()
    {
        if (source is not null && !source.isPlaying) source.Play();
    }

    /// <summary>Stops the menu music (a level is starting).</summary>
    public static void StopPlaying()
    {
        if (FindObjectOfType<MenuMusic>() is { } m) Destroy(m.gameObject);
    }
}
