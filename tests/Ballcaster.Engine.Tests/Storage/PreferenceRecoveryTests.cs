/*
 * Exercises what a preference store does when its files are damaged, missing, blocked or
 * impossible to write. Each test lays out some mix of the main file and its .bak, .tmp and .bad
 * neighbours, opens a store on it, then checks the values, the bytes left on disk and the
 * warnings. The log capture starts with each test instance and gathers warnings across all the
 * stores a test opens, so a single expected warning also proves that later steps stayed quiet.
 */
using Ballcaster.Engine.Storage;

namespace Ballcaster.Engine.Tests.Storage;

[Collection("Log")]
public sealed class PreferenceRecoveryTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly LogCapture _log = new();
    readonly string _path;

    public PreferenceRecoveryTests() => _path = _folder.File("prefs.json");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The key is written out in full, application id and dot included, so a store opened as
    /// "Ballcaster" finds it under "coins". Tests compare these bytes with files the store wrote,
    /// which works only while equal entries encode to equal bytes.
    /// </summary>
    static byte[] GoodFile(int coins) =>
        PreferenceCodec.Encode(new Dictionary<string, PreferenceValue> { ["Ballcaster.coins"] = PreferenceValue.Of(coins) });

    /// <summary>
    /// Pairs each kind of damage with both backup states, so ten names give twenty cases. A name
    /// added here needs a matching case in BadFile, which throws on names it doesn't know.
    /// </summary>
    public static TheoryData<string, bool> BadFiles()
    {
        var data = new TheoryData<string, bool>();
        foreach (string name in new[] { "empty", "truncated", "garbage", "array", "entries is a list", "future version", "bad entry value", "unknown entry type", "invalid UTF-8 in a string", "invalid UTF-8 in a key" })
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    static byte[] BadFile(string name)
    {
        // The 7 differs from the backup's 42 and the fallback -1, so a value salvaged from the
        // truncated file could not pass for either expected result.
        byte[] good = GoodFile(7);
        switch (name)
        {
            case "empty": return [];
            case "truncated": return good[..(good.Length / 2)];
            case "garbage":
                var bytes = new byte[300];
                // The fixed seed repeats the same bytes, so a failure can be run again.
                new Random(4).NextBytes(bytes);
                return bytes;
            case "array": return "[1, 2, 3]"u8.ToArray();
            case "entries is a list": return """{ "version": 1, "entries": [] }"""u8.ToArray();
            case "future version": return """{ "version": 99, "entries": {} }"""u8.ToArray();
            case "bad entry value": return """{ "version": 1, "entries": { "Ballcaster.coins": { "type": "int", "value": "lots" } } }"""u8.ToArray();
            case "unknown entry type": return """{ "version": 1, "entries": { "Ballcaster.coins": { "type": "long", "value": 1 } } }"""u8.ToArray();
            case "invalid UTF-8 in a string": return WithByte("""{ "version": 1, "entries": { "Ballcaster.name": { "type": "string", "value": "ab#cd" } } }""", 0xFF);
            case "invalid UTF-8 in a key": return WithByte("""{ "version": 1, "entries": { "Ballcaster.na#me": { "type": "int", "value": 1 } } }""", 0xC3);
            default: throw new ArgumentException(name);
        }
    }

    /// <summary>
    /// Puts a raw byte in place of the first '#', because encoding a C# string as UTF-8 can't yield
    /// an invalid sequence. 0xFF occurs nowhere in valid UTF-8; 0xC3 opens a two-byte character,
    /// but the 'm' after it is no continuation byte. The JSON around the mark stays well formed, so
    /// the encoding is the only thing wrong.
    /// </summary>
    static byte[] WithByte(string json, byte bad)
    {
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(json);
        bytes[Array.IndexOf(bytes, (byte)'#')] = bad;
        return bytes;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_from_the_backup_or_defaults(string badFile, bool goodBackup)
    {
        byte[] bad = BadFile(badFile);
        File.WriteAllBytes(_path, bad);
        // A .bad file from an earlier failure is already there, so the byte check below also
        // proves that the newest bad file replaces it.
        File.WriteAllText(_path + ".bad", "an older bad file");
        if (goodBackup) File.WriteAllBytes(_path + ".bak", GoodFile(42));

        var store = new PreferenceStore(_path, "Ballcaster");

        Assert.Equal(goodBackup ? 42 : -1, store.GetInt("coins", -1));
        Assert.Equal(bad, File.ReadAllBytes(_path + ".bad"));
        string warning = Assert.Single(_log.Warnings);
        Assert.Contains(_path, warning, StringComparison.Ordinal);
        Assert.Contains(goodBackup ? "Restored" : "defaults", warning, StringComparison.Ordinal);

        // Saving writes a good file and leaves the backup that rescued us in place.
        store.SetInt("coins", 43);
        if (goodBackup) Assert.Equal(GoodFile(42), File.ReadAllBytes(_path + ".bak"));
        // Drops the recovery warning already checked, so the last assertion sees only what the
        // save and the reopening log.
        _log.Clear();
        Assert.Equal(43, new PreferenceStore(_path, "Ballcaster").GetInt("coins"));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void A_missing_file_with_a_backup_left_by_an_interrupted_save_restores_the_backup()
    {
        File.WriteAllBytes(_path + ".bak", GoodFile(42));

        var store = new PreferenceStore(_path, "Ballcaster");

        Assert.Equal(42, store.GetInt("coins"));
        Assert.Contains("missing", Assert.Single(_log.Warnings), StringComparison.Ordinal);
        // With no main file there was nothing to set aside, so no .bad may appear.
        Assert.False(File.Exists(_path + ".bad"));
    }

    [Fact]
    public void When_the_backup_is_unreadable_too_the_store_starts_from_defaults_and_keeps_both()
    {
        File.WriteAllText(_path, "{ \"version\": 1, ");
        File.WriteAllText(_path + ".bak", "nonsense");

        var store = new PreferenceStore(_path, "Ballcaster");

        Assert.Empty(store.Keys);
        Assert.Contains("unreadable too", Assert.Single(_log.Warnings), StringComparison.Ordinal);
        Assert.Equal("{ \"version\": 1, ", File.ReadAllText(_path + ".bad"));
        // Only the main file moves to .bad; the broken backup stays under its own name with its
        // content unchanged.
        Assert.Equal("nonsense", File.ReadAllText(_path + ".bak"));
    }

    [Fact]
    public void A_first_run_says_nothing()
    {
        // Neither a main file nor a backup exists here. That counts as a normal start, unlike a
        // missing file beside a backup, which does warn.
        var store = new PreferenceStore(_path, "Ballcaster");
        store.SetInt("coins", 1);

        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void A_failing_save_warns_once_keeps_the_values_and_the_good_files_and_retries_later()
    {
        var store = new PreferenceStore(_path, "Ballcaster");
        store.SetInt("coins", 1);
        // The second save is what creates the backup: the main file now holds 2 and .bak holds 1,
        // giving both something to lose.
        store.SetInt("coins", 2);
        byte[] main = File.ReadAllBytes(_path);
        byte[] backup = File.ReadAllBytes(_path + ".bak");

        // A folder where the temporary file must go makes every write fail, even for root.
        Directory.CreateDirectory(_path + ".tmp");
        // Two setters and an explicit Save each meet the blocked temporary path, yet one warning
        // is expected for all three.
        store.SetInt("coins", 3);
        store.SetString("name", "x");
        store.Save();

        Assert.Contains(_path, Assert.Single(_log.Warnings), StringComparison.Ordinal);
        Assert.Equal((3, "x"), (store.GetInt("coins"), store.GetString("name")));
        Assert.Equal(main, File.ReadAllBytes(_path));
        Assert.Equal(backup, File.ReadAllBytes(_path + ".bak"));

        Directory.Delete(_path + ".tmp");
        // No value changed since the failure, so this Save writes only if the store remembers that
        // changes are still pending.
        store.Save();
        var reloaded = new PreferenceStore(_path, "Ballcaster");
        Assert.Equal((3, "x"), (reloaded.GetInt("coins"), reloaded.GetString("name")));
        // Still the one warning from the failure: neither the successful retry nor the reload adds
        // another.
        Assert.Single(_log.Warnings);
    }

    [Fact]
    public void A_store_whose_folder_cannot_exist_works_in_memory()
    {
        // A regular file where the folder should be: no user, root included, can create the folder.
        string blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, "prefs.json");

        var store = new PreferenceStore(path, "Ballcaster");
        store.SetInt("coins", 5);
        store.SetBool("sound", true);

        Assert.Equal((5, true), (store.GetInt("coins"), store.GetBool("sound")));
        Assert.Contains(path, Assert.Single(_log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_whose_folder_was_deleted_puts_it_back_on_the_next_save()
    {
        string path = Path.Combine(_folder.Path, "data", "prefs.json");
        var store = new PreferenceStore(path, "Ballcaster");
        store.SetInt("coins", 5);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);

        // The value must differ from the stored 5, since setting an equal value does not write and
        // the folder would stay missing.
        store.SetInt("coins", 6);

        Assert.Equal(6, new PreferenceStore(path, "Ballcaster").GetInt("coins"));
        Assert.Empty(_log.Warnings);
    }

    /// <summary>
    /// Windows gets only the folder case, because the others need mkfifo and Unix file modes.
    /// </summary>
    public static TheoryData<string> Untouchables() => OperatingSystem.IsWindows() ? new() { "folder" } : new() { "folder", "fifo", "no rights" };

    /// <summary>Puts something that is not ours to replace where the file belongs; false when this machine cannot make it.</summary>
    bool MakeUntouchable(string kind)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(_path);
                File.WriteAllText(Path.Combine(_path, "inside.txt"), "keep me");
                return true;
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [_path])) mkfifo.WaitForExit();
                // The exit code is not looked at; whether something now exists at the path decides
                // if the case can run.
                return File.Exists(_path);
            default:
                if (OperatingSystem.IsWindows()) return false;
                File.WriteAllBytes(_path, GoodFile(900));
                // Removes every permission, the owner's included. The read below then finds out
                // whether that really stops the current user.
                File.SetUnixFileMode(_path, UnixFileMode.None);
                try
                {
                    File.ReadAllBytes(_path);
                    return false; // root reads it anyway: this case cannot be shown here
                }
                catch (UnauthorizedAccessException)
                {
                    return true;
                }
        }
    }

    [Theory]
    [MemberData(nameof(Untouchables))]
    public void A_folder_pipe_or_unreadable_file_in_place_of_the_save_is_left_alone_and_nothing_is_saved(string kind)
    {
        File.WriteAllBytes(_path + ".bak", GoodFile(42));
        // Where the obstacle can't be made, the test ends here and counts as passed without
        // checking anything.
        if (!MakeUntouchable(kind)) return;
        // Opening a pipe for reading normally blocks until a writer connects, so a store that
        // simply opened the path would hang. The time covers opening, setting and saving.
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var store = new PreferenceStore(_path, "Ballcaster");
        store.SetInt("coins", 50);
        store.Save();

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "opening the store must not wait on the file");
        Assert.Equal(50, store.GetInt("coins"));   // the run goes on, in memory
        Assert.True(store.IsSaveFailing);
        Assert.Contains(_path, store.SaveProblem!, StringComparison.Ordinal);
        string warning = Assert.Single(_log.Warnings);
        Assert.Contains("leaving it as it is", warning, StringComparison.Ordinal);
        Assert.Contains("will not be saved", warning, StringComparison.Ordinal);
        Assert.False(File.Exists(_path + ".bad"));
        Assert.False(File.Exists(_path + ".tmp"));
        // A readable backup must not tempt the store into restoring over the obstacle, nor may the
        // backup itself be rewritten.
        Assert.Equal(GoodFile(42), File.ReadAllBytes(_path + ".bak"));
        switch (kind)
        {
            case "folder": Assert.Equal("keep me", File.ReadAllText(Path.Combine(_path, "inside.txt"))); break;
            // A pipe reports length 0, whereas a preference file written in its place would have
            // content.
            case "fifo": Assert.Equal(0, new FileInfo(_path).Length); break;
            default:
                // The rights must come back first, or reading the bytes for the comparison would
                // itself be refused.
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                Assert.Equal(GoodFile(900), File.ReadAllBytes(_path));
                break;
        }
    }

    [Theory]
    [InlineData("newer", 43)]
    [InlineData("older", 42)]
    [InlineData("torn", 42)]
    public void A_missing_file_is_recovered_from_a_complete_temp_file_newer_than_the_backup(string temp, int expected)
    {
        File.WriteAllBytes(_path + ".bak", GoodFile(42));
        byte[] pending = GoodFile(43);
        // Losing its last five bytes leaves the torn file without its closing JSON, so it can't be
        // decoded.
        File.WriteAllBytes(_path + ".tmp", temp == "torn" ? pending[..^5] : pending);
        var backupTime = File.GetLastWriteTimeUtc(_path + ".bak");
        // Times are set by hand because two files written back to back may carry the same one. The
        // torn file is also one second newer than the backup, so it loses for being incomplete;
        // the older one is complete and loses on its time alone.
        File.SetLastWriteTimeUtc(_path + ".tmp", temp == "older" ? backupTime.AddSeconds(-10) : backupTime.AddSeconds(1));

        var store = new PreferenceStore(_path, "Ballcaster");

        Assert.Equal(expected, store.GetInt("coins"));
        Assert.Contains(expected == 43 ? ".tmp" : ".bak", Assert.Single(_log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void After_any_save_the_main_file_is_there_and_the_backup_holds_the_save_before()
    {
        var store = new PreferenceStore(_path, "Ballcaster");
        for (int coins = 1; coins <= 4; coins++)
        {
            store.SetInt("coins", coins);
            Assert.Equal(GoodFile(coins), File.ReadAllBytes(_path));
            // The first save has no predecessor, so the backup is checked from the second on:
            // after coins = 3 the main file holds 3 and .bak holds 2.
            if (coins > 1) Assert.Equal(GoodFile(coins - 1), File.ReadAllBytes(_path + ".bak"));
            Assert.False(File.Exists(_path + ".tmp") || File.Exists(_path + ".bak.tmp"));
        }
    }
}
