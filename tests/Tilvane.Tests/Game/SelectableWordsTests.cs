/*
 * Checks how the controller lists the words that can be spelled on a board, and how it picks the
 * word for the next hint. The tests build a bare GameController with its level and save data set
 * by hand, call UpdateSelectableWords, then read selectableWords or pass a hint map to SelectHint.
 * SelectHint works from that list, so the update has to come first.
 */
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Game;

public class SelectableWordsTests
{
    /// <summary>
    /// The row and column name the lowest or leftmost cell of the run, not the word's first letter.
    /// Row 0 is the bottom one, so a column read upward is the forward direction: C, A, T from top
    /// to bottom gives isRev:True at row 0. A word that stands in two places is listed twice, and
    /// of CAT and CATS starting in the same cell only CAT is listed.
    /// </summary>
    public static TheoryData<string, string[], string, string, string[]> Boards => new()
    {
        // name, board (top row first), level words, found words, selectable words in the order found
        { "forward row", ["CAT"], "CAT", "", ["CAT row:0 col0 isVert:False isRev:False"] },
        { "row read right to left", ["TAC"], "CAT", "", ["CAT row:0 col0 isVert:False isRev:True"] },
        { "column read upward", ["T", "A", "C"], "CAT", "", ["CAT row:0 col0 isVert:True isRev:False"] },
        { "column read top to bottom", ["C", "A", "T"], "CAT", "", ["CAT row:0 col0 isVert:True isRev:True"] },
        { "run starts higher up", ["DOG", "CAT"], "CAT,DOG", "", ["CAT row:0 col0 isVert:False isRev:False", "DOG row:1 col0 isVert:False isRev:False"] },
        { "shortest word from one cell", ["CATS"], "CAT,CATS", "", ["CAT row:0 col0 isVert:False isRev:False"] },
        { "found word is never selectable", ["DOG", "CAT"], "CAT,DOG", "CAT", ["DOG row:1 col0 isVert:False isRev:False"] },
        { "both reading directions", ["TAC", "CAT"], "CAT", "", ["CAT row:0 col0 isVert:False isRev:False", "CAT row:1 col0 isVert:False isRev:True"] },
        { "gap breaks the run", [".T.", "CAX"], "CAT,AX", "", ["AX row:0 col1 isVert:False isRev:False"] },
        { "empty cells start nothing", ["..", "OX"], "OX", "", ["OX row:0 col0 isVert:False isRev:False"] },
        { "word not on the board", ["DOG"], "CAT", "", [] },
        { "run at the right edge", ["XCA"], "CAT", "", [] },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Selectable_words_are_the_unfound_words_spellable_in_a_straight_run(string name, string[] board, string words, string found, string[] expected)
    {
        using var host = new HeadlessHost();
        var controller = Controller(board, words, found);

        controller.UpdateSelectableWords();

        // The order counts too, because hints break ties by it. The case name goes into the
        // message to tell which board failed.
        Assert.True(expected.SequenceEqual(controller.selectableWords.Select(s => s.ToString())),
            $"{name}: {string.Join(" / ", controller.selectableWords)}");
    }

    /// <summary>
    /// The variable keeps a reference, not a copy. The update must refill the same list object, or
    /// a holder of the old reference would go on seeing CAT after it was found.
    /// </summary>
    [Fact]
    public void An_update_replaces_the_list_it_handed_to_the_grid()
    {
        using var host = new HeadlessHost();
        var controller = Controller(["DOG", "CAT"], "CAT,DOG", "");
        controller.UpdateSelectableWords();
        var handedOver = controller.selectableWords;

        controller.activeLevelSaveData!.foundLevelWords.Add("CAT");
        controller.UpdateSelectableWords();

        Assert.Same(handedOver, controller.selectableWords);
        Assert.Equal(["DOG"], controller.selectableWords.Select(s => s.word));
    }

    /// <summary>
    /// The word with the lowest index wins, and a missing entry ranks below 0. On a tie the earlier
    /// word in the list wins: CAT=1,DOG=1 picks CAT and moves it to 2. A stored -1 acts like a
    /// missing entry, so DOG=-1 becomes 0.
    /// </summary>
    public static TheoryData<string, string, string, int, string> Hints => new()
    {
        // hint map before ("word=index" pairs), expected choice and map afterwards
        { "", "CAT", "CAT=0", 0, "CAT row:0 col0 isVert:False isRev:False" },
        { "CAT=1", "DOG", "CAT=1,DOG=0", 0, "DOG row:1 col0 isVert:False isRev:False" },
        { "CAT=1,DOG=1", "CAT", "CAT=2,DOG=1", 2, "CAT row:0 col0 isVert:False isRev:False" },
        { "CAT=2,DOG=1", "DOG", "CAT=2,DOG=2", 2, "DOG row:1 col0 isVert:False isRev:False" },
        { "CAT=2,DOG=-1", "DOG", "CAT=2,DOG=0", 0, "DOG row:1 col0 isVert:False isRev:False" },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void A_hint_goes_to_the_selectable_word_with_fewest_letters_revealed(string before, string word, string after, int index, string chosen)
    {
        using var host = new HeadlessHost();
        var controller = Controller(["DOG", "CAT"], "CAT,DOG", "");
        controller.UpdateSelectableWords();
        var map = Map(before);

        Assert.True(controller.SelectHint(map, out var hintWord, out int hintIndex));

        Assert.Equal(word, hintWord!.word);
        Assert.Equal(chosen, hintWord.ToString());
        Assert.Equal(index, hintIndex);
        // SelectHint itself writes the new index into the map it was given.
        Assert.Equal(Map(after), map);
    }

    /// <summary>
    /// Index 2 is the last letter of both words. An index beyond the end, such as CAT=5, also
    /// counts as fully revealed and is neither lowered nor raised.
    /// </summary>
    [Theory]
    [InlineData("CAT=2,DOG=2")]
    [InlineData("CAT=5,DOG=2")]
    public void No_hint_is_chosen_when_every_selectable_word_is_revealed(string before)
    {
        using var host = new HeadlessHost();
        var controller = Controller(["DOG", "CAT"], "CAT,DOG", "");
        controller.UpdateSelectableWords();
        var map = Map(before);

        Assert.False(controller.SelectHint(map, out var hintWord, out _));

        Assert.Null(hintWord);
        Assert.Equal(Map(before), map);
    }

    /// <summary>
    /// Sets only the fields the tested methods need, without opening a level. The calling test
    /// creates its HeadlessHost first, before the GameObject is made here.
    /// </summary>
    private static GameController Controller(string[] board, string words, string found)
    {
        var controller = new GameObject("GameController").AddComponent<GameController>();
        controller.activeLevelData = GameScreenScene.MakeLevel(1, words.Split(','));
        controller.activeLevelSaveData = new LevelSaveData { boardData = GameScreenScene.Board(board) };
        // Dropping empty entries makes "" mean no found words; a plain split would add one empty
        // word.
        foreach (var w in found.Split(',', StringSplitOptions.RemoveEmptyEntries)) controller.activeLevelSaveData.foundLevelWords.Add(w);
        return controller;
    }

    /// <summary>
    /// Turns "CAT=2,DOG=-1" into a map, and "" into an empty one. Naming a word twice throws.
    /// </summary>
    private static Dictionary<string, int> Map(string pairs) =>
        pairs.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('='))
            .ToDictionary(p => p[0], p => int.Parse(p[1]));
}
