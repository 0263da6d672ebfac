using static Busway.Game.Scenes.IconShapes;

namespace Busway.Game.Scenes;

/// <summary>
/// The shapes of the level stories' icons on the level screen: a bus stop, a police badge, a hotel
/// bed and a stunt ramp. Icon space as in <see cref="IconShapes"/> (−1..1, y up).
/// </summary>
internal static class StoryIconShapes
{
    /// <summary>A round stop sign on a pole, a bus's front cut out of the sign.</summary>
    public static float Stops(float x, float y)
    {
        float sign = Circle(x, y, 0f, 0.38f, 0.5f);
        float bus = MathF.Min(Box(x, y, 0f, 0.42f, 0.26f, 0.22f, 0.06f), Box(x, y, 0f, 0.2f, 0.22f, 0.06f));
        bus = MathF.Max(bus, -Box(x, y, 0f, 0.5f, 0.18f, 0.08f, 0.02f));
        sign = MathF.Max(sign, -bus);
        float pole = Box(x, y, 0f, -0.45f, 0.07f, 0.4f);
        float foot = Box(x, y, 0f, -0.86f, 0.3f, 0.06f, 0.04f);
        return MathF.Min(sign, MathF.Min(pole, foot));
    }

    /// <summary>A shield-shaped badge with a star (given as its distance) cut out of it.</summary>
    public static float Fine(float x, float y, float star)
    {
        float shield = Polygon(x, y, [-0.72f, 0.78f, 0.72f, 0.78f, 0.72f, 0.05f, 0f, -0.88f, -0.72f, 0.05f], 0.06f);
        return MathF.Max(shield, -star);
    }

    /// <summary>A bed seen from the side: the headboard, the pillow, the mattress and the legs.</summary>
    public static float Hotel(float x, float y)
    {
        float head = Box(x, y, -0.74f, 0.0f, 0.1f, 0.56f, 0.05f);
        float pillow = Box(x, y, -0.42f, 0.14f, 0.16f, 0.11f, 0.08f);
        float mattress = Box(x, y, 0.08f, -0.14f, 0.76f, 0.14f, 0.05f);
        float blanket = Box(x, y, 0.26f, 0.08f, 0.56f, 0.1f, 0.08f);
        float legs = MathF.Min(Box(x, y, -0.74f, -0.5f, 0.1f, 0.2f), Box(x, y, 0.74f, -0.42f, 0.09f, 0.16f));
        return MathF.Min(MathF.Min(head, pillow), MathF.Min(MathF.Min(mattress, blanket), legs));
    }

    /// <summary>A wedge of a ramp and a jump's dotted arc leaving its lip.</summary>
    public static float Stunt(float x, float y)
    {
        float ramp = Polygon(x, y, [-0.9f, -0.8f, 0.1f, -0.8f, 0.1f, -0.28f], 0.04f);
        float landing = Box(x, y, 0.74f, -0.72f, 0.18f, 0.08f, 0.03f);
        float arc = float.MaxValue;
        // The jump's path: dots along an arch from the lip to the landing.
        for (int i = 0; i < 6; i++)
        {
            var (px, py) = Polar(0.55f, 160f - i * 28f);
            arc = MathF.Min(arc, Circle(x, y, 0.45f + px, -0.5f + py, 0.085f));
        }
        return MathF.Min(MathF.Min(ramp, landing), arc);
    }
}
