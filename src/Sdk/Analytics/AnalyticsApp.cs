namespace Nightbreak.Sdk.Analytics;

/// <summary>The analytics service's default application: it exists once a dependency check found everything available.</summary>
public sealed class AnalyticsApp
{
    internal AnalyticsApp(AnalyticsService service)
    {
        Service = service;
    }

    /// <summary>The name the service gives its default application.</summary>
    public string Name => "default";

    public AnalyticsService Service { get; }

    /// <summary>The run this application counts its events under.</summary>
    public int Session => Service.Session;
}
