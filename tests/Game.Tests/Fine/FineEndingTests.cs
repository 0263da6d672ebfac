/*
 * Plays the last part of Level3's fine story, from the dialog at the fine point to the completed
 * level. AtTheFinePoint brings a level to the open dialog; the tests then confirm the fine, wait
 * for the dance offer and answer it by mouse or keyboard. Waiting is done in game time, with
 * RunUntil limits slightly above the expected delays, so an event that comes too late fails. The
 * caller disposes the returned level.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.OnFoot;

namespace Busway.Game.Tests.Fine;

/// <summary>The end of the fine story in Level3: the fine confirmed, the music off, the dance offered, and the level completed once, 18 s after yes or 2 s after no.</summary>
[Collection("Scenes")]
public class FineEndingTests
{
    /// <summary>Level3 with the driver out of the bus and walked to the fine point (placed there, as the walk would end).</summary>
    static OnFootLevel AtTheFinePoint()
    {
        // Both stored numbers start at 3, so completing Level3 can be recognised later by the
        // total having risen to 4.
        var level = new OnFootLevel(scene: "Level3", stored: s => { s.SetInt(StoredKeys.CurrentLevel, 3); s.SetInt(StoredKeys.TotalLevels, 3); });
        var host = level.Host;
        host.Click(OnFootBuilder.ExitButtonName);
        var point = host.Get(FineBuilder.FinePointName).transform.position;
        // The driver has to leave the bus first, as the walker is what reaches the point. The body
        // is set 0.2 above the ground, and the dialog then gets up to two seconds to open.
        level.Walker.GetComponent<Rigidbody>()!.position = point + new Vector3(0f, 0.2f, 0f);
        host.RunUntil(() => level.Shown(FineDialogs.ChallanDialogName), 2, "the challan dialog opens at the fine point");
        return level;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ConfirmingTheFine_StopsTheMusic_OffersTheDance_AndCompletesOnce(bool dance)
    {
        using var level = AtTheFinePoint();
        var host = level.Host;
        var gameplay = host.FindComponent<GameplayScript>()!;
        var exit = level.Exit;
        Assert.False(level.Shown(OnFootBuilder.JoystickName));
        Assert.Contains("joystick false", host.LogTexts);
        // Asserted before the click, so that the silence checked afterwards is known to come from
        // confirming the fine.
        Assert.True(host.Get<AudioSource>(SoundNames.GPSound).isPlaying);

        host.Click(FineDialogs.ChallanOkName);
        Assert.False(level.Shown(FineDialogs.ChallanDialogName));
        Assert.False(host.Get<AudioSource>(SoundNames.GPSound).enabled);
        Assert.True(level.Shown(FineBuilder.OfficerName));
        Assert.True(host.Get<Animator>(FineBuilder.OfficerName).enabled);
        Assert.False(level.Shown(FineDialogs.DanceDialogName));
        host.RunUntil(() => level.Shown(FineDialogs.DanceDialogName), 1.1, "the dance is offered a second later");

        host.Click(dance ? FineDialogs.DanceYesName : FineDialogs.DanceNoName);
        // The clock is read right after the answer, since the 18 s or 2 s are counted from there
        // and checked to within 0.05 s.
        double answered = host.Time.time;
        Assert.False(level.Shown(FineDialogs.DanceDialogName));
        // Looked up while he is still a child of the walker; after a yes he is detached, and Find
        // would no longer reach him.
        var harry = exit.PlayerAnimator!.transform.Find(WalkerModels.HarryName)!;
        // At 0.9 s neither answer has started the dance sound or shown the dancing policeman yet,
        // so a change that starts them at once fails here.
        host.RunSeconds(0.9);
        Assert.False(exit.Dancesound!.enabled);
        Assert.False(exit.FakePoliceMan!.activeSelf);
        host.RunUntil(() => GameplayScript.isGameComplete, 20, "the level completes");
        double after = host.Time.time - answered;
        Assert.InRange(after, DanceTimings.CompleteAfter(dance) - 0.05, DanceTimings.CompleteAfter(dance) + 0.05);
        Assert.True(gameplay.GameCompleteDialog!.activeSelf);
        // After yes, the sound and the policeman are on and the walker is hidden; after no it is
        // the reverse.
        Assert.Equal(dance, exit.Dancesound.enabled);
        Assert.Equal(dance, exit.FakePoliceMan.activeSelf);
        Assert.Equal(!dance, exit.PlayerAnimator.activeSelf);
        if (dance)
        {
            // The driver stays where he stood, out of the hidden walker; the policeman dances in his place.
            Assert.Null(harry.parent);
            Assert.True(harry.gameObject.activeInHierarchy);
            Assert.True(Vector3.Distance(exit.FakePoliceMan.transform.position, exit.PlayerAnimator.transform.position) < 0.01f);
            // More than 16 of the 18 seconds must have been danced, which leaves room for the
            // pause before the dance starts.
            Assert.True(exit.FakePoliceMan.GetComponent<DanceMoves>()!.Danced > 16f);
        }
        Assert.False(host.Get<AudioSource>(SoundNames.GPSound).isPlaying);
        // Another 20 seconds pass before money and levels are read, so a second completion would
        // show up as extra cash or a total above 4.
        host.RunSeconds(20);
        Assert.Equal(3000, host.Settings.GetInt(StoredKeys.UserCash, 0));
        Assert.Equal(4, host.Settings.GetInt(StoredKeys.TotalLevels, 0));
        Assert.Equal("600", gameplay.RewardText!.text);
    }

    [Fact]
    public void TheFineAndDanceDialogs_TakeTheKeyboard()
    {
        using var level = AtTheFinePoint();
        var host = level.Host;
        // Return confirms the fine and N declines the dance, with no mouse click after the driver
        // has left the bus.
        host.PressKey(KeyCode.Return);
        Assert.False(level.Shown(FineDialogs.ChallanDialogName));
        host.RunUntil(() => level.Shown(FineDialogs.DanceDialogName), 1.1, "the dance is offered");
        host.PressKey(KeyCode.N);
        Assert.False(level.Shown(FineDialogs.DanceDialogName));
        // The limit of 2.1 s also tells the answers apart, because a yes would take 18 s to
        // complete.
        host.RunUntil(() => GameplayScript.isGameComplete, 2.1, "no dance: complete 2 s later");
        Assert.False(level.Exit.FakePoliceMan!.activeSelf);
    }
}
