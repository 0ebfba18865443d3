/*
 * Turns the command-line arguments into one HostOptions object whose fields start at their
 * defaults. Parse walks the array once: a switch picks the option, and the local function Value
 * takes the argument after it, moving the loop's own index on. A bad value is logged and the walk
 * continues, while --verify-level also records the failure as -1. LanguageOption.Take and
 * PopupDemos.Take cut their own options out of the array, so they have to run before Parse, which
 * has no case for them and would log them as unknown.
 */
using System.Globalization;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>The command line: --data-dir DIR, --level N, --screenshot FILE --after SECONDS, --mute, --window WxH, --showcase, --level-picture N FILE, --skin-picture FILE, --verify-level N [--script FILE],
/// --no-msaa, --frame-report FILE, --level-file FILE, --no-pictures, --no-poses, --write-icon FILE.</summary>
sealed class HostOptions
{
    public string? dataDir;
    /// <summary>
    /// 0 means no level was asked for, since Parse stores only numbers from 1.
    /// </summary>
    public int level;
    public string? screenshot;
    public float after = 1f;
    public bool mute;
    /// <summary>--colour-symbols: switch the colour-blind aid on (and keep it on).</summary>
    public bool colourSymbols;
    /// <summary>--two-players: both characters at once, blue on W A D, red on the arrows.</summary>
    public bool twoPlayers;
    public bool showcase;
    public bool help;
    public string? checkPicture;
    public string? exportSounds;
    public string? playScript;
    /// <summary>
    /// Set together with levelPictureFile or not at all, so a number above 0 means the file is
    /// there too.
    /// </summary>
    public int levelPicture;
    public string? levelPictureFile;
    public string? skinPicture;
    public int windowWidth = 1280, windowHeight = 720;
    public bool noMsaa;
    public bool noPictures;
    public bool noPoses;
    public string? frameReport;
    public string? levelFile;
    /// <summary>--write-icon FILE: write the game's icon as a picture and exit.</summary>
    public string? writeIcon;
    /// <summary>--verify-level N [--script FILE]: replay a solution headless and exit 0 only when it wins.</summary>
    public int verifyLevel;
    public string? verifyScript;

    public const string Usage =
        "Usage: Twinfold [--data-dir DIR] [--level N] [--screenshot FILE [--after SECONDS]] [--mute] [--colour-symbols] [--two-players] [--window WxH] [--showcase] [--check-picture FILE] [--export-sounds DIR] [--level-picture N FILE] [--skin-picture FILE] [--verify-level N [--script FILE]] [--language NAME] [--no-msaa] [--frame-report FILE] [--level-file FILE] [--no-pictures] [--no-poses] [--write-icon FILE]";

    /// <summary>Reads the options; a bad one is logged and left at its default.</summary>
    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Advancing i here makes the loop step over the value. The next argument is taken
            // whatever it looks like, dashes included; null means the array has ended, and that is
            // already logged, so callers stay quiet on null.
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                Log.Error("Option " + a + " needs a value; ignored");
                return null;
            }
            switch (a)
            {
                case "--data-dir": o.dataDir = Value(); break;
                case "--level":
                    var lv = Value();
                    // "0", "-3" and "abc" all reach the log line and leave the level as it was.
                    if (lv != null && int.TryParse(lv, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 1) o.level = n;
                    else if (lv != null) Log.Error("--level wants a level number from 1, got '" + lv + "'; following the profile");
                    break;
                case "--screenshot": o.screenshot = Value(); break;
                case "--after":
                    var s = Value();
                    // The invariant culture makes "1.5" mean the same on every machine. The parser
                    // can accept infinity as a number, so IsFinite is needed to turn it away; NaN
                    // already fails f >= 0.
                    if (s != null && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f >= 0f && float.IsFinite(f)) o.after = f;
                    else if (s != null) Log.Error("--after wants seconds, got '" + s + "'; using " + o.after.ToString(CultureInfo.InvariantCulture));
                    break;
                case "--mute": o.mute = true; break;
                case "--colour-symbols": o.colourSymbols = true; break;
                case "--two-players": o.twoPlayers = true; break;
                case "--window":
                    var ws = Value();
                    var parts = ws?.Split('x', 'X');
                    // A missing value gives null parts and fails the pattern quietly. "800x600"
                    // passes, "800x" fails on its empty second half, and "800x600x2" has three
                    // parts. Width and height are stored only when both are within range, so one
                    // bad half changes neither.
                    if (parts is { Length: 2 } && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int ww)
                        && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int wh) && ww >= 320 && wh >= 180 && ww <= 8192 && wh <= 8192)
                    {
                        o.windowWidth = ww;
                        o.windowHeight = wh;
                    }
                    else if (ws != null) Log.Error("--window wants WIDTHxHEIGHT (at least 320x180), got '" + ws + "'; opening 1280x720");
                    break;
                case "--showcase": o.showcase = true; break;
                case "--check-picture": o.checkPicture = Value(); break;
                case "--export-sounds": o.exportSounds = Value(); break;
                case "--play-script": o.playScript = Value(); break;
                case "--level-picture":
                    var pn = Value();
                    // Both values are taken before either is checked, so after a bad number the
                    // file name is still consumed and is not read as an unknown option.
                    var pf = pn != null ? Value() : null;
                    if (pn != null && pf != null && int.TryParse(pn, NumberStyles.Integer, CultureInfo.InvariantCulture, out int pl) && pl >= 1)
                    {
                        o.levelPicture = pl;
                        o.levelPictureFile = pf;
                    }
                    else if (pn != null) Log.Error("--level-picture wants a level number from 1 and a file, got '" + pn + " " + pf + "'; ignored");
                    break;
                case "--skin-picture": o.skinPicture = Value(); break;
                case "--no-msaa": o.noMsaa = true; break;
                case "--no-pictures": o.noPictures = true; break;
                case "--no-poses": o.noPoses = true; break;
                case "--frame-report": o.frameReport = Value(); break;
                case "--level-file": o.levelFile = Value(); break;
                case "--write-icon": o.writeIcon = Value(); break;
                case "--verify-level":
                    var vn = Value();
                    // NumberStyles.None allows digits only, so "+5" or " 5" is refused here
                    // although --level takes them.
                    if (vn != null && int.TryParse(vn, NumberStyles.None, CultureInfo.InvariantCulture, out int vl) && vl >= 1 && vl <= Twinfold.App.Profile.KeyPref.MAX_LEVEL) o.verifyLevel = vl;
                    else
                    {
                        // a check asked for and not understood fails; it never opens the game instead
                        if (vn != null) Log.Error("--verify-level wants a level number from 1 to " + Twinfold.App.Profile.KeyPref.MAX_LEVEL + ", got '" + vn + "'");
                        // -1 keeps a failed request apart from 0, which means no check was asked
                        // for. A missing value ends here as well.
                        o.verifyLevel = -1;
                    }
                    break;
                case "--script": o.verifyScript = Value(); break;
                case "--help": case "-h": o.help = true; break;
                // Only the name is skipped: a value following an unknown option is looked at next
                // as an option itself and logged too.
                default: Log.Error("Unknown option '" + a + "' ignored. " + Usage); break;
            }
        }
        // Tested after the loop because --script may come before --verify-level. A refused level
        // is -1, not 0, so it does not bring this second message.
        if (o.verifyScript != null && o.verifyLevel == 0) Log.Error("--script goes with --verify-level N; ignored");
        return o;
    }
}
