using System.Text.Json.Serialization.Metadata;
using Tilvane.Platform;

public sealed partial class GeneralDataManager
{
    /// <summary>
    /// The player's data record. It is stored whole as JSON under "game_Data", one member per field in the order
    /// declared here, so the field order is part of the stored format.
    /// </summary>
    [Serializable]
    public sealed class Game_Data : IJsonRecord<Game_Data>, ISerializedValue
    {
        public static JsonTypeInfo<Game_Data> JsonContract { get; } = JsonRecord.Contract<Game_Data>(GameRecordJson.Default);

        public int CurrentLevel = 1;
        public int CurrentPack = 0;
        public int CurrentLevelInPack = 1;
        public int Coins = 200;
        public int Brains = 0;
        public int LastCompletedLevel = 0;
        public int NumExtraWordLettersFound = 0;
        public int MoreGamesAdShowCount = 0;
        public int GameCompleteCount = 0;
        public bool UserGiveRating = false;
        public string GameInstallDate = "";
        public string? DailyRewardOpenDate = null;
        public string CurrentMonthAndYear = "";
        public string SaveData = "";
        public List<string> DailyChallengeCompletedData = new();
        public List<string> DailyChallengePassAndOpenData = new();
        public Dictionary<int, List<int>> CompletedLevelForLevelSelection = new();

        /// <summary>
        /// A stored record may spell a string or list member as null; the game reads these members without
        /// checks, so a null becomes the member's empty default. <see cref="DailyRewardOpenDate"/> keeps its null,
        /// which means "no reward day yet". Returns how many null entries were taken out of the lists.
        /// </summary>
        internal int FillMissingValues()
        {
            GameInstallDate ??= "";
            CurrentMonthAndYear ??= "";
            SaveData ??= "";
            DailyChallengeCompletedData ??= new();
            DailyChallengePassAndOpenData ??= new();
            CompletedLevelForLevelSelection ??= new();
            int removed = DailyChallengeCompletedData.RemoveAll(static s => s is null)
                + DailyChallengePassAndOpenData.RemoveAll(static s => s is null);
            foreach (var chapter in CompletedLevelForLevelSelection.Keys.ToArray())
                CompletedLevelForLevelSelection[chapter] ??= new();
            return removed;
        }
    }
}
