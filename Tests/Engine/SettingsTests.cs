/*
 * Covers the everyday life of the settings file, the choice of data and log folders, and the
 * turnover of log files. The store tests write through one SettingsStore and read through a new
 * one on the same folder, so only what reached the disk counts. The folder tests pass in a lookup
 * function in place of the process environment and return early on systems other than Linux.
 */
using System;
using System.IO;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Only named here, not created: saving has to work when the folder does not exist yet.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pimbo-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new(null, console: false);

    /// <summary>
    /// A missing folder raises DirectoryNotFoundException, which is an IOException, so tests that
    /// never create the folder end quietly too.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void Values_survive_a_round_trip_through_the_file()
    {
        var s = new SettingsStore(_dir, _log);
        s.SetInt("0", 5); s.SetInt("3", 16);
        Assert.True(s.Save());
        var again = new SettingsStore(_dir, _log);
        Assert.Equal(5, again.GetInt("0"));
        Assert.Equal(16, again.GetInt("3"));
        Assert.False(again.HasKey("1"));
    }

    [Fact]
    public void A_write_that_dies_before_the_replace_keeps_the_old_file()
    {
        var s = new SettingsStore(_dir, _log);
        s.SetInt("0", 3); s.Save();
        s.SetInt("0", 9);
        // Thrown before the old file is replaced, so the 9 never reaches it and a new store still
        // reads 3.
        s.BeforeReplace = () => throw new IOException("power cut");
        Assert.False(s.Save());
        Assert.Equal(3, new SettingsStore(_dir, _log).GetInt("0"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"0\": \"five\"}")]
    [InlineData("{\"0\": 1.5}")]
    [InlineData("")]
    public void A_corrupted_file_is_kept_aside_and_the_game_starts_fresh(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "settings.json"), content);
        var log = new Log(null, console: false);
        // The fixed time becomes the suffix of the file moved aside, 20261223-093000.
        var s = new SettingsStore(_dir, log, () => new DateTime(2026, 12, 23, 9, 30, 0));
        Assert.False(s.HasKey("0"));
        Assert.Equal(Path.Combine(_dir, "settings.corrupt-20261223-093000.json"), s.QuarantinedPath);
        Assert.Equal(content, File.ReadAllText(s.QuarantinedPath));
        Assert.Equal(1, log.WarningCount);
        s.SetInt("0", 1);
        Assert.True(s.Save());
        Assert.Equal(content, File.ReadAllText(s.QuarantinedPath)); // the old copy is never overwritten
    }

    [Theory]
    [InlineData("/xdg", "/home/u", "/xdg/PimboCafe")]
    [InlineData(null, "/home/u", "/home/u/.local/share/PimboCafe")]
    [InlineData("relative/ignored", "/home/u", "/home/u/.local/share/PimboCafe")]
    public void The_data_folder_follows_xdg_on_linux(string xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // XDG_DATA_HOME counts only when it is an absolute path. A relative one is passed over
        // like an unset one, and the folder then falls under HOME in .local/share.
        Assert.Equal(expected, DataFolder.Resolve(null, k => k == "XDG_DATA_HOME" ? xdg : k == "HOME" ? home : null));
        Assert.Equal(Path.GetFullPath("/tmp/x"), DataFolder.Resolve("/tmp/x"));
    }

    [Theory]
    [InlineData(null, "/xdg-state", "/home/u", "/xdg-state/PimboCafe")]
    [InlineData(null, null, "/home/u", "/home/u/.local/state/PimboCafe")]
    [InlineData(null, "relative", "/home/u", "/home/u/.local/state/PimboCafe")]
    [InlineData("/tmp/both", "/xdg-state", "/home/u", "/tmp/both")] // --data-dir keeps logs with the progress
    public void Logs_go_to_the_xdg_state_folder_on_linux(string dataDir, string xdgState, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // A given data folder wins over both variables and is used as it stands, with no PimboCafe
        // added.
        Assert.Equal(expected, DataFolder.ResolveLogs(dataDir, k => k == "XDG_STATE_HOME" ? xdgState : k == "HOME" ? home : null));
    }

    [Fact]
    public void The_log_keeps_the_last_runs()
    {
        // Each new Log starts a new run and pushes the earlier files back. Runs 0 to KeptRuns + 1
        // make two more than are kept, so the newest is in log.txt, the one before it in
        // log.1.txt, and only KeptRuns files remain.
        for (int run = 0; run < Log.KeptRuns + 2; run++) { using var l = new Log(_dir, console: false); l.Debug($"run {run}"); }
        Assert.Contains($"run {Log.KeptRuns + 1}", File.ReadAllText(Path.Combine(_dir, "log.txt")));
        Assert.Contains($"run {Log.KeptRuns}", File.ReadAllText(Path.Combine(_dir, "log.1.txt")));
        Assert.Equal(Log.KeptRuns, Directory.GetFiles(_dir, "log*.txt").Length);
    }
}
