/*
 * Turns the command line into an immutable record of launch settings, or throws with one line
 * saying what was wrong. Parse walks the arguments once and replaces the record with a changed
 * copy at each option; the private readers share its index by reference, so each can step over the
 * value it takes. Once the list is used up, a consistency pass refuses combinations, whatever
 * order they were typed in. The enemy kind is kept as typed, because checking it needs loaded
 * content: WithEnemyKindOf does that afterwards and returns a corrected copy.
 */
using System.Globalization;

namespace Spellway.Desktop;

/// <summary>The command line, parsed. Unknown or malformed options are errors, never guesses.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// The defaults and bounds in this text are typed by hand (540x960, frame 60, level 100000), so
    /// a change to a property or a limit below must be repeated here. The indentation of the
    /// closing quotes is stripped from every line, and a line indented less than them does not
    /// compile.
    /// </summary>
    public const string Usage = """
        Usage: spellway [options]

          --data-dir DIR      where progress, logs and analytics are kept
                              (default: the local application data folder + spellway)
          --headless          run without a window
          --frames N          stop after N frames
          --seed N            the global random seed at start (default 0)
          --scene NAME        the scene to open: game (default), proving-ground (every
                              drawable facility), load-test, load-test-static (fixed loads
                              for measuring the renderer), miner (the planning example agent),
                              skins, battle (each part of the game on its own),
                              level (level --level N seen from above, not played),
                              enemy (the kind --enemy NAME at each difficulty),
                              sound-pan (a hit at the screen's left, then its right),
                              test:screens (a tour of every screen), test:first-fight (a fresh
                              game to its first fight won): the scenarios the tests play, in
                              fresh progress, ending the run when played (exit 1 on a failure)
          --level N           start the game at level N, 1 to 100000 (stored as the current level)
          --enemy NAME        the enemy kind the enemy scene shows: Melee (default), Ranged, Giant or any kind of tuning.json
          --reset             start the game with fresh progress (the sound switches stay)
          --content DIR       play with the tuning.json and levels.json in DIR instead of the
                              shipped ones (a file DIR lacks, or a field a file lacks, is shipped)
          --autoplay          a bot plays the game
          --levels N          stop after N levels have been played
          --record FILE       keep what decides this run in FILE, to be played again
          --replay FILE       play a recorded run again, exactly, in a fresh data folder
                              (its seed, scene, screen and progress come from FILE)
          --window WxH        the window's size in pixels (default 540x960)
          --uncapped          draw frames as fast as the machine can, whatever the game asks
                              (for measuring the frame)
          --msaa N            anti-aliasing samples, 0 or 4 (default: 4 where a graphics card
                              draws, 0 on a software rasteriser, which it would slow to half)
          --screenshot FILE   write a picture of one frame to FILE (PNG)
          --at-frame N        the frame to picture (default: the last of --frames, else 60)
          --at-seconds S      picture the first frame at S seconds of game time or later
          --at-event E        picture the frame in which the event E happens: win, loss, or fight N
                              (the ride stopping at the N-th fight of a level, from 1)
          --report FILE       write a JSON summary of the run to FILE
          --version           print the game's version
          --debug             show the debug tools: the level and unlock buttons, the held
                              corners and F1/F2 for the log console and performance monitor
          --help              show this text
        """;

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>
    /// The initializer runs for every new record, so the default folder is looked up even when
    /// --data-dir then replaces it.
    /// </summary>
    public string DataDirectory { get; init; } = DefaultDataDirectory();

    public bool Headless { get; init; }

    /// <summary>The debug tools are shown and answer; a player's run has none.</summary>
    public bool Debug { get; init; }

    /// <summary>
    /// Null when no limit was given; otherwise at least 1.
    /// </summary>
    public int? Frames { get; init; }

    public int Seed { get; init; }

    /// <summary>
    /// Made absolute while parsing, like the other path options, so a later change of working
    /// directory does not move it.
    /// </summary>
    public string? ReportPath { get; init; }

    public string Scene { get; init; } = SceneCatalog.Default;

    /// <summary>
    /// Null when the option was not given, which stays distinct from asking for level 1.
    /// </summary>
    public int? Level { get; init; }

    /// <summary>
    /// The highest level <c>--level</c> takes: the seeded choice of templates walks every level up to the one
    /// asked for, some 50 MB and over a second per million, so a level in the billions would fill the memory.
    /// </summary>
    public const int MaxLevel = Dididazizuv.Core.LevelTracker.HIGHEST_PLAYABLE_LEVEL;

    public bool Reset { get; init; }

    /// <summary>A folder with a changed copy of the content files; none plays the shipped ones.</summary>
    public string? ContentDirectory { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>Stop once this many levels have been won or lost.</summary>
    public int? Levels { get; init; }

    public string? RecordPath { get; init; }

    public string? ReplayPath { get; init; }

    /// <summary>
    /// Set only together with the height, by WithWindow; each side is then 64 to 16384.
    /// </summary>
    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>The window draws as fast as it can instead of at the frame rate the game asks for.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Multisamples asked for on the command line; none chooses by what draws the window.</summary>
    public int? Msaa { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Null leaves the choice to ScreenshotFrame, which falls back to the last of --frames and then
    /// to 60: with --frames 30 alone it gives 30.
    /// </summary>
    public int? AtFrame { get; init; }

    /// <summary>Picture the first frame at this much game time or later.</summary>
    public float? AtSeconds { get; init; }

    /// <summary>Picture the frame in which this moment of the game happens.</summary>
    public ScreenshotEvent? AtEvent { get; init; }

    /// <summary>The enemy kind the enemy preview shows, as given; <see cref="WithEnemyKindOf"/> checks it against the content's kinds.</summary>
    public string Enemy { get; init; } = EnemyKinds.Melee;

    /// <summary>The frame whose picture <see cref="ScreenshotPath"/> receives.</summary>
    public int ScreenshotFrame => AtFrame ?? Frames ?? 60;

    /// <summary>
    /// The Create option makes the system's local data folder if it is missing, since the lookup
    /// can otherwise return an empty path; the spellway folder inside it is only named here, not
    /// created.
    /// </summary>
    public static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "spellway");

    /// <summary>Parses the arguments; the error names the offending option in one line.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Here the index stands on an option name. Readers leave it on the last argument they
            // used, so for "--frames 10 --reset" it goes from 0 to 1 inside Number, and the loop's
            // own step then reaches --reset at 2.
            var name = args[i];
            // Names must match exactly, so "--frames=10" is unknown. An option given twice keeps
            // its last value. --help and --version only set a flag: parsing goes on, and a bad
            // option after them still throws.
            options = name switch
            {
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                "--headless" => options with { Headless = true },
                "--debug" => options with { Debug = true },
                "--data-dir" => options with { DataDirectory = Path.GetFullPath(Value(args, ref i)) },
                "--frames" => options with { Frames = Number(args, ref i, minimum: 1) },
                "--seed" => options with { Seed = Number(args, ref i, minimum: int.MinValue) },
                "--report" => options with { ReportPath = Path.GetFullPath(Value(args, ref i)) },
                "--scene" => options with { Scene = SceneName(args, ref i) },
                "--level" => options with { Level = Number(args, ref i, minimum: 1, maximum: MaxLevel) },
                "--reset" => options with { Reset = true },
                "--content" => options with { ContentDirectory = Path.GetFullPath(Value(args, ref i)) },
                "--autoplay" => options with { Autoplay = true },
                "--levels" => options with { Levels = Number(args, ref i, minimum: 1) },
                "--record" => options with { RecordPath = Path.GetFullPath(Value(args, ref i)) },
                "--replay" => options with { ReplayPath = Path.GetFullPath(Value(args, ref i)) },
                "--balance" => throw new LaunchOptionsException("the balance report is a tool of its own: dotnet run -c Release --project src/tools/balance -- --levels N DIR"),
                "--window" => WithWindow(options, args, ref i),
                "--uncapped" => options with { Uncapped = true },
                "--msaa" => options with { Msaa = MsaaSamples(args, ref i) },
                "--screenshot" => options with { ScreenshotPath = Path.GetFullPath(Value(args, ref i)) },
                "--at-frame" => options with { AtFrame = Number(args, ref i, minimum: 1) },
                "--at-seconds" => options with { AtSeconds = Seconds(args, ref i) },
                "--at-event" => options with { AtEvent = Event(args, ref i) },
                "--enemy" => options with { Enemy = Value(args, ref i) },
                _ => throw new LaunchOptionsException($"unknown option '{name}' (see --help)"),
            };
        }

        // Checked only after the loop, because an option may depend on one that follows it, as
        // --at-frame does when --screenshot comes later.
        return Consistent(options, args);
    }

    /// <summary>Refuses options that cannot take effect together, rather than ignoring one of them.</summary>
    private static LaunchOptions Consistent(LaunchOptions options, IReadOnlyList<string> args)
    {
        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new LaunchOptionsException("option '--screenshot' needs a window; it cannot be used with '--headless'");
        }

        // Each frame picker is paired with whether it was given, so the error can name the one
        // that lacks a screenshot to act on.
        foreach (var (name, given) in new[] { ("--at-frame", options.AtFrame is not null), ("--at-seconds", options.AtSeconds is not null), ("--at-event", options.AtEvent is not null) })
        {
            if (given && options.ScreenshotPath is null)
            {
                throw new LaunchOptionsException($"option '{name}' needs '--screenshot': it says which frame to picture");
            }
        }

        if (new[] { options.AtFrame is not null, options.AtSeconds is not null, options.AtEvent is not null }.Count(given => given) > 1)
        {
            throw new LaunchOptionsException("options '--at-frame', '--at-seconds' and '--at-event' each pick the frame: give one");
        }

        // Comparing with a missing value is false, so this refuses only when both numbers were
        // given. Frame 60 of 60 passes, and 61 of 60 does not.
        if (options.AtFrame > options.Frames)
        {
            throw new LaunchOptionsException($"option '--at-frame {options.AtFrame}' is past the last frame ('--frames {options.Frames}')");
        }

        // An option that does nothing in this mode is refused, so a mistyped run does not quietly do something else.
        if (options.Headless)
        {
            RefuseWith(args, "--headless", "it shapes the window, and a headless run has none", "--window", "--msaa", "--uncapped");
        }

        // Tests the scene rather than the kind, since Enemy has a default and cannot show whether
        // the player typed it.
        if (options.Scene != SceneCatalog.Enemy)
        {
            RefuseWith(args, "--enemy", "only the enemy scene", "--enemy");
        }

        // With "--scene battle --level 3" the level would go unused, so the run is refused; the
        // default scene is the game, so --level alone passes.
        if (options.Scene is not (SceneCatalog.Game or SceneCatalog.Level))
        {
            RefuseWith(args, $"--scene {options.Scene}", "only the game and the level scene have levels", "--level");
        }

        if (options.Scene != SceneCatalog.Game)
        {
            RefuseWith(args, $"--scene {options.Scene}", "only the game keeps progress and plays levels", "--reset", "--autoplay", "--levels");
        }

        // A replay takes its start from the recording.
        if (options.ReplayPath is not null)
        {
            // --frames, --headless and the screenshot options are missing from this list on
            // purpose of effect: they bound or observe a replay without changing where it starts.
            RefuseWith(args, "--replay", "the recording decides it", "--record", "--seed", "--scene", "--level", "--reset", "--autoplay", "--data-dir", "--window");
        }

        return options;
    }

    /// <summary>
    /// Throws for the first of the names that was typed, in the order of the names and not of the
    /// command line. It searches the raw arguments because the parsed record cannot tell "--seed 0"
    /// from no seed at all. A match is an option and not some option's value, because Value refuses
    /// values that begin with two dashes.
    /// </summary>
    private static void RefuseWith(IReadOnlyList<string> args, string option, string why, params string[] names)
    {
        if (names.FirstOrDefault(args.Contains) is { } name)
        {
            // When the option is refused on its own account, the reason becomes the subject of the
            // sentence: "option '--enemy' has no effect here: only the enemy scene uses it".
            // Callers must word the reason to fit the form they trigger.
            throw new LaunchOptionsException(name == option
                ? $"option '{name}' has no effect here: {why} uses it"
                : $"option '{name}' cannot be used with '{option}': {why}");
        }
    }

    private static float Seconds(IReadOnlyList<string> args, ref int i)
    {
        var text = Value(args, ref i);
        // Only digits and a point are accepted, in the invariant culture, so "12.5" reads the same
        // on every machine, while "-1", "1e3" and "12,5" are refused. The range test also turns
        // away NaN, which fails both comparisons.
        return float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) && seconds is > 0f and <= 1e6f
            ? seconds
            : throw new LaunchOptionsException($"option '--at-seconds' needs seconds above 0, like 12.5, not '{text}'");
    }

    private static ScreenshotEvent Event(IReadOnlyList<string> args, ref int i)
    {
        var text = Value(args, ref i);
        if (text is "win" or "loss")
        {
            // A win or a loss has no fight number, so 0 fills the place; real fight numbers start
            // at 1.
            return new ScreenshotEvent(text == "win" ? ScreenshotEventKind.Win : ScreenshotEventKind.Loss, 0);
        }

        // "fight N" is usually two words on the command line, the number the next argument; quoted, it is one.
        if (text.StartsWith("fight ", StringComparison.Ordinal) && int.TryParse(text["fight ".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var quoted) && quoted >= 1)
        {
            return new ScreenshotEvent(ScreenshotEventKind.Fight, quoted);
        }

        // Looks ahead without moving the index, so a missing or bad number falls through to the
        // error below. For "--at-event fight 3" the index is on "fight" here.
        if (text == "fight" && i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var fight) && fight >= 1)
        {
            // Steps onto the number; otherwise the loop would read "3" as an unknown option.
            i++;
            return new ScreenshotEvent(ScreenshotEventKind.Fight, fight);
        }

        throw new LaunchOptionsException($"option '--at-event' needs win, loss or fight N (N from 1), not '{text}'");
    }

    /// <summary>
    /// The options with <see cref="Enemy"/> spelt as <paramref name="content"/> names the kind (the kinds are
    /// rows of its tuning, so a changed copy may add one); the case of the letters does not matter.
    /// </summary>
    /// <exception cref="LaunchOptionsException">The content has no such kind.</exception>
    public LaunchOptions WithEnemyKindOf(GameContent content)
    {
        // Call this once the content is loaded. The default kind is checked too, so content
        // without it is refused even when --enemy was not given.
        ArgumentNullException.ThrowIfNull(content);
        var kinds = content.Tuning.Enemies.Keys;
        // The content's own spelling replaces the typed one, so "ranged" becomes "Ranged" and
        // later lookups by exact key succeed. If two kinds differ only in case, the first one
        // listed wins.
        return kinds.FirstOrDefault(kind => string.Equals(kind, Enemy, StringComparison.OrdinalIgnoreCase)) is { } named
            ? this with { Enemy = named }
            : throw new LaunchOptionsException($"unknown enemy kind '{Enemy}' (kinds: {string.Join(", ", kinds)})");
    }

    /// <summary>
    /// Checked while parsing, so the scene comparisons in Consistent work on a name the catalog
    /// lists.
    /// </summary>
    private static string SceneName(IReadOnlyList<string> args, ref int i)
    {
        var name = Value(args, ref i);
        return SceneCatalog.Names.Contains(name)
            ? name
            : throw new LaunchOptionsException($"unknown scene '{name}' (scenes: {string.Join(", ", SceneCatalog.Names)})");
    }

    /// <summary>
    /// Returns the whole record rather than a value, because one argument sets two properties.
    /// </summary>
    private static LaunchOptions WithWindow(LaunchOptions options, IReadOnlyList<string> args, ref int i)
    {
        var text = Value(args, ref i);
        var parts = text.Split('x', 'X');
        // "540x960" splits into two parts. "540" gives one and "540x960x2" three, and both are
        // refused; "x960" gives an empty first part, which does not parse. Signs and spaces are
        // not allowed either.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384)
        {
            return options with { WindowWidth = width, WindowHeight = height };
        }

        throw new LaunchOptionsException($"option '--window' needs a size like 540x960 (64 to 16384 each way), not '{text}'");
    }

    private static int MsaaSamples(IReadOnlyList<string> args, ref int i)
    {
        var text = Value(args, ref i);
        // Matched as text because the allowed values are not a range: 2 lies between them and must
        // still be refused.
        return text switch
        {
            "0" => 0,
            "4" => AntiAliasing.Multisampled,
            _ => throw new LaunchOptionsException($"option '--msaa' needs 0 or 4 (the samples the window offers), not '{text}'"),
        };
    }

    /// <summary>
    /// Returns the argument after the option and leaves the index on it. Call it while the index is
    /// still on the option's name, which the error quotes.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        // A following option is not swallowed as a value: "--report --reset" is an error, not a
        // report in a file called --reset. A single dash is let through, so "--seed -5" works.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            throw new LaunchOptionsException($"option '{name}' needs a value");
        }

        return args[++i];
    }

    /// <summary>
    /// Both bounds are inclusive. A number too large for an int fails to parse and gets the same
    /// error as a word.
    /// </summary>
    private static int Number(IReadOnlyList<string> args, ref int i, int minimum, int maximum = int.MaxValue)
    {
        // Read before Value moves the index; afterwards the same slot holds the value, and the
        // error would name that instead.
        var name = args[i];
        var text = Value(args, ref i);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < minimum || value > maximum)
        {
            // Mentions only the bounds the caller set: " from 1 to 100000" for a range with those
            // ends, " of at least 1" for --frames, and nothing for --seed, which takes any int.
            var range = maximum < int.MaxValue ? $" from {minimum} to {maximum}" : minimum > int.MinValue ? $" of at least {minimum}" : "";
            throw new LaunchOptionsException($"option '{name}' needs a whole number{range}, not '{text}'");
        }

        return value;
    }
}

/// <summary>
/// The message is a complete sentence for the player, already naming the option or value at fault,
/// so it can be shown without a stack trace.
/// </summary>
public sealed class LaunchOptionsException(string message) : Exception(message);
