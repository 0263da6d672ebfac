using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game;

public sealed partial class AutopilotDriver
{
    /// <summary>Sideways acceleration the autopilot allows itself on a stunt track's turn, m/s² (more on a banked one).</summary>
    public float stuntCornering = 3f;
    /// <summary>Braking planned before a stunt track's turn, m/s².</summary>
    public float stuntBraking = 3f;
    /// <summary>The autopilot holds the nitro below this speed on the way to a jump, m/s.</summary>
    public float stuntNitroBelow = 23.5f;

    [NonSerialized] bool stuntLooked, onCourse;
    [NonSerialized] StuntCourse? course;
    [NonSerialized] float[] stuntLimit = [];
    [NonSerialized] int stuntHint;
    [NonSerialized] bool nitroHeld;
    /// <summary>The centre line point of the last ramp's lip: no nitro is needed after it.</summary>
    [NonSerialized] int lastLip = -1;

    /// <summary>On the stunt track now (after the route that leads to it).</summary>
    public bool OnStuntCourse => onCourse;

    /// <summary>
    /// A stunt course (or the city's stunt park): once the route has brought the bus to the track's
    /// start, the autopilot drives the track's centre line itself, flat out onto every ramp with
    /// the nitro key held while it is short of jumping speed, slowing only for the turns, straight
    /// through the props and over the finish line (or to the park's end, where it pulls up).
    /// Returns true while it has the wheel.
    /// </summary>
    bool DriveStunt(float v)
    {
        if (!stuntLooked)
        {
            stuntLooked = true;
            course = FindObjectOfType<StuntCourse>();
            if (course?.track is { } found)
            {
                stuntLimit = StuntSpeedLimits(found);
                for (int k = 0; k < found.Line.Count; k++) if (found.data.track[found.PieceAt(k)].kind == StuntPieceKind.Ramp) lastLip = k;
            }
        }
        if (course?.track is not { } track) return false;
        if (!onCourse)
        {
            if (phase != Phase.Driving || Along < line!.Length - AutopilotPath.RunOut - 8f) return false;
            onCourse = true;
            stuntHint = 0;
            Debug.Log("Autopilot: on the stunt course");
        }

        var t = bus!.transform;
        var rear = t.TransformPoint(new Vector3(0f, 0f, rearAxle));
        int i = ProjectOnTrack(track, rear);
        bool grounded = bus.Simulation?.AnyWheelGrounded ?? true;
        float target = StuntTargetSpeed(i);
        bool parkDone = !track.data.HasFinish && i >= track.Line.Count - 4;
        if (StuntFinalPosition.isOver || GameplayScript.isGameComplete || parkDone)
        {
            // Over the finish line the skid has the wheel; at the end of a stunt park the bus pulls up.
            steer = 0f;
            race = parkDone && v > 0.3f ? -0.6f : 0f;
            HoldNitro(false);
        }
        else
        {
            steer = grounded ? PursueTrack(track, t, rear, i, v) : 0f;
            race = Pedal(target, v);
            HoldNitro(grounded && i < lastLip && target > stuntNitroBelow - 0.5f && v < stuntNitroBelow);
        }
        TargetSpeed = target;
        input!.SetSteerInput(steer);
        input.SetRaceInput(race);
        return true;
    }

    /// <summary>The speed each centre line point allows: the turns' cornering speed, the rest flat out.</summary>
    float[] StuntSpeedLimits(StuntTrack track)
    {
        var limits = new float[track.Line.Count];
        for (int i = 0; i < limits.Length; i++)
        {
            var piece = track.data.track[track.PieceAt(i)];
            limits[i] = piece.kind == StuntPieceKind.Turn
                ? MathF.Sqrt((stuntCornering + 9.81f * MathF.Sin(piece.bank * Mathf.Deg2Rad)) * piece.radius)
                : 40f;
        }
        return limits;
    }

    float StuntTargetSpeed(int i)
    {
        float best = stuntLimit[i];
        for (int j = i + 1; j < stuntLimit.Length && j < i + 90; j++)
        {
            float d = j - i;   // the line is sampled about every metre
            best = MathF.Min(best, MathF.Sqrt(stuntLimit[j] * stuntLimit[j] + 2f * stuntBraking * d));
        }
        return best;
    }

    int ProjectOnTrack(StuntTrack track, Vector3 p)
    {
        var line = track.Line;
        int from = Math.Max(0, stuntHint - 5), to = Math.Min(line.Count - 1, stuntHint + 40);
        float bestD = float.MaxValue;
        int best = stuntHint;
        for (int k = from; k <= to; k++)
        {
            var d = line[k] - p;
            float dd = d.X * d.X + d.Z * d.Z + 0.25f * d.Y * d.Y;
            if (dd < bestD) { bestD = dd; best = k; }
        }
        stuntHint = best;
        return best;
    }

    float PursueTrack(StuntTrack track, Transform t, Vector3 rear, int i, float v)
    {
        float ld = Math.Clamp(6f + 0.6f * MathF.Max(v, 0f), 6f, 18f);
        var goal = track.Line[Math.Min(track.Line.Count - 1, i + (int)MathF.Round(ld))];
        var local = t.InverseTransformDirection(goal - rear);
        float alpha = MathF.Atan2(local.X, MathF.Max(local.Z, 0.1f));
        float dist = MathF.Max(new Vector2(local.X, local.Z).Length(), 1f);
        float delta = MathF.Atan(2f * wheelbase * MathF.Sin(alpha) / dist) * Mathf.Rad2Deg;
        float max = bus!.Simulation?.MaxSteerAngleAt(v) ?? bus.tuning.MaxSteerAngle;
        return Math.Clamp(delta / MathF.Max(max, 1f), -1f, 1f);
    }

    /// <summary>The nitro as a player works it: Shift held down (it acts while the nitro button shows) and let go.</summary>
    void HoldNitro(bool on)
    {
        if (on == nitroHeld) return;
        nitroHeld = on;
        GameHost.Current.Input.SetKey(KeyCode.LeftShift, on);
    }
}
