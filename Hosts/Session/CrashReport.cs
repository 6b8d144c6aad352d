using System;
using System.IO;
using System.Text;
using Pimbo.Engine;

namespace Pimbo.Session;

/// <summary>
/// What an unexpected error leaves behind: crash-&lt;date&gt;.txt beside the log, with the exception and the last
/// log lines, and one line on the console naming that file.
/// </summary>
public static class CrashReport
{
    /// <summary>Writes the report; returns the console line to print (it names the file, or says why there is none).</summary>
    public static string Write(string folder, Log log, Exception e, Func<DateTime> clock = null)
    {
        var now = (clock ?? (() => DateTime.Now))();
        var text = new StringBuilder();
        text.AppendLine($"Pimbo Cafe stopped on an unexpected error at {now:yyyy-MM-dd HH:mm:ss}.");
        text.AppendLine($"{HostOptions.VersionText}, {Environment.OSVersion}, .NET {Environment.Version}");
        text.AppendLine();
        text.AppendLine(e.ToString());
        text.AppendLine();
        text.AppendLine("Last lines of the log:");
        foreach (string l in log?.RecentLines() ?? Array.Empty<string>()) text.AppendLine(l);
        log?.Trace("unexpected error", e);
        string summary = $"{e.GetType().Name}: {Log.Escape(e.Message)}";
        if (folder == null) return $"PimboCafe: stopped on an unexpected error ({summary})";
        try
        {
            Directory.CreateDirectory(folder);
            string file = SafeFile.FreeName(Path.Combine(folder, $"crash-{now:yyyyMMdd-HHmmss}.txt"));
            SafeFile.Replace(file, Encoding.UTF8.GetBytes(text.ToString()));
            return $"PimboCafe: stopped on an unexpected error ({summary}); the details are in {Log.Escape(file)}";
        }
        catch (Exception w) when (w is IOException or UnauthorizedAccessException)
        {
            return $"PimboCafe: stopped on an unexpected error ({summary}); no report could be written in '{Log.Escape(folder)}': {Log.Escape(w.Message)}";
        }
    }
}
