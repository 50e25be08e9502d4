/*
 * Turns the argument list into an immutable CommandLine, starting from the defaults and replacing
 * one property per option. Parse walks the list once, and its local functions Value and IntValue
 * take an option's value and move the index past it. Bad input of any kind handled here ends in an
 * ArgumentException, which Program prints with the usage text.
 */
using System.Globalization;

namespace Desktop;

/// <summary>The desktop program's command line.</summary>
public sealed record CommandLine
{
    public string? ScreenshotPath { get; init; }
    public int Frames { get; init; } = 1;
    public string? DataDir { get; init; }
    public string? HostProfile { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>A test-only scene to open instead of the start scene (see <see cref="TestScenes"/>).</summary>
    public string? Scene { get; init; }
    /// <summary>A kitchen sub type ("L_1") whose questionnaire opens after the start-up.</summary>
    public KitchenDesigner.Catalogue.KITCHEN_SUB_TYPES? Questionnaire { get; init; }

    /// <summary>Parses the arguments; <c>--scene</c> is known only when test scenes are allowed.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args, bool allowTestScenes = false)
    {
        var cl = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            // Takes the next argument whatever it looks like: "--data-dir --frames" makes
            // "--frames" the folder.
            string Value()
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"{args[i]} needs a value");
                return args[++i];
            }
            int IntValue()
            {
                // The option's name is kept first, because Value moves i on and args[i] would then
                // be the value in the error message.
                var flag = args[i];
                var v = Value();
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 1)
                    throw new ArgumentException($"{flag} needs a whole number of 1 or more, not '{v}'");
                return n;
            }
            // A repeated option overwrites the earlier one, so the last wins. When test scenes are
            // not allowed, "--scene" falls through to the unknown option case.
            cl = args[i] switch
            {
                "--screenshot" => cl with { ScreenshotPath = Value() },
                "--frames" => cl with { Frames = IntValue() },
                "--data-dir" => cl with { DataDir = Value() },
                "--host" => cl with { HostProfile = Value() },
                "--width" => cl with { Width = IntValue() },
                "--height" => cl with { Height = IntValue() },
                "--scene" when allowTestScenes => cl with { Scene = Value() },
                "--questionnaire" => cl with { Questionnaire = SubType(Value()) },
                _ => throw new ArgumentException($"unknown option '{args[i]}'"),
            };
        }
        return cl;
    }

    /// <summary>
    /// Parse yields null for a name it does not know, which becomes an error here.
    /// </summary>
    private static KitchenDesigner.Catalogue.KITCHEN_SUB_TYPES SubType(string name) =>
        KitchenDesigner.Questionnaire.QuestionnaireEntry.Parse(name)
        ?? throw new ArgumentException($"--questionnaire needs a kitchen sub type such as L_1, not '{name}'");

    public const string Usage =
        "usage: KitchenDesigner [--host FILE] [--data-dir DIR] [--screenshot FILE --frames N] [--width W --height H] [--questionnaire SUB_TYPE]";
}
