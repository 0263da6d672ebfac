using Busway.Engine;

namespace Busway.Game;

/// <summary>The level's music steps back (to <see cref="DuckedShare"/> of its volume, over half a second) while a dialog is open over the driving.</summary>
public sealed class MusicDuck : Behaviour
{
    public const float DuckedShare = 0.3f;

    public AudioSource? music;
    public GameObject[] dialogs = [];
    public float volume = 0.35f;

    public override void Update()
    {
        if (music is null) return;
        bool open = false;
        for (int i = 0; i < dialogs.Length; i++) if (dialogs[i] is { } d && d.activeInHierarchy) { open = true; break; }
        float target = open ? volume * DuckedShare : volume;
        music.volume = Mathf.MoveTowards(music.volume, target, Time.unscaledDeltaTime * volume * 2f);
    }
}
