/*
 * Plays the first level from the home screen and checks that a word in the panel opens its
 * definition only once it has been found. A tap before the find must do nothing; then the word is
 * dragged on the grid and tapped again. The local server answers with the word it was asked for,
 * so the popup's text proves which entry was used.
 */
using System.Text;
using Tilvane.Platform;
using Tilvane.Tests.Game;
using Tilvane.Tests.MoreGames;
using Tilvane.Tests.Platform.Services.Net;
using vantor.Tilvane;

namespace Tilvane.Tests.Definitions;

public class FoundWordTapTests
{
    [Fact]
    public void TappingAFoundWordInThePanelShowsItsDefinitionAlone()
    {
        using var dictionary = new LocalHttpServer((request, stream, token) =>
            LocalHttpServer.Respond(stream, 200, Encoding.UTF8.GetBytes("[{\"text\":\"what " + request.Target.Split('/')[3] + " means\"}]"), "application/json", token));
        using var s = new PromoScene(settings =>
        {
            settings.Set(DictionaryRequest.HostSetting, dictionary.Url(""));
            settings.Set("networkReachable", true);
        });
        s.Click(s.Game.homeScreen!.transform.Find("PlayButton/Face")!);
        var controller = (GameController)s.Game.gameController!;
        LevelPlay.WaitUntilPlayable(s.Host, s.Game, controller, "level 1");
        var word = controller.selectableWords[0];
        var entries = GameManager.activeScreenObj!.GetComponentsInChildren<OnCreatedWordClickController>(true);
        // Panel entries are matched by their text, and exactly one may carry the chosen word;
        // "other" stays unfound throughout.
        var entry = entries.Single(e => e.text.text == word.word);
        var other = entries.First(e => e.text.text != word.word);

        // Not found yet: the tap opens nothing.
        s.Click(entry.transform);
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);

        LevelPlay.DragThrough(s.Host, LevelPlay.CellPoints(s.Host, controller.gridHandler!, word));
        // Both conditions matter: the entry's background marks the word as found, and while the
        // no-click panel is on, a tap would not reach the entry.
        s.UntilReal("the word is found", () => entry.bg.activeSelf && !s.Game.IsNoClickPanelOn, TimeSpan.FromSeconds(10));
        s.Host.StepSeconds(1f);
        // Finding one word must not unlock the rest, so another entry is tapped first and has to
        // stay silent.
        s.Click(other.transform);
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        s.Click(entry.transform);

        Assert.Equal(GameManager.Popups.DictionaryPopUp, GameManager.activePopup);
        var popup = GameManager.activePopUpObj!.GetComponent<DictionaryPopUpController>()!;
        s.UntilAnswered("the loader comes down", () => !popup.loader!.activeSelf);
        Assert.Equal((word.word, "NOUN \n1. what " + word.word.ToLowerInvariant() + " means\n\n"), (popup.wordTitle!.text, popup.defiantionText!.text));
        // The level holds more words, but a tapped entry shows its own alone, so the paging bar
        // stays hidden and the card is measured without it.
        Assert.False(popup.bottom!.activeSelf);
        s.Host.StepSeconds(0.5f);
        DictionaryCardAssert.HugsItsText(s.Drawn, popup, withBar: false);
    }
}
