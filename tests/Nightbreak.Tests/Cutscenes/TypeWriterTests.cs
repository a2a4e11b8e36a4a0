/*
 * Checks the caption that types its text letter by letter: its pace, its clicks, empty text, a
 * frozen clock and being switched off. Caption builds a world holding a label and the effect and
 * runs one frame, then each test advances time and reads the label through Shown and the sounds
 * through Clicks.
 */
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Tests.Missions;

namespace Nightbreak.Tests.Cutscenes;

public class TypeWriterTests
{
    /// <summary>A caption typing <paramref name="text"/>, with or without a story manager for the click; one frame run.</summary>
    private static (TestWorld, TypeWriterEffect) Caption(string? text, bool withManager = true)
    {
        // Filled in by the scene callback, so it can be used only once the world has been built.
        TypeWriterEffect typer = null!;
        var world = TestWorld.WithScene(s =>
        {
            if (withManager) StoryStage.Build(s);
            var caption = s.Root("Caption");
            // The starting text lets a test tell a label that was never touched from one that
            // typing has cleared.
            caption.Add(new Label { Text = "authored" });
            typer = caption.Add(new TypeWriterEffect { fullText = text });
        });
        world.Frames(1);
        return (world, typer);
    }

    private static string Shown(TypeWriterEffect typer) => typer.Object.Get<Label>()!.Text;

    /// <summary>
    /// Counts every one-shot sound in the world, which works because these scenes are left to type
    /// without other input.
    /// </summary>
    private static int Clicks(TestWorld world) => world.Runtime.Audio.OneShotCount;

    [Fact]
    public void Three_letters_type_at_the_set_pace_with_one_click_per_step_and_end_on_the_whole_text()
    {
        var (world, typer) = Caption("abc");
        using var _ = world;
        // Checked midway between steps: the steps fall at 0, 0.1, 0.2 and 0.3 s.
        (string Text, int Clicks)[] expected = [("", 1), ("a", 2), ("ab", 3), ("abc", 4)];
        // The offset puts the checks at 0.05, 0.15, 0.25 and 0.35 s, away from the steps, so
        // rounding in frame times cannot change the result.
        world.Advance(0.05);
        foreach (var (text, clicks) in expected)
        {
            Assert.Equal(text, Shown(typer));
            Assert.Equal(text, typer.currentText);
            Assert.Equal(clicks, Clicks(world));
            world.Advance(0.1);
        }
        // A further second shows that neither text nor clicks go on after the last letter.
        world.Advance(1);
        Assert.Equal("abc", Shown(typer));
        Assert.Equal(4, Clicks(world));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void No_text_types_nothing_and_plays_no_click(string? text)
    {
        var (world, typer) = Caption(text);
        using var _ = world;
        world.Advance(1);
        // Typing would have blanked the label on its first step, so the authored text proves that
        // no step ran.
        Assert.Equal("authored", Shown(typer));
        Assert.Equal(0, Clicks(world));
    }

    [Fact]
    public void Without_a_story_manager_the_caption_types_silently()
    {
        var (world, typer) = Caption("Dock Street");
        using var _ = world;
        // Eleven characters at 0.1 s each are complete at 1.1 s.
        world.Advance(1.2);
        Assert.Equal("Dock Street", Shown(typer));
        Assert.False(world.Logged("Fault in"));
    }

    [Fact]
    public void A_frozen_game_holds_the_reveal_and_switching_the_caption_off_ends_it()
    {
        var (world, typer) = Caption("night shift");
        using var _ = world;
        // Steps at 0, 0.1 and 0.2 s have shown two letters; the frozen second adds none, and the
        // next 0.1 s brings the third.
        world.Advance(0.25);
        GameTime.Scale = 0f;
        world.Advance(1);
        Assert.Equal("ni", Shown(typer));
        GameTime.Scale = 1f;
        world.Advance(0.1);
        Assert.Equal("nig", Shown(typer));

        // Deactivates the caption's object, which ends the typing for good: after reactivation,
        // two seconds would be enough for the remaining letters, yet the text stays at three.
        typer.wait();
        Assert.False(typer.Object.ActiveSelf);
        typer.Object.SetActive(true);
        world.Advance(2);
        Assert.Equal("nig", Shown(typer));
    }
}
