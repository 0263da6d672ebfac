using System.Globalization;
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Builds a level's stunt course from its <c>stunt</c> section: the decks of the track (on the
/// ground, raised on pillars between rails, banked round its turns), the ramps with a jump
/// trigger at each lip, the gaps with water or a pit and a fail zone under them, the props to
/// smash, the nitro on the track and the finish gate with its line, its run-out, its barriers and
/// the fail zone round it. Every bus gets the stunt scripts and the level core its finish effect
/// and the failure overlay.
/// </summary>
public static partial class StuntCourseBuilder
{
    public const string CourseName = "Stunt course";
    public const string FailOverlayName = "FailedImage", CompleteCaptionName = "StuntCompleteText", FinishParticlesName = "FinishParticles";
    /// <summary>How much further the camera pulls out during a jump than it normally follows, metres.</summary>
    public const float JumpZoom = 11f;
    /// <summary>The objective line of a level whose story is the stunt course.</summary>
    public const string Objective = "Stunt course: jump the gaps and reach the finish";

    /// <summary>The objective dialog's story of a stunt level with <paramref name="time"/> on its clock.</summary>
    public static string DialogText(string time)
        => $"Drive out to the stunt course, take every jump flat out (hold the nitro), smash through the props and cross the finish line. Fall off and the level is lost. You have {time}.";

    public static StuntCourse? Build(LevelData level, GameObject cars, LevelCore core, VehicleCamera camera)
    {
        if (level.stunt is not { } data) return null;
        var track = new StuntTrack(data);
        var mats = new StuntMaterials();
        var root = new GameObject(CourseName);
        var course = root.AddComponent<StuntCourse>();
        course.track = track;
        float width = data.width;
        var jumps = new List<GameObject>();

        if (data.track[0].kind != StuntPieceKind.Gap) EntryWedge(root.transform, track.Line[0], data.heading, width, mats);
        foreach (var s in track.Segments)
        {
            switch (s.kind)
            {
                case StuntPieceKind.Gap:
                    course.failZones.Add(FailZone(root.transform, s, width, "fail zone", always: true)!);
                    if (data.track[s.piece].water) Water(root.transform, s, width, mats);
                    else Pit(root.transform, s, width, mats);
                    Abutment(root.transform, s.from, s.Yaw, width, mats);
                    Abutment(root.transform, s.to, s.Yaw, width, mats);
                    break;
                case StuntPieceKind.Finish:
                    Deck(root.transform, s, width, mats, chord: false);
                    course.finishLine = FinishGate(root.transform, s, width, mats, core);
                    course.failZones.Add(FailZone(root.transform, s, width, StuntTags.FinishFailZone, always: true)!);
                    EndBarriers(root.transform, s, width, mats);
                    break;
                default:
                    Deck(root.transform, s, width, mats, chord: s.kind == StuntPieceKind.Turn);
                    if (FailZone(root.transform, s, width, "fail zone") is { } zone) course.failZones.Add(zone);
                    if (s.kind == StuntPieceKind.Ramp) jumps.Add(JumpTrigger(root.transform, s, width, jumps.Count));
                    if (s.kind == StuntPieceKind.Straight) Props(root.transform, s, data.track[s.piece], mats);
                    break;
            }
            if (data.track[s.piece].nitro && s.kind == StuntPieceKind.Straight)
                course.nitro.Add(s.Middle + Vector3.UnitY * DeckLift);
        }
        course.jumps = jumps.ToArray();

        var templates = StuntPropModels.BrokenTemplates(root.transform, mats);
        var overlay = FailOverlay(core);
        var caption = CompleteCaption(core);
        foreach (Transform bus in cars.transform) Equip(bus.gameObject, overlay, caption, templates, camera);
        return course;
    }

    /// <summary>The stunt scripts on one bus, wired to the level's overlay, caption, broken models and camera.</summary>
    static void Equip(GameObject bus, Image overlay, GameObject caption, (Transform box, Transform barrel, Transform barrier) templates, VehicleCamera camera)
    {
        var fail = bus.GetComponent<StuntFailScript>() ?? bus.AddComponent<StuntFailScript>();
        fail.failedimage = overlay;
        var finish = bus.GetComponent<StuntFinalPosition>() ?? bus.AddComponent<StuntFinalPosition>();
        finish.completeText = caption;
        if (bus.GetComponent<BreakBarriersScript>() is null) bus.AddComponent<BreakBarriersScript>();
        var props = bus.GetComponent<PropsScript>() ?? bus.AddComponent<PropsScript>();
        props.boxprefeb = templates.box;
        props.barrelprefeb = templates.barrel;
        props.barrierprefeb = templates.barrier;
        var jump = bus.GetComponent<StuntJumpScript>() ?? bus.AddComponent<StuntJumpScript>();
        jump.car1com = bus.transform.Find("carCom")?.gameObject;
        jump.startingdistance = camera.distance;
        jump.enddistance = camera.distance + JumpZoom;
    }

    /// <summary>The jump trigger (tagged "stunt") across the last metres of a ramp, up to its lip.</summary>
    static GameObject JumpTrigger(Transform parent, StuntSegment s, float width, int index)
    {
        var fwd = Vector3.Normalize(s.to - s.from);
        var at = s.to - fwd * 1.5f + Vector3.UnitY * (DeckLift + 2.5f);
        return StuntBlocks.Zone(parent, "jump " + (index + 1).ToString(CultureInfo.InvariantCulture), StuntTags.Jump, at,
            Engine.Rotation.Euler(0, s.Yaw, 0), new Vector3(width, 5f, 3f));
    }

    /// <summary>Rows of crates, barrels and barriers across the middle of a straight: a bus on the centre line smashes every one.</summary>
    static void Props(Transform parent, StuntSegment s, StuntPiece piece, StuntMaterials mats)
    {
        if (piece.boxes + piece.barrels + piece.barriers == 0) return;
        var holder = new GameObject("props");
        holder.transform.SetParent(parent, false);
        holder.transform.SetPositionAndRotation(s.Middle + Vector3.UnitY * DeckLift, s.Rotation);
        // A row of each kind in turn (crates, barrels, barriers), three across at most.
        var rowsOf = new List<(int kind, int count)>();
        foreach (var (kind, count) in new[] { (0, piece.boxes), (1, piece.barrels), (2, piece.barriers) })
            for (int left = count; left > 0; left -= 3) rowsOf.Add((kind, Math.Min(3, left)));
        const float rowGap = 4f;
        float first = -(rowsOf.Count - 1) * rowGap / 2f;
        for (int row = 0; row < rowsOf.Count; row++)
        {
            var (kind, count) = rowsOf[row];
            float z = first + row * rowGap;
            float spacing = kind == 2 ? 2.2f : 1.3f;
            for (int slot = 0; slot < count; slot++)
            {
                var local = new Vector3((slot - (count - 1) / 2f) * spacing, 0f, z);
                switch (kind)
                {
                    case 0: StuntPropModels.Crate(holder.transform, holder.transform.TransformPoint(local), s.Yaw + slot * 17f, mats); break;
                    case 1: StuntPropModels.Barrel(holder.transform, holder.transform.TransformPoint(local), mats); break;
                    default: StuntPropModels.Barrier(holder.transform, local, mats, solid: false); break;
                }
            }
        }
    }

    /// <summary>The red failure overlay with its line, over the driving screen and under the dialogs; hidden.</summary>
    static Image FailOverlay(LevelCore core)
    {
        var image = UiFactory.Panel(core.Canvas.transform, FailOverlayName, UiPlace.Fill(), new Color(0.75f, 0.05f, 0.05f, 0.45f), 0f);
        UiFactory.Label(image.transform, "FailedLabel", UiPlace.Centered(900, 140), "YOU FELL!", 110, Color.white, shadow: true);
        image.transform.SetSiblingIndex(core.Hud.Root.GetSiblingIndex() + 1);
        image.enabled = false;
        image.gameObject.SetActive(false);
        return image;
    }

    static GameObject CompleteCaption(LevelCore core)
    {
        var text = UiFactory.Label(core.Canvas.transform, CompleteCaptionName, UiPlace.At(UiAnchor.Top, 0, 150, 1000, 120), "STUNT COMPLETE!", 96, Color.Rgb(255, 214, 40), shadow: true);
        text.transform.SetSiblingIndex(core.Hud.Root.GetSiblingIndex() + 1);
        text.gameObject.SetActive(false);
        return text.gameObject;
    }
}
