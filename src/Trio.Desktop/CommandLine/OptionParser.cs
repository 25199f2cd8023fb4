/*
 * Turns the argument list into a ProgramOptions in one pass, then checks the combinations that can
 * only be judged once everything has been read. The value helpers report a bad value by throwing
 * OptionException, which Parse catches and turns into a null result with a message, so callers see
 * no exception for it. Options may come in any order, and a repeated one overwrites its earlier
 * value. Only the form of the values is judged here: whether a scene, level or path can really be
 * used is checked later by ContentChecks and PathChecks.
 */
using System.Globalization;
using Trio.Game.Bridge.Hosts.Tcp;
using Trio.Game.Shell.Gallery;

namespace Trio.Desktop.CommandLine;

/// <summary>Parses the command line; any unknown option or bad value is an error with a message.</summary>
public static class OptionParser
{
    /// <summary>
    /// Written by hand beside the switch in Parse, so a new option has to be added in both places.
    /// The defaults quoted here repeat those in ProgramOptions and SoakLevels and must change with
    /// them.
    /// </summary>
    public const string Usage = """
        Usage: Trio.Desktop [options]

          --seed N             seed for every random draw of the game (default 1)
          --lang zh|en         text language (default: from LC_ALL, LC_MESSAGES, LANG)
          --data-dir DIR       where progress and the log are kept (default $XDG_DATA_HOME/trio)
          --channel NAME|FILE  the built-in host's channel: a name from content/Host or a .json file
          --host tcp://127.0.0.1:PORT
                               talk to an outside host process on this machine instead
          --classic            start on the template screens' main menu
          --window WxH         window size in pixels (default 540x960)
          --scene NAME         start on this scene
          --level N            start the game scene on level N (counted from 1)
          --panel NAME         with --scene PanelGallery: show only this panel
          --headless           run without a window
          --frames N           stop after N frames
          --screenshot FILE    save the last frame as a PNG (needs a window)
          --hidden-items       on the last of --frames N, draw each board item in a colour of its
                               own and print how many of them no pixel shows
          --stats              print frame statistics at exit (runs without a frame cap)
          --warmup N           with --stats: leave the first N frames out (default 30)
          --stats-from-board   with --stats: measure from the first frame showing a board (the
                               warm-up counted from there), e.g. a level reached through the panels
          --autoplay           a bot plays
          --levels K           with --autoplay: play K levels in a row (default 1)
          --soak               a long bot run (500 levels unless --levels) with random pauses,
                               help items, panel visits and videos, checking the board's rules
          --help               print this text
        """;

    /// <summary>
    /// Applied only when --soak comes without --levels.
    /// </summary>
    public const int SoakLevels = 500;

    /// <summary>Returns the options, or null with <paramref name="error"/> set.</summary>
    public static ProgramOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new ProgramOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument and moves the loop's index past it, so a case must call it
            // just once. An argument starting with two dashes is not taken as a value: "--seed
            // --stats" gives "--seed needs a value". A single dash is accepted and left to the
            // option's own check.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new OptionException($"{arg} needs a value");
                }

                return args[++i];
            }

            try
            {
                switch (arg)
                {
                    case "--help":
                    case "-h":
                        // Parsing goes on after this, so "--help --bogus" is still reported as an
                        // error rather than showing the help.
                        o.Help = true;
                        break;
                    case "--seed":
                        o.Seed = ParseULong(arg, Value());
                        // Recorded separately because an explicit "--seed 1" leaves Seed equal to
                        // its default.
                        o.SeedGiven = true;
                        break;
                    case "--lang":
                        var lang = Value().ToLowerInvariant();
                        // The value was lower-cased first, so "ZH" is stored as "zh".
                        o.Lang = lang is "zh" or "en" ? lang : throw new OptionException("--lang takes zh or en");
                        break;
                    case "--data-dir":
                        o.DataDir = Value();
                        break;
                    case "--channel":
                        o.Channel = ParseChannel(Value());
                        break;
                    case "--host":
                        // The address is only validated here and stored as typed; DesktopHost
                        // later hands the same text to TcpHostClient.
                        o.Host = ParseHost(Value());
                        break;
                    case "--classic":
                        o.Classic = true;
                        break;
                    case "--window":
                        (o.WindowWidth, o.WindowHeight) = ParseSize(Value());
                        // Needed because "--window 540x960" gives the same numbers as the
                        // defaults.
                        o.WindowGiven = true;
                        break;
                    case "--scene":
                        var scene = Value();
                        o.Scene = IsPlainName(scene) ? scene : throw new OptionException($"--scene takes a scene name, not \"{scene}\"");
                        break;
                    case "--panel":
                        var panel = Value();
                        o.Panel = PanelGallery.Names.Contains(panel) ? panel : throw new OptionException($"--panel takes one of {string.Join(", ", PanelGallery.Names)}, not \"{panel}\"");
                        break;
                    case "--level":
                        // Only the lower bound is checked here. ContentChecks compares the number
                        // with the count in the level database.
                        o.Level = ParsePositive(arg, Value());
                        break;
                    case "--headless":
                        o.Headless = true;
                        break;
                    case "--frames":
                        o.Frames = ParsePositive(arg, Value());
                        break;
                    case "--screenshot":
                        var shot = Value();
                        // Only the ending is checked, in either case, so "shot.PNG" passes.
                        // PathChecks looks at the folders on the way.
                        o.Screenshot = shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? shot : throw new OptionException("--screenshot takes a .png file name");
                        break;
                    case "--warmup":
                        o.WarmupFrames = ParsePositive(arg, Value());
                        break;
                    case "--stats-from-board":
                        o.StatsFromBoard = true;
                        break;
                    case "--hidden-items":
                        o.HiddenItems = true;
                        break;
                    case "--stats":
                        o.Stats = true;
                        break;
                    case "--autoplay":
                        o.Autoplay = true;
                        break;
                    case "--levels":
                        o.Levels = ParsePositive(arg, Value());
                        o.LevelsGiven = true;
                        break;
                    case "--soak":
                        // A soak is a bot run, so it switches autoplay on by itself. The number of
                        // levels has to wait until the loop ends, since --levels may still follow.
                        o.Soak = true;
                        o.Autoplay = true;
                        break;
                    default:
                        throw new OptionException($"unknown option {arg}");
                }
            }
            catch (OptionException e)
            {
                // The first bad argument ends the parse, and the options gathered so far are
                // dropped.
                error = e.Message;
                return null;
            }
        }

        // "--soak" alone gives 500 levels, while "--soak --levels 20" and "--levels 20 --soak"
        // both give 20. Testing LevelsGiven rather than the number keeps an explicit "--levels 1"
        // from being replaced.
        if (o.Soak && !o.LevelsGiven)
        {
            o.Levels = SoakLevels;
        }

        // Checked after the loop so that --panel may come before --scene. With no --scene at all,
        // Scene is null and this refuses too.
        if (o.Panel is not null && o.Scene != PanelGallery.SceneName)
        {
            error = "--panel needs --scene " + PanelGallery.SceneName;
            return null;
        }

        // The items are counted from the pixels of the last frame, so there must be a window to
        // draw in and a known frame to stop at.
        if (o.HiddenItems && (o.Headless || o.Frames is null))
        {
            error = "--hidden-items needs a window and --frames N";
            return null;
        }

        if (o.Headless && o.Screenshot is not null)
        {
            error = "--screenshot needs a window (leave out --headless)";
            return null;
        }

        return o;
    }

    /// <summary>
    /// Letters and digits of any script pass, but dots, slashes and spaces do not, so "../x" is
    /// refused and a name cannot carry a path. The length test is needed because All is true for an
    /// empty string.
    /// </summary>
    private static bool IsPlainName(string s) => s.Length > 0 && s.All(c => char.IsLetterOrDigit(c) || c is '_' or '-');

    /// <summary>
    /// NumberStyles.None allows digits only, so "+5", "-1", " 5" and "1,000" are refused. Zero is
    /// accepted, and a number too big for 64 bits gets the same message.
    /// </summary>
    private static ulong ParseULong(string name, string v) =>
        ulong.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var r) ? r : throw new OptionException($"{name} takes a whole number, not \"{v}\"");

    /// <summary>
    /// "007" gives 7, while "0" parses but is then refused. 2147483648 does not fit an int and
    /// fails with the same message.
    /// </summary>
    private static int ParsePositive(string name, string v) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var r) && r > 0 ? r : throw new OptionException($"{name} takes a whole number above 0, not \"{v}\"");

    private static (int, int) ParseSize(string v)
    {
        // Lower-casing first lets "800X600" through. "800x600x2" splits into three parts and is
        // refused, as is "100x900" because 100 is under the minimum; 160 and 8192 themselves are
        // allowed.
        var parts = v.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 160 and <= 8192 && h is >= 160 and <= 8192)
        {
            return (w, h);
        }

        throw new OptionException($"--window takes WIDTHxHEIGHT (160 to 8192 each), not \"{v}\"");
    }

    private static string ParseChannel(string v)
    {
        // The ending is tested first because a file may be given with a path, whose slashes and
        // dots IsPlainName would refuse. "my.channel" fails both tests. The file is not opened
        // here.
        if (v.EndsWith(".json", StringComparison.OrdinalIgnoreCase) || IsPlainName(v))
        {
            return v;
        }

        throw new OptionException($"--channel takes a channel name or a .json file, not \"{v}\"");
    }

    /// <summary>The protocol has no login, so only this machine's loopback addresses are allowed.</summary>
    private static string ParseHost(string v) =>
        TcpHostClient.TryParseAddress(v, out _, out var problem) ? v : throw new OptionException(problem);

    /// <summary>
    /// Private, so code outside the parser cannot catch it by type. The helpers that throw it must
    /// therefore be called inside the try block in Parse.
    /// </summary>
    private sealed class OptionException : Exception
    {
        public OptionException(string message)
            : base(message)
        {
        }
    }
}
