using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;

namespace Pimbo.Engine;

/// <summary>
/// Integers by string key, kept as settings.json (one JSON object of keys to integers) in the data folder. It holds
/// the player's progress, whose values only ever rise: a save re-reads the file and keeps, key by key, the higher of
/// the stored and the held value, so a second writer's progress is never lowered.
/// Writes go to a new temporary file that then replaces the old one, so a crash mid-write never loses what was
/// stored. A file that cannot be used is kept aside under a dated name and the game starts from defaults; a good
/// file that cannot be read (permission denied) is left alone and nothing is saved over it this run.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly Func<DateTime> _clock;
    private bool _syncWarned;

    /// <param name="folder">the data folder; null keeps settings in memory only</param>
    public SettingsStore(string folder, Log log, Func<DateTime> clock = null)
    {
        _log = log;
        _clock = clock ?? (() => DateTime.Now);
        Folder = folder;
        if (folder == null) return;
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }
    /// <summary>Where an unreadable file was moved at start-up, if one was.</summary>
    public string QuarantinedPath { get; private set; }
    public int WriteCount { get; private set; }
    /// <summary>True from a save that failed until one succeeds: the player's latest progress is not on disk.</summary>
    public bool Unsaved { get; private set; }

    /// <summary>For tests: a hook between writing the temporary file and replacing the old one.</summary>
    internal Action BeforeReplace { get; set; }

    public bool HasKey(string key) => _values.ContainsKey(key ?? "");
    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key ?? "", out var v) ? v : fallback;
    public void SetInt(string key, int value) => _values[key ?? throw new ArgumentNullException(nameof(key))] = value;
    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Writes every value to disk at once. Failures are logged and reported, never thrown at the game.</summary>
    public bool Save()
    {
        if (FilePath == null) return true;
        if (_readOnly) return Failed($"progress is not saved this run: '{FilePath}' could not be read at start and is left as it was");
        try
        {
            Directory.CreateDirectory(Folder);
            MergeStored();
            var json = JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true });
            bool durable = SafeFile.Replace(FilePath, Encoding.UTF8.GetBytes(json + "\n"), BeforeReplace);
            WriteCount++;
            if (Unsaved) _log?.Warning($"progress saved to '{FilePath}' again");
            Unsaved = false;
            if (!durable && !_syncWarned)
            {
                _syncWarned = true;
                _log?.Warning($"could not flush the folder '{Folder}' to disk; a power cut now may lose the last save");
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed($"could not save progress to '{FilePath}': {e.Message}");
        }
    }

    // Only the first failure of a stretch is logged; the game goes on and tries again at the next save.
    private bool Failed(string message)
    {
        if (!Unsaved) _log?.Error(message);
        Unsaved = true;
        return false;
    }

    // Another copy of the game (or an older run) may have raised values since this one read the file.
    private void MergeStored()
    {
        if (SafeFile.TryRead(FilePath, SafeFile.MaxBytes, out var bytes, out _) != ReadOutcome.Read) return;
        Dictionary<string, int> stored;
        try { stored = Parse(bytes); }
        catch (Exception e) when (e is JsonException or FormatException) { return; }
        foreach (var (k, v) in stored)
            if (!_values.TryGetValue(k, out int mine) || v > mine) _values[k] = v;
    }

    private static Dictionary<string, int> Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        var read = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                throw new FormatException($"value of '{p.Name}' is not an integer");
            read[p.Name] = v;
        }
        return read;
    }

    private void Load()
    {
        string problem;
        switch (SafeFile.TryRead(FilePath, SafeFile.MaxBytes, out var bytes, out string why))
        {
            case ReadOutcome.Missing:
                return;
            case ReadOutcome.Unreadable:
                // The progress may be fine: keep the file as it is and never write over it this run.
                _log?.Error($"settings file '{FilePath}' is there but cannot be read ({why}); it is left as it is, and progress will not be saved this run");
                _readOnly = true;
                return;
            case ReadOutcome.Read:
                try
                {
                    foreach (var (k, v) in Parse(bytes)) _values[k] = v;
                    return;
                }
                catch (Exception e) when (e is JsonException or FormatException)
                {
                    problem = e.Message;
                }
                break;
            default:
                problem = why;
                break;
        }
        string stamp = $"{_clock():yyyyMMdd-HHmmss}";
        try
        {
            QuarantinedPath = SafeFile.MoveAside(FilePath, i => Path.Combine(Folder, i == 0 ? $"settings.corrupt-{stamp}.json" : $"settings.corrupt-{stamp}-{i}.json"));
            _log?.Warning($"settings file '{FilePath}' could not be used ({problem}); kept it as '{QuarantinedPath}' and started fresh");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without moving it aside we must not overwrite it: keep settings in memory for this run.
            _log?.Error($"settings file '{FilePath}' could not be used ({problem}) nor moved aside ({e.Message}); progress will not be saved this run");
            _readOnly = true;
        }
        _values.Clear();
    }

    private bool _readOnly;
    public bool IsReadOnly => _readOnly;
}
