using System.Collections;
using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The share and rate buttons: sharing sends the game's name and store link to the platform's
/// share sheet at the end of the frame; rating opens the game's store page.
/// </summary>
public class ShareAndRate : Behaviour
{
    [NonSerialized] string subject = ShareLinks.Subject;
    [NonSerialized] string body = ShareLinks.Body;

    public void OnAndroidTextSharingClick()
    {
        Debug.Log("Shaer it Working");
        StartCoroutine(ShareAndroidText());
    }

    /// <summary>The other phone platform's share button: nothing to do on this one.</summary>
    public void OniOSTextSharingClick() { }

    public void RateUs() => Application.OpenURL(ShareLinks.StorePage);

    IEnumerator ShareAndroidText()
    {
        yield return new WaitForEndOfFrame();
        GameHost.Current.Platform.Share(subject, body);
    }
}
