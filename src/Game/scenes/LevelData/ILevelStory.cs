namespace Busway.Game.Scenes;

/// <summary>
/// A story section of a level file (the traffic fine, the hotel and its valet, the stunt course …)
/// as the completeness check sees it. A section's data class implements this and is a field of
/// <see cref="LevelData"/>; <see cref="LevelData.Stories"/> finds it there, so a new story needs no
/// other hook for a level that ends in it to count as one that can be completed.
/// </summary>
public interface ILevelStory
{
    /// <summary>The section's name in the level file ("hotel"), for messages.</summary>
    string Section { get; }
    /// <summary>True when the story's last step completes the level (it is the level's final objective).</summary>
    bool EndsLevel { get; }
    /// <summary>True when the story cannot be played without at least one passenger stop before it.</summary>
    bool NeedsStops { get; }
}
