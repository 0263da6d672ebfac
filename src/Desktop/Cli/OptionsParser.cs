/*
 * Turns the argument list into one immutable options record, or throws a UsageException whose
 * message is meant for the player. Parse walks the arguments once, replacing the record with a
 * changed copy for each option, so a repeated option keeps its last value. Checks that involve two
 * options wait until the loop is done, which makes the order of the arguments irrelevant to them.
 */
using System.Globalization;

namespace Busway.Desktop.Cli;

/// <summary>Reads the command line into <see cref="GameOptions"/>; anything it doesn't understand is a <see cref="UsageException"/>.</summary>
public static class OptionsParser
{
    public const string Usage =
        "usage: Busway.Desktop [--scene NAME] [--data-dir DIR] [--windowed | --fullscreen] [--size WxH] " +
        "[--headless] [--autopilot] [--seconds N] [--log-stdout] [--input-script FILE] [--list-objects]";

    const int MinSide = 160, MaxSide = 16384;

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        bool windowed = false, fullscreen = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits "--size=800x600" into "--size" and "800x600". Requiring eq > 2 leaves "--=x"
            // whole, so it is reported as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

            string Value()
            {
                if (inline is not null) return inline;
                // A following argument that starts with "--" counts as the next option, not as a
                // value; such a value can only be given inline, as in --scene=--name.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"option {name} needs a value");
                // Advances the loop's own index, so the value isn't read again as an argument.
                return args[++i];
            }

            void NoValue()
            {
                if (inline is not null) throw new UsageException($"option {name} takes no value");
            }

            switch (name)
            {
                case "--scene": o = o with { Scene = NonEmpty(name, Value()) }; break;
                case "--data-dir": o = o with { DataDir = NonEmpty(name, Value()) }; break;
                case "--input-script": o = o with { InputScript = NonEmpty(name, Value()) }; break;
                case "--size":
                    var (w, h) = ParseSize(Value());
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--seconds": o = o with { Seconds = ParseSeconds(Value()) }; break;
                // Mode keeps only the last choice, so the two flags remember that both were named
                // for the check after the loop.
                case "--windowed": NoValue(); windowed = true; o = o with { Mode = WindowMode.Windowed }; break;
                case "--fullscreen": NoValue(); fullscreen = true; o = o with { Mode = WindowMode.Fullscreen }; break;
                case "--headless": NoValue(); o = o with { Headless = true }; break;
                case "--autopilot": NoValue(); o = o with { Autopilot = true }; break;
                case "--log-stdout": NoValue(); o = o with { LogStdout = true }; break;
                case "--list-objects": NoValue(); o = o with { ListObjects = true }; break;
                case "--help" or "-h": o = o with { ShowHelp = true }; break;
                default:
                    throw new UsageException(arg.StartsWith('-')
                        ? $"unknown option '{arg}'; {Usage}"
                        : $"unexpected argument '{arg}'; {Usage}");
            }
        }
        if (windowed && fullscreen) throw new UsageException("choose one of --windowed and --fullscreen");
        // Done after the loop so that an explicit --seconds wins whether it comes before or after
        // --list-objects.
        if (o.ListObjects && o.Seconds is null) o = o with { Seconds = GameOptions.ListObjectsSeconds };
        return o;
    }

    static string NonEmpty(string option, string value)
        => string.IsNullOrWhiteSpace(value) ? throw new UsageException($"option {option} needs a value") : value;

    /// <summary>"1280x720" (or with '×') to a width and height in pixels.</summary>
    public static (int width, int height) ParseSize(string text)
    {
        var parts = text.Split('x', '×', 'X');
        // NumberStyles.None admits digits only, so signs and spaces fail. A number too large for
        // int fails here too and gets the format message, while 99999x720 parses and gets the
        // range message.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide)
                throw new UsageException($"--size {text}: width and height must be between {MinSide} and {MaxSide}");
            return (w, h);
        }
        throw new UsageException($"--size '{text}' is not WIDTHxHEIGHT (for example 1280x720)");
    }

    static double ParseSeconds(string text)
    {
        // The invariant culture keeps the decimal point a point on every machine. NaN, infinity,
        // zero and negative numbers are refused, so a limit is always one the run can reach.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) && s > 0)
            return s;
        throw new UsageException($"--seconds '{text}' is not a positive number of seconds");
    }
}
