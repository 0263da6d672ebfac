using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The objective line through the traffic-fine story, once the level's stops are served: find the
/// car, pull it over, walk to the police post, confirm the fine. The texts are made once; the line
/// changes only when the step does.
/// </summary>
public sealed class FineObjectiveLine : Behaviour
{
    public Text? text;
    /// <summary>The level's stops, served before the story begins.</summary>
    public ParkingBay[] bays = [];
    public GameObject? stopCarButton;
    public ExitCarScript? exit;
    public ChallanPositionScript? challan;
    /// <summary>Arrows to where the car waits, shown while it is looked for.</summary>
    public GameObject? tailPath;
    /// <summary>What the objective calls the car ("red sedan").</summary>
    public string car = "car";

    [NonSerialized] string[] lines = [];
    [NonSerialized] int shown = -1;

    public override void Start()
    {
        lines =
        [
            $"Find the {car} and drive up close",
            "Press STOP CAR to pull it over",
            "Walk to the police post",
            "Confirm the fine",
            "The traffic police thank you",
        ];
    }

    public override void Update()
    {
        foreach (var b in bays) if (IsAlive(b)) return;
        int step = Step();
        if (step == shown) return;
        shown = step;
        if (text is not null) text.text = lines[step];
        tailPath?.SetActive(step == 0);
    }

    int Step()
    {
        if (challan?.challandialouge is { activeInHierarchy: true }) return 3;
        if (challan?.passengercharacter is { activeSelf: true }) return 4;
        if (exit is { IsOnFoot: true }) return 2;
        if (stopCarButton is { activeInHierarchy: true }) return 1;
        return 0;
    }
}
