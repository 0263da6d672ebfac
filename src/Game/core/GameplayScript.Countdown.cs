using System.Collections;
using Busway.Engine;

namespace Busway.Game;

public partial class GameplayScript
{
    // The counts wait in real time, so a pause does not hold them; the last second before driving
    // is game time and does.

    IEnumerator two()
    {
        yield return new WaitForSecondsRealtime(1.5f);
        SceneSounds.Play(SoundNames.Text2sound);
        SetGoText("2");
        StartCoroutine(one());
    }

    IEnumerator one()
    {
        yield return new WaitForSecondsRealtime(1.2f);
        SceneSounds.Play(SoundNames.Text1sound);
        SetGoText("1");
        StartCoroutine(Go());
    }

    IEnumerator Go()
    {
        yield return new WaitForSecondsRealtime(1.2f);
        SceneSounds.Play(SoundNames.TextGosound);
        SetGoText("GO!");
        StartCoroutine(showgamebtn());
    }

    /// <summary>
    /// True once "GO!" has had its second: from then on the bus answers its controls and the
    /// clock may run. An objective dialog's OK pressed during the count waits for this moment.
    /// </summary>
    public bool CountdownOver { get; internal set; }

    IEnumerator showgamebtn()
    {
        yield return new WaitForSeconds(1f);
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
