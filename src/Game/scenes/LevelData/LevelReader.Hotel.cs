/*
 * Turns the hotel section of a level file into a HotelData, with both marked places, the bay and
 * the final spot, going through ReadHotelSpot. The optional carPark object is read in order: the
 * spot counts come first because the parked offsets are checked against them. The values set in
 * HotelData and HotelSpotData serve as defaults for what the file leaves out.
 */
namespace Busway.Game.Scenes;

internal static partial class LevelReader
{
    static HotelData ReadHotel(JsonFields f)
    {
        var h = new HotelData { position = f.Position("position"), heading = f.Number("heading") };
        h.bay = ReadHotelSpot(f.Object("bay"), h.bay.size);
        h.valet = f.Position("valet");
        h.finalSpot = ReadHotelSpot(f.Object("finalSpot"), h.finalSpot.size);
        h.parkingRoute = Positions(f, "parkingRoute", required: true);
        if (h.parkingRoute.Length < 2) throw f.Fail(f.Child("parkingRoute"), "expected at least 2 points (from the bay to the final spot)");
        // Without a carPark the level keeps one marked spot on each side and no parked cars.
        if (f.OptionalObject("carPark") is { } park)
        {
            h.spotsLeft = park.Int("spotsLeft", h.spotsLeft);
            if (h.spotsLeft < 0 || h.spotsLeft > 8) throw park.Fail(park.Child("spotsLeft"), "expected 0 to 8 spots");
            h.spotsRight = park.Int("spotsRight", h.spotsRight);
            if (h.spotsRight < 0 || h.spotsRight > 8) throw park.Fail(park.Child("spotsRight"), "expected 0 to 8 spots");
            var items = park.Array("parked");
            h.parked = new int[items.Length];
            for (int i = 0; i < items.Length; i++)
            {
                int n = park.IntAt(items[i].value, items[i].path);
                if (n == 0) throw park.Fail(items[i].path, "the final spot itself is kept free");
                // Negative offsets lie to the left: with 2 spots left and 1 right, -2, -1 and 1
                // are accepted and 2 fails.
                if (n < -h.spotsLeft || n > h.spotsRight) throw park.Fail(items[i].path, $"no spot {n} (the car park has {h.spotsLeft} left and {h.spotsRight} right of the final spot)");
                h.parked[i] = n;
            }
            park.Done();
        }
        f.Done();
        return h;
    }

    static HotelSpotData ReadHotelSpot(JsonFields f, Vector2 defaultSize)
    {
        var s = new HotelSpotData { position = f.Position("position"), heading = f.Number("heading"), size = defaultSize };
        if (f.Has("size"))
        {
            var n = f.Numbers("size", 2);
            // The minimum applies only to a size given in the file, across first and then along;
            // the default is used as it is.
            if (n[0] < 3f || n[1] < 13f) throw f.Fail(f.Child("size"), "a bus needs at least 3 m across and 13 m along");
            s.size = new Vector2(n[0], n[1]);
        }
        f.Done();
        return s;
    }
}
