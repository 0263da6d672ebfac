using System.Collections;
using Busway.Engine;

namespace Busway.Game;

public partial class GameplayScript
{
    // The counts wait in real time, so a pause does not hold them; the last second before driving
    // is game time and does. One routine and the same waits for every level: the count makes no
    // garbage as it goes.
    static readonly WaitForSecondsRealtime FirstCount = new(1.5f), NextCount = new(1.2f);
    static readonly WaitForSeconds LastSecond = new(1f);

    IEnumerator Countdown()
    {
        yield return FirstCount;
        Count(SoundNames.Text2sound, "2");
        yield return NextCount;
        Count(SoundNames.Text1sound, "1");
        yield return NextCount;
        Count(SoundNames.TextGosound, "GO!");
        yield return LastSecond;
        StartDriving();
    }

    void Count(string sound, string text)
    {
        SceneSounds.Play(sound);
        SetGoText(text);
    }

    /// <summary>
    /// True once "GO!" has had its second: from then on the bus answers its controls and the
    /// clock may run. An objective dialog's OK pressed during the count waits for this moment.
    /// </summary>
    public bool CountdownOver { get; internal set; }

    void StartDriving()
    {
        CountdownOver = true;
        SceneSounds.Play(SoundNames.GPSound);
        GoText?.gameObject.SetActive(false);
        isGameStarted = true;
        if (StoredSettings.GetInt(StoredKeys.SelectedMode, 0) == 2) check = true;
        SetGameButtons(true);
        ApplySteeringScheme(StoredSettings.GetInt(StoredKeys.Controls, 1));
    }

    void SetGoText(string count)
    {
        if (GoText is not null) GoText.text = count;
    }
}
