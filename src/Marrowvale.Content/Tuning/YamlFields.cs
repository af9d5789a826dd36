/*
 * Turns a parsed YAML mapping into field values by reflection, stopping at the first mismatch with
 * an exception that carries the file and line. Fill matches keys to fields and hands the values to
 * Read, which picks a conversion by the field's type. Records go back through Fill and list
 * entries back through Read, so nested values take the same route. The name passed along grows as
 * it descends and serves messages only. Fields set before a failure stay set, so a target whose
 * filling threw is half done.
 */
using System.Globalization;
using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace Marrowvale.Content.Tuning;

/// <summary>
/// Fills the public fields of an authored object from a YAML mapping, checking every key and value against the
/// field it names. Knows the kinds the tuning uses: yes/no, whole numbers, numbers, names of a choice, texts, 2D
/// vectors, lists and nested records.
/// </summary>
sealed class YamlFields(string file)
{
    /// <summary>A suggested name may differ in up to a quarter of the letters typed.</summary>
    const int SuggestionShare = 4;

    public void Fill(object target, YamlMappingNode mapping, string path)
    {
        var fields = target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        foreach (var (keyNode, valueNode) in mapping.Children)
        {
            if (keyNode is not YamlScalarNode { Value: { } key })
                throw Wrong(keyNode, "a name must be a plain word before the colon.");
            // The match is exact, case included. A key wrong only in case is refused, but its
            // distance is 0, so the message offers the right spelling.
            var field = Array.Find(fields, f => f.Name == key);
            if (field == null)
                throw Wrong(keyNode, UnknownKey(key, path, fields));
            field.SetValue(target, Read(field.FieldType, valueNode, path + key));
        }
    }

    /// <summary>
    /// Returns a boxed value of the field's type, as SetValue needs. A type that no case names
    /// falls through to the record branch, so a new simple kind needs its own case before that.
    /// </summary>
    object Read(Type type, YamlNode node, string name)
    {
        if (type == typeof(bool))
            return Scalar(node, name) switch
            {
                "true" => true,
                "false" => false,
                _ => throw Wrong(node, $"\"{name}\" must be true or false."),
            };
        // Only a leading sign is allowed besides digits: "1,000", "1.0" and a number past the int
        // range all get this message.
        if (type == typeof(int))
            return int.TryParse(
                Scalar(node, name),
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture,
                out int i
            )
                ? i
                : throw Wrong(node, $"\"{name}\" must be a whole number, such as 100.");
        if (type == typeof(long))
            return long.TryParse(
                Scalar(node, name),
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture,
                out long l
            )
                ? l
                : throw Wrong(node, $"\"{name}\" must be a whole number, such as 100.");
        if (type == typeof(float))
            return Number(node, name);
        if (type == typeof(string))
            return Scalar(node, name);
        if (type.IsEnum)
            return Choice(type, node, name);
        if (type == typeof(Vector2))
            return Vector(node, name);
        if (type.IsArray)
        {
            var items = Items(type.GetElementType()!, node, name);
            var array = Array.CreateInstance(type.GetElementType()!, items.Count);
            for (int i = 0; i < items.Count; i++)
                array.SetValue(items[i], i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // The non-generic IList takes boxed entries, since the entry type is known only at run
            // time.
            var list = (System.Collections.IList)Activator.CreateInstance(type)!;
            foreach (var item in Items(type.GetGenericArguments()[0], node, name))
                list.Add(item);
            return list;
        }
        if (node is not YamlMappingNode mapping)
            throw Wrong(node, $"\"{name}\" must be a record: its values indented below it as \"name: value\" lines.");
        // The record starts from its own type's defaults, not from what the target's field held. A
        // nested key left out therefore loses any value the outer object's initialiser gave it.
        var record = Activator.CreateInstance(type)!;
        Fill(record, mapping, name + ".");
        return record;
    }

    /// <summary>
    /// An empty value is refused for texts too, so a file cannot set a text to "".
    /// </summary>
    string Scalar(YamlNode node, string name) =>
        node is YamlScalarNode { Value: { Length: > 0 } value }
            ? value
            : throw Wrong(node, $"\"{name}\" needs a value after the colon.");

    /// <summary>
    /// The finite check is needed because parsing accepts "NaN" and turns 1e39 into infinity.
    /// </summary>
    float Number(YamlNode node, string name) =>
        float.TryParse(Scalar(node, name), NumberStyles.Float, CultureInfo.InvariantCulture, out float f)
        && float.IsFinite(f)
            ? f
            : throw Wrong(node, $"\"{name}\" must be a number, such as 1.5.");

    /// <summary>
    /// The name is looked up first because Enum.Parse alone would also accept numbers and
    /// comma-separated names.
    /// </summary>
    object Choice(Type type, YamlNode node, string name)
    {
        string value = Scalar(node, name);
        var names = Enum.GetNames(type);
        return Array.IndexOf(names, value) >= 0
            ? Enum.Parse(type, value)
            : throw Wrong(node, $"\"{name}\" must be one of {string.Join(", ", names)}.");
    }

    Vector2 Vector(YamlNode node, string name)
    {
        if (node is not YamlSequenceNode { Children.Count: 2 } pair)
            throw Wrong(node, $"\"{name}\" must be two numbers in brackets, such as [1, 2].");
        return new Vector2(Number(pair.Children[0], name), Number(pair.Children[1], name));
    }

    List<object> Items(Type itemType, YamlNode node, string name)
    {
        if (node is not YamlSequenceNode sequence)
            throw Wrong(node, $"\"{name}\" must be a list: [] when empty, or one \"- \" line per entry.");
        // Entries are named from 0, so a mistake in the second entry of "waves" reads as
        // "waves[1]".
        return [.. sequence.Children.Select((item, i) => Read(itemType, item, $"{name}[{i}]"))];
    }

    /// <summary>
    /// The allowed distance is a quarter of the key's length, rounded down, but at least 2: 2 for
    /// an 11-letter key, 3 for 12 letters. Among equally near names the first field wins.
    /// </summary>
    static string UnknownKey(string key, string path, FieldInfo[] fields)
    {
        // Only a name that differs in a few letters is offered; anything further is a guess that misleads.
        var near = fields
            .Select(f => f.Name)
            .Where(n =>
                Distance(n.ToLowerInvariant(), key.ToLowerInvariant()) <= Math.Max(2, key.Length / SuggestionShare)
            )
            .OrderBy(n => Distance(n.ToLowerInvariant(), key.ToLowerInvariant()))
            .FirstOrDefault();
        string mend =
            near != null
                ? $"correct it (did you mean \"{path}{near}\"?) or remove it."
                : "correct its name to one of the tuning values or remove it.";
        return $"\"{path}{key}\" names no tuning value: {mend}";
    }

    /// <summary>
    /// Counts the single-letter inserts, removals and replacements that turn one word into the
    /// other, keeping one row of the table. Two swapped letters cost 2, as from "coin" to "cion".
    /// </summary>
    static int Distance(string a, string b)
    {
        var row = Enumerable.Range(0, b.Length + 1).ToArray();
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                // Saved before it is overwritten, since it is the diagonal neighbour of the next
                // column.
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }

    ContentException Wrong(YamlNode node, string message) => new(file, (int)node.Start.Line, message);
}
