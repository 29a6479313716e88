/*
 * Checks the labels and music of the game screen by opening a one-word level on a fresh
 * GameScreenScene and reading back text or played sounds. Coins, pack progress and the challenge
 * flag are static game state, so each test sets what it depends on after building its scene.
 * Disposing the scene also fails the test on logged errors it does not allow.
 */
using vantor.Tilvane;

namespace Tilvane.Tests.Game;

public class LabelsTests
{
    /// <summary>
    /// Prices are inclusive: 80 coins show "80" for hint and find word, while 79 leave "+"; shuffle
    /// switches between 49 and 50.
    /// </summary>
    [Theory]
    [InlineData(79, "+", "+", "50")]
    [InlineData(80, "80", "80", "50")]
    [InlineData(49, "+", "+", "+")]
    [InlineData(50, "+", "+", "50")]
    public void Each_power_shows_its_price_only_when_the_coins_reach_it(int coins, string hint, string findWord, string shuffle)
    {
        using var scene = new GameScreenScene();
        scene.Open(GameScreenScene.MakeLevel(1, "CAT"), GameScreenScene.Board("CAT"));
        scene.Coins = coins;

        // The coins changed after the level opened, so the labels are refreshed explicitly before
        // they are read.
        scene.Controller.Set_Powers_Amount_Text();
        scene.Controller.Set_Shop_Text();

        Assert.Equal(hint, scene.Controller.hintText!.text);
        Assert.Equal(findWord, scene.Controller.findWordText!.text);
        Assert.Equal(shuffle, scene.Controller.shuffleText!.text);
        Assert.Equal(coins.ToString(), scene.Controller.shopText!.text);
    }

    /// <summary>
    /// The number is pack * 10 + level in pack, so 3 and 7 give 37. One completed game adds 4000
    /// (4037), two add 9000 (1 becomes 9001).
    /// </summary>
    [Theory]
    [InlineData(3, 7, 0, false, "LEVEL 37")]
    [InlineData(3, 7, 1, false, "LEVEL 4037")]
    [InlineData(0, 1, 0, false, "LEVEL 1")]
    [InlineData(0, 1, 2, false, "LEVEL 9001")]
    [InlineData(3, 7, 0, true, "DAILY CHALLENGE")]
    public void The_title_names_the_level_or_the_daily_challenge(int pack, int levelInPack, int completeCount, bool challenge, string title)
    {
        using var scene = new GameScreenScene();
        GeneralDataManager.GameData.CurrentPack = pack;
        GeneralDataManager.GameData.CurrentLevelInPack = levelInPack;
        GeneralDataManager.GameData.GameCompleteCount = completeCount;
        // Must precede Open, which also picks the "D" save key from this flag.
        GeneralDataManager.is_Challenge_Playing = challenge;

        scene.Open(GameScreenScene.MakeLevel(pack * 10 + levelInPack, "CAT"), GameScreenScene.Board("CAT"));

        Assert.Equal(title, scene.Controller.levelNumberText!.text);
        Assert.Equal("A hint", scene.Controller.levelHintText!.text);
    }

    [Fact]
    public void The_screen_alternates_its_two_music_tracks_between_visits()
    {
        using var scene = new GameScreenScene();
        scene.Open(GameScreenScene.MakeLevel(1, "CAT"), GameScreenScene.Board("CAT"));
        scene.Host.Step();
        Assert.Equal(["GamePlayBg1", "GameStart"], Music(scene));

        scene.Manager.Show_Screen(GameManager.Screens.HomeScreen);
        scene.Host.Step();
        scene.Open(GameScreenScene.MakeLevel(1, "CAT"), GameScreenScene.Board("CAT"));
        scene.Host.Step();

        // The first track is stopped when the second visit starts its own.
        Assert.Equal(["GameStart", "GamePlayBg2", "GameStart"], Music(scene));
        Assert.Equal(2, scene.Manager.gamePlayBgCount);
    }

    /// <summary>
    /// Keeps playing order; a stopped track drops out, whereas one-shots remain because every clip
    /// is ten minutes long.
    /// </summary>
    private static List<string> Music(GameScreenScene scene) =>
        scene.SoundsPlayed().Where(s => s.StartsWith("GamePlayBg", StringComparison.Ordinal) || s == "GameStart").ToList();
}
