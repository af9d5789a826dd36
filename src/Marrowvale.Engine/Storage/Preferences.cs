using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Marrowvale.Engine.Storage;

/// <summary>
/// Small named values (whole numbers, decimals, texts) kept in one JSON file of the data folder. A key holds one kind
/// at a time: setting it as another kind replaces it. Nothing reaches the disk until <see cref="Save"/>.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    /// <summary>Label of the copy kept of a file that did not read, beside the file.</summary>
    public const string UnreadableLabel = "unreadable";

    const string IntSection = "int",
        FloatSection = "float",
        StringSection = "string";

    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    bool changed;

    // Set when a file that did not read could not be copied aside: writing over it would destroy it.
    bool mustNotOverwrite;

    Preferences(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>
    /// Reads the preferences of <paramref name="folder"/>. A missing file gives none; a file that does not read
    /// gives what could be read, and a copy of it is kept beside it (reported through <paramref name="notice"/>).
    /// </summary>
    public static Preferences Load(string folder, Action<string>? notice = null)
    {
        var preferences = new Preferences(Path.Combine(folder, FileName));
        notice ??= Console.Error.WriteLine;
        byte[] bytes;
        try
        {
            if (!File.Exists(preferences.FilePath))
                return preferences;
            bytes = File.ReadAllBytes(preferences.FilePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            notice($"Preferences: could not read {preferences.FilePath} ({error.Message}); starting without them.");
            return preferences;
        }
        if (!preferences.Read(bytes))
            preferences.KeepUnreadable(notice);
        return preferences;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is float number ? number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => changed |= values.Remove(key);

    /// <summary>Writes the file when anything changed since the last write.</summary>
    /// <exception cref="IOException">The file cannot be written; the values stay for the next call.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not ours to write.</exception>
    public void Save()
    {
        if (TakeChanges() is not { } bytes)
            return;
        try
        {
            AtomicFile.Write(FilePath, bytes);
        }
        catch
        {
            changed = true;
            throw;
        }
    }

    /// <summary>
    /// The whole file as it stands now when anything changed since the last write, for a writer elsewhere to put on
    /// disk with <see cref="AtomicFile.Write"/> at <see cref="FilePath"/>; the values count as written from here on.
    /// A writer that fails calls <see cref="KeepUnwritten"/>, so that the next save tries again.
    /// </summary>
    /// <exception cref="IOException">A file that did not read and has no copy must not be written over.</exception>
    public byte[]? TakeChanges()
    {
        if (!changed)
            return null;
        if (mustNotOverwrite)
            throw new IOException($"{FilePath} did not read and has no copy; it is left as it is.");
        changed = false;
        return Serialize();
    }

    /// <summary>A write of what <see cref="TakeChanges"/> gave failed: the next save writes again.</summary>
    public void KeepUnwritten() => changed = true;

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value))
            return;
        values[key] = value;
        changed = true;
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            WriteSection(json, IntSection, (writer, value) => writer.WriteNumberValue((int)value), v => v is int);
            WriteSection(json, FloatSection, WriteFloat, v => v is float);
            WriteSection(
                json,
                StringSection,
                (writer, value) => writer.WriteStringValue((string)value),
                v => v is string
            );
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    void WriteSection(Utf8JsonWriter json, string name, Action<Utf8JsonWriter, object> write, Func<object, bool> isKind)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            if (isKind(value))
            {
                json.WritePropertyName(key);
                write(json, value);
            }
        json.WriteEndObject();
    }

    static void WriteFloat(Utf8JsonWriter json, object value)
    {
        var number = (float)value;
        // JSON has no NaN or infinity; those are kept as their invariant names.
        if (float.IsFinite(number))
            json.WriteNumberValue(number);
        else
            json.WriteStringValue(number.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Fills the values from a file; answers false when any part of it did not read.</summary>
    bool Read(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            bool whole = true;
            foreach (var section in document.RootElement.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    whole = false;
                    continue;
                }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (ReadValue(section.Name, entry.Value) is { } value)
                        values[entry.Name] = value;
                    else
                        whole = false;
                }
            }
            return whole;
        }
        catch (JsonException)
        {
            values.Clear();
            return false;
        }
    }

    static object? ReadValue(string section, JsonElement element) =>
        section switch
        {
            IntSection when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number) => number,
            FloatSection when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var number) =>
                number,
            FloatSection
                when element.ValueKind == JsonValueKind.String
                    && float.TryParse(element.GetString(), CultureInfo.InvariantCulture, out var number) => number,
            StringSection when element.ValueKind == JsonValueKind.String => element.GetString(),
            _ => null,
        };

    void KeepUnreadable(Action<string> notice)
    {
        try
        {
            var aside = AtomicFile.CopyAside(FilePath, UnreadableLabel);
            notice($"Preferences: {FilePath} did not read in full; kept a copy as {aside}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            notice($"Preferences: {FilePath} did not read in full and could not be copied aside ({error.Message}).");
            mustNotOverwrite = true;
        }
        // Rewrite at the next save, so that the readable part replaces the broken file only after it is copied.
        changed = true;
    }
}
