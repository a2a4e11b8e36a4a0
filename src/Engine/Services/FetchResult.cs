namespace Nightbreak.Engine.Services;

/// <summary>How a fetch ended.</summary>
public enum FetchResult
{
    InProgress,
    Success,
    ConnectionError,
    ProtocolError,
}
