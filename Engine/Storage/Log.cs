using System;
using System.IO;

namespace Pimbo.Engine;

/// <summary>
/// Debug, warning and error lines to the console and to log.txt in the data folder. At start-up the previous
/// logs are rotated (log.txt → log.1.txt …), keeping the last few runs.
/// </summary>
public sealed class Log : IDisposable
{
    public const int KeptRuns = 5;
    private readonly object _lock = new();
    private StreamWriter _file;
    private readonly bool _console;

    /// <param name="folder">where log.txt goes; null logs to the console only</param>
    public Log(string folder, bool console = true)
    {
        _console = console;
        if (folder == null) return;
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder);
            // FileMode.Create would empty an existing log.txt, so Rotate has to run first.
            // AutoFlush pushes each line out without waiting for Dispose.
            _file = new StreamWriter(new FileStream(Path.Combine(folder, "log.txt"), FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            FilePath = Path.Combine(folder, "log.txt");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Console.Error.WriteLine($"warning: cannot write the log file in '{folder}': {e.Message}");
        }
    }

    public string FilePath { get; }
    public int WarningCount { get; private set; }
    public int ErrorCount { get; private set; }
    public string LastLine { get; private set; }

    // The last lines written, for a crash report.
    private readonly string[] _recent = new string[40];
    private int _recentNext;

    /// <summary>The last few lines logged, oldest first.</summary>
    public string[] RecentLines()
    {
        lock (_lock)
        {
            var lines = new System.Collections.Generic.List<string>(_recent.Length);
            for (int i = 0; i < _recent.Length; i++)
            {
                string l = _recent[(_recentNext + i) % _recent.Length];
                if (l != null) lines.Add(l);
            }
            return lines.ToArray();
        }
    }
    /// <summary>Hears every line as (level, message), on the thread that wrote it (tests listen here).</summary>
    public Action<string, string> Listener { get; set; }

    public void Debug(string message) => Write("debug", message);
    public void Warning(string message) { WarningCount++; Write("warning", message); }
    public void Error(string message) { ErrorCount++; Write("error", message); }

    /// <summary>
    /// An exception's whole trace, line by line, for the log file only: the console gets the one clear line the
    /// host prints, the file keeps the detail for whoever looks into it.
    /// </summary>
    public void Trace(string what, Exception e)
    {
        lock (_lock)
        {
            if (_file == null) return;
            try
            {
                _file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} trace: {Escape(what)}");
                foreach (var l in e.ToString().Split('\n')) _file.WriteLine("    " + Escape(l.TrimEnd('\r')));
            }
            catch (IOException) { _file = null; }
        }
    }

    private void Write(string level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} {level}: {Escape(message)}";
        lock (_lock)
        {
            LastLine = line;
            _recent[_recentNext] = line;
            _recentNext = (_recentNext + 1) % _recent.Length;
            Listener?.Invoke(level, message);
            if (_console) { if (level == "debug") Console.WriteLine(line); else Console.Error.WriteLine(line); }
            try { _file?.WriteLine(line); }
            catch (IOException) { _file = null; }
        }
    }

    /// <summary>
    /// One message, one line: values in a message come from files, keys and paths anyone can name, so a control
    /// character in them is written as an escape and can never start a forged line or colour a terminal.
    /// </summary>
    public static string Escape(string message)
    {
        if (message == null) return "";
        int i = 0;
        while (i < message.Length && !NeedsEscape(message[i])) i++;
        if (i == message.Length) return message;
        var sb = new System.Text.StringBuilder(message.Length + 8);
        sb.Append(message, 0, i);
        for (; i < message.Length; i++)
        {
            char c = message[i];
            if (!NeedsEscape(c)) { sb.Append(c); continue; }
            sb.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when c <= '\u00ff' => $"\\x{(int)c:x2}",
                _ => $"\\u{(int)c:x4}",
            });
        }
        return sb.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c == '\u2028' || c == '\u2029';

    private static void Rotate(string folder)
    {
        string Name(int i) => Path.Combine(folder, i == 0 ? "log.txt" : $"log.{i}.txt");
        if (File.Exists(Name(KeptRuns - 1))) File.Delete(Name(KeptRuns - 1));
        // Highest number first, so each target name is free, as File.Move throws on an existing
        // one. With 5 kept, log.4 is deleted, log.3 becomes log.4, and finally log.txt becomes
        // log.1.
        for (int i = KeptRuns - 2; i >= 0; i--)
            if (File.Exists(Name(i))) File.Move(Name(i), Name(i + 1));
    }

    public void Dispose() { lock (_lock) { _file?.Dispose(); _file = null; } }
}
