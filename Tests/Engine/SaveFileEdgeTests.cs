/*
 * Puts awkward things where the settings and preferences files, or their temporary files, should
 * be, and checks that start-up neither hangs nor loses data. A test plants a link, fifo, folder or
 * oversized file, boots a store over it, saves, and reads the result back through a fresh store so
 * that the disk is judged and not memory. Unusable entries are moved aside, while a file that only
 * fails to read stays and makes the store read-only. Further tests cover two stores sharing a
 * folder, the logging of failed saves, and control characters in log lines.
 */
using System;
using System.IO;
using System.Linq;
using System.Text;
using System.Threading.Tasks;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

/// <summary>What may stand at the progress file's paths, and two writers on one folder.</summary>
public sealed class SaveFileEdgeTests : IDisposable
{
    /// <summary>
    /// A new Guid gives each test its own folders. _outside holds what the stores must leave
    /// untouched, such as the target of a planted link.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pimbo-edges-" + Guid.NewGuid().ToString("N"));
    private readonly string _outside = Path.Combine(Path.GetTempPath(), "pimbo-outside-" + Guid.NewGuid().ToString("N"));
    private string Settings => Path.Combine(_dir, SettingsStore.FileName);
    /// <summary>
    /// A fixed clock makes the name of a file moved aside predictable: this one gives
    /// settings.corrupt-20270104-170000.json.
    /// </summary>
    private static readonly DateTime Stamp = new(2027, 1, 4, 17, 0, 0);

    public SaveFileEdgeTests() { Directory.CreateDirectory(_dir); Directory.CreateDirectory(_outside); }

    public void Dispose()
    {
        // Each folder has its own try, so a failure on the first does not skip the second, and a
        // leftover folder does not fail the test.
        foreach (var d in new[] { _dir, _outside })
            try { Directory.Delete(d, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>Boots a store, failing rather than hanging when something at the path blocks the read.</summary>
    private static SettingsStore Boot(string dir, Log log)
    {
        // Opening a fifo that has no writer blocks, so the constructor runs on another thread and
        // the wait is limited to ten seconds. If the constructor throws, Wait rethrows it inside
        // an AggregateException.
        var boot = Task.Run(() => new SettingsStore(dir, log, () => Stamp));
        Assert.True(boot.Wait(TimeSpan.FromSeconds(10)), "start-up hangs on the settings file");
        return boot.Result;
    }

    [Fact]
    public void A_planted_temporary_link_is_never_written_through()
    {
        string target = Path.Combine(_outside, "victim.txt");
        File.WriteAllText(target, "keep me");
        // The link sits at the settings path plus ".tmp". A save that opened that name for writing
        // would follow it and overwrite the victim.
        File.CreateSymbolicLink(Settings + ".tmp", target);
        var s = Boot(_dir, new Log(null, console: false));
        s.SetInt("0", 7);
        Assert.True(s.Save());
        Assert.Equal("keep me", File.ReadAllText(target));
        // Links are not followed here, so a link standing at the settings path would not count as
        // a regular file.
        Assert.Equal(FileKind.Regular, FileKinds.Of(Settings, followLinks: false));
        Assert.Equal(7, new SettingsStore(_dir, new Log(null, console: false)).GetInt("0"));
        // Nothing of ours is left behind beside the file.
        Assert.Equal(new[] { "settings.json", "settings.json.tmp" }, Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("link to a device")]
    [InlineData("link to nowhere usable")]
    [InlineData("oversized")]
    public void Whatever_unusable_stands_at_the_file_is_moved_aside_and_progress_is_kept_from_then_on(string what)
    {
        switch (what)
        {
            case "folder": Directory.CreateDirectory(Settings); File.WriteAllText(Path.Combine(Settings, "inside"), "x"); break;
            case "fifo":
                // The exit code is checked so that a fifo that could not be made fails here and
                // not in a later assertion.
                using (var mk = System.Diagnostics.Process.Start("mkfifo", Settings)) { mk.WaitForExit(); Assert.Equal(0, mk.ExitCode); }
                break;
            // /dev/zero never reaches an end, so reading it to the end would never finish.
            case "link to a device": File.CreateSymbolicLink(Settings, "/dev/zero"); break;
            // The link resolves, but to a folder, which cannot be read as a file.
            case "link to nowhere usable": File.CreateSymbolicLink(Settings, _outside); break;
            // Well-formed JSON, so only its size can condemn it: the text around the spaces is 8
            // ASCII characters, which makes the file MaxBytes + 8 bytes long.
            case "oversized": File.WriteAllText(Settings, "{\"0\": 3" + new string(' ', SafeFile.MaxBytes) + "}"); break;
        }
        var log = new Log(null, console: false);
        var s = Boot(_dir, log);
        Assert.False(s.HasKey("0"));
        Assert.Equal(Path.Combine(_dir, "settings.corrupt-20270104-170000.json"), s.QuarantinedPath);
        // Looks at the moved entry itself: for the link cases it is the link that was moved, not
        // its target.
        Assert.NotEqual(FileKind.Missing, FileKinds.Of(s.QuarantinedPath, followLinks: false));
        Assert.Equal(1, log.WarningCount);
        Assert.Contains(SettingsStore.FileName, log.LastLine);
        s.SetInt("0", 2);
        Assert.True(s.Save());
        Assert.Equal(2, Boot(_dir, new Log(null, console: false)).GetInt("0"));
        // The folder is moved whole, with its contents.
        if (what == "folder") Assert.True(File.Exists(Path.Combine(s.QuarantinedPath, "inside")));
    }

    [Fact]
    public void A_file_that_is_there_but_cannot_be_read_is_kept_and_never_saved_over()
    {
        // A regular file whose reading fails even for the superuser: the kernel refuses a read at address 0.
        if (!OperatingSystem.IsLinux()) return;
        File.CreateSymbolicLink(Settings, "/proc/self/mem");
        var log = new Log(null, console: false);
        var s = Boot(_dir, log);
        // Here the entry is a proper file and only the reading fails, so it is not moved aside.
        // The store turns read-only instead, and this counts as an error, not a warning.
        Assert.Null(s.QuarantinedPath);
        Assert.True(s.IsReadOnly);
        Assert.Equal(1, log.ErrorCount);
        s.SetInt("0", 4);
        Assert.False(s.Save());
        // The value set stays in memory and is still reported as not on disk.
        Assert.True(s.Unsaved);
        // The link must still be there: replacing it with a new file would have lost what could
        // not be read.
        Assert.Equal("/proc/self/mem", new FileInfo(Settings).LinkTarget);
        Assert.Single(Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void Two_copies_on_one_folder_never_lower_each_others_progress()
    {
        var log = new Log(null, console: false);
        var first = Boot(_dir, log);
        // Both stores start from the empty folder, so this one does not know of the 5 that the
        // first saves next.
        var second = Boot(_dir, log);
        first.SetInt("0", 5);
        Assert.True(first.Save());
        // The second copy read the folder before the first one's win and now wins level 1 of another mode.
        second.SetInt("0", 0);
        second.SetInt("1", 1);
        // Saving must keep the higher number for each key: 5 on disk beats the 0 held here for
        // "0", and the new "1" is added.
        Assert.True(second.Save());
        var after = Boot(_dir, log);
        Assert.Equal(5, after.GetInt("0"));
        Assert.Equal(1, after.GetInt("1"));
        // The saving store takes over the higher number too, so its own view agrees with the file.
        Assert.Equal(5, second.GetInt("0"));
    }

    [Fact]
    public void A_failed_save_is_logged_once_and_its_recovery_once()
    {
        var log = new Log(null, console: false);
        var s = Boot(_dir, log);
        s.SetInt("0", 1);
        // The hook runs inside Save, before the old file is replaced. Save turns the exception
        // into a false result instead of letting it out.
        s.BeforeReplace = () => throw new IOException("No space left on device");
        Assert.False(s.Save());
        Assert.False(s.Save());
        Assert.True(s.Unsaved);
        Assert.Equal(1, log.ErrorCount);
        s.BeforeReplace = null;
        Assert.True(s.Save());
        Assert.False(s.Unsaved);
        // The recovery is logged as a warning, so the error count stays at one and the two can be
        // told apart.
        Assert.Equal(1, log.WarningCount);
        Assert.Contains("again", log.LastLine);
        Assert.Single(Directory.GetFileSystemEntries(_dir)); // no temporary file left by the failures
    }

    [Theory]
    [InlineData("a\nb", "a\\nb")]
    [InlineData("a\r\n12:00:00.000 error: forged", "a\\r\\n12:00:00.000 error: forged")]
    [InlineData("bell\a esc\u001b[31m", "bell\\x07 esc\\x1b[31m")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("next line\u0085 sep\u2028", "next line\\x85 sep\\u2028")]
    public void Control_characters_in_a_logged_value_cannot_forge_a_line(string value, string shown)
    {
        // The log is disposed before its file is read back.
        using (var log = new Log(_dir, console: false)) log.Warning($"key '{value}' is not a level");
        var lines = File.ReadAllLines(Path.Combine(_dir, "log.txt"), Encoding.UTF8);
        Assert.Single(lines);
        Assert.EndsWith($"warning: key '{shown}' is not a level", lines[0]);
    }

    [Theory]
    [InlineData("planted temporary link")]
    [InlineData("fifo")]
    [InlineData("folder")]
    public void The_preferences_file_has_the_same_edges(string what)
    {
        string prefs = Path.Combine(_dir, Preferences.FileName);
        string victim = Path.Combine(_outside, "victim.txt");
        File.WriteAllText(victim, "keep me");
        switch (what)
        {
            case "planted temporary link": File.CreateSymbolicLink(prefs + ".tmp", victim); break;
            case "fifo":
                using (var mk = System.Diagnostics.Process.Start("mkfifo", prefs)) { mk.WaitForExit(); Assert.Equal(0, mk.ExitCode); }
                break;
            case "folder": Directory.CreateDirectory(prefs); break;
        }
        var log = new Log(null, console: false);
        var boot = Task.Run(() => new Preferences(_dir, log));
        Assert.True(boot.Wait(TimeSpan.FromSeconds(10)), "start-up hangs on the preferences file");
        var p = boot.Result;
        // The planted link stands only at the temporary name, so the preferences path itself is
        // empty and nothing is moved aside. The fifo and the folder stand at the path and must be.
        Assert.Equal(what != "planted temporary link", p.QuarantinedPath != null);
        Assert.True(p.Save());
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(FileKind.Regular, FileKinds.Of(prefs, followLinks: false));
    }
}
