using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The seven bus models, built from boxes and cylinders. Every model has the child "body" (the
/// drawn shell, its doors and lights, and "BackLightFlare" with a second flare on its first child)
/// and the child "wheels" ("wheel FL", "wheel FR", "wheel RL", "wheel RR", each spinning about its
/// own X axis). <see cref="BuildDisplay"/> makes one for the showroom, with no physics;
/// <see cref="BusTemplates"/> adds what a drivable bus needs.
/// </summary>
public static class BusModels
{
    /// <summary>Bus <paramref name="number"/> (1 to 7) for the showroom's turntable: the model only, no physics, no driving.</summary>
    public static GameObject BuildDisplay(int number, Transform? parent = null)
    {
        var design = BusCatalog.Design(number);
        var root = BuildModel(design, design.name);
        if (parent is not null) root.transform.SetParent(parent, false);
        return root;
    }

    /// <summary>The drawn model of a design: "body" with its meshes, doors and lights, and "wheels".</summary>
    public static GameObject BuildModel(BusDesign design, string name)
    {
        var mats = new BusMaterials(design);
        var root = new GameObject(name);
        var body = new GameObject("body");
        body.transform.SetParent(root.transform, false);

        var meshes = new BusMeshSet();
        BusBodyBuilder.Build(design, meshes);
        meshes.CreateObjects(body.transform, mats);
        BusSigns.Add(design, body.transform, mats);
        BusDoorModels.Add(design, body.transform, mats);
        BusLightModels.AddBackLights(design, body.transform);
        BusWheelModels.Add(design, root.transform, mats);
        return root;
    }
}
