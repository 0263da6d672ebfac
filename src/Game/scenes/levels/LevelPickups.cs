using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The nitro pickups of a level (tagged "nitro": a glowing canister on a trigger, with the child
/// "FireMobile" holding its flame and cap) and the burst the nitro plays where one is taken.
/// </summary>
public static class LevelPickups
{
    public const string NitroTag = "nitro";

    public static GameObject[] Build(LevelData level) => Build(level.nitro, "Nitro");

    /// <summary>Pickups at <paramref name="positions"/> (on the ground, or on a deck at its height), named <paramref name="name"/>1, 2 …</summary>
    public static GameObject[] Build(IReadOnlyList<Vector3> positions, string name)
    {
        var root = new GameObject(name + " pickups");
        var glass = new Material(Color.Rgb(60, 150, 255), "nitro canister") { unlit = true };
        var metal = new Material(Color.Rgb(210, 214, 222), "nitro cap");
        var list = new GameObject[positions.Count];
        for (int i = 0; i < positions.Count; i++)
        {
            var p = positions[i];
            var go = new GameObject(name + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) { tag = NitroTag };
            go.transform.SetParent(root.transform, false);
            go.transform.position = new Vector3(p.X, p.Y + 1.3f, p.Z);
            go.transform.localScale = new Vector3(0.7f, 0.55f, 0.7f);
            go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Cylinder);
            go.AddComponent<MeshRenderer>().sharedMaterial = glass;
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(4.5f, 5f, 4.5f);
            var spin = go.AddComponent<FloatingMarker>();
            spin.bobHeight = 0.25f;
            spin.spin = 90f;
            Fire(go.transform, metal);
            list[i] = go;
        }
        return list;
    }

    static void Fire(Transform pickup, Material metal)
    {
        var fire = new GameObject("FireMobile");
        fire.transform.SetParent(pickup, false);
        var cap = new GameObject("cap");
        cap.transform.SetParent(fire.transform, false);
        cap.transform.localPosition = new Vector3(0, 1.15f, 0);
        cap.transform.localScale = new Vector3(0.5f, 0.18f, 0.5f);
        cap.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Cylinder);
        cap.AddComponent<MeshRenderer>().sharedMaterial = metal;
        var flame = new GameObject("flame");
        flame.transform.SetParent(fire.transform, false);
        flame.transform.localPosition = new Vector3(0, 1.4f, 0);
        flame.transform.localRotation = Rotation.Euler(-90f, 0, 0);
        new EmitterLook(30f, 2.2f, 0.6f, 0.45f, 14f, 40,
            new Color(0.55f, 0.8f, 1f, 0.9f), new Color(0.2f, 0.3f, 1f, 0f)).AddTo(flame);
        var glow = flame.AddComponent<LensFlare>();
        glow.color = Color.Rgb(90, 160, 255);
        glow.brightness = 0.3f;
    }

    /// <summary>The burst of blue sparks the nitro plays where a pickup is taken (inactive until then).</summary>
    public static GameObject Burst()
    {
        var go = new GameObject("NosParticle");
        go.transform.rotation = Rotation.Euler(-90f, 0, 0);
        var ps = new EmitterLook(260f, 7f, 0.7f, 0.5f, 70f, 120,
            new Color(0.6f, 0.85f, 1f, 1f), new Color(0.3f, 0.4f, 1f, 0f), Gravity: 5f).AddTo(go);
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.35f;
        go.SetActive(false);
        return go;
    }
}
