using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>Word definitions: the dictionary popup. Its builders, controllers and views live in this folder; the scene registers it with one line.</summary>
public static class DefinitionsFeature
{
    public static void Register(GameManager game, RectTransform templates)
    {
        game.Register<DictionaryPopUpController>(GameManager.Popups.DictionaryPopUp, DictionaryPopupBuilder.Build(templates));
    }
}
