/*
 * Builds the hidden level-complete dialog under the given parent and returns its root, reward text
 * and two buttons, which the level core then hands to the gameplay controller and to a
 * GameCompleteScript on the root.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The level-complete dialog: "LEVEL COMPLETE!", three stars, the reward with a coin, and home and
/// next. Made hidden; no handlers are wired here.
/// </summary>
public static class CompleteDialogTemplate
{
    public static CompleteDialog Build(Transform parent)
    {
        var d = UiFactory.Dialog(parent, "GameCompleteDialog", "LEVEL COMPLETE!", new Vector2(640f, 540f), UiPalette.Green);
        var c = d.Content;
        UiFactory.Icon(c, "StarLeft", UiPlace.At(UiAnchor.Top, -112f, 18f, 84f, 84f), UiIcon.Star, UiPalette.Gold);
        UiFactory.Icon(c, "StarMiddle", UiPlace.At(UiAnchor.Top, 0f, 0f, 108f, 108f), UiIcon.Star, UiPalette.Gold);
        // The outer stars are centred 112 either side of the middle: half of 84 leaves their inner
        // edge at 70, and the middle star reaches 54, so 16 stays clear between them.
        UiFactory.Icon(c, "StarRight", UiPlace.At(UiAnchor.Top, 112f, 18f, 84f, 84f), UiIcon.Star, UiPalette.Gold);

        var box = UiFactory.Panel(c, "RewardBox", UiPlace.At(UiAnchor.Top, 0f, 122f, 400f, 96f), UiPalette.PanelInset, 24f);
        UiFactory.Label(box.transform, "RewardLabel", UiPlace.At(UiAnchor.Left, 24f, 0f, 140f, 60f), "REWARD", 28, UiPalette.TextMuted, TextAnchor.MiddleLeft);
        UiFactory.Icon(box.transform, "CoinIcon", UiPlace.At(UiAnchor.Right, 172f, 0f, 54f, 54f), UiIcon.Coin, UiPalette.Gold);
        // Ends 166 in from the box's right edge (20 + 146), just short of the coin at 172. The "0"
        // stands until the controller, which is given this text, writes the reward.
        var reward = UiFactory.Label(box.transform, "RewardText", UiPlace.At(UiAnchor.Right, 20f, 0f, 146f, 70f), "0", 52, UiPalette.Gold, TextAnchor.MiddleLeft);

        var home = UiFactory.IconButton(c, "CompleteHomeButton", UiPlace.At(UiAnchor.BottomLeft, 0f, 0f, 110f, 100f), UiIcon.Home, UiPalette.Blue, round: false);
        var next = UiFactory.Button(c, "NextButton", UiPlace.At(UiAnchor.BottomRight, 0f, 0f, 440f, 100f), "NEXT", UiPalette.Green, icon: UiIcon.Next, fontSize: 40);

        CompleteDialogExtras.Build(d);
        // Hidden only once the content and the extras are in.
        d.Root.SetActive(false);
        return new CompleteDialog { Root = d.Root, RewardText = reward, NextButton = next, HomeButton = home };
    }
}
