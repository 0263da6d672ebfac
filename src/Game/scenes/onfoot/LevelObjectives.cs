/*
 * Chooses the title and text of the objective dialog from a level's data. DialogText tries its
 * cases in order and the first that fits wins: the level's own words, an untimed level, a stunt
 * course with a finish, a traffic fine, then plain driving and parking.
 */
namespace Busway.Game.Scenes;

/// <summary>The objective dialog's words for a level, from what its data file holds.</summary>
public static class LevelObjectives
{
    /// <summary>
    /// Looks at the time alone, so an untimed level with its own text is still titled "FREE ROAM".
    /// </summary>
    public static string DialogTitle(LevelData level) => level.levelTime > 0f ? "OBJECTIVE" : "FREE ROAM";

    public static string DialogText(LevelData level)
    {
        // The level's own words, when its file gives them.
        if (level.objective.Length > 0) return level.objective;
        if (level.levelTime <= 0f)
            return "Drive anywhere you like: no clock, no passengers. Take the nitro, try the ramps, and get out for a walk whenever you want.";
        int stops = level.stops.Length;
        string time = GameplayScript.ToMinuteSeconds(level.levelTime);
        if (level.stunt is { HasFinish: true }) return StuntCourseBuilder.DialogText(time);
        // Ends in a comma and a space so that another clause can follow; without stops it is empty
        // and that clause has to start the sentence, hence the changing capitals below.
        string served = stops switch
        {
            0 => "",
            1 => "Pick up the passenger at the bus stop, ",
            _ => $"Serve the {stops} bus stops along the arrows, ",
        };
        // Names only the first car, so a fine needs at least one. With 2 stops it reads "Serve the
        // 2 bus stops along the arrows, then find the ...".
        if (level.fine is { } fine)
            return $"{served}{(stops > 0 ? "then f" : "F")}ind the {fine.cars[0].description} that broke the traffic rules: drive up close and press STOP CAR, then walk to the police post for its challan. You have {time}.";
        if (stops == 0 && level.finalBay is null) return $"Follow the arrows before the clock runs out ({time}).";
        string park = level.finalBay is null ? "" : stops == 0 ? "Drive to the final bay and park the bus" : "then park in the final bay";
        return $"{served}{park}. You have {time}.";
    }
}
