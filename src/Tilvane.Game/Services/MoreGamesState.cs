namespace vantor.Tilvane;

/// <summary>The more-games list of this run: the icons' address, what was said about the stored list, and the views showing it.</summary>
public sealed class MoreGamesState
{
    private string _iconUrl = "";

    /// <summary>The icons' base address, from the stored answer.</summary>
    public string IconUrl
    {
        get => _iconUrl;
        set => _iconUrl = value ?? "";
    }

    /// <summary>The stored list last found unreadable, said once.</summary>
    public string? ToldStoredProblem { get; set; }

    /// <summary>The day the service's answer was unusable: no second request that day.</summary>
    public string? UnusableDay { get; set; }

    public MoreGamesScreen_Controller? Screen { get; set; }

    public AdView_Controller? AdView { get; set; }
}
