namespace Tilvane.Tests.Window;

/// <summary>
/// The release archive's test: it needs a display and xdotool and, to build the archive (unless
/// TILVANE_RELEASE_ARCHIVE names one already built), tar, gzip, dotnet and the native compiler's clang, lld and
/// zlib headers (packaging/build-release.sh installs those when it runs as a user who may); skipped with the
/// reason otherwise.
/// </summary>
public sealed class ReleaseArchiveFactAttribute : FactAttribute
{
    public ReleaseArchiveFactAttribute()
    {
        string? reason = XDisplay.UnavailableReason;
        if (reason is null && Tools.Find("xdotool") is null) reason = "xdotool is not installed (install the xdotool package).";
        bool builds = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("TILVANE_RELEASE_ARCHIVE"));
        foreach (string tool in builds ? new[] { "bash", "tar", "gzip", "dotnet", "clang", "ld.lld" } : [])
            if (reason is null && Tools.Find(tool) is null) reason = $"{tool} is not on the PATH; packaging/build-release.sh needs it (Debian: apt-get install clang lld zlib1g-dev).";
        if (reason is null && builds && !File.Exists("/usr/include/zlib.h"))
            reason = "The zlib headers are missing; the native build links zlib (Debian: apt-get install zlib1g-dev).";
        if (reason is not null) Skip = reason;
    }
}
