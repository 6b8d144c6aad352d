using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;

namespace Pimbo.Engine;

/// <summary>
/// What a grown-up chose (volumes, ways of playing, the window), kept as preferences.json beside the progress
/// file and never mixed with it. Values are read through typed <see cref="Preference{T}"/> keys and clamped on
/// every read, so a hand-edited file can never push a value out of its range. Writes replace the file atomically;
/// a file that cannot be read is kept aside under a dated name and the defaults are used.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";
    public const int MaxTextLength = 200;

    // Stored values as read from or written to the file: bool, double or string.
    private readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);
    // Values held for this run only (tester options, bots): read first, never written.
    private readonly Dictionary<string, object> _held = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _readOnly;

    /// <param name="folder">the data folder; null keeps preferences in memory only</param>
    public Preferences(string folder, Log log, Func<DateTime> clock = null)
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
    public bool IsReadOnly => _readOnly;
    /// <summary>True when a value was set since the last save.</summary>
    public bool HasUnsavedChanges { get; private set; }
    public int WriteCount { get; private set; }

    /// <summary>Raised with the preference's name whenever its value (stored or held) is set.</summary>
    public event Action<string> Changed;

    /// <summary>For tests: a hook between writing the temporary file and replacing the old one.</summary>
    internal Action BeforeReplace { get; set; }

    /// <summary>The value: held for this run, else stored, else the default; always within the preference's range.</summary>
    public T Get<T>(Preference<T> key)
    {
        if (_held.TryGetValue(key.Name, out var held)) return (T)held;
        if (!_values.TryGetValue(key.Name, out var raw)) return key.Default;
        if (TryConvert(raw, out T v)) return key.Clamp(v);
        if (_warned.Add(key.Name)) _log?.Warning($"preference '{key.Name}' in '{FilePath}' has a value of the wrong kind; using {key.Default}");
        return key.Default;
    }

    public bool IsStored<T>(Preference<T> key) => _values.ContainsKey(key.Name);
    public bool IsHeld<T>(Preference<T> key) => _held.ContainsKey(key.Name);

    /// <summary>Stores a value (clamped) for the next <see cref="Save"/>; a value held for the run is let go.</summary>
    public void Set<T>(Preference<T> key, T value)
    {
        value = key.Clamp(value);
        _held.Remove(key.Name);
        _values[key.Name] = ToRaw(value);
        HasUnsavedChanges = true;
        Changed?.Invoke(key.Name);
    }

    /// <summary>Uses a value for this run only: what is stored stays as it is and is what the next start sees.</summary>
    public void Hold<T>(Preference<T> key, T value)
    {
        _held[key.Name] = key.Clamp(value);
        Changed?.Invoke(key.Name);
    }

    /// <summary>
    /// Writes the stored values (never the held ones) at once. Failures are logged and reported, never thrown at
    /// the game.
    /// </summary>
    public bool Save()
    {
        if (FilePath == null) { HasUnsavedChanges = false; return true; }
        if (_readOnly) return false;
        try
        {
            Directory.CreateDirectory(Folder);
            var json = JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true });
            // A new temporary file of its own, never a link left in its place; the rename is flushed to disk.
            SafeFile.Replace(FilePath, Encoding.UTF8.GetBytes(json + "\n"), BeforeReplace);
            WriteCount++;
            HasUnsavedChanges = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"could not save preferences to '{FilePath}': {e.Message}");
            return false;
        }
    }

    /// <summary>Saves when something changed since the last save.</summary>
    public bool SaveIfChanged() => !HasUnsavedChanges || Save();

    /// <summary>
    /// A preference name starts with a letter and holds letters, digits, '.' and '_': it can never be one of the
    /// progress file's keys ("0" to "3").
    /// </summary>
    internal static void CheckName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 64 || !char.IsAsciiLetter(name[0]))
            throw new ArgumentException($"preference name '{name}' must start with a letter");
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '.' && c != '_')
                throw new ArgumentException($"preference name '{name}' may hold only letters, digits, '.' and '_'");
    }

    private static object ToRaw<T>(T value) => value switch
    {
        bool b => b,
        int i => (double)i,
        // Rounded to what a float holds, so the file reads 0.59 and not 0.5899999737739563.
        float f => Math.Round((double)f, 6),
        string s => s,
        _ => throw new ArgumentException($"preferences keep flags, numbers and texts, not {typeof(T).Name}"),
    };

    private static bool TryConvert<T>(object raw, out T value)
    {
        // Flags are read every frame (reduced motion): unboxed straight, without a new box per read.
        if (typeof(T) == typeof(bool) && raw is T flag) { value = flag; return true; }
        object v = null;
        if (typeof(T) == typeof(bool) && raw is bool b) v = b;
        else if (typeof(T) == typeof(float) && raw is double d) v = (float)d;
        else if (typeof(T) == typeof(int) && raw is double w && Math.Abs(w) <= int.MaxValue) v = (int)Math.Round(w);
        else if (typeof(T) == typeof(string) && raw is string s) v = s;
        value = v is T t ? t : default;
        return v != null;
    }

    private void Load(Func<DateTime> clock)
    {
        // Only a regular file of sensible size is opened: a FIFO would hang the start, a device never end.
        var outcome = SafeFile.TryRead(FilePath, SafeFile.MaxBytes, out var bytes, out string why);
        if (outcome == ReadOutcome.Missing) return;
        if (outcome == ReadOutcome.Unreadable)
        {
            _log?.Error($"preferences file '{FilePath}' is there but cannot be read ({why}); it is left as it is, and changes will not be saved this run");
            _readOnly = true;
            return;
        }
        try
        {
            if (outcome != ReadOutcome.Read) throw new FormatException(why);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            var read = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                object v = p.Value.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    JsonValueKind.Number => p.Value.GetDouble(),
                    JsonValueKind.String => p.Value.GetString(),
                    _ => null,
                };
                // Names another version may have written are kept as they are; only values we cannot hold are dropped.
                if (v == null) { _log?.Warning($"preference '{p.Name}' in '{FilePath}' is not a flag, number or text; ignored"); continue; }
                read[p.Name] = v;
            }
            foreach (var (k, v) in read) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            string stamp = $"{clock():yyyyMMdd-HHmmss}";
            try
            {
                string aside = SafeFile.MoveAside(FilePath, i => Path.Combine(Folder, i == 0 ? $"preferences.corrupt-{stamp}.json" : $"preferences.corrupt-{stamp}-{i}.json"));
                QuarantinedPath = aside;
                _log?.Warning($"preferences file '{FilePath}' could not be read ({e.Message}); kept it as '{aside}' and used the defaults");
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                // Without moving it aside we must not overwrite it: keep preferences in memory for this run.
                _log?.Error($"preferences file '{FilePath}' could not be read ({e.Message}) nor moved aside ({e2.Message}); changes will not be saved this run");
                _readOnly = true;
            }
            _values.Clear();
        }
    }
}
