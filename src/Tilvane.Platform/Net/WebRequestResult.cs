namespace Tilvane.Platform;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    InProgress,
    Success,
    /// <summary>No answer: unreachable host, refused or broken connection, time-out, abort.</summary>
    ConnectionError,
    /// <summary>The server answered with a status outside 200–299.</summary>
    ProtocolError,
    /// <summary>An answer came but could not be taken: larger than the limit on the body.</summary>
    DataProcessingError,
}
