namespace Tilvane.Desktop;

/// <summary>Something that plays the game through its input in the window: the player bot, when the build has it.</summary>
public interface IWindowAutoplay
{
    /// <summary>What --autoplay says in a build without the bot.</summary>
    public const string MissingMessage =
        "This build of Tilvane has no player bot. Build it with the bot: " +
        "dotnet publish src/Tilvane.Desktop -p:IncludeBot=true (or dotnet run --project src/Tilvane.Desktop -- --autoplay N).";

    /// <summary>Called before the engine steps a frame.</summary>
    void BeforeFrame();

    /// <summary>Null while it plays on; once it is done, the process exit code (0 when every level completed).</summary>
    int? AfterFrame();
}
