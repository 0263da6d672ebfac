using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

public partial class GameplayScript
{
    /// <summary>
    /// Level complete: shows the reward (level × 200), credits level × 1000 cash, unlocks the next
    /// level when this was the highest unlocked one, and opens the complete dialog. Each call credits
    /// again: callers make it once per attempt.
    /// </summary>
    [InvokedByName]
    public void ShowGameComplete()
    {
        completeText?.SetActive(false);
        int totalLevels = StoredSettings.GetInt(StoredKeys.TotalLevels, 1);
        int level = StoredSettings.GetInt(StoredKeys.CurrentLevel, 1);
        int cash = StoredSettings.GetInt(StoredKeys.UserCash, 0);
        if (RewardText is not null) RewardText.text = rewardText.level == level && rewardText.text is not null ? rewardText.text : RewardFor(level).text;
        StoredSettings.SetInt(StoredKeys.UserCash, CashSum.Add(cash, level * 1000L));
        if (level == totalLevels && totalLevels < int.MaxValue) StoredSettings.SetInt(StoredKeys.TotalLevels, totalLevels + 1);
        isGameComplete = true;
        HideGameButtons();
        GameCompleteDialog?.SetActive(true);
        SceneSounds.Stop(SoundNames.GPSound);
        SceneSounds.Play(SoundNames.LevelCompleteSound);
    }

    /// <summary>The reward shown for completing a level: level × 200.</summary>
    static (int level, string text) RewardFor(int level) => (level, (level * 200L).ToString(CultureInfo.InvariantCulture));

    /// <summary>Level failed: hides the controls and opens the fail dialog.</summary>
    [InvokedByName]
    public void ShowGameOver()
    {
        isGameComplete = true;
        HideGameButtons();
        ShowFailReason();
        GameFailDialog?.SetActive(true);
        SceneSounds.Stop(SoundNames.GPSound);
        SceneSounds.Play(SoundNames.LevelFailsound);
    }

    /// <summary>Level complete 2 s of game time from now (the stunt finish).</summary>
    public void ShowAdGameComplete() => Invoke(nameof(ShowGameComplete), 2f);

    /// <summary>Level failed 2 s of game time from now (the stunt fail).</summary>
    public void ShowAdGamefail() => Invoke(nameof(ShowGameOver), 2f);
}
