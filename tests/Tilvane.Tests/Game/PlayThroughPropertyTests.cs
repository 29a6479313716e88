using Tilvane.Tests.Shell;
using vantor.Tilvane;

namespace Tilvane.Tests.Game;

/// <summary>
/// Plays whole shipped levels on the game's own scene, always taking the first word the selectable words
/// offer, dragged through the grid with pointer events: every level completes, and after every word the
/// letter model and the tiles on the screen show the same board.
/// </summary>
public class PlayThroughPropertyTests
{
    [Fact]
    public void Every_level_played_in_the_offered_order_completes_with_model_and_tiles_in_step()
    {
        var random = new Random(4242);
        using var s = new ShellScene(standInViews: false, openLevel: false);
        var (host, scene) = (s.Host, s.Scene);

        for (int played = 0; played < 30; played++)
        {
            int pack = random.Next(0, 500), index = random.Next(0, 10);
            int seed = random.Next(1, int.MaxValue);
            host.Engine.Options.Settings.Set(GameController.BoardSeedSetting, seed);
            string what = $"level {pack * 10 + index + 1} (board seed {seed})";

            // As from the home screen: a new game screen, with a new controller, for every level.
            scene.Game.Show_Screen(GameManager.Screens.HomeScreen);
            host.Step();
            LevelOpener.Open_Level(scene.Game, scene.Game.Get_Level_Data(pack, index));
            var controller = (GameController)scene.Game.gameController!;
            LevelPlay.WaitUntilPlayable(host, scene.Game, controller, what);

            int words = controller.activeLevelData!.Words.Count;
            for (int found = 0; found < words; found++)
            {
                // No word spellable: the free rebuild is under way.
                if (controller.selectableWords.Count == 0) LevelPlay.WaitUntilPlayable(host, scene.Game, controller, what + " after a rebuild");
                Assert.True(controller.selectableWords.Count > 0, $"{what}: nothing to play with {words - found} words left");
                var word = controller.selectableWords[0];
                int before = controller.activeLevelSaveData!.foundLevelWords.Count;

                string selected = "(none)";
                void Note(string w, List<int[]> _) => selected = w;
                controller.gridHandler!.OnWordSelected += Note;
                LevelPlay.DragThrough(host, LevelPlay.CellPoints(host, controller.gridHandler!, word));
                controller.gridHandler.OnWordSelected -= Note;

                // A completed level's record is emptied at once, so completion is the proof of its last word.
                if (controller.isLevelCompleted) break;
                Assert.True(controller.activeLevelSaveData.foundLevelWords.Count == before + 1, $"{what}: dragging {word} selected {selected}");
                LevelPlay.WaitUntilPlayable(host, scene.Game, controller, what);
                Assert.Equal(LevelPlay.ModelRows(controller.activeLevelSaveData.boardData!), LevelPlay.TileRows(controller.gridHandler!));
            }

            Assert.True(controller.isLevelCompleted, $"{what} did not complete");
            s.Until($"{what}: no tile moves", () => controller.gridHandler!.numTilesMoving == 0);
            host.StepSeconds(1f);
            Assert.All(LevelPlay.TileRows(controller.gridHandler!), row => Assert.All(row, c => Assert.Equal('.', c)));
        }
    }
}
