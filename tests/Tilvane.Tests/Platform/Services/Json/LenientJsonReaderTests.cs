/*
 * Exercises the JSON reader that also accepts unquoted values, along with the node tree it builds
 * and the writer that turns the tree back into text. Most tests go through Read, which insists on
 * success, and then walk the nodes with indexers and typed readers. The failure tests call
 * JSON.TryParse directly, because they need the false result, the null node and the error text.
 * Bare words are accepted only as values; member names still need quotes.
 */
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Json;

public class LenientJsonReaderTests
{
    // The saved progress document as the game writes it: bare board cells, no escaping, no spaces.
    private const string SavedProgress =
        "{\"game_manager\":{\"level_save_data\":[{\"level_number\":\"21\",\"found_words\":\"CAT,DOG\",\"found_extra_words\":\"ACT\"," +
        "\"letter_hints\":[{\"key\":\"BIRD\",\"value\":1}],\"tile_hints\":[],\"board_data\":{\"rows\":3,\"cols\":2," +
        "\"grid\":[[B,R],[I,-],[D,-]]}},{\"level_number\":\"D40\",\"found_words\":\"SUN\",\"found_extra_words\":\"\"," +
        "\"letter_hints\":[],\"tile_hints\":[{\"key\":\"MOON\",\"value\":0}],\"board_data\":{\"rows\":2,\"cols\":2,\"grid\":[[M,O],[O,N]]}}]}}";

    /// <summary>
    /// Parses text that is expected to be valid. The reader's own error is the assertion message,
    /// so a failed parse explains itself, and success must leave that error null.
    /// </summary>
    private static JSONNode Read(string text)
    {
        Assert.True(JSON.TryParse(text, out var node, out var error), error);
        Assert.Null(error);
        return node!;
    }

    [Fact]
    public void SavedProgressDocumentReadsBackWithEveryMember()
    {
        var entries = Read(SavedProgress)["game_manager"]!["level_save_data"]!;
        Assert.Equal(2, entries.Count);

        var first = entries[0]!;
        // Members is compared as a sequence, so this fixes the order in the document as well as
        // the names.
        Assert.Equal(new[] { "level_number", "found_words", "found_extra_words", "letter_hints", "tile_hints", "board_data" },
            ((JSONObject)first).Members.Select(m => m.Key));
        Assert.Equal("21", first["level_number"]!.Value);
        // The quotes decide the kind: "21" stays a string although it looks like a number.
        Assert.True(first["level_number"]!.IsString);
        Assert.Equal("CAT,DOG", first["found_words"]!.Value);
        Assert.Equal("BIRD", first["letter_hints"]![0]!["key"]!.Value);
        Assert.Equal(1, first["letter_hints"]![0]!["value"]!.AsInt());
        Assert.Equal(0, first["tile_hints"]!.Count);

        var board = first["board_data"]!;
        Assert.Equal(3, board["rows"]!.AsInt());
        Assert.Equal(2, board["cols"]!.AsInt());
        var grid = board["grid"]!;
        // Flattens the grid to one string, cells joined within a row and rows joined by a bar, so
        // [[B,R],[I,-],[D,-]] becomes BR|I-|D-.
        string cells = string.Join("|", grid.Children.Select(row => string.Join("", row.Children.Select(c => c.Value))));
        Assert.Equal("BR|I-|D-", cells);
        // A lone minus sign could be taken for the start of a number, but as a board cell it must
        // be text like the letters.
        Assert.All(grid.Children.SelectMany(r => r.Children), c => Assert.True(c.IsString));

        var daily = entries[1]!;
        Assert.Equal("D40", daily["level_number"]!.Value);
        Assert.Equal("", daily["found_extra_words"]!.Value);
        Assert.Equal("MOON", daily["tile_hints"]![0]!["key"]!.Value);
        // The default of -1 tells a stored 0 apart from a value that could not be read.
        Assert.Equal(0, daily["tile_hints"]![0]!["value"]!.AsInt(-1));
    }

    /// <summary>
    /// Literals match in any case and Value gives them in lower case, while numbers keep their
    /// spelling, such as 1e3 and +7. A token that only begins like a literal or a number, such as
    /// truely or 1e, falls back to a string.
    /// </summary>
    [Theory]
    [InlineData("true", JSONNodeKind.Bool, "true")]
    [InlineData("TRUE", JSONNodeKind.Bool, "true")]
    [InlineData("fAlSe", JSONNodeKind.Bool, "false")]
    [InlineData("Null", JSONNodeKind.Null, "null")]
    [InlineData("NULL", JSONNodeKind.Null, "null")]
    [InlineData("42", JSONNodeKind.Number, "42")]
    [InlineData("-3.5", JSONNodeKind.Number, "-3.5")]
    [InlineData("1e3", JSONNodeKind.Number, "1e3")]
    [InlineData("+7", JSONNodeKind.Number, "+7")]
    [InlineData("E", JSONNodeKind.String, "E")]
    [InlineData("-", JSONNodeKind.String, "-")]
    [InlineData("truely", JSONNodeKind.String, "truely")]
    [InlineData("NaN", JSONNodeKind.String, "NaN")]
    [InlineData("Infinity", JSONNodeKind.String, "Infinity")]
    [InlineData("0x10", JSONNodeKind.String, "0x10")]
    [InlineData("1e", JSONNodeKind.String, "1e")]
    [InlineData("\"true\"", JSONNodeKind.String, "true")]
    [InlineData("\"12\"", JSONNodeKind.String, "12")]
    public void BareTokensAndQuotedValuesReadAsTheirKind(string valueText, JSONNodeKind kind, string value)
    {
        // Each value is read alone and inside an array, where the comma and bracket must end a bare token.
        foreach (var text in new[] { valueText, "[" + valueText + "]", "[" + valueText + "," + valueText + "]", "{\"k\": " + valueText + " }" })
        {
            var root = Read(text);
            // Takes the value out of whichever wrapper this round used: the first array item, the
            // member k, or the root itself.
            var node = root.IsArray ? root[0]! : root.IsObject ? root["k"]! : root;
            Assert.Equal(kind, node.Kind);
            Assert.Equal(value, node.Value);
        }
    }

    /// <summary>
    /// Positions count from 1. A lone { fails at column 2, just past the brace, and in the last
    /// case the stray ] is the third character of the second line. The leniency does not extend to
    /// trailing commas or missing separators.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("   \n ", "empty")]
    [InlineData("{", "line 1, column 2")]
    [InlineData("{\"a\":1", "not closed")]
    [InlineData("{\"a\" 1}", "expected ':'")]
    [InlineData("{a:1}", "quoted member name")]
    [InlineData("[1,2", "array is not closed")]
    [InlineData("[1 2]", "expected ',' or ']'")]
    [InlineData("[1,]", "expected a value but found ']'")]
    [InlineData("{\"a\":1,}", "quoted member name")]
    [InlineData("\"abc", "string is not closed")]
    [InlineData("\"a\\qb\"", "unknown escape")]
    [InlineData("\"\\u12G4\"", "four hexadecimal digits")]
    [InlineData("[1]]", "after the end of the document")]
    [InlineData("{\"a\":\n  ]}", "line 2, column 3")]
    public void MalformedTextGivesAnErrorWithItsPosition(string text, string expected)
    {
        Assert.False(JSON.TryParse(text, out var node, out var error));
        // A failed parse hands out no partial tree.
        Assert.Null(node);
        Assert.NotNull(error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void NullTextIsAnErrorNotAnException()
    {
        Assert.False(JSON.TryParse(null, out var node, out var error));
        Assert.Null(node);
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// The limit itself is accepted and one level more is refused. The 200,000 case would risk a
    /// stack overflow in a recursive reader without a limit, and that would end the whole test
    /// process instead of failing one test.
    /// </summary>
    [Theory]
    [InlineData(JSON.MaxDepth, true)]
    [InlineData(JSON.MaxDepth + 1, false)]
    [InlineData(200_000, false)]
    public void NestingIsLimitedInsteadOfOverflowingTheStack(int depth, bool accepted)
    {
        string text = new string('[', depth) + new string(']', depth);
        Assert.Equal(accepted, JSON.TryParse(text, out _, out var error));
        if (!accepted) Assert.Contains("nested deeper than 256", error);
    }

    [Fact]
    public void DeepObjectsAreLimitedToo()
    {
        // Builds 300 objects inside one another, beyond the limit of 256, to show that objects
        // count towards the depth as arrays do.
        var text = string.Concat(Enumerable.Repeat("{\"a\":", 300)) + "1" + new string('}', 300);
        Assert.False(JSON.TryParse(text, out _, out var error));
        Assert.Contains("nested deeper", error);
    }

    [Fact]
    public void EscapesAreDecodedAndRawControlCharactersLetThrough()
    {
        // After C# has handled its own escapes, the first item still holds JSON escapes, while the
        // second holds a real line break, which strict JSON forbids inside a string.
        var node = Read("[\"a\\\"b\\\\c\\/d\\n\\u00e9\\t\", \"line\nbreak\"]");
        Assert.Equal("a\"b\\c/d\né\t", node[0]!.Value);
        Assert.Equal("line\nbreak", node[1]!.Value);
    }

    [Fact]
    public void RepeatedMemberKeepsItsPlaceAndTakesTheLastValue()
    {
        var node = (JSONObject)Read("{\"a\":1,\"b\":2,\"a\":3}");
        // The second a replaces the value 1 with 3 but does not move the member behind b.
        Assert.Equal(new[] { "a", "b" }, node.Members.Select(m => m.Key));
        Assert.Equal(3, node["a"]!.AsInt());
    }

    [Fact]
    public void LookupsOnTheWrongKindGiveNothingAndTypedReadersGiveTheDefault()
    {
        var node = Read("{\"n\":2.5,\"s\":\"x\",\"big\":12345678901,\"nil\":null,\"arr\":[1]}");
        Assert.Null(node["missing"]);
        // A lookup gives null both for a missing entry and for the wrong kind of node, here an
        // index on an object and, further down, a name on an array.
        Assert.Null(node[0]);
        Assert.Null(node["arr"]![5]);
        Assert.Null(node["arr"]!["key"]);
        // 2.5 is not a whole number, so AsInt gives the default instead of rounding.
        Assert.Equal(-1, node["n"]!.AsInt(-1));
        Assert.Equal(2.5, node["n"]!.AsDouble());
        Assert.Equal(-1, node["s"]!.AsInt(-1));
        // 12345678901 is above the largest int, 2147483647, so AsInt gives the default while
        // AsLong reads it exactly.
        Assert.Equal(-1, node["big"]!.AsInt(-1));
        Assert.Equal(12345678901L, node["big"]!.AsLong());
        Assert.Equal("fallback", node["nil"]!.AsString("fallback"));
    }

    [Fact]
    public void WritingBackGivesStandardJsonThatReadsTheSame()
    {
        var original = Read(SavedProgress);
        string written = original.ToJson();
        Assert.Contains("\"grid\":[[\"B\",\"R\"],[\"I\",\"-\"],[\"D\",\"-\"]]", written);
        // The platform's strict parser throws on anything that is not standard JSON, so merely
        // parsing the output is the check.
        using var strict = System.Text.Json.JsonDocument.Parse(written);
        // Writing, reading and writing again must give the same text, which shows that nothing is
        // lost or altered on the second pass.
        Assert.Equal(written, Read(written).ToJson());

        // Set returns the object, so calls can be chained, and members come out in the order they
        // were set.
        var built = new JSONObject().Set("q", new JSONString("say \"hi\"\n")).Set("n", new JSONNumber(3)).Set("b", new JSONBool(true)).Set("z", JSONNull.Instance);
        Assert.Equal("{\"q\":\"say \\\"hi\\\"\\n\",\"n\":3,\"b\":true,\"z\":null}", built.ToJson());
        Assert.Equal("say \"hi\"\n", Read(built.ToJson())["q"]!.Value);
    }
}
