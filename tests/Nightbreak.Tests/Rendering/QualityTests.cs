/*
 * Checks which render quality step wins between the command line, the saved game and the default,
 * and how the option text is parsed. The first two tests put a step into an in-memory store and
 * have RenderSettings.Follow read it, while the parsing tests only call LaunchOptions.Parse.
 * RenderSettings is static, so a step set in one test outlives it; the tests that touch it
 * therefore apply Medium again in a finally block.
 */
using Nightbreak.Content;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Tests.Rendering;

public class QualityTests
{
    [Theory]
    [InlineData("", null, RenderQuality.Medium)]          // nothing saved, nothing asked
    [InlineData("low", null, RenderQuality.Low)]
    [InlineData(" HIGH ", null, RenderQuality.High)]
    [InlineData("ultra", null, RenderQuality.Medium)]     // a value it does not know
    [InlineData("high", RenderQuality.Low, RenderQuality.Low)] // the command line wins over the saved game
    public void The_step_comes_from_the_command_line_then_the_saved_game_then_medium(string saved, RenderQuality? forced, RenderQuality expected)
    {
        using var store = PreferenceStore.InMemory(new DebugLog { EchoToStandardError = false });
        store.SetString(RenderSettings.QualityKey, saved);
        try
        {
            RenderSettings.Forced = forced;
            RenderSettings.Follow(store);
            Assert.Equal(expected, RenderSettings.Quality);
            // Supersampling belongs to High alone: a saved "high" forced to Low must end with it
            // off.
            Assert.Equal(expected == RenderQuality.High, RenderSettings.Supersample);
        }
        finally
        {
            // Forced outranks the store, so a value left here would decide the step for later
            // tests that call Follow.
            RenderSettings.Forced = null;
            RenderSettings.Apply(RenderQuality.Medium);
        }
    }

    [Fact]
    public void A_change_to_the_saved_step_shows_on_the_next_frame_and_smoothing_is_off_by_default()
    {
        using var store = PreferenceStore.InMemory(new DebugLog { EchoToStandardError = false });
        try
        {
            RenderSettings.Follow(store);
            Assert.False(RenderSettings.Supersample);
            store.SetString(RenderSettings.QualityKey, "high");
            RenderSettings.Follow(store);
            Assert.True(RenderSettings.Supersample);
            // A value changed by hand survives until the step itself changes.
            RenderSettings.MaxLights = 3;
            RenderSettings.Follow(store);
            Assert.Equal(3, RenderSettings.MaxLights);
        }
        finally
        {
            RenderSettings.Apply(RenderQuality.Medium);
        }
    }

    [Theory]
    [InlineData("low", RenderQuality.Low)]
    [InlineData("Medium", RenderQuality.Medium)]
    [InlineData("high", RenderQuality.High)]
    public void The_command_line_names_a_step(string value, RenderQuality expected)
        => Assert.Equal(expected, LaunchOptions.Parse(["--quality", value]).Quality);

    [Theory]
    [InlineData("best")]
    [InlineData("2")]
    public void An_unknown_step_on_the_command_line_is_refused(string value)
    {
        // Enum.TryParse accepts number text such as "2", so that case holds the option to the step
        // names.
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(["--quality", value]));
        Assert.Contains("low, medium or high", error.Message, StringComparison.Ordinal);
    }
}
