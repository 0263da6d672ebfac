/*
 * Picks one of three fillings for a downtown lot and builds the tower plaza itself, leaving car
 * parks and ordinary buildings to other methods. Choices and sizes come from the city's shared
 * random source, so adding, removing or reordering a draw changes everything generated after it.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    /// <summary>Downtown: blocks of offices and shops, and now and then a glass tower standing on its own plaza, or a car park.</summary>
    static void DowntownBlock(CityContext c, Lot lot)
    {
        bool roomy = lot.Width > 50f && lot.Depth > 50f && !Cuts(c, lot.x0, lot.z0, lot.x1, lot.z1, 0f);
        // One draw settles both choices: on a roomy lot 0.2 gives a tower, 0.35 a car park and 0.6
        // buildings.
        float pick = c.rnd.Value();
        if (roomy && pick < 0.3f) TowerPlaza(c, lot);
        else if (roomy && pick < 0.42f) CarPark(c, lot);
        else Buildings(c, lot.x0, lot.z0, lot.x1, lot.z1, c.plan.minHeight, c.plan.maxHeight, 1f, c.Kerb);
    }

    /// <summary>A glass tower on a paved plaza with trees in planters round it.</summary>
    static void TowerPlaza(CityContext c, Lot lot)
    {
        float k = c.Kerb;
        GroundAround(c, c.Mesh("Parks", "Plazas", c.mats.plaza), lot.x0, lot.z0, lot.x1, lot.z1, k + 0.01f, 3f, 0.5f);
        float w = lot.Width * c.rnd.Range(0.38f, 0.5f), d = lot.Depth * c.rnd.Range(0.38f, 0.5f);
        // Whole 3.2 m storeys, matching the wall's texture cell: 30 m is 9.375 storeys, rounded to
        // 9, so 28.8 m.
        float height = MathF.Round(c.rnd.Range(c.plan.maxHeight * 1.2f, c.plan.maxHeight * 1.9f) / 3.2f) * 3.2f;
        var center = lot.Center(k + height / 2f);
        // Shift before any mesh or box uses the centre. At most half the lot wide and moved a
        // tenth, the tower still leaves 15% of the width free on its tighter side.
        center.X += c.rnd.Range(-0.1f, 0.1f) * lot.Width;
        var size = new Vector3(w, height, d);
        var dm = c.dmats;
        c.Mesh("Buildings", "Towers", dm.curtainWall, center).Box(center, size, 0f, top: false, uvCell: new Vector2(3f, 3.2f));
        var tops = c.Mesh("Buildings", "Tower tops", dm.towerTop, center);
        tops.Box(new Vector3(center.X, k + height + 1.5f, center.Z), new Vector3(w * 0.7f, 3f, d * 0.7f), 0f);
        // Closes the roof, since the wall box is built without a top.
        tops.Ground(center.X - w / 2f, center.Z - d / 2f, center.X + w / 2f, center.Z + d / 2f, k + height);
        if (c.rnd.Chance(0.5f)) tops.Cylinder(new Vector3(center.X, k + height + 3f, center.Z), 0.25f, 12f, 4);
        // A lobby of darker glass at the foot.
        c.Mesh("Buildings", "Shopfronts", c.mats.shopfront, center).Box(new Vector3(center.X, k + 2.2f, center.Z), new Vector3(w + 0.2f, 4.4f, d + 0.2f), 0f, top: false, uvCell: new Vector2(4f, 4.4f));
        c.AddBox(center, size, 0f, "building");
        for (float x = lot.x0 + 6f; x < lot.x1 - 4f; x += 12f)
        {
            Planter(c, new Vector3(x, k, lot.z0 + 4.5f));
            Planter(c, new Vector3(x, k, lot.z1 - 4.5f));
        }
        for (float x = lot.x0 + 12f; x < lot.x1 - 10f; x += 18f) Bench(c, new Vector3(x, k, lot.z0 + 8f), 0f);
    }
}
