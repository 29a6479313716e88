namespace Tilvane.Tests.Window;

/// <summary>
/// The release archive's test: it needs a display and xdotool, and tar and gzip to build the archive with the
/// SDK's dotnet (unless TILVANE_RELEASE_ARCHIVE names one already built); skipped with the reason otherwise.
/// </summary>
public sealed class ReleaseArchiveFactAttribute : FactAttribute
{
    public ReleaseArchiveFactAttribute()
    {
        string? reason = XDisplay.UnavailableReason;
        if (reason is null && Tools.Find("xdotool") is null) reason = "xdotool is not installed (install the xdotool package).";
        bool builds = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("TILVANE_RELEASE_ARCHIVE"));
        foreach (string tool in builds ? new[] { "bash", "tar", "gzip", "dotnet" } : [])
            if (reason is null && Tools.Find(tool) is null) reason = $"{tool} is not on the PATH; packaging/build-release.sh needs it.";
        if (reason is not null) Skip = reason;
    }
}
