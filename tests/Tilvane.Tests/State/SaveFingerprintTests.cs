/*
 * Checks the text SaveManager.Fingerprint derives from a stored record, first against known values
 * and then for small edits.
 */
using vantor;

namespace Tilvane.Tests.State;

public class SaveFingerprintTests
{
    /// <summary>The published FNV-1a 64-bit values of these inputs, and a record with a letter outside ASCII.</summary>
    [Theory]
    [InlineData("", "CBF29CE484222325")]
    [InlineData("a", "AF63DC4C8601EC8C")]
    [InlineData("foobar", "85944171F73967E8")]
    [InlineData("é", "0AC21707B7181E01")]
    public void Fingerprint_is_the_FNV1a_hash_of_the_records_UTF8_bytes(string record, string expected) =>
        Assert.Equal(expected, SaveManager.Fingerprint(record));

    [Fact]
    public void Records_one_character_apart_have_different_fingerprints()
    {
        string record = "{\"coins\":200,\"level\":1}";
        // The edits cover a changed digit in two places and an added trailing space, so whitespace
        // counts too.
        var fingerprints = new[] { record, record.Replace("200", "201"), record.Replace("1}", "2}"), record + " " }
            .Select(SaveManager.Fingerprint)
            .ToList();
        Assert.Equal(fingerprints.Count, fingerprints.Distinct().Count());
        // Small hashes keep their leading zeros, so the length is fixed at 16.
        Assert.All(fingerprints, f => Assert.Matches("^[0-9A-F]{16}$", f));
    }
}
