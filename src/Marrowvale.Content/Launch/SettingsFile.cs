/*
 * Turns the JSON text of a settings file into one immutable settings record, or throws a
 * SettingsException whose message can be shown as it stands. Load fetches the text and hands it to
 * Parse, which starts from a record of defaults and walks the root object's properties in file
 * order. A table maps a property name to a function that returns a changed copy of the record, and
 * that function uses the Reader to check the value's JSON kind. The first problem met ends the
 * parse, so no half-filled record reaches the caller.
 */
using System.Text.Json;
using Marrowvale.Game.Services;

namespace Marrowvale.Content;

/// <summary>A settings file that cannot be used; the message is one plain sentence that says what to do.</summary>
public sealed class SettingsException(string message) : Exception(message);

/// <summary>What a settings file holds. Every value has the default that applies without a file.</summary>
public sealed record GameEnvironmentSettings
{
    /// <summary>
    /// A map given in the file replaces this empty one as a whole; a switch the file does not name
    /// is simply absent here, not false.
    /// </summary>
    public IReadOnlyDictionary<string, bool> Switches { get; init; } = new Dictionary<string, bool>();
    /// <summary>
    /// Held as a nested record, though the file writes its values flat beside the other keys, with
    /// no "publisher" object around them.
    /// </summary>
    public PublisherSettings Publisher { get; init; } = new();

    /// <summary>A debug world to play in place of the campaign, by name; empty for none.</summary>
    public string CreaLevel { get; init; } = "";

    /// <summary>The first-person view with its twin sticks.</summary>
    public bool ForceFpsCamera { get; init; }
}

/// <summary>
/// Reads the JSON settings file given with --settings. An unknown key or a value of the wrong type stops the launch
/// with the file, the key and the mend, so that a typing mistake is never silently ignored.
/// </summary>
public static class SettingsFile
{
    /// <summary>
    /// One step of the parse: takes the settings so far and returns a copy with one value replaced,
    /// so the caller must keep the result.
    /// </summary>
    delegate GameEnvironmentSettings Apply(GameEnvironmentSettings settings, JsonElement value, Reader read);

    /// <summary>
    /// The single list of accepted keys, matched with exact case: "creaLevel" is known and
    /// "CreaLevel" is not. Each key stands twice in its entry, once for the lookup and once for the
    /// reader's error messages, so a rename must change both. Publisher entries copy s.Publisher
    /// rather than a new PublisherSettings, which keeps the values that earlier keys have set.
    /// </summary>
    static readonly Dictionary<string, Apply> Keys = new()
    {
        ["switches"] = (s, v, r) => s with { Switches = r.Map(v, "switches", r.Switch) },
        ["creaLevel"] = (s, v, r) => s with { CreaLevel = r.CreaLevel(v, "creaLevel") },
        ["forceFpsCamera"] = (s, v, r) => s with { ForceFpsCamera = r.Bool(v, "forceFpsCamera") },
        ["channel"] = (s, v, r) => s with { Publisher = s.Publisher with { channel = r.String(v, "channel") } },
        ["isOppo"] = (s, v, r) => s with { Publisher = s.Publisher with { isOppo = r.Bool(v, "isOppo") } },
        ["reviewBuild"] = (s, v, r) =>
            s with
            {
                Publisher = s.Publisher with { reviewBuild = r.Bool(v, "reviewBuild") },
            },
        ["debugMenu"] = (s, v, r) => s with { Publisher = s.Publisher with { debugMenu = r.Bool(v, "debugMenu") } },
        ["editor"] = (s, v, r) => s with { Publisher = s.Publisher with { editor = r.Bool(v, "editor") } },
        ["plainAds"] = (s, v, r) => s with { Publisher = s.Publisher with { plainAds = r.Bool(v, "plainAds") } },
        ["videoSeconds"] = (s, v, r) =>
            s with
            {
                Publisher = s.Publisher with { videoSeconds = r.Number(v, "videoSeconds", 0, 600) },
            },
        ["customSwitches"] = (s, v, r) =>
            s with
            {
                Publisher = s.Publisher with { customSwitches = r.Map(v, "customSwitches", r.String) },
            },
        ["gameParameters"] = (s, v, r) =>
            s with
            {
                Publisher = s.Publisher with { gameParameters = r.Map(v, "gameParameters", r.String) },
            },
        ["buyUserId"] = (s, v, r) => s with { Publisher = s.Publisher with { buyUserId = r.String(v, "buyUserId") } },
        ["appId"] = (s, v, r) => s with { Publisher = s.Publisher with { appId = r.String(v, "appId") } },
        ["lsn"] = (s, v, r) => s with { Publisher = s.Publisher with { lsn = r.String(v, "lsn") } },
        ["email"] = (s, v, r) => s with { Publisher = s.Publisher with { email = r.String(v, "email") } },
        ["debugVersions"] = (s, v, r) =>
            s with
            {
                Publisher = s.Publisher with { debugVersions = r.String(v, "debugVersions") },
            },
        ["privacyPolicyUrl"] = (s, v, r) =>
            s with
            {
                Publisher = s.Publisher with { privacyPolicyUrl = r.String(v, "privacyPolicyUrl") },
            },
        ["userAgreementUrl"] = (s, v, r) =>
            s with
            {
                Publisher = s.Publisher with { userAgreementUrl = r.String(v, "userAgreementUrl") },
            },
        ["feedbackUrl"] = (s, v, r) =>
            s with
            {
                Publisher = s.Publisher with { feedbackUrl = r.String(v, "feedbackUrl") },
            },
        ["moreGamesUrl"] = (s, v, r) =>
            s with
            {
                Publisher = s.Publisher with { moreGamesUrl = r.String(v, "moreGamesUrl") },
            },
        ["cashOutHelpUrl"] = (s, v, r) =>
            s with
            {
                Publisher = s.Publisher with { cashOutHelpUrl = r.String(v, "cashOutHelpUrl") },
            },
        ["ratingUrl"] = (s, v, r) => s with { Publisher = s.Publisher with { ratingUrl = r.String(v, "ratingUrl") } },
        ["timeEndpoints"] = (s, v, r) =>
            s with
            {
                Publisher = s.Publisher with { timeEndpoints = r.List(v, "timeEndpoints", r.String) },
            },
    };

    public static IEnumerable<string> KnownKeys => Keys.Keys;

    /// <summary>
    /// A null path means no file was given and yields the defaults. A path that is given must be
    /// readable: a missing file is an error, not a reason to fall back.
    /// </summary>
    public static GameEnvironmentSettings Load(string? path)
    {
        if (path == null)
            return new GameEnvironmentSettings();
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException(
                $"The settings file {path} cannot be read: give the path of a readable JSON file."
            );
        }
        return Parse(text, path);
    }

    /// <summary>
    /// Works on text alone, without touching the disk; the name only appears in messages.
    /// </summary>
    public static GameEnvironmentSettings Parse(string text, string name)
    {
        JsonDocument document;
        try
        {
            // Comments are allowed in the file, but trailing commas are still refused, as the
            // parser does by default.
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException error)
        {
            throw new SettingsException(
                $"The settings file {name} is not valid JSON (line {error.LineNumber + 1}): mend it or leave --settings out."
            );
        }
        // The elements read their data from the document, so every value must be turned into plain
        // strings, numbers and collections before it is disposed. A lazy sequence kept in the
        // settings would fail later.
        using (document)
        {
            // Checked first because EnumerateObject throws its own InvalidOperationException on an
            // array or a bare value.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new SettingsException(
                    $"The settings file {name} must hold one JSON object: wrap its values in {{ }}."
                );
            var settings = new GameEnvironmentSettings();
            var reader = new Reader(name);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!Keys.TryGetValue(property.Name, out var apply))
                    throw new SettingsException(
                        $"The settings file {name} has an unknown setting \"{property.Name}\": remove it or correct its name (known: {string.Join(", ", Keys.Keys)})."
                    );
                // Each step builds on the last one's result. If a top-level key appears twice,
                // both values are checked and the later one stands.
                settings = apply(settings, property.Value, reader);
            }
            return settings;
        }
    }

    /// <summary>Reads one value of a known type, or says plainly which key is wrong and what it should be.</summary>
    sealed class Reader(string file)
    {
        /// <summary>
        /// Only the bare JSON words pass; "true" in quotes, 1 and null are refused.
        /// </summary>
        public bool Bool(JsonElement value, string key) =>
            value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Wrong(key, "true or false"),
            };

        /// <summary>A feature switch: its name must be one the build knows, so a typing mistake is caught here.</summary>
        public bool Switch(JsonElement value, string key)
        {
            // Relies on Map having built the key: "switches.foo" loses its nine-character prefix
            // and leaves "foo". Renaming the prefix in the table means changing it here too.
            string name = key["switches.".Length..];
            if (!Game.Framework.RemoteManager.SwitchNames.Contains(name))
                throw new SettingsException(
                    $"The settings file {file} names an unknown switch \"{name}\": correct it or remove it (known: {string.Join(", ", Game.Framework.RemoteManager.SwitchNames)})."
                );
            return Bool(value, key);
        }

        /// <summary>A debug world: its name must be one of the authored creative levels, so a typing mistake is caught here.</summary>
        public string CreaLevel(JsonElement value, string key)
        {
            // An empty text skips the name check, since it stands for no debug world. Only the
            // level names are taken from Levels, so a creative level added there is accepted here
            // with no further change.
            string name = String(value, key);
            var known = Settings.Levels().creaLevels.Select(l => l.levelName).ToList();
            if (name.Length > 0 && !known.Contains(name))
                throw new SettingsException(
                    $"The settings file {file} names an unknown level \"{name}\" in \"{key}\": correct it or remove it (known: {string.Join(", ", known)})."
                );
            return name;
        }

        /// <summary>
        /// JSON null has a kind of its own and is refused, which is why GetString cannot return
        /// null here. An empty text passes.
        /// </summary>
        public string String(JsonElement value, string key) =>
            value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Wrong(key, "a text in double quotes");

        /// <summary>
        /// The kind is tested first because TryGetSingle throws on anything but a number. Both
        /// bounds are included: with 0 to 600, 600 passes and 600.5 is refused, as is a number too
        /// large for a float.
        /// </summary>
        public float Number(JsonElement value, string key, float min, float max) =>
            value.ValueKind == JsonValueKind.Number
            && value.TryGetSingle(out float number)
            && number >= min
            && number <= max
                ? number
                : throw Wrong(key, $"a number from {min} to {max}");

        /// <summary>
        /// Gives each entry's reader a dotted path such as "customSwitches.foo", so an error names
        /// the exact entry. An empty object gives an empty map, while null is refused.
        /// </summary>
        public Dictionary<string, T> Map<T>(JsonElement value, string key, Func<JsonElement, string, T> item)
        {
            if (value.ValueKind != JsonValueKind.Object)
                throw Wrong(key, "an object of named values");
            return value.EnumerateObject().ToDictionary(p => p.Name, p => item(p.Value, $"{key}.{p.Name}"));
        }

        /// <summary>
        /// Like Map, but the path carries a zero-based index: a bad second entry is reported as
        /// "timeEndpoints[1]". The list is filled at once, while the document is still open.
        /// </summary>
        public List<T> List<T>(JsonElement value, string key, Func<JsonElement, string, T> item)
        {
            if (value.ValueKind != JsonValueKind.Array)
                throw Wrong(key, "a list in [ ]");
            return [.. value.EnumerateArray().Select((e, i) => item(e, $"{key}[{i}]"))];
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so that callers can write throw inside a
        /// switch arm or a conditional expression.
        /// </summary>
        SettingsException Wrong(string key, string what) =>
            new($"In the settings file {file}, \"{key}\" must be {what}: correct it or remove it.");
    }
}
