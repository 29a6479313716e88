/*
 * Writes the two WordNet files, index.noun and data.noun, that the noun loader reads. The index
 * lists each lemma with the numbers of its senses, and the data file holds one record per number
 * with its links and gloss. Construction creates the files and Dispose deletes them, so load them
 * while the fixture is alive.
 */
namespace Tilvane.Tests.Content.Forge;

/// <summary>
/// A tiny WordNet noun database on disk: food → fruit → apple/date/pear, an instance "Granny_Smith" below apple,
/// "ufo" as an abbreviation sense below fruit, and "date" first a day and then a fruit.
/// </summary>
internal sealed class WordNetFixture : IDisposable
{
    /// <summary>
    /// A fresh GUID keeps tests that run at the same time out of each other's folder.
    /// </summary>
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "tilvane-wordnet-" + Guid.NewGuid().ToString("N"));

    public WordNetFixture()
    {
        Directory.CreateDirectory(Folder);
        // Sense numbers stand in order of preference: "date" lists 00000700, the day, before
        // 00000500, the fruit. The indented first line imitates the licence header and is no
        // entry.
        File.WriteAllText(Path.Combine(Folder, "index.noun"),
            "  1 This software and database is being provided to you\n" +
            "abbreviation n 1 0 1 0 00000900\n" +
            "apple n 1 2 @ ~ 1 0 00000300\n" +
            "date n 2 1 @ 2 0 00000700 00000500\n" +
            "food n 1 1 ~ 1 0 00000100\n" +
            "fruit n 1 2 @ ~ 1 0 00000200\n" +
            "granny_smith n 1 1 @ 1 0 00000400\n" +
            "ufo n 1 1 @ 1 0 00000600\n" +
            "pear n 1 1 @ 1 0 00000800\n");
        // The numbers are only keys, not real byte positions in the file. The three-digit count
        // must match the links after it: fruit has 005, one @ up to food and four ~ down. An added
        // child needs a link at both ends and a higher count.
        File.WriteAllText(Path.Combine(Folder, "data.noun"),
            "  1 This software and database is being provided to you\n" +
            "00000100 13 n 01 food 0 001 ~ 00000200 n 0000 | any substance that can be eaten\n" +
            "00000200 13 n 01 fruit 0 005 @ 00000100 n 0000 ~ 00000300 n 0000 ~ 00000500 n 0000 ~ 00000800 n 0000 ~ 00000600 n 0000 | the ripened body of a seed plant\n" +
            "00000300 13 n 01 apple 0 002 @ 00000200 n 0000 ~i 00000400 n 0000 | fruit with red or yellow skin\n" +
            "00000400 13 n 01 Granny_Smith 0 001 @i 00000300 n 0000 | a named apple\n" +
            "00000500 13 n 01 date 0 001 @ 00000200 n 0000 | sweet edible fruit of the date palm\n" +
            "00000600 06 n 01 ufo 0 002 @ 00000200 n 0000 ;u 00000900 n 0000 | a flying object written short\n" +
            "00000700 28 n 01 date 0 000 | the specified day of the month\n" +
            "00000800 13 n 02 pear 0 Pear(a) 1 001 @ 00000200 n 0000 | sweet juicy gritty-textured fruit\n" +
            "00000900 10 n 01 abbreviation 0 000 | a shortened form of a word\n");
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder does no harm */ }
    }
}
