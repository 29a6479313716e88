using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>
/// Puts the puzzle into the game screen: the word-list panel, the selected-word label and the letter board go
/// into their slots, and the screen's game controller is given every label, point, view and button of the
/// screen. The views' own templates wait, inactive, inside the screen, so every copy of the screen has its own.
/// </summary>
public static class GameScreenAssembler
{
    public static GameController Assemble(GameScreenParts parts)
    {
        var root = parts.Root;
        var templates = new GameObject("PuzzleTemplates", root.transform).transform;
        templates.gameObject.SetActive(false);

        var controller = root.AddComponent<GameController>();
        controller.boardContainer = parts.BoardContainer;
        controller.wordListHandler = WordListPanelTemplate.Fill(parts.WordListSlot, templates);
        controller.selectedWordHandler = SelectedWordLabelTemplate.Fill(parts.SelectedWordSlot);
        controller.gridHandler = GridHandlerTemplate.Create(parts.GridSlot, templates);
        controller.levelNumberText = parts.LevelNumberText;
        controller.levelHintText = parts.LevelHintText;
        controller.middlePoint = parts.MiddlePoint;
        controller.extraWordsIcon = parts.ExtraWordsIcon;
        controller.shopCoinRef = parts.ShopCoinRef;
        controller.extraWordCount = parts.ExtraWordCount;
        controller.shopText = parts.ShopText;
        controller.shuffleText = parts.ShuffleText;
        controller.findWordText = parts.FindWordText;
        controller.hintText = parts.HintText;
        controller.coinEffect = parts.CoinEffect;
        controller.bg = parts.Background;
        parts.WireButtons(controller);
        return controller;
    }
}
