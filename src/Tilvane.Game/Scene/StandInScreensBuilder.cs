/*
 * Assembles two object trees under a given parent with UiBuilder's helpers. Both methods stretch
 * the first chapter background over the parent as the root image, let it receive raycasts, add the
 * shared title and attach the screen's own controller. The launch screen is returned inactive and
 * does nothing until a caller activates it, while the home screen is not switched off here.
 */
using System.Numerics;
using Tilvane.Game.Scene.Pictures;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The launch and home screens the scene holds until their real views exist: the launch stand-in opens the
/// current level at once; the home stand-in shows the game's name and a play button.
/// </summary>
public static class StandInScreensBuilder
{
    public const string PlayText = "PLAY";

    public static GameObject LaunchScreen(RectTransform parent)
    {
        var screen = UiBuilder.Image("LunchScreen", parent, ChapterBackgrounds.Sprites[0], Color.White, raycast: true);
        UiBuilder.Stretch(screen.transform);
        Title(screen.transform);
        screen.gameObject.AddComponent<StandInLaunchScreenController>();
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }

    public static GameObject HomeScreen(RectTransform parent)
    {
        var screen = UiBuilder.Image("HomeScreen", parent, ChapterBackgrounds.Sprites[0], Color.White, raycast: true);
        UiBuilder.Stretch(screen.transform);
        Title(screen.transform);
        var controller = screen.gameObject.AddComponent<StandInHomeScreenController>();

        var holder = UiBuilder.Centre(UiBuilder.Node("PlayButton", screen.transform), new Vector2(460f, 150f), new Vector2(0f, -260f));
        // The radius is half the 150-unit height, which rounds the ends fully.
        var shape = Sprite.RoundedRect(75f, "PlayButton");
        // Spread by the default 4 units to 464 × 154 and lowered by 10, the shadow shows 12 units
        // below the face, and its top edge stays hidden behind it.
        UiBuilder.Shadow(holder, shape, new Vector2(460f, 150f), drop: 10f);
        var face = UiBuilder.Image("Face", holder, shape.WithVerticalGradient(ThemePalette.Accent, ThemePalette.AccentDark), Color.White);
        UiBuilder.Stretch(face.transform);
        // The listener needs the controller instance, so the component is added before the button
        // is built.
        UiBuilder.MakeButton(face).onClick.AddPersistentListener(controller, nameof(StandInHomeScreenController.On_Play_Btn_Click));
        var label = UiBuilder.ShadowedLabel("Label", face.transform, PlayText, 72, ThemePalette.TextLight);
        UiBuilder.Stretch(label.transform);
        return screen.gameObject;
    }

    private static void Title(RectTransform screen)
    {
        var title = UiBuilder.ShadowedLabel("Title", screen, "Tilvane", 150, ThemePalette.TextLight);
        UiBuilder.Centre(title.transform, new Vector2(900f, 220f), new Vector2(0f, 260f));
        title.shadowDistance = new Vector2(0f, -8f);
    }
}
