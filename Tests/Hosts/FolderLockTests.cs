/*
 * Checks that a data folder serves one running copy at a time, using real files under the temp
 * path. Both copies live in the test process: one lock is held while a second is taken, directly
 * or through a headless run. Disposing the first lock is what frees the folder again.
 */
using System;
using System.IO;
using Pimbo.Engine;
using Pimbo.Headless;
using Pimbo.Session;
using Xunit;

namespace Pimbo.Tests.Hosts;

/// <summary>One copy of the game per data folder.</summary>
public sealed class FolderLockTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share a folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pimbo-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void A_second_copy_is_refused_in_one_line_and_asks_the_first_to_come_forward()
    {
        using var first = FolderLock.Take(_dir, out string none);
        Assert.NotNull(first);
        Assert.Null(none);
        Assert.False(first.TakeRaiseRequest());

        Assert.Null(FolderLock.Take(_dir, out string refusal));
        Assert.Equal($"PimboCafe: another copy of the game is already running with the data folder '{_dir}'; it has been asked to come to the front", refusal);
        // The request is polled for, and the poll that sees it also clears it, so the next call
        // must return false.
        Assert.True(SpinUntil(first.TakeRaiseRequest), "the running copy was not asked to come forward");
        Assert.False(first.TakeRaiseRequest());

        // The headless game refuses too, before it touches the folder's log or progress.
        File.WriteAllText(Path.Combine(_dir, "log.txt"), "the first copy's log");
        Assert.Equal(1, HeadlessRunner.Run(HostOptions.Parse(new[] { "--headless", "--frames", "5", "--data-dir", _dir })));
        Assert.Equal("the first copy's log", File.ReadAllText(Path.Combine(_dir, "log.txt")));
        Assert.False(File.Exists(Path.Combine(_dir, "log.1.txt")));
    }

    [Fact]
    public void The_folder_is_free_again_once_the_copy_that_held_it_ends()
    {
        FolderLock.Take(_dir, out _).Dispose();
        // The headless run takes the lock itself, so the Take after it also proves that the run
        // let go.
        Assert.Equal(0, HeadlessRunner.Run(HostOptions.Parse(new[] { "--headless", "--frames", "5", "--data-dir", _dir })));
        using var again = FolderLock.Take(_dir, out string refusal);
        Assert.NotNull(again);
        Assert.Null(refusal);
    }

    [Fact]
    public void A_link_planted_as_the_lock_file_is_removed_not_followed()
    {
        Directory.CreateDirectory(_dir);
        string victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(Path.Combine(_dir, InstanceLock.FileName), victim);
        using var held = FolderLock.Take(_dir, out _);
        Assert.NotNull(held);
        // Following links would report the victim's own regular kind and pass with the link still
        // in place.
        Assert.Equal(FileKind.Regular, FileKinds.Of(Path.Combine(_dir, InstanceLock.FileName), followLinks: false));
        Assert.Equal("keep me", File.ReadAllText(victim));
    }

    private static bool SpinUntil(Func<bool> done)
    {
        // Gives up after 300 tries 10 ms apart, about 3 seconds.
        for (int i = 0; i < 300; i++) { if (done()) return true; System.Threading.Thread.Sleep(10); }
        return false;
    }
}
