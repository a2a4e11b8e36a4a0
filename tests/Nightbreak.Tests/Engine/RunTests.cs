/*
 * Checks what a run starts from and what it lets out to the machine. The first test leaves static
 * state changed in one world and looks for defaults in the next. The others build PlatformServices
 * directly, without a world, to test which addresses it opens and how settings replace measured
 * values.
 */
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;
using Nightbreak.Game;

namespace Nightbreak.Tests.Engine;

public class RunTests
{
    [Fact]
    public void A_new_run_resets_the_time_scale_the_volume_and_the_games_statics()
    {
        using (var first = TestWorld.WithScene(_ => { }))
        {
            // These values are static and would outlive the world, so without a reset the second
            // run would begin frozen and silent.
            GameTime.Scale = 0f;
            AudioListener.Volume = 0f;
            FrameReadoutToggle.Shown = true;
        }
        using var second = TestWorld.WithScene(_ => { });
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(FrameReadoutToggle.Shown);
    }

    /// <summary>
    /// The last case starts like a valid https address but holds a line break, so checking the
    /// scheme alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/games/x", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    public void Only_http_and_https_pages_are_opened(string url, bool opened)
    {
        var log = new DebugLog { EchoToStandardError = false };
        // With no opener an accepted address is still recorded in OpenedUrls and reported as
        // opened, so the test launches no browser.
        var services = new PlatformServices(new PlatformSettings(), log, opener: null);
        Assert.Equal(opened, services.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, services.OpenedUrls.Count);
        Assert.Contains(log.Lines, l => l.StartsWith(opened ? "Opening " : "Refused to open", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_and_memory_settings_override_what_the_machine_reports()
    {
        var services = new PlatformServices(new PlatformSettings { Offline = true, MemoryMb = 900 }, new DebugLog { EchoToStandardError = false }, null);
        Assert.False(services.IsNetworkReachable);
        Assert.Equal(900, services.SystemMemoryMb);
        // The real figure depends on the machine, so only its sign can be checked.
        Assert.True(new PlatformServices(new PlatformSettings(), new DebugLog { EchoToStandardError = false }, null).SystemMemoryMb > 0);
    }
}
