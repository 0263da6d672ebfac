/*
 * Builds a landmark that fills a whole city block. Landmark picks a builder by kind, and the
 * builder adds its shapes to named meshes from c.Mesh and, separately, solid boxes through
 * c.AddBox, with c.Kerb as the ground level. A block that is too small or has a road through it is
 * handled in two ways: Stadium and Canal give the lot over to FountainSquare, while Station,
 * Market and FountainSquare leave out single pieces. FountainSquare calls no other landmark
 * builder, so the fallback ends there.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    /// <summary>Builds a landmark over a whole block. A road cutting through leaves only the landmark's ground and what stays clear of it.</summary>
    static void Landmark(CityContext c, LandmarkKind kind, Lot lot)
    {
        switch (kind)
        {
            case LandmarkKind.Station: Station(c, lot); break;
            case LandmarkKind.Stadium: Stadium(c, lot); break;
            case LandmarkKind.Market: Market(c, lot); break;
            case LandmarkKind.Bridge: Canal(c, lot); break;
            // A kind without a case of its own ends up here, so a new LandmarkKind builds a
            // fountain square until it gets a case.
            default: FountainSquare(c, lot); break;
        }
    }

    /// <summary>The station: a stone front with a clock tower on the south street, a forecourt, and the train hall with its platforms behind.</summary>
    static void Station(CityContext c, Lot lot)
    {
        float k = c.Kerb;
        var dm = c.dmats;
        GroundAround(c, c.Mesh("Parks", "Plazas", c.mats.plaza), lot.x0, lot.z0, lot.x1, lot.z1, k + 0.01f, 3f, 0.5f);
        float len = lot.Width * 0.8f, frontDepth = 12f, frontH = 12f;
        // Box takes its centre, so y is half the height above the kerb. The front covers z0 + 12
        // to z0 + 24, which leaves 12 m of forecourt to the south.
        var front = new Vector3(lot.Center(0).X, k + frontH / 2f, lot.z0 + 12f + frontDepth / 2f);
        // If a connector is in the way, the front and the tower go together with their solids, but
        // the taxis and the hall are still tried.
        if (ClearOfConnectors(c, front, len, frontDepth, 0f))
        {
            var stone = c.Mesh("Buildings", "Station", dm.station, front);
            stone.Box(front, new Vector3(len, frontH, frontDepth), 0f, top: false, uvCell: new Vector2(4f, 4f));
            // With a yaw of 90 the ridge runs along the street: the span is the 12 m depth and the
            // length is len.
            DistrictShapes.GableRoof(c.Mesh("Buildings", "Roofs slate", dm.slate, front), stone, new Vector3(front.X, k + frontH, front.Z), frontDepth, len, 4f, 90f);
            // The extra 0.2 m of depth brings the glass 0.1 m out of the stone on both long sides,
            // so the faces don't coincide.
            c.Mesh("Buildings", "Shopfronts", c.mats.shopfront, front).Box(new Vector3(front.X, k + 2.5f, front.Z), new Vector3(len * 0.5f, 5f, frontDepth + 0.2f), 0f, top: false, uvCell: new Vector2(4f, 5f));
            var tower = new Vector3(front.X, k + 15f, front.Z);
            stone.Box(tower, new Vector3(7f, 30f, 7f), 0f, top: false);
            // Cylinder starts at its base, unlike Box, so k + 30 is the tower's top. Four sides
            // and a top radius of 0 make a pyramid.
            c.Mesh("Buildings", "Roofs slate", dm.slate, front).Cylinder(new Vector3(tower.X, k + 30f, tower.Z), 5f, 6f, 4, topRadius: 0f);
            var faces = c.Mesh("Props", "Clock faces", dm.clockFace);
            faces.Cylinder(new Vector3(tower.X, k + 24f, tower.Z - 3.55f), 1.8f, 0.1f, 12);
            faces.Box(new Vector3(tower.X, k + 24f, tower.Z - 3.6f), new Vector3(2.6f, 2.6f, 0.08f), 0f);
            // Solids are separate from the drawn boxes and repeat their sizes, so a change to one
            // must be made to the other.
            c.AddBox(front, new Vector3(len, frontH, frontDepth), 0f, "building");
            c.AddBox(tower, new Vector3(7f, 30f, 7f), 0f, "building");
        }
        // A taxi rank on the forecourt.
        for (int i = 0; i < 4; i++) ParkedCar(c, new Vector3(lot.x0 + 8f + i * 5.2f, k, lot.z0 + 6f), 90f, DistrictMaterials.TaxiPaint);
        // The hall over the platforms, and a train standing at one of them.
        float hallZ0 = lot.z0 + 12f + frontDepth + 2f, hallZ1 = lot.z1 - 3f;
        // The hall runs from z0 + 26 to z1 - 3, so a lot less than 41 m deep gets only the front
        // and the taxis.
        if (hallZ1 - hallZ0 < 12f) return;
        var hall = new Vector3(lot.Center(0).X, k, (hallZ0 + hallZ1) / 2f);
        float hallW = len, hallD = hallZ1 - hallZ0;
        if (!ClearOfConnectors(c, hall + new Vector3(0, 5f, 0), hallW, hallD, 0f)) return;
        var frame = c.Mesh("Buildings", "Station hall", dm.hallRoof, hall);
        // Seven pairs of columns at sixths of the width. The 0.1 keeps rounding in the running sum
        // from dropping the last pair.
        for (float x = hall.X - hallW / 2f; x <= hall.X + hallW / 2f + 0.1f; x += hallW / 6f)
        {
            frame.Box(new Vector3(x, k + 4f, hallZ0 + 0.5f), new Vector3(0.6f, 8f, 0.6f), 0f);
            frame.Box(new Vector3(x, k + 4f, hallZ1 - 0.5f), new Vector3(0.6f, 8f, 0.6f), 0f);
        }
        // The roof sits on the column tops at k + 8. A yaw of 0 runs its ridge along the
        // platforms.
        DistrictShapes.GableRoof(frame, frame, new Vector3(hall.X, k + 8f, hall.Z), hallW, hallD, 6f, 0f, overhang: 0.5f);
        var platforms = c.Mesh("Pavements", "Kerbs", c.mats.kerb);
        var rails = c.Mesh("Props", "Bench legs", c.mats.pole);
        // The pattern repeats every 10 m: a platform 4 m wide, then two rails 1.6 m apart, centred
        // 5 m past the platform's middle.
        for (float x = hall.X - hallW / 2f + 5f; x < hall.X + hallW / 2f - 4f; x += 10f)
        {
            platforms.Box(new Vector3(x, k + 0.45f, hall.Z), new Vector3(4f, 0.9f, hallD - 2f), 0f);
            rails.Box(new Vector3(x + 4.2f, k + 0.08f, hall.Z), new Vector3(0.12f, 0.16f, hallD - 1f), 0f);
            rails.Box(new Vector3(x + 5.8f, k + 0.08f, hall.Z), new Vector3(0.12f, 0.16f, hallD - 1f), 0f);
        }
        // The first platform is 5 m in from the hall's side and its track 5 m further, hence the
        // 10. Move the train along with the platform offsets.
        var train = new Vector3(hall.X - hallW / 2f + 10f, k + 2.1f, hall.Z);
        c.Mesh("Buildings", "Trains", dm.craneRed, hall).Box(train, new Vector3(3f, 3.6f, hallD - 6f), 0f);
        // The window band is 0.05 m wider than the train, so it shows on both sides, and 1 m
        // shorter, so its ends stay hidden in the body.
        c.Mesh("Buildings", "Shopfronts", c.mats.shopfront, hall).Box(train + new Vector3(0, 0.4f, 0), new Vector3(3.05f, 1.2f, hallD - 7f), 0f, top: false, uvCell: new Vector2(3f, 1.2f));
        // One solid fills the whole hall up to 8 m, so the platforms and the train inside add none
        // of their own.
        c.AddBox(hall + new Vector3(0, 4f, 0), new Vector3(hallW, 8f, hallD), 0f, "building");
    }

    /// <summary>The stadium: a pitch with its lines inside four raked stands, and floodlight masts at the corners.</summary>
    static void Stadium(CityContext c, Lot lot)
    {
        float k = c.Kerb;
        var dm = c.dmats;
        GroundAround(c, c.Mesh("Parks", "Plazas", c.mats.plaza), lot.x0, lot.z0, lot.x1, lot.z1, k + 0.01f, 3f, 0.5f);
        var mid = lot.Center(k);
        float w = lot.Width - 10f, d = lot.Depth - 10f;
        // A lot under 40 m either way is too small, and a bowl can't be built in part round a
        // road, so both cases become a fountain square.
        if (w < 30f || d < 30f || Cuts(c, lot.x0, lot.z0, lot.x1, lot.z1, 0f)) { FountainSquare(c, lot); return; }
        // Each side loses 11 m: 10 m of stand and a 1 m wall. A lot 100 m wide gives w = 90 and a
        // pitch 68 m wide.
        float pw = w - 22f, pd = d - 22f;
        c.Mesh("Parks", "Pitches", dm.pitch, mid).Ground(mid.X - pw / 2f, mid.Z - pd / 2f, mid.X + pw / 2f, mid.Z + pd / 2f, k + 0.03f, 5f);
        var lines = c.Mesh("Roads", "Pitch lines", c.mats.marking, mid);
        // Plaza, pitch and lines lie at 0.01, 0.03 and 0.045 above the kerb, so the flat layers
        // don't share a height and flicker.
        float lx = pw / 2f - 3f, lz = pd / 2f - 3f, ly = k + 0.045f;
        lines.Strip(mid + new Vector3(-lx, 0, -lz), mid + new Vector3(lx, 0, -lz), 0.15f, ly);
        lines.Strip(mid + new Vector3(-lx, 0, lz), mid + new Vector3(lx, 0, lz), 0.15f, ly);
        lines.Strip(mid + new Vector3(-lx, 0, -lz), mid + new Vector3(-lx, 0, lz), 0.15f, ly);
        lines.Strip(mid + new Vector3(lx, 0, -lz), mid + new Vector3(lx, 0, lz), 0.15f, ly);
        lines.Strip(mid + new Vector3(-lx, 0, 0), mid + new Vector3(lx, 0, 0), 0.15f, ly);
        // Four stands, raked up and away from the pitch, on a wall round the outside.
        var seats = c.Mesh("Buildings", "Stands", dm.seats, mid);
        var wall = c.Mesh("Buildings", "Stadium walls", dm.stand, mid);
        const float rake = 30f, depth = 10f, high = 12f;
        // A tilted slab covers less ground than its length, so it is lengthened to 10 / cos 30° =
        // 11.5 m to span the full 10 m depth.
        float slope = depth / MathF.Cos(rake * MathF.PI / 180f);
        // Builds one stand outward from the middle of a pitch edge. Yaw 0 points to +Z, 90 to +X,
        // 180 to -Z and 270 to -X, and must match the side that inner lies on.
        void Stand(Vector3 inner, float yaw, float length)
        {
            var q = Rotation.Euler(-rake, yaw, 0);
            var outward = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0, yaw, 0));
            var center = inner + outward * (depth / 2f) + new Vector3(0, k + high / 2f - 0.5f, 0);
            DistrictShapes.TurnedBox(seats, center, new Vector3(length, 0.6f, slope), q);
            var back = inner + outward * (depth + 0.5f) + new Vector3(0, k + high / 2f + 1f, 0);
            // The wall isn't turned; its X and Z sizes are swapped instead. That works only for
            // quarter turns, as another angle would be treated like 90.
            wall.Box(back, new Vector3(yaw % 180f == 0f ? length + 2f : 1f, high + 2f, yaw % 180f == 0f ? 1f : length + 2f), 0f);
            // This solid reaches from the pitch edge to the wall's outer face, 11 m out, and so
            // covers seats and wall in one box.
            c.AddBox(inner + outward * (depth / 2f + 0.5f) + new Vector3(0, k + high / 2f, 0),
                yaw % 180f == 0f ? new Vector3(length, high, depth + 1f) : new Vector3(depth + 1f, high, length), 0f, "building");
        }
        Stand(mid + new Vector3(0, 0, pd / 2f), 0f, pw);
        Stand(mid + new Vector3(0, 0, -pd / 2f), 180f, pw);
        Stand(mid + new Vector3(pw / 2f, 0, 0), 90f, pd);
        Stand(mid + new Vector3(-pw / 2f, 0, 0), 270f, pd);
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
            {
                // The stands are only as long as the pitch sides, so the corners between them are
                // free for the masts.
                var mast = mid + new Vector3(sx * (pw / 2f + depth), 0, sz * (pd / 2f + depth));
                c.Mesh("Street lights", "Lamp posts", c.mats.pole, mast).Cylinder(mast + new Vector3(0, k, 0), 0.4f, 26f, 6, caps: false);
                // The lamp's broad face lies across the diagonal, towards the pitch. Opposite
                // corners share an angle, so the sign of sx * sz is enough.
                c.Mesh("Street lights", "Lamps", c.mats.lamp, mast).Box(mast + new Vector3(0, k + 26.5f, 0), new Vector3(4f, 2.5f, 0.6f), sx * sz > 0 ? 45f : -45f);
                c.AddBox(mast + new Vector3(0, 13f, 0), new Vector3(0.8f, 26f, 0.8f), 0f, "pole");
            }
    }

    /// <summary>The market: rows of stalls under striped awnings on a cobbled square, crates of produce on their counters.</summary>
    static void Market(CityContext c, Lot lot)
    {
        float k = c.Kerb;
        var dm = c.dmats;
        GroundAround(c, c.Mesh("Parks", "Cobbled squares", dm.cobbles), lot.x0, lot.z0, lot.x1, lot.z1, k + 0.01f, 3f, 0.5f);
        // Awnings 4.4 m wide every 5.2 m leave gaps of 0.8 m. A lot of 60 by 60 m has room for 6
        // rows of 10 stalls.
        for (float z = lot.z0 + 8f; z < lot.z1 - 6f; z += 9f)
            for (float x = lot.x0 + 6f; x < lot.x1 - 5f; x += 5.2f)
            {
                var at = new Vector3(x, k, z);
                // A skipped stall draws nothing from c.rnd, so moving this test below the tints
                // would change the colours of later stalls.
                if (NearConnector(c, at, 4f)) continue;
                var canvas = c.Mesh("Props", "Awnings", dm.awning, at);
                canvas.Tint = DistrictMaterials.Pick(c.rnd, DistrictMaterials.AwningTints);
                DistrictShapes.TurnedBox(canvas, at + new Vector3(0, 2.5f, 0.2f), new Vector3(4.4f, 0.08f, 3.4f), Rotation.Euler(-12f, 0, 0));
                var posts = c.Mesh("Props", "Bench legs", c.mats.pole, at);
                foreach (var px in new[] { -2f, 2f })
                {
                    posts.Box(at + new Vector3(px, 1.25f, 1.6f), new Vector3(0.08f, 2.5f, 0.08f), 0f);
                    posts.Box(at + new Vector3(px, 1.35f, -1.2f), new Vector3(0.08f, 2.7f, 0.08f), 0f);
                }
                c.Mesh("Props", "Benches", c.mats.wood, at).Box(at + new Vector3(0, 0.45f, 1.2f), new Vector3(4f, 0.9f, 1f), 0f);
                var crates = c.Mesh("Props", "Produce", dm.produce, at);
                for (int i = 0; i < 4; i++)
                {
                    // The tint colours what is added after it, so it must be set before each
                    // crate's box.
                    crates.Tint = DistrictMaterials.Pick(c.rnd, DistrictMaterials.ProduceTints);
                    // The crates' undersides are at 1.05 - 0.15 = 0.9 m, the top of the counter.
                    crates.Box(at + new Vector3(-1.5f + i, 1.05f, 1.2f), new Vector3(0.8f, 0.3f, 0.6f), 0f);
                }
                c.AddBox(at + new Vector3(0, 0.45f, 1.2f), new Vector3(4f, 0.9f, 1f), 0f, "stall");
            }
    }

    /// <summary>A canal across the block with quays on both banks, crossed by an arched footbridge.</summary>
    static void Canal(CityContext c, Lot lot)
    {
        float k = c.Kerb;
        var dm = c.dmats;
        float width = MathF.Min(16f, lot.Depth * 0.3f);
        var mid = lot.Center(k);
        // The width falls below 6 m when the lot is less than 20 m deep.
        if (Cuts(c, lot.x0, lot.z0, lot.x1, lot.z1, 0f) || width < 6f) { FountainSquare(c, lot); return; }
        var water = new Lot(lot.x0, mid.Z - width / 2f, lot.x1, mid.Z + width / 2f);
        var banks = c.Mesh("Parks", "Plazas", c.mats.plaza, mid);
        // The ground comes in two strips that leave the channel open. Cuts has already ruled out a
        // road, so plain rectangles will do.
        banks.Ground(lot.x0, lot.z0, lot.x1, water.z0, k + 0.01f, 3f);
        banks.Ground(lot.x0, water.z1, lot.x1, lot.z1, k + 0.01f, 3f);
        c.Mesh("Harbour", "Harbour water", dm.water, mid).Ground(water.x0, water.z0, water.x1, water.z1, k + WaterAboveKerb, 8f);
        // Railings along both banks.
        var rail = c.Mesh("Props", "Railings", c.mats.pole, mid);
        foreach (var z in new[] { water.z0 - 0.3f, water.z1 + 0.3f })
        {
            rail.Box(new Vector3(mid.X, k + 1f, z), new Vector3(lot.Width, 0.08f, 0.08f), 0f);
            for (float x = lot.x0 + 1f; x < lot.x1; x += 2.5f) rail.Box(new Vector3(x, k + 0.5f, z), new Vector3(0.07f, 1f, 0.07f), 0f);
            c.AddBox(new Vector3(mid.X, k + 0.5f, z), new Vector3(lot.Width, 1f, 0.2f), 0f, "railing");
        }
        // The bridge: a stone arch in short steps, with parapets.
        var stone = c.Mesh("Buildings", "Bridges", dm.station, mid);
        int steps = 12;
        // The bridge lands 3 m beyond the water on each bank.
        float span = width + 6f, rise = 2.2f, deckW = 4f;
        for (int i = 0; i < steps; i++)
        {
            float t0 = i / (float)steps, t1 = (i + 1) / (float)steps;
            float z0 = mid.Z - span / 2f + span * t0, z1 = mid.Z - span / 2f + span * t1;
            // The deck's top follows half a sine wave, taken at each step's middle: 0.29 m up on
            // the first step and 2.18 m on the sixth.
            float y = k + rise * MathF.Sin(MathF.PI * (t0 + t1) / 2f);
            // Neighbouring slabs overlap by 0.05 m. The largest rise between them is 0.55 m, less
            // than their 0.6 m thickness, so no gap opens; fewer steps or a higher arch could open
            // one.
            stone.Box(new Vector3(mid.X, y - 0.3f, (z0 + z1) / 2f), new Vector3(deckW, 0.6f, z1 - z0 + 0.05f), 0f);
            stone.Box(new Vector3(mid.X - deckW / 2f, y + 0.5f, (z0 + z1) / 2f), new Vector3(0.35f, 1f, z1 - z0 + 0.05f), 0f);
            stone.Box(new Vector3(mid.X + deckW / 2f, y + 0.5f, (z0 + z1) / 2f), new Vector3(0.35f, 1f, z1 - z0 + 0.05f), 0f);
        }
        stone.Box(new Vector3(mid.X, k - 1f, water.z0 + 0.5f), new Vector3(deckW + 1f, 2.4f, 1f), 0f);
        stone.Box(new Vector3(mid.X, k - 1f, water.z1 - 0.5f), new Vector3(deckW + 1f, 2.4f, 1f), 0f);
        for (float x = lot.x0 + 6f; x < lot.x1 - 4f; x += 11f)
        {
            // Keeps the trees clear of the bridge and its landings.
            if (MathF.Abs(x - mid.X) < 6f) continue;
            Tree(c, new Vector3(x, k, water.z0 - 4f), small: true);
            Tree(c, new Vector3(x, k, water.z1 + 4f), small: true);
        }
        for (float x = lot.x0 + 10f; x < lot.x1 - 8f; x += 18f)
            if (MathF.Abs(x - mid.X) > 8f) Bench(c, new Vector3(x, k, water.z1 + 1.6f), 180f);
    }

    /// <summary>A grand fountain in tiers on a paved square, with planters and benches round it.</summary>
    static void FountainSquare(CityContext c, Lot lot)
    {
        float k = c.Kerb;
        GroundAround(c, c.Mesh("Parks", "Plazas", c.mats.plaza), lot.x0, lot.z0, lot.x1, lot.z1, k + 0.01f, 3f, 0.5f);
        var mid = lot.Center(k);
        // The radius is 14% of the shorter side, up to 9 m: a 40 m lot gives 5.6 m.
        float r = MathF.Min(9f, MathF.Min(lot.Width, lot.Depth) * 0.14f);
        // A connector over the middle drops only the fountain; the planters and benches are still
        // placed.
        if (!NearConnector(c, mid, r + 1f))
        {
            var stone = c.Mesh("Props", "Fountains", c.mats.stone);
            stone.Cylinder(mid, r, 0.8f, 24, caps: false);
            stone.Cylinder(mid + new Vector3(0, 0.8f, 0), r * 0.35f, 1.4f, 12);
            // Each tier from here starts where the one below ends: 2.2 + 0.3 = 2.5, + 1.6 = 4.1, +
            // 0.25 = 4.35, where the jet begins. Change one height and those above must follow.
            stone.Cylinder(mid + new Vector3(0, 2.2f, 0), r * 0.5f, 0.3f, 16);
            stone.Cylinder(mid + new Vector3(0, 2.5f, 0), 0.4f, 1.6f, 8);
            stone.Cylinder(mid + new Vector3(0, 4.1f, 0), r * 0.25f, 0.25f, 12);
            var water = c.Mesh("Props", "Fountain water", c.mats.water);
            // The water stays 0.3 m inside the basin wall and 0.1 m below its rim, and shows
            // because the basin has no caps.
            water.Cylinder(mid + new Vector3(0, 0.05f, 0), r - 0.3f, 0.65f, 24, caps: true);
            water.Cylinder(mid + new Vector3(0, 2.5f, 0), r * 0.5f - 0.2f, 0.1f, 16, caps: true);
            water.Cylinder(mid + new Vector3(0, 4.35f, 0), 0.25f, 1.8f, 6, topRadius: 0.02f, caps: false);
            // A square stands in for the round basin: its sides lie at 0.85 r and its corners at
            // about 1.2 r.
            c.AddBox(mid + new Vector3(0, 0.4f, 0), new Vector3(r * 1.7f, 0.8f, r * 1.7f), 0f, "fountain");
        }
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Planter(c, mid + dir * (r + 9f));
            // Atan2 with X first undoes the sine and cosine above: i = 2 gives the direction +X
            // and a yaw of 90.
            Bench(c, mid + dir * (r + 4f), MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI);
        }
    }
}
