using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;

namespace Pimbo.Engine;

/// <summary>
/// Integers by string key, kept as settings.json (one JSON object of keys to integers) in the data folder.
/// Writes go to a temporary file that then replaces the old one, so a crash mid-write never loses what was stored.
/// A file that cannot be read is kept aside under a dated name and the game starts from defaults.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log _log;

    /// <param name="folder">the data folder; null keeps settings in memory only</param>
    public SettingsStore(string folder, Log log, Func<DateTime> clock = null)
    {
        _log = log;
        Folder = folder;
        if (folder == null) return;
        FilePath = Path.Combine(folder, FileName);
        Load(clock ?? (() => DateTime.Now));
    }

    public string Folder { get; }
    public string FilePath { get; }
    /// <summary>Where an unreadable file was moved at start-up, if one was.</summary>
    public string QuarantinedPath { get; private set; }
    public int WriteCount { get; private set; }

    /// <summary>For tests: a hook between writing the temporary file and replacing the old one.</summary>
    internal Action BeforeReplace { get; set; }

    public bool HasKey(string key) => _values.ContainsKey(key ?? "");
    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key ?? "", out var v) ? v : fallback;
    public void SetInt(string key, int value) => _values[key ?? throw new ArgumentNullException(nameof(key))] = value;

    /// <summary>Writes every value to disk at once. Failures are logged and reported, never thrown at the game.</summary>
    public bool Save()
    {
        if (FilePath == null) return true;
        if (_readOnly) return false;
        string tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            var json = JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true });
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(json + "\n");
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke();
            File.Move(tmp, FilePath, overwrite: true);
            WriteCount++;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"could not save progress to '{FilePath}': {e.Message}");
            return false;
        }
    }

    private void Load(Func<DateTime> clock)
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            var read = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                    throw new FormatException($"value of '{p.Name}' is not an integer");
                read[p.Name] = v;
            }
            foreach (var (k, v) in read) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            string aside = Path.Combine(Folder, $"settings.corrupt-{clock():yyyyMMdd-HHmmss}.json");
            for (int i = 1; File.Exists(aside); i++) aside = Path.Combine(Folder, $"settings.corrupt-{clock():yyyyMMdd-HHmmss}-{i}.json");
            try
            {
                File.Move(FilePath, aside);
                QuarantinedPath = aside;
                _log?.Warning($"settings file '{FilePath}' could not be read ({e.Message}); kept it as '{aside}' and started fresh");
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                // Without moving it aside we must not overwrite it: keep settings in memory for this run.
                _log?.Error($"settings file '{FilePath}' could not be read ({e.Message}) nor moved aside ({e2.Message}); progress will not be saved this run");
                _readOnly = true;
            }
            _values.Clear();
        }
    }

    private bool _readOnly;
    public bool IsReadOnly => _readOnly;
}
