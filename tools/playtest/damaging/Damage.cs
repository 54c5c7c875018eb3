/*
 * Builds the list of damages that DamageCommand tries, each a file, a name and an action that
 * spoils that file in a copied data folder. TableFor looks at an undamaged folder to decide which
 * damages suit which file, but spoils nothing itself; the actions run later, on the path they are
 * then given. The two main files get the full set and other files a shorter one. Bad values for
 * the save and damage to the cache are added at the end.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Pello.Playtest.Damaging;

/// <summary>One way of spoiling one kept file, as something other than the game might: a disk, a tool or a person.</summary>
/// <param name="File">The file, from the data folder.</param>
/// <param name="Name">What is done to it.</param>
/// <param name="Apply">Does it, given the file's full path and the seeded chance of the case.</param>
internal sealed record Damage(string File, string Name, Action<string, Random> Apply)
{
    /// <summary>
    /// Far beyond the depth of 64 that System.Text.Json accepts by default. Each level takes 7
    /// characters to open and 1 to close, so the file has 800,001 characters.
    /// </summary>
    private const int DeepNesting = 100_000;
    /// <summary>
    /// 25,165,824 characters of filler, each one byte in UTF-8.
    /// </summary>
    private const int HugeBytes = 24 * 1024 * 1024;

    /// <summary>
    /// This text is what the --only option searches and what the report prints, so changing a name
    /// changes which cases a filter picks.
    /// </summary>
    public override string ToString() => $"{File}: {Name}";

    /// <summary>The table: each damage of the file's kind, for each kept file of a data folder with progress.</summary>
    public static List<Damage> TableFor(string data)
    {
        var table = new List<Damage>();
        foreach (var file in KeptFiles(data))
        {
            // Decided now, while the file is still whole; the actions get a path and do not ask
            // again.
            var isJson = IsJson(Path.Combine(data, file));
            var isMain = file is "Save.dat" or "preferences.json";
            // Integer division rounds down: 5 bytes leave 2, and a single byte leaves an empty
            // file.
            table.Add(new(file, "truncated", (path, _) => Rewrite(path, bytes => bytes[..(bytes.Length / 2)])));
            table.Add(new(file, "a folder in its place", (path, _) =>
            {
                // The file must go first, because a directory cannot be created where a file
                // stands. The folder inside keeps the new one from being empty, so a plain delete
                // of it fails as well.
                System.IO.File.Delete(path);
                Directory.CreateDirectory(Path.Combine(path, "inside"));
            }));
            if (isJson)
            {
                // Valid JSON that parses to no object, which a reader that only catches parse
                // errors would miss.
                table.Add(new(file, "null", (path, _) => System.IO.File.WriteAllText(path, "null")));
            }

            if (!isMain && !isJson)
            {
                // A file that is neither main nor JSON ends with three damages: truncated, a
                // folder in its place, and random bytes.
                table.Add(new(file, "random bytes", (path, chance) => Rewrite(path, bytes => Random(chance, bytes.Length))));
                continue;
            }

            if (!isMain)
            {
                // Other JSON files end with four: truncated, a folder in their place, "null" and
                // "{}".
                table.Add(new(file, "{}", (path, _) => System.IO.File.WriteAllText(path, "{}")));
                continue;
            }

            table.Add(new(file, "emptied", (path, _) => System.IO.File.WriteAllBytes(path, [])));
            // Keeps the length, so a check of the size alone would not notice.
            table.Add(new(file, "zeroed", (path, _) => Rewrite(path, bytes => new byte[bytes.Length])));
            table.Add(new(file, "random bytes", (path, chance) => Rewrite(path, bytes => Random(chance, bytes.Length))));
            table.Add(new(file, "{}", (path, _) => System.IO.File.WriteAllText(path, "{}")));
            table.Add(new(file, "deep nesting", (path, _) => System.IO.File.WriteAllText(
                path, string.Concat(Enumerable.Repeat("""{ "a": """, DeepNesting)) + "1" + new string('}', DeepNesting))));
            table.Add(new(file, "huge", (path, _) => System.IO.File.WriteAllText(
                path, $"{{ \"huge\": \"{new string('x', HugeBytes)}\" }}")));
            // Needs the file to parse to a JSON object, because EditJson throws on anything else.
            table.Add(new(file, "each value swapped for another type", (path, _) => EditJson(path, Swapped)));
        }

        // These name Save.dat and the cache outright, whatever KeptFiles found.
        table.AddRange(SaveValues());
        table.AddRange(Cache(data));
        return table;
    }

    /// <summary>The kept files of a data folder, from it, but for the cache's many entries.</summary>
    private static IEnumerable<string> KeptFiles(string data) =>
        Directory.GetFiles(data, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(data, path))
            .Where(file => !file.StartsWith("cache", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);

    /// <summary>Values of the save that are of the right type but out of range, or not numbers at all.</summary>
    private static IEnumerable<Damage> SaveValues()
    {
        (string Name, Func<string, bool> IsKey, string Value)[] values =
        [
            ("the level below zero", key => key == "CurrentLevelNumber", """{ "int": -5 }"""),
            ("the level past reach", key => key == "CurrentLevelNumber", """{ "int": 2147483647 }"""),
            ("the coins below zero", key => key.EndsWith("_CurrencyKey", StringComparison.Ordinal), """{ "double": -250 }"""),
            ("the coins NaN", key => key.EndsWith("_CurrencyKey", StringComparison.Ordinal), """{ "double": "NaN" }"""),
            ("the counts below zero", key => key.StartsWith("Zarn.GameService.Games", StringComparison.Ordinal), """{ "int": -1 }"""),
            ("the finger's scale NaN", key => key.EndsWith("FingerController.Scale", StringComparison.Ordinal), """{ "float": "NaN" }"""),
            ("the best score infinite", key => key == "Zarn.Score.BestScore", """{ "double": "Infinity" }"""),
            ("the name a megabyte long", key => key.EndsWith("UserDetails.UserName", StringComparison.Ordinal),
                $$"""{ "string": "{{new string('n', 1 << 20)}}" }"""),
            ("a value bare, out of its tag", key => key == "CurrentLevelNumber", "5"),
        ];
        // Each entry becomes one case that gives its value to all keys its test accepts. If no key
        // matches, the save keeps its values and the case only rewrites the file.
        return values.Select(value => new Damage("Save.dat", value.Name, (path, _) => EditJson(path, save =>
        {
            // The keys are listed before the first write, since changing the object while
            // enumerating it would throw.
            foreach (var key in save.Select(pair => pair.Key).Where(value.IsKey).ToList())
            {
                // Parsed anew for each key, because a JsonNode can have only one parent.
                save[key] = JsonNode.Parse(value.Value);
            }
        })));
    }

    /// <summary>
    /// The cache is damaged as a whole instead of file by file, which keeps the number of launches
    /// independent of how many entries it has.
    /// </summary>
    private static IEnumerable<Damage> Cache(string data)
    {
        const string Models = "cache/models";
        yield return new("cache", "a file in its place", (path, _) =>
        {
            Directory.Delete(path, recursive: true);
            System.IO.File.WriteAllText(path, "not a folder");
        });
        yield return new(Models, "every entry zeroed", (path, _) =>
        {
            // Takes only the files directly in the folder, not those in subfolders.
            foreach (var entry in Directory.GetFiles(path))
            {
                Rewrite(entry, bytes => new byte[bytes.Length]);
            }
        });
        yield return new(Models, "every entry a folder", (path, _) =>
        {
            foreach (var entry in Directory.GetFiles(path))
            {
                System.IO.File.Delete(entry);
                Directory.CreateDirectory(entry);
            }
        });
    }

    /// <summary>
    /// Every value under another type: in the save, under the tag of another, its text kept where it can be; a plain
    /// text a number, and anything else a text.
    /// </summary>
    private static void Swapped(JsonObject save)
    {
        // Works on a snapshot, because the loop assigns to the object it reads.
        foreach (var (key, tagged) in save.ToList())
        {
            // An untagged value: "abc" becomes 0, while 3 or true becomes "0".
            if (tagged is JsonValue plain)
            {
                save[key] = plain.TryGetValue<string>(out _) ? JsonValue.Create(0) : JsonValue.Create("0");
                continue;
            }

            // Nulls, arrays and objects without exactly one member do not have the form of a
            // tagged value and stay as they are.
            if (tagged is not JsonObject { Count: 1 } entry)
            {
                continue;
            }

            var (tag, value) = entry.Single();
            // For example, { "int": 7 } becomes { "string": "7" }, { "bool": true } becomes {
            // "int": 1 }, and any string becomes { "bool": false }.
            save[key] = tag switch
            {
                "bool" => new JsonObject { ["int"] = value!.GetValue<bool>() ? 1 : 0 },
                "string" => new JsonObject { ["bool"] = false },
                _ => new JsonObject { ["string"] = value!.ToJsonString() },
            };
        }
    }

    /// <summary>
    /// The root must be an object. If it is not, this throws while the damage is applied, and
    /// DamageCommand counts that as an error of the case.
    /// </summary>
    private static void EditJson(string path, Action<JsonObject> edit)
    {
        var json = JsonNode.Parse(System.IO.File.ReadAllText(path))!.AsObject();
        edit(json);
        System.IO.File.WriteAllText(path, json.ToJsonString());
    }

    private static void Rewrite(string path, Func<byte[], byte[]> change) =>
        System.IO.File.WriteAllBytes(path, change(System.IO.File.ReadAllBytes(path)));

    /// <summary>
    /// Gives at least 16 bytes, so that even an empty file is filled with something. The bytes come
    /// from the shared chance and so depend on what was drawn before.
    /// </summary>
    private static byte[] Random(Random chance, int length)
    {
        var bytes = new byte[Math.Max(length, 16)];
        chance.NextBytes(bytes);
        return bytes;
    }

    private static bool IsJson(string path)
    {
        try
        {
            // Only a root object counts as JSON here; an array or a bare value does not. Decoding
            // replaces invalid bytes instead of throwing, so binary files simply fail the test.
            var text = Encoding.UTF8.GetString(System.IO.File.ReadAllBytes(path)).TrimStart();
            return text.StartsWith('{') && JsonNode.Parse(text) is not null;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }
}
