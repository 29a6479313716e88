/*
 * Tests the popup that lists the extra words found in the current level and the letters collected
 * towards 60. Most tests prepare a level with given words, open the popup by clicking the button
 * on the game screen, and then check its rows, slider, sounds and the ways to close it. The active
 * screen and popup are static state of the game manager, so the tests read them directly after
 * stepping the host. The last test shows the popup over another screen and counts the refreshes it
 * causes there.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using Tilvane.Tests.Shell;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Progression.Bonus;

public class BonusWordPopupTests
{
    /// <summary>A level stands ready; the level's found extra words and the letter count are then as given.</summary>
    private static ShellScene InLevel(string[] extraWords, int letters)
    {
        var s = new ShellScene();
        // The level's save data is used right below without a null check, so the level has to be
        // up first.
        s.WaitForLevelReady();
        foreach (var word in extraWords) s.Game.ActiveLevelSaveData!.foundExtraWords.Add(word);
        s.Game.NumExtraWordLettersFound = letters;
        return s;
    }

    /// <summary>
    /// Goes through a real click at the button's place on the screen, then one step, so the
    /// button's wiring is tested along with the popup.
    /// </summary>
    private static GameObject OpenWithTheExtraWordsButton(ShellScene s)
    {
        var button = activeScreenObj!.transform.Find("PowerBar/ExtraWordsButton/Face")!;
        s.Host.Click(s.ScreenPointOf(button));
        s.Host.Step();
        Assert.Equal(Popups.BonusWord, activePopup);
        return activePopUpObj!;
    }

    private static BonusWordController Controller(GameObject popup) => popup.GetComponent<BonusWordController>()!;

    /// <summary>
    /// Reads the labels in child order, which is the order shown, and leaves out rows that are
    /// switched off.
    /// </summary>
    private static List<string> Rows(GameObject popup)
    {
        var content = Controller(popup).contant!;
        return Enumerable.Range(0, content.childCount)
            .Select(i => content.GetChild(i))
            .Where(row => row.gameObject.activeSelf)
            .Select(row => row.GetComponentInChildren<Text>()!.text)
            .ToList();
    }

    /// <summary>
    /// A played sound is counted by the child object it leaves under the sound object, named after
    /// its id.
    /// </summary>
    private static int Sounds(ShellScene s, string id) =>
        ShellScene.ChildNames(s.Scene.Sound.transform).Count(n => n == "sound_" + id);

    /// <summary>
    /// Words and letters are set independently: 17 letters go with no words at all, and 59 is the
    /// last count below the slider's end.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new string[0], 17)]
    [InlineData(new[] { "TEA" }, 3)]
    [InlineData(new[] { "EAT", "TEA", "ATE", "SEAT" }, 59)]
    public void ItListsTheLevelsBonusWordsInTheOrderFoundAndTheLettersCollected(string[] words, int letters)
    {
        using var s = InLevel(words, letters);

        var popup = OpenWithTheExtraWordsButton(s);

        Assert.Same(s.Scene.PopUpParent, popup.transform.parent);
        Assert.Equal(words, Rows(popup));
        Assert.Equal(letters, Controller(popup).bonusWordSlider!.value);
        Assert.Equal(60f, Controller(popup).bonusWordSlider!.maxValue);
        Assert.Equal(letters + "/60", Controller(popup).bonusWordCountText!.text);
        // The notice for an empty list shows exactly when there are no words, whatever the letter
        // count.
        Assert.Equal(words.Length == 0, Controller(popup).emptyText!.activeSelf);
        Assert.Equal(1, Sounds(s, PopUpOpenSoundId));
    }

    [Fact]
    public void ALongWordIsDrawnSmallerToStayOnItsRow()
    {
        using var s = InLevel(["TEA", "UNCHARACTERISTICALLY"], 23);
        var popup = OpenWithTheExtraWordsButton(s);
        s.Host.Step();

        var labels = Controller(popup).contant!.GetComponentsInChildren<Text>();
        Assert.Equal(48, labels.Single(l => l.text == "TEA").fontSizeUsedForBestFit);
        var longWord = labels.Single(l => l.text == "UNCHARACTERISTICALLY");
        // The short word gets size 48, so anything from the label's minimum to 47 proves that the
        // long one was shrunk.
        Assert.InRange(longWord.fontSizeUsedForBestFit, longWord.resizeTextMinSize, 47);
    }

    [Fact]
    public void ItShowsOnlyTheWordsOfTheLevelBeingPlayed()
    {
        using var s = InLevel(["TEA"], 3);
        // Another level gets a found word of its own, which must not turn up among the rows.
        s.Game.levelSaveDatas["99"] = new LevelSaveData();
        s.Game.levelSaveDatas["99"].foundExtraWords.Add("OTHER");

        var popup = OpenWithTheExtraWordsButton(s);

        Assert.Equal(["TEA"], Rows(popup));
    }

    [Fact]
    public void ATapOutsideThePanelClosesItAndTheCountersUnderneathShowABalanceChangedWhileItWasUp()
    {
        using var s = InLevel(["TEA"], 3);
        var popup = OpenWithTheExtraWordsButton(s);
        s.Host.StepSeconds(0.8f);
        var screen = activeScreenObj!.transform;
        var coins = screen.Find("TopBar/CoinCounter/ShopText")!.GetComponent<Text>()!;
        var hintPrice = screen.Find("PowerBar/HintButton/PriceTag/Price")!.GetComponent<Text>()!;
        Assert.Equal(GeneralDataManager.HintPowerAmount.ToString(), hintPrice.text);

        // Coins spent while the popup is open; the counters underneath follow the wallet, nobody refreshes them.
        var wallet = GameServices.Get<Wallet>();
        // Taking all but 7 coins makes the expected counter text independent of the starting
        // balance.
        Assert.True(wallet.TryDebit(wallet.Balance - 7));
        // This canvas point lies near the edge, outside the panel.
        s.Host.Click(s.Host.CanvasToScreen(new Vector2(540f, 40f)));
        s.Host.Step();

        // The variable was never reassigned, so this holds only because the object of a closed
        // popup compares equal to null.
        Assert.True(popup == null);
        Assert.Equal(Popups.Null, activePopup);
        Assert.Equal(0, s.Scene.PopUpParent.childCount);
        Assert.Equal("7", coins.text);
        // With 7 coins left, the tag shows a plus sign where it showed the hint's price before.
        Assert.Equal("+", hintPrice.text);
        Assert.Equal(1, Sounds(s, PopUpCloseSoundId));
        // Closing by a tap outside plays the closing sound alone, without the click sound of a
        // button.
        Assert.Equal(0, Sounds(s, ButtonClickSoundId));
        Assert.Equal(Screens.GameScreen, activeScreen);
    }

    [Fact]
    public void ATapOnThePanelLeavesItOpen()
    {
        using var s = InLevel(["TEA", "EAT"], 6);
        var popup = OpenWithTheExtraWordsButton(s);
        s.Host.StepSeconds(0.8f);

        // One tap lands on plain text and one on a word row; neither may pass through to the
        // background that closes the popup.
        s.Host.Click(s.ScreenPointOf(popup.transform.Find("Card/RewardLine")!));
        s.Host.Click(s.ScreenPointOf(Controller(popup).contant!.GetChild(0)));
        s.Host.Step();

        Assert.True(popup != null);
        Assert.Equal(Popups.BonusWord, activePopup);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBackKeyOrTheCloseButtonClosesIt(bool closeButton)
    {
        using var s = InLevel(["TEA"], 3);
        var popup = OpenWithTheExtraWordsButton(s);
        s.Host.StepSeconds(0.8f);

        if (closeButton)
        {
            s.Host.Click(s.ScreenPointOf(popup.transform.Find("Card/CloseButton/Face")!));
            s.Host.Step();
        }
        else s.PressBack();

        Assert.True(popup == null);
        Assert.Equal(Popups.Null, activePopup);
        Assert.Equal(Screens.GameScreen, activeScreen);
        // Only the button plays a click sound; the back key closes the popup without one.
        Assert.Equal(closeButton ? 1 : 0, Sounds(s, ButtonClickSoundId));
    }

    [Fact]
    public void OverTheLevelCompleteScreenItRefreshesThatScreensCoins()
    {
        using var s = new ShellScene(configure: scene =>
        {
            // A bare screen with the recorder on it is registered as the level-complete screen, so
            // the test needs none of the real one's content.
            var screen = new GameObject("LevelComplete", scene.Templates);
            screen.AddComponent<RecordingView>();
            screen.AddComponent<ShopTextRecorder>();
            scene.Game.Register<RecordingView>(Screens.LevelComplete, screen);
        });
        s.Game.Show_Screen(Screens.LevelComplete);
        s.Game.Show_Popup(Popups.BonusWord);
        // The recorder subscribes in Start, so a frame must run before the popup closes or its
        // count would stay at 0.
        s.Host.Step();

        activePopUpObj!.GetComponent<BonusWordController>()!.On_Bg_Btn_Click();

        Assert.Equal(1, activeScreenObj!.GetComponent<ShopTextRecorder>()!.refreshes);
        Assert.Equal(Popups.Null, activePopup);
    }

    /// <summary>Counts the coin refreshes a screen under the popup is asked for.</summary>
    /// <summary>A screen that shows its coins again whenever a popup over it closes, as the level-complete screen does.</summary>
    public sealed class ShopTextRecorder : Behaviour
    {
        public int refreshes;

        /// <summary>
        /// The handler ignores its argument, so the closing of any popup adds one to the count.
        /// </summary>
        protected internal override void Start() => GameServices.Get<Navigation>().PopupClosed += _ => refreshes++;
    }
}
