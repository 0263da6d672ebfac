using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The route guidance of a level: the driving line (the one the autopilot follows: wide at the
/// right turns, as a bus must go) cut at every checkpoint, stop and the final bay into guidance
/// paths of flowing chevrons. A path belongs to the bay it leads towards, so it shows while that
/// bay is the objective; the path that runs into a bay is that bay's first child and goes when the
/// bus parks. Each checkpoint is a trigger with a gate over the road that hides its path.
/// </summary>
public static class LevelGuidance
{
    public static GameObject[] Build(LevelData level, AutopilotPath line, ParkingBay[] bays)
    {
        var cuts = Cuts(level, line);
        var material = new Material(Color.white, "guidance arrows") { mainTexture = GuidanceTextures.Chevrons, unlit = true, transparent = true };
        if (IsFreeDrive(level, cuts)) return [FreeDriveLine(line, material)];
        var paths = new GameObject[cuts.Count];
        float from = 0f;
        for (int k = 0; k < cuts.Count; k++)
        {
            var (s, kind, _) = cuts[k];
            var owner = OwnerBay(cuts, k, bays);
            var path = GuidancePath.Build(line.Slice(from, s), material, "parking path", width: 2.6f, arrowLength: 2.6f);
            Arrow.Flow(path);
            if (owner is not null)
            {
                path.transform.SetParent(owner.transform, true);
                if (kind == CutKind.Bay) path.transform.SetAsFirstSibling();
            }
            paths[k] = path;
            from = s;
        }
        Checkpoints(level, cuts, paths);
        return paths;
    }

    /// <summary>A drive with no clock, no objective on its line and no story that ends it: free roam.</summary>
    static bool IsFreeDrive(LevelData level, List<(float s, CutKind kind, int index)> cuts)
        => cuts.Count == 0 && level.levelTime <= 0f && !level.Stories().Any(s => s.EndsLevel);

    /// <summary>Free roam's line to follow: the whole driving line as one path, shown all the time.</summary>
    static GameObject FreeDriveLine(AutopilotPath line, Material material)
    {
        var path = GuidancePath.Build(line.Slice(0f, line.Length), material, FreeDriveLineName, width: 2.6f, arrowLength: 2.6f);
        Arrow.Flow(path);
        return path;
    }

    /// <summary>The name of free roam's line to follow.</summary>
    public const string FreeDriveLineName = "free-drive line";

    enum CutKind { Checkpoint, Bay }

    /// <summary>Where the line is cut, in route order: each checkpoint and each bay, with its distance along the line.</summary>
    static List<(float s, CutKind kind, int index)> Cuts(LevelData level, AutopilotPath line)
    {
        var list = new List<(int routeIndex, CutKind kind, int index, Vector3 at)>();
        for (int i = 0; i < level.checkpoints.Length; i++) list.Add((level.checkpointRouteIndex[i], CutKind.Checkpoint, i, level.checkpoints[i].position));
        for (int i = 0; i < level.stops.Length; i++) list.Add((level.stopRouteIndex[i], CutKind.Bay, i, level.stops[i].position));
        if (level.finalBay is { } f) list.Add((level.finalRouteIndex, CutKind.Bay, level.stops.Length, f.position));
        list.Sort((a, b) => a.routeIndex != b.routeIndex ? a.routeIndex.CompareTo(b.routeIndex) : a.kind.CompareTo(b.kind));
        var cuts = new List<(float, CutKind, int)>();
        float after = 0f;
        foreach (var c in list)
        {
            float s = line.ProjectAfter(c.at, after);
            cuts.Add((s, c.kind, c.index));
            after = s;
        }
        return cuts;
    }

    /// <summary>The bay that the path ending at cut <paramref name="k"/> leads towards: the first bay at or after it.</summary>
    static ParkingBay? OwnerBay(List<(float s, CutKind kind, int index)> cuts, int k, ParkingBay[] bays)
    {
        for (int j = k; j < cuts.Count; j++)
            if (cuts[j].kind == CutKind.Bay && cuts[j].index < bays.Length) return bays[cuts[j].index];
        return null;
    }

    static void Checkpoints(LevelData level, List<(float s, CutKind kind, int index)> cuts, GameObject[] paths)
    {
        if (level.checkpoints.Length == 0) return;
        var root = new GameObject("Checkpoints");
        var pole = new Material(Color.Rgb(230, 232, 236), "checkpoint pole");
        var banner = new Material(Color.white, "checkpoint banner") { unlit = true, mainTexture = LedText.Render("CHECKPOINT", Color.Rgb(255, 210, 40), Color.Rgb(18, 40, 90)) };
        for (int i = 0; i < level.checkpoints.Length; i++)
        {
            var data = level.checkpoints[i];
            var go = new GameObject("Checkpoint" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            go.transform.SetParent(root.transform, false);
            go.transform.SetPositionAndRotation(new Vector3(data.position.X, 0f, data.position.Z), Rotation.Euler(0, data.heading, 0));
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = data.size;
            box.center = new Vector3(0f, data.size.Y / 2f, 0f);
            var script = go.AddComponent<CheckPointScript>();
            int segment = data.hides >= 0 ? data.hides : CutIndexOf(cuts, CutKind.Checkpoint, i);
            if (segment >= 0 && segment < paths.Length) script.checkpointpath = paths[segment];
            Gate(go.transform, data.size.X, pole, banner);
        }
    }

    static int CutIndexOf(List<(float s, CutKind kind, int index)> cuts, CutKind kind, int index)
    {
        for (int k = 0; k < cuts.Count; k++) if (cuts[k].kind == kind && cuts[k].index == index) return k;
        return -1;
    }

    /// <summary>Two poles at the road's edges and a lettered banner high enough for a double-decker.</summary>
    static void Gate(Transform at, float width, Material pole, Material banner)
    {
        float half = width / 2f + 0.4f, top = 5.6f;
        for (int side = -1; side <= 1; side += 2)
        {
            var p = new GameObject("gate pole");
            p.transform.SetParent(at, false);
            p.transform.localPosition = new Vector3(side * half, top / 2f, 0f);
            p.transform.localScale = new Vector3(0.22f, top / 2f, 0.22f);
            p.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Cylinder);
            p.AddComponent<MeshRenderer>().sharedMaterial = pole;
        }
        // The banner reads from both sides; its front faces the way the bus comes from (the −Z side).
        var front = BusSigns.Panel(at, "gate banner", banner, new Vector3(0f, top - 0.35f, -0.06f), new Vector2(half * 2f, 0.7f));
        front.transform.localRotation = Rotation.Euler(0, 180f, 0);
        var back = BusSigns.Panel(at, "gate banner back", banner, new Vector3(0f, top - 0.35f, 0.06f), new Vector2(half * 2f, 0.7f));
        // The camera passes under the banner high over the road: it fades rather than fill the view.
        var see = front.AddComponent<ViewBlocker>();
        see.center = new Vector3(0f, 0f, -0.06f);   // midway between the two faces (the front is turned round)
        see.size = new Vector3(half * 2f, 0.7f, 0.3f);
        see.renderers = [front.GetComponent<MeshRenderer>()!, back.GetComponent<MeshRenderer>()!];
    }
}
