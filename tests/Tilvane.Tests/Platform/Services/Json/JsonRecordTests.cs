/*
 * Tests JsonRecord by writing a sample record to text and reading it back. MixedRecord inherits a
 * field and mixes fields, properties, collections and a computed value, so that member order and
 * defaults can be observed. Reading reports trouble through its result and an error text instead
 * of throwing.
 */
using System.Text.Json.Serialization.Metadata;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Json;

public class JsonRecordTests
{
    public class BaseRecord
    {
        public int First = 1;
    }

    // Fields and properties mixed on purpose: the serialiser alone would put the properties first.
    public class MixedRecord : BaseRecord, IJsonRecord<MixedRecord>
    {
        public static JsonTypeInfo<MixedRecord> JsonContract { get; } = JsonRecord.Contract<MixedRecord>(MixedRecordJson.Default);

        public string Name { get; set; } = "tile";
        public int Coins = 200;
        public bool Flag;
        public string? Missing = null;
        public List<string> Words = new();
        public int Last { get; set; } = 9;
        public Dictionary<int, List<int>> Chapters = new();
        /// <summary>
        /// Without a setter this is written but cannot be restored; after reading it follows from
        /// Coins again.
        /// </summary>
        public int Computed => Coins * 2;
    }

    [Fact]
    public void MembersAreWrittenInDeclarationOrderBaseFirst()
    {
        var record = new MixedRecord { Words = { "A" }, Chapters = { [0] = new() { 1, 2 }, [2] = new() } };
        // Integer dictionary keys become JSON strings, a null member is still written, and
        // Computed appears as 200 * 2 = 400.
        Assert.Equal(
            "{\"First\":1,\"Name\":\"tile\",\"Coins\":200,\"Flag\":false,\"Missing\":null,\"Words\":[\"A\"],\"Last\":9," +
            "\"Chapters\":{\"0\":[1,2],\"2\":[]},\"Computed\":400}",
            JsonRecord.ToJson(record));
    }

    [Fact]
    public void EmbeddedDocumentIsEscapedWithBackslashesAndNothingElse()
    {
        var record = new MixedRecord { Name = "{\"game_manager\":{}} é <b>&'" };
        Assert.Contains("\"Name\":\"{\\\"game_manager\\\":{}} é <b>&'\"", JsonRecord.ToJson(record));
    }

    [Fact]
    public void MissingMembersKeepTheirDefaultsAndPresentOnesOverwrite()
    {
        // Name and Last are absent and keep their initial values, and the member called Unknown is
        // ignored without an error.
        Assert.True(JsonRecord.TryFromJson<MixedRecord>("{\"Coins\":340,\"Chapters\":{\"1\":[3]},\"Unknown\":5}", out var record, out var error), error);
        Assert.Equal(340, record!.Coins);
        Assert.Equal("tile", record.Name);
        Assert.Equal(9, record.Last);
        Assert.Equal(new[] { 3 }, record.Chapters[1]);
    }

    [Fact]
    public void RoundTripKeepsEveryValue()
    {
        var record = new MixedRecord { First = 5, Name = "x\"y", Coins = -3, Flag = true, Missing = "m", Words = { "A", "B" }, Last = 0, Chapters = { [7] = new() { 10 } } };
        Assert.True(JsonRecord.TryFromJson<MixedRecord>(JsonRecord.ToJson(record), out var back, out _));
        // Comparing the two texts covers nested lists and dictionaries too, which have no value
        // equality of their own.
        Assert.Equal(JsonRecord.ToJson(record), JsonRecord.ToJson(back!));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"Coins\":")]
    [InlineData("{\"Coins\":\"many\"}")]
    [InlineData("[1,2]")]
    public void BrokenTextIsReportedNotThrown(string text)
    {
        // The text "null" is valid JSON but yields no record, so it counts as a failure just like
        // cut-off text, a wrong value type or an array.
        Assert.False(JsonRecord.TryFromJson<MixedRecord>(text, out var record, out var error));
        Assert.Null(record);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
