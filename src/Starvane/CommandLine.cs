/*
 * Turns the argument list into one immutable options object, which Main and its helpers then read.
 * Parse walks the arguments once into locals, leaving at the first mistake with null and a
 * message; only after the loop does it test which options exclude each other, so their order on
 * the command line does not matter. It then fills in the screenshot's frame count and copies the
 * locals into the object. The helpers below it check the form and range of sizes and seconds
 * without throwing. Main prints a message with its own prefix and exits with 2.
 */
using System.Globalization;

namespace Starvane.App;

/// <summary>The executable's options, parsed from the command line.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Used when --screenshot comes without --frames. Usage spells the number out as plain text, so
    /// a change here has to be made there too.
    /// </summary>
    public const int DefaultScreenshotFrames = 30;

    public bool Help { get; private init; }
    public bool Version { get; private init; }
    /// <summary>
    /// The folder as typed, or null for the default one; it is made absolute where it is used, not
    /// here.
    /// </summary>
    public string? DataDir { get; private init; }
    /// <summary>
    /// Parse starts its own locals at 540 and 960 and copies them over these initial values, so a
    /// new default must be set in both places and in Usage.
    /// </summary>
    public int Width { get; private init; } = 540;
    public int Height { get; private init; } = 960;
    public bool Fullscreen { get; private init; }

    /// <summary>--size was given: the window opens at that size, not where the player left it.</summary>
    public bool SizeGiven { get; private init; }
    public bool ShowFps { get; private init; }
    public bool Headless { get; private init; }

    /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; private init; }
    /// <summary>
    /// Beyond naming the file, a non-null value makes RunWindow use a fixed frame time, turn audio
    /// off and neither restore nor save the window's placement.
    /// </summary>
    public string? Screenshot { get; private init; }
    public bool Demo { get; private init; }

    /// <summary>The widget gallery: null when off, -1 for the stored menu theme, else the theme id to show.</summary>
    public int? MenuKit { get; private init; }
    /// <summary>The game world alone, without the menus: a press starts a run, a crash ends it.</summary>
    public bool DevRun { get; private init; }
    public bool LogInput { get; private init; }
    public bool Bloom { get; private init; } = true;

    /// <summary>Seconds the dev run's autopilot flies (infinity for ever); null when it is off.</summary>
    public float? Autopilot { get; private init; }

    /// <summary>Where this session's recording goes besides the player folder's last one; null for that alone.</summary>
    public string? Record { get; private init; }

    /// <summary>The recording to play back ("last" or "previous" for the player folder's); null to play.</summary>
    public string? Replay { get; private init; }

    /// <summary>The WAV file that what the game plays is also written to; null for none.</summary>
    public string? AudioOut { get; private init; }

    /// <summary>Seconds of the dev run played without drawing before the first frame.</summary>
    public float Skip { get; private init; }

    /// <summary>
    /// The raw string is not interpolated, so defaults and ranges in it are typed by hand. The
    /// closing quotes' indentation is what gets stripped from each line.
    /// </summary>
    public static string Usage => """
        Usage: Starvane [options]

          --help               show this text and exit
          --version            show the version and exit
          --data-dir DIR       folder for player data, logs and settings
          --size WxH           window size in pixels (default 540x960)
          --fullscreen         start in full screen (F11 or Alt+Enter switch; the window's
                               place, size and full screen are remembered in settings.json)
          --fps                show the frame rate and the stored level
          --headless           run without a window (needs --frames)
          --frames N           run N frames, then exit
          --screenshot FILE    draw the frames (30 unless --frames), save the last as PNG, exit
          --demo               show the drawing demo
          --menu-kit [THEME]   show every menu widget under the stored menu theme (or theme 0 to 6)
          --dev-run            the game world alone, no menus: a press starts a run, a crash ends it
          --autopilot [S]      the autopilot starts runs and flies them (for S seconds)
          --skip S             play S seconds unseen before the first drawn frame
          --no-bloom           draw without bloom
          --log-input          log pointer presses and releases
          --record FILE        also write this session's recording to FILE (every session is
                               recorded to replays/last.replay in the data folder, the one
                               before kept as replays/previous.replay)
          --replay FILE|last|previous
                               play a recording back (in the window, or --headless) and check it
                               reaches the recorded end; exit 1 if it does not, 2 if the file is
                               bad, 3 if it was cut short (played to its last whole frame)
        """;

    /// <summary>Parses the arguments; on a mistake returns null with a one-line message.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        bool help = false, version = false, fullscreen = false, fps = false, headless = false, demo = false, devRun = false, logInput = false, bloom = true;
        string? dataDir = null, screenshot = null, record = null, replay = null, audioOut = null;
        int width = 540, height = 960, frames = 0;
        float? autopilot = null;
        int? menuKit = null;
        float skip = 0f;
        bool framesGiven = false, sizeGiven = false;

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument as the current option's value and moves the loop's own i
            // past it, so it must be called at most once per option. An argument starting with two
            // dashes is left for the next turn: in "--menu-kit --fps" the theme is null and --fps
            // is still handled. A single dash does not stop it, so "-1" comes back as a value and
            // is left to the number parsing to refuse.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--help" or "-h": help = true; break;
                case "--version": version = true; break;
                case "--fullscreen": fullscreen = true; break;
                case "--fps": fps = true; break;
                case "--headless": headless = true; break;
                case "--demo": demo = true; break;
                case "--menu-kit":
                    var theme = Value();
                    // NumberStyles.None refuses a sign, so only the upper bound needs testing and
                    // a typed "-1" cannot pass for the stored-theme marker: no value gives -1, "3"
                    // gives 3, "7" is an error.
                    if (theme is null) menuKit = -1;
                    else if (!int.TryParse(theme, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id > 6)
                    { error = "--menu-kit takes a theme from 0 to 6"; return null; }
                    else menuKit = id;
                    break;
                case "--dev-run": devRun = true; break;
                case "--log-input": logInput = true; break;
                case "--no-bloom": bloom = false; break;
                case "--data-dir":
                    dataDir = Value();
                    // Catches both a missing value and an empty or blank one passed in quotes.
                    if (string.IsNullOrWhiteSpace(dataDir)) { error = "--data-dir needs a folder"; return null; }
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out width, out height)) { error = "--size needs WIDTHxHEIGHT, each 100 to 8192, e.g. 540x960"; return null; }
                    // Kept apart from the numbers, because a typed 540x960 equals the default yet
                    // must still override the remembered window.
                    sizeGiven = true;
                    break;
                case "--frames":
                    // A missing value is null, which TryParse refuses like any bad text. Zero is
                    // refused because Frames uses it for "until the window closes".
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1)
                    { error = "--frames needs a whole number of at least 1"; return null; }
                    framesGiven = true;
                    break;
                case "--screenshot":
                    screenshot = Value();
                    if (string.IsNullOrWhiteSpace(screenshot)) { error = "--screenshot needs a file name"; return null; }
                    break;
                case "--autopilot":
                    var seconds = Value();
                    // Infinity can come only from leaving the value out: TryParseSeconds accepts 0
                    // to 3600, so neither a typed infinity nor NaN gets through.
                    if (seconds is null) autopilot = float.PositiveInfinity;
                    else if (!TryParseSeconds(seconds, out float flyFor)) { error = "--autopilot takes a number of seconds"; return null; }
                    else autopilot = flyFor;
                    break;
                case "--record":
                    record = Value();
                    if (string.IsNullOrWhiteSpace(record)) { error = "--record needs a file name"; return null; }
                    break;
                case "--replay":
                    replay = Value();
                    if (string.IsNullOrWhiteSpace(replay)) { error = "--replay needs a file name, or last or previous"; return null; }
                    break;
                case "--audio-out":
                    audioOut = Value();
                    if (string.IsNullOrWhiteSpace(audioOut)) { error = "--audio-out needs a file name"; return null; }
                    break;
                case "--skip":
                    // The value is required here, unlike for --autopilot.
                    if (!TryParseSeconds(Value(), out skip)) { error = "--skip needs a number of seconds"; return null; }
                    break;
                // A stray value also ends up here: in "--fps 60" the 60 is not consumed and is
                // reported as an unknown option. Matching is case-sensitive.
                default:
                    error = $"unknown option '{arg}' (see --help)";
                    return null;
            }
        }

        // The two are tested differently: "--skip 0 --demo" passes, since zero skips nothing,
        // while "--autopilot 0 --demo" is refused, since any autopilot value counts as on.
        if ((autopilot is not null || skip > 0f) && (demo || menuKit is not null)) { error = "--autopilot and --skip fly the game, not the demo or the menu kit"; return null; }
        if (demo && menuKit is not null) { error = "--demo and --menu-kit are two different screens: pick one"; return null; }
        if (headless && screenshot is not null) { error = "--screenshot needs a window, not --headless"; return null; }
        if (replay is not null && (demo || menuKit is not null || autopilot is not null || skip > 0f || record is not null || screenshot is not null))
        { error = "--replay plays what was recorded: no --demo, --menu-kit, --autopilot, --skip, --record or --screenshot with it"; return null; }
        // Without a count RunHeadless would step zero frames. A replay is exempt because it is
        // played by ReplayRun, and help and version because Main returns before any frame.
        if (headless && !framesGiven && replay is null && !help && !version) { error = "--headless needs --frames N"; return null; }
        // The picture is saved once the window's run returns, so the count must not stay at 0.
        // "--frames 5" with a screenshot keeps 5.
        if (screenshot is not null && !framesGiven) frames = DefaultScreenshotFrames;

        return new CommandLine
        {
            Help = help, Version = version, DataDir = dataDir, Width = width, Height = height, Fullscreen = fullscreen, SizeGiven = sizeGiven,
            ShowFps = fps, Headless = headless, Frames = frames, Screenshot = screenshot, Demo = demo, MenuKit = menuKit, DevRun = devRun,
            LogInput = logInput, Bloom = bloom, Autopilot = autopilot, Skip = skip, Record = record, Replay = replay,
            AudioOut = audioOut,
        };
    }

    // Up to an hour of game time, which is plenty for any scripted view.
    static bool TryParseSeconds(string? text, out float seconds) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds) && seconds is >= 0f and <= 3600f;

    /// <summary>
    /// Accepts exactly two plain whole numbers around one x: "800X600" passes; "800x", "800 x 600"
    /// and "800x50" fail.
    /// </summary>
    static bool TryParseSize(string? text, out int width, out int height)
    {
        // Both must be assigned before the early return, and the chained tests may stop before
        // height is parsed.
        width = height = 0;
        if (text is null) return false;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 100 and <= 8192 && height is >= 100 and <= 8192;
    }
}
