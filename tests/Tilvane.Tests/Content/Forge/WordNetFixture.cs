namespace Tilvane.Tests.Content.Forge;

/// <summary>
/// A tiny WordNet database on disk. Nouns: food → fruit → apple/date/pear, an instance "Granny_Smith" below
/// apple, "ufo" as an abbreviation sense below fruit, and "date" first a day and then a fruit; person → cook,
/// with Captain Cook an instance of a person; "mole" first a spy, then an animal; "shrimp" (and "runt") first a
/// disparaging word for a small person, then seafood; "undergarment" → "slip" (a topic left out), "slip"
/// also a mistake. Verbs: "cook" (to prepare food). Empty adjective and adverb parts. Tagged counts: the
/// animal "mole" only.
/// </summary>
internal sealed class WordNetFixture : IDisposable
{
    /// <summary>
    /// A fresh GUID keeps tests that run at the same time out of each other's folder.
    /// </summary>
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "tilvane-wordnet-" + Guid.NewGuid().ToString("N"));

    private const string Licence = "  1 This software and database is being provided to you\n";

    public WordNetFixture()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "index.noun"), Licence +
            "abbreviation n 1 0 1 0 00000900\n" +
            "animal n 1 0 1 0 00001400\n" +
            "apple n 1 2 @ ~ 1 0 00000300\n" +
            "cook n 2 1 @ 2 0 00001100 00001200\n" +
            "date n 2 1 @ 2 0 00000700 00000500\n" +
            "disparagement n 1 0 1 0 00001700\n" +
            "error n 1 0 1 0 00002100\n" +
            "food n 1 1 ~ 1 0 00000100\n" +
            "fruit n 1 2 @ ~ 1 0 00000200\n" +
            "granny_smith n 1 1 @ 1 0 00000400\n" +
            "mole n 2 1 @ 2 0 00001300 00001500\n" +
            "person n 1 0 1 0 00001000\n" +
            "runt n 1 1 @ 1 0 00001600\n" +
            "pear n 1 1 @ 1 0 00000800\n" +
            "shrimp n 2 1 @ 2 0 00001600 00001800\n" +
            "slip n 2 1 @ 2 0 00002000 00002200\n" +
            "ufo n 1 1 @ 1 0 00000600\n" +
            "undergarment n 1 0 1 0 00001900\n");
        File.WriteAllText(Path.Combine(Folder, "data.noun"), Licence +
            "00000100 13 n 01 food 0 002 ~ 00000200 n 0000 ~ 00001800 n 0000 | any substance that can be eaten\n" +
            "00000200 13 n 01 fruit 0 005 @ 00000100 n 0000 ~ 00000300 n 0000 ~ 00000500 n 0000 ~ 00000800 n 0000 ~ 00000600 n 0000 | the ripened body of a seed plant\n" +
            "00000300 13 n 01 apple 0 002 @ 00000200 n 0000 ~i 00000400 n 0000 | fruit with red or yellow skin; \"an apple a day\"\n" +
            "00000400 13 n 01 Granny_Smith 0 001 @i 00000300 n 0000 | a named apple\n" +
            "00000500 13 n 01 date 0 001 @ 00000200 n 0000 | sweet edible fruit of the date palm\n" +
            "00000600 06 n 01 ufo 0 002 @ 00000200 n 0000 ;u 00000900 n 0000 | a flying object written short\n" +
            "00000700 28 n 01 date 0 000 | the specified day of the month\n" +
            "00000800 13 n 02 pear 0 Pear(a) 1 001 @ 00000200 n 0000 | sweet juicy gritty-textured fruit\n" +
            "00000900 10 n 01 abbreviation 0 000 | a shortened form of a word\n" +
            "00001000 18 n 01 person 0 000 | a human being\n" +
            "00001100 18 n 01 cook 0 001 @ 00001000 n 0000 | someone who cooks food\n" +
            "00001200 18 n 02 Cook 0 Captain_Cook 0 001 @i 00001000 n 0000 | English navigator\n" +
            "00001300 18 n 01 mole 0 001 @ 00001000 n 0000 | a spy who works against enemy espionage\n" +
            "00001400 05 n 01 animal 0 001 ~ 00001500 n 0000 | a living organism that moves\n" +
            "00001500 05 n 01 mole 0 001 @ 00001400 n 0000 | small velvety-furred burrowing mammal\n" +
            "00001600 18 n 02 runt 0 shrimp 0 002 @ 00001000 n 0000 ;u 00001700 n 0000 | disparaging terms for small people\n" +
            "00001700 10 n 01 disparagement 0 000 | a communication that belittles\n" +
            "00001800 13 n 01 shrimp 0 001 @ 00000100 n 0000 | any of various edible decapod crustaceans\n" +
            "00001900 06 n 01 undergarment 0 001 ~ 00002000 n 0000 | a garment worn under other garments\n" +
            "00002000 06 n 01 slip 0 001 @ 00001900 n 0000 | a woman's sleeveless undergarment\n" +
            "00002100 04 n 01 error 0 001 ~ 00002200 n 0000 | a wrong action\n" +
            "00002200 04 n 01 slip 0 001 @ 00002100 n 0000 | a minor inadvertent mistake\n");
        // WordNet's tagged texts met "mole" as the animal four times and never as the spy.
        File.WriteAllText(Path.Combine(Folder, "index.sense"), "mole%1:05:00:: 00001500 2 4\nmole%1:18:00:: 00001300 1 0\ncook%2:30:00:: 00003000 1 9\n");
        File.WriteAllText(Path.Combine(Folder, "index.verb"), Licence + "cook v 1 0 1 0 00003000\n");
        File.WriteAllText(Path.Combine(Folder, "data.verb"), Licence + "00003000 30 v 01 cook 0 000 | prepare a hot meal\n");
        foreach (string part in new[] { "adj", "adv" })
        {
            File.WriteAllText(Path.Combine(Folder, "index." + part), Licence);
            File.WriteAllText(Path.Combine(Folder, "data." + part), Licence);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder does no harm */ }
    }
}
