using Tilvane.Tests.Testing;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Tests.Shell;
using vantor.Tilvane;

namespace Tilvane.Tests.Progression;

/// <summary>
/// The game's real scene with the real level-complete and level-selection screens; the game screen is a bare
/// one whose logging controller writes down which level it was given.
/// </summary>
internal sealed class ProgressionScene : SceneFixture
{
    public readonly ShellScene Shell;

    public ProgressionScene(IAdvertisements? ads = null, Action<GameSettings>? settings = null)
        : base(new ShellScene(standInViews: false, settings: settings, configure: scene =>
        {
            if (ads is not null) scene.Engine.SetService(ads);
            var screen = new GameObject("GameScreen", scene.Templates);
            screen.AddComponent<LoggingGameController>();
            scene.Game.Register<LoggingGameController>(GameManager.Screens.GameScreen, screen);
        }))
    {
        Shell = (ShellScene)Inner!;
        Host.Step();
    }
    public GameManager Game => Shell.Game;
    public static GeneralDataManager.Game_Data Data => GeneralDataManager.GameData;

    /// <summary>Puts the player on a position, with the chapters before it complete and <paramref name="doneInChapter"/> in its own.</summary>
    public static void SetPosition(int pack, int levelInPack, int currentLevel, params int[] doneInChapter)
    {
        var chapters = Data.CompletedLevelForLevelSelection;
        chapters.Clear();
        for (int p = 0; p < pack; p++) chapters[p] = Enumerable.Range(1, 10).ToList();
        chapters[pack] = doneInChapter.ToList();
        Data.CurrentPack = pack;
        Data.CurrentLevelInPack = levelInPack;
        Data.CurrentLevel = currentLevel;
        // The frontier is the level after the last one completed in order, as in play; the game's save (also
        // run when a level is completed) sets the frontier from it.
        GameManager.Instance.LastCompletedLevel = currentLevel - 1;
    }

    public LevelCompleteScreenController OpenLevelComplete()
    {
        Game.Show_Screen(GameManager.Screens.LevelComplete);
        Host.Step();
        return Views.Shown<LevelCompleteScreenController>();
    }

    public LevelSelectionScreenController OpenLevelSelection()
    {
        Game.Show_Screen(GameManager.Screens.LevelSelection);
        Host.Step(2);
        return Views.Shown<LevelSelectionScreenController>();
    }

    public int SetupCount(int level) =>
        Log.Entries.Count(e => e.Message == LoggingGameController.Line("SetupGame " + level));
}
