/*
 * Turns a program's arguments into one record in a single left-to-right pass over locals that
 * start at their defaults, so a repeated option overwrites the earlier value, and an unknown
 * option or missing value ends the pass with a FormatException.
 */
using System.Globalization;

namespace Engine.RaylibHost;

/// <summary>The options every window program takes; <see cref="Scene"/> only where the program has scenes to choose.</summary>
public sealed record WindowCommandLine(string? Screenshot, int Frames, int Width, int Height, bool Smoke, string? Scene = null,
    bool TextPictures = true)
{
    public static WindowCommandLine Parse(string[] args, bool acceptsScene)
    {
        string? shot = null;
        // Zero frames can only mean the option was absent, since the parser refuses 0.
        int frames = 0, w = 1280, h = 720;
        bool smoke = false, textPictures = true;
        string? scene = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index, so the value is not read again as an option; at the end
            // the index stays put and the message names the option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--screenshot": shot = Path.GetFullPath(Next()); break;
                case "--frames":
                    // NumberStyles.None takes digits only: "+5" or " 5" fails.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0)
                        throw new FormatException("--frames needs a whole number above 0");
                    break;
                case "--size":
                {
                    var parts = Next().Split('x');
                    // "1280x720" splits into two parts; "1280" or "1x2x3" is refused, and both 64
                    // and 8192 are allowed.
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w) ||
                        !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h) || w < 64 || h < 64 || w > 8192 || h > 8192)
                        throw new FormatException("--size needs WIDTHxHEIGHT, for example 1280x720");
                    break;
                }
                case "--smoke": smoke = true; break;
                case "--text-as-glyphs": textPictures = false; break;
                // Without scenes the guard fails and the option falls to the default case as
                // unknown.
                case "--scene" when acceptsScene: scene = Next(); break;
                default: throw new FormatException("unknown option " + args[i]);
            }
        }
        return new WindowCommandLine(shot, frames, w, h, smoke, scene, textPictures);
    }
}
