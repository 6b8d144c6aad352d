/*
 * Turns the command line into one checked HostOptions object. Parse walks the arguments once; an
 * option either sets a flag or pulls the next argument through the local Value function, which
 * moves the shared index on. A name the switch does not know goes to Services.Take together with
 * that same function, so both classes read from one position. The rules between options are
 * checked after the walk, because an option may come before the one it depends on. A failed check
 * throws OptionsException, so the caller gets no half-valid object.
 */
using System;
using System.Globalization;

namespace Pimbo.Session;

/// <summary>A command-line problem: one line for the user, exit code 2.</summary>
public sealed class OptionsException : Exception
{
    public OptionsException(string message) : base(message) { }
}

/// <summary>The options both hosts understand.</summary>
public sealed class HostOptions
{
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public bool Windowed { get; private set; }
    public bool Fullscreen { get; private set; }
    public string DataDir { get; private set; }
    /// <summary>
    /// Null means --seed was not given, which is different from --seed 0.
    /// </summary>
    public int? Seed { get; private set; }
    public int? Frames { get; private set; }
    public string Screenshot { get; private set; }
    public bool Diagnostics { get; private set; }
    /// <summary>Game mode name as given (Cake, Cocktail, IceCream, Pimbo) and its value 0..3.</summary>
    public string ModeName { get; private set; }
    /// <summary>
    /// The index of the name in ModeNames. It stays null for --mode Free, where only FreePlay and
    /// ModeName are set.
    /// </summary>
    public int? Mode { get; private set; }
    /// <summary>Level as the player sees it, 1..16.</summary>
    public int? Level { get; private set; }
    /// <summary>--mode Free: straight into free play, which has no levels.</summary>
    public bool FreePlay { get; private set; }
    public bool Autoplay { get; private set; }
    /// <summary>What the bot plays with: the pointer, or only the focus (keys, one switch) or tap-to-place.</summary>
    public BotInput BotInput { get; private set; }
    public bool ExitOnResult { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>Preferences held for this run only, as NAME=VALUE (never written to the preferences file).</summary>
    public System.Collections.Generic.List<string> Held { get; } = new();

    /// <summary>Adverts, consent and analytics as the tester asked.</summary>
    public ServiceOptions Services { get; } = new();

    /// <summary>
    /// The order is part of the meaning: Parse stores a name's index here as Mode, so Cocktail is 1
    /// because it stands second.
    /// </summary>
    public static readonly string[] ModeNames = { "Cake", "Cocktail", "IceCream", "Pimbo" };

    /// <summary>
    /// A verbatim string, so line breaks and columns print as typed. The last line has no break of
    /// its own because ServiceOptions.Usage begins with one.
    /// </summary>
    public const string Usage =
@"Pimbo Cafe — a cafe game for young children.

Usage: PimboCafe [options]
  --help                 show this help and exit
  --version              show the version and exit
  --windowed             start in a window (the default)
  --fullscreen           start in borderless fullscreen (F11 or Alt+Enter toggles)
  --data-dir DIR         keep progress and logs in DIR instead of the per-user data folder
  --seed N               seed the game's random numbers (replayable runs)
  --frames N             run N frames, then exit 0
  --screenshot FILE      with --frames: write the last frame as a PNG
  --diagnostics          show the engine's diagnostics scene instead of the game
  --mode M --level N     start straight into level N (1-16) of mode M (Cake, Cocktail, IceCream, Pimbo)
  --mode Free            start straight into free play (no level)
  --autoplay             a bot plays, through the pointer, the way a patient child would
  --autoplay-with HOW    the bot plays with: pointer, keys (arrows and Enter), switch (one switch,
                         scanning at 1 s a step) or tap (tap-to-place); held for the run, never saved
  --exit-on-result       print one result line when a level ends; exit 0 on a win, 3 on a loss
  --headless             run without a window or sound, as fast as the machine allows
  --prefer NAME=VALUE    use a preference for this run only, without saving it (e.g. relaxedPlay=true)" + ServiceOptions.Usage;

    /// <summary>
    /// A repeated single-value option such as --seed keeps the last value, while --prefer collects
    /// them all. --help and --version are only recorded, so a bad argument after them still throws.
    /// </summary>
    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Reads the value of option a and steps i past it, so the loop does not meet the value
            // as an option. Each call takes one more argument, so call it once per value.
            string Value()
            {
                // Only a leading double dash counts as the next option: --seed -5 reads -5, while
                // --data-dir --windowed throws.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new OptionsException($"{a} needs a value");
                return args[++i];
            }
            int Int(int min, int max)
            {
                string v = Value();
                // TryParse fails on overflow as well as on words, so 2147483648 gets the same
                // message as abc. Both ends of the range are accepted.
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
                    throw new OptionsException($"{a} takes a whole number from {min} to {max}, not '{v}'");
                return n;
            }
            switch (a)
            {
                case "--help": case "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--windowed": o.Windowed = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--seed": o.Seed = Int(int.MinValue, int.MaxValue); break;
                case "--frames": o.Frames = Int(1, int.MaxValue); break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--diagnostics": o.Diagnostics = true; break;
                case "--mode":
                {
                    string v = Value();
                    // Tested before the lookup because ModeNames has no Free. After --mode Cake
                    // --mode Free both Mode and FreePlay are set; the checks after the loop then
                    // throw, with or without a level.
                    if (string.Equals(v, "Free", StringComparison.OrdinalIgnoreCase)) { o.FreePlay = true; o.ModeName = "Free"; break; }
                    // Case is ignored, and ModeName takes the table's spelling: cocktail gives
                    // Mode 1 and ModeName Cocktail. No match gives -1.
                    int m = Array.FindIndex(ModeNames, n => string.Equals(n, v, StringComparison.OrdinalIgnoreCase));
                    if (m < 0) throw new OptionsException($"--mode takes Cake, Cocktail, IceCream or Pimbo (or Free), not '{v}'");
                    o.Mode = m; o.ModeName = ModeNames[m];
                    break;
                }
                case "--level": o.Level = Int(1, 16); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--autoplay-with":
                {
                    string v = Value();
                    // By name only: a number is no way of playing.
                    if (v.Length == 0 || !char.IsLetter(v[0]) || !Enum.TryParse(v, ignoreCase: true, out BotInput how) || !Enum.IsDefined(how))
                        throw new OptionsException($"--autoplay-with takes pointer, keys, switch or tap, not '{v}'");
                    // Choosing an input also turns the bot on, so --autoplay need not be given as
                    // well.
                    o.Autoplay = true; o.BotInput = how;
                    break;
                }
                case "--exit-on-result": o.ExitOnResult = true; break;
                case "--headless": o.Headless = true; break;
                case "--prefer":
                {
                    string v = Value();
                    // Tried on a new Preferences object that is then dropped, so a bad pair is
                    // reported here with its reason. The text itself goes into Held, in
                    // command-line order.
                    if (!Pimbo.Game.GamePreferences.TryHold(new Pimbo.Engine.Preferences(null, null), v, out string why)) throw new OptionsException($"--prefer: {why}");
                    o.Held.Add(v);
                    break;
                }
                default:
                    // Value is passed uncalled: Take calls it only for an option that has a value,
                    // and that call moves i here. False means the name was not recognised and no
                    // argument was consumed.
                    if (!o.Services.Take(a, Value)) throw new OptionsException($"unknown option '{a}' (see --help)");
                    break;
            }
        }
        if (o.Windowed && o.Fullscreen) throw new OptionsException("--windowed and --fullscreen cannot be used together");
        // Checked after the loop so that --screenshot may stand before --frames.
        if (o.Screenshot != null && o.Frames == null) throw new OptionsException("--screenshot needs --frames");
        if (o.Screenshot != null && o.Headless) throw new OptionsException("--screenshot needs a window; it cannot be used with --headless");
        if (o.FreePlay && o.Level.HasValue) throw new OptionsException("--mode Free has no levels; leave out --level");
        if (o.FreePlay && o.ExitOnResult) throw new OptionsException("--exit-on-result waits for a level's result, and free play has none");
        // True when just one of the two was given. --mode Free passes because it leaves Mode null
        // and was refused a level above.
        if (o.Mode.HasValue != o.Level.HasValue) throw new OptionsException("--mode and --level go together");
        // Level needs no mention, since the check above has tied it to Mode. Autoplay also covers
        // --autoplay-with, which sets it.
        if (o.Diagnostics && (o.Mode.HasValue || o.FreePlay || o.Autoplay || o.ExitOnResult)) throw new OptionsException("--diagnostics cannot be combined with game options");
        return o;
    }

    public static string VersionText =>
        "Pimbo Cafe " + (typeof(HostOptions).Assembly.GetName().Version?.ToString(3) ?? "0.0.0");
}
