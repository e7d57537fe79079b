/*
 * Turns the text of a scripted session into a list of checked commands. Load reads the file under
 * a size limit and passes the text to Parse, which sends each meaningful line to ParseLine;
 * PointerKind, ParsePoint and TryParseKey handle the details of single commands. A bad line throws
 * a ScriptException with the source name and line number, and no Script is made, so a caller gets
 * the whole session or nothing. CheckRunnable is a separate step because the text alone does not
 * tell whether the run will have a window.
 */
using System.Text;
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Input;

namespace Ballcaster.Cli;

/// <summary>
/// A parsed scripted session. The whole file is checked before anything runs, so a typo on
/// line 40 never leaves a half-played session behind.
/// </summary>
public sealed class Script
{
    /// <summary>
    /// Bounds for pointer positions in ParsePoint. Its messages spell out 1080x1920 as text, so
    /// they have to change together with these two values.
    /// </summary>
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;
    const float LongestWait = 3600f;

    /// <summary>
    /// Private, so that a Script can only come from Parse and its commands have all been checked.
    /// </summary>
    Script(string source, IReadOnlyList<ScriptCommand> commands)
    {
        Source = source;
        Commands = commands;
    }

    /// <summary>The name errors are reported against (the path as given).</summary>
    public string Source { get; }
    /// <summary>
    /// In file order, without blank and comment lines; an index here is therefore not a line
    /// number, which each command carries itself.
    /// </summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>
    /// The longest script read: far beyond any session a person or tool writes (a line is a few
    /// dozen bytes), small enough that an endless file such as /dev/zero is refused, not swallowed.
    /// </summary>
    public const int MaxScriptBytes = 4 << 20;

    public static Script Load(string path)
    {
        string text;
        try { text = ReadLimited(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            throw new ScriptException(path, 0, "cannot read the script: " + e.Message);
        }
        return Parse(text, path);
    }

    /// <summary>Reads at most <see cref="MaxScriptBytes"/>, whatever the file claims its length is (devices and pipes claim none).</summary>
    static string ReadLimited(string path)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        // Sharing for reading and writing allows a script that an editor still holds open. A
        // buffer size of 1 turns off the stream's own buffering, which is not needed as the reads
        // go straight into a large array.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        // The one extra byte tells a file of exactly the limit from a longer one: 4,194,304 bytes
        // are accepted, and a total of 4,194,305 proves there was more.
        var buffer = new byte[MaxScriptBytes + 1];
        // Read may return fewer bytes than asked for, so it is repeated until it returns 0 at the
        // end of the file or the buffer is full.
        int total = 0, n;
        while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        if (total > MaxScriptBytes)
            throw new IOException($"it is longer than {MaxScriptBytes / (1 << 20)} MB (an endless file or device?)");
        // Invalid bytes throw a DecoderFallbackException, which Load reports, instead of turning
        // into replacement characters inside a command.
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        var bytes = buffer.AsSpan(0, total);
        // GetString keeps a byte order mark as a character, and Trim does not remove it, so the
        // first line's command would not be recognised.
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        return utf8.GetString(bytes);
    }

    public static Script Parse(string text, string source)
    {
        var list = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            var line = lines[i].Trim();
            // A '#' starts a comment only as the first character of a trimmed line; after a
            // command it is read as part of the arguments.
            if (line.Length == 0 || line[0] == '#') continue;
            list.Add(ParseLine(line, lineNo, source));
        }
        return new Script(source, list);
    }

    /// <summary>Throws for commands this kind of run cannot carry out (screenshots without a window).</summary>
    public void CheckRunnable(bool hasWindow)
    {
        if (hasWindow) return;
        foreach (var c in Commands)
            if (c.Kind == ScriptCommandKind.Screenshot)
                throw new ScriptException(Source, c.Line, "screenshot needs a window (this run is --headless)");
    }

    static ScriptCommand ParseLine(string line, int lineNo, string source)
    {
        int space = line.IndexOfAny([' ', '\t']);
        string verb = (space < 0 ? line : line[..space]).ToLowerInvariant();
        // The text after the verb is kept whole beside the split arguments because file paths may
        // contain spaces: "state my run.json" writes to "my run.json".
        string rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var args = rest.Length == 0 ? [] : rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        // Only builds the exception; callers write "throw Bad(...)", which lets the compiler see
        // that the path ends there.
        ScriptException Bad(string reason) => new(source, lineNo, reason);

        switch (verb)
        {
            case "wait":
                if (args.Length != 1) throw Bad("wait takes one number of seconds, e.g. 'wait 1.5'");
                // TryParse also accepts words such as "NaN" and "Infinity", and NaN would slip
                // through the range comparisons below, so values that are not finite are refused
                // first.
                if (!float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s))
                    throw Bad($"'{args[0]}' is not a number of seconds");
                if (s < 0 || s > LongestWait) throw Bad($"wait must be 0..{LongestWait} seconds, got {args[0]}");
                return new ScriptCommand(ScriptCommandKind.Wait, lineNo) { Seconds = s };
            case "press":
            case "drag":
            case "release":
            case "tap":
                return new ScriptCommand(PointerKind(verb), lineNo) { Position = ParsePoint(verb, args, Bad) };
            case "key":
                if (args.Length != 1) throw Bad("key takes one key name, e.g. 'key Space'");
                if (!TryParseKey(args[0], out var key))
                    throw Bad($"unknown key '{args[0]}'; use Escape, Space, Enter, Backspace, Left, Right, Up, Down, PageUp, PageDown, Home, End, F1..F12, a letter or a digit");
                return new ScriptCommand(ScriptCommandKind.Key, lineNo) { Key = key };
            case "screenshot":
            case "state":
                if (rest.Length == 0) throw Bad($"{verb} needs an output file, e.g. '{verb} out.{(verb == "state" ? "json" : "png")}'");
                if (rest.IndexOfAny(System.IO.Path.GetInvalidPathChars()) >= 0) throw Bad($"'{rest}' is not a usable file path");
                return new ScriptCommand(verb == "state" ? ScriptCommandKind.State : ScriptCommandKind.Screenshot, lineNo) { Path = rest };
            case "quit":
                if (args.Length != 0) throw Bad("quit takes no arguments");
                return new ScriptCommand(ScriptCommandKind.Quit, lineNo);
            default:
                throw Bad($"unknown command '{verb}'; expected wait, press, drag, release, tap, key, screenshot, state or quit");
        }
    }

    /// <summary>
    /// Tap is the fallback arm, which holds because ParseLine calls this for four verbs only. A new
    /// pointer verb needs its own arm here, or it would act as a tap.
    /// </summary>
    static ScriptCommandKind PointerKind(string verb) => verb switch
    {
        "press" => ScriptCommandKind.Press,
        "drag" => ScriptCommandKind.Drag,
        "release" => ScriptCommandKind.Release,
        _ => ScriptCommandKind.Tap,
    };

    static Vector2 ParsePoint(string verb, string[] args, Func<string, ScriptException> bad)
    {
        if (args.Length != 2) throw bad($"{verb} takes two numbers, x and y in the 1080x1920 canvas, e.g. '{verb} 540 1500'");
        if (!float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) || !float.IsFinite(x))
            throw bad($"'{args[0]}' is not a number");
        if (!float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) || !float.IsFinite(y))
            throw bad($"'{args[1]}' is not a number");
        // The edges belong to the canvas, so 0 0 and 1080 1920 are both valid points.
        if (x < 0 || x > CanvasWidth || y < 0 || y > CanvasHeight)
            throw bad($"point ({args[0]}, {args[1]}) is outside the 1080x1920 canvas");
        return new Vector2(x, y);
    }

    /// <summary>Key names as scripts write them (case does not matter).</summary>
    public static bool TryParseKey(string name, out Key key)
    {
        key = Key.None;
        if (name.Length == 1)
        {
            // Letters and digits are reached by offset, which relies on Key.A to Key.Z and Key.D0
            // to Key.D9 being consecutive: "c" gives Key.A + 2 and "7" gives Key.D0 + 7.
            char c = char.ToUpperInvariant(name[0]);
            if (c is >= 'A' and <= 'Z') { key = Key.A + (c - 'A'); return true; }
            if (c is >= '0' and <= '9') { key = Key.D0 + (c - '0'); return true; }
            return false;
        }
        // A lone "f" was already taken as a letter above. "F12" parses to 12 and gives Key.F1 +
        // 11; "F13" fails the range, falls through to the names below and ends as unknown.
        // NumberStyles.None allows digits only, so "F+1" is refused.
        if (name.Length is 2 or 3 && (name[0] is 'F' or 'f')
            && int.TryParse(name.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int f) && f is >= 1 and <= 12)
        {
            key = Key.F1 + (f - 1);
            return true;
        }
        key = name.ToLowerInvariant() switch
        {
            "escape" or "esc" => Key.Escape,
            "space" => Key.Space,
            "enter" or "return" => Key.Enter,
            "backspace" => Key.Backspace,
            "tab" => Key.Tab,
            "left" => Key.Left,
            "right" => Key.Right,
            "up" => Key.Up,
            "down" => Key.Down,
            "pageup" => Key.PageUp,
            "pagedown" => Key.PageDown,
            "home" => Key.Home,
            "end" => Key.End,
            _ => Key.None,
        };
        // Key.None doubles as the mark for an unknown name, so it can't itself be written in a
        // script.
        return key != Key.None;
    }
}
