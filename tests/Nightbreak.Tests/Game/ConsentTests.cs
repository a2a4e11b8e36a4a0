/*
 * Tests the consent scene: whether it asks, what either Ok button stores, and when the title
 * follows. Several tests damage or withhold the consent picture and expect the panel to switch its
 * image off and show its child "Drawn" instead, with the Ok button still usable. Worlds are given
 * temporary data or asset folders where a test needs saved consent or broken files. Timed checks
 * step simulated time to either side of the eight-second mark.
 */
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Tests.Game;

public class ConsentTests
{
    [Fact]
    public void With_consent_given_the_panels_stay_hidden_and_the_title_loads_eight_seconds_in()
    {
        using var temp = new TempFolder();
        // This run exists only to save the consent. It is disposed before the second world opens
        // the same folder.
        using (var first = TestWorld.Game(dataFolder: temp.Path))
        {
            first.Runtime.Store.SetInt(PrefKeys.ConsentAd, 1);
        }
        using var world = TestWorld.Game(dataFolder: temp.Path);
        // 7.9 seconds must still be in the consent scene, and 0.2 more makes 8.1, past the
        // eight-second load.
        world.Advance(7.9);
        Assert.False(world.Find("consentad_untickpanel").ActiveSelf);
        Assert.False(world.Find("consenttad_tickpanel").ActiveSelf);
        Assert.True(world.Find("UserSplash").Get<UiImage>()!.Enabled);
        Assert.Equal(SceneNames.Consent, world.World.SceneName);
        world.Advance(0.2);
        Assert.Equal(SceneNames.Start_S, world.World.SceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ok_gives_consent_from_either_panel_and_moves_on(bool tickFirst)
    {
        using var world = TestWorld.Game();
        world.Frames(2);
        Assert.True(world.Find("consentad_untickpanel").ActiveSelf);
        Assert.False(world.Find("UserSplash").ActiveSelf);
        // Each panel has its own Ok button. Ticking brings up the other panel, so the second
        // button must be pressed in that case.
        var ok = "Okbutton";
        if (tickFirst)
        {
            world.Find("On_tickbutton").Get<Button>()!.Click();
            ok = "Okbutton #2";
        }
        world.Find(ok).Get<Button>()!.Click();
        Assert.Equal(1, world.Runtime.Store.GetInt(PrefKeys.ConsentAd));
        Assert.True(world.Find("UserSplash").ActiveSelf);
        world.Advance(8.1);
        Assert.Equal(SceneNames.Start_S, world.World.SceneName);
    }

    /// <summary>
    /// The accepted cases show that an empty id, a hyphen, an underscore and a single dot are fine.
    /// The refused ones hold a slash, a backslash with a colon, or two dots in a row, and "a..b"
    /// shows that the dots alone are enough.
    /// </summary>
    [Theory]
    [InlineData("Nightbreak", true)]
    [InlineData("", true)]
    [InlineData("night-break_2.0", true)]
    [InlineData("../Nightbreak", false)]
    [InlineData("a/b", false)]
    [InlineData("a..b", false)]
    [InlineData("C:\\x", false)]
    public void Only_plain_file_name_prefixes_are_accepted_as_game_ids(string gameId, bool plain)
    {
        Assert.Equal(plain, AdsConsentFirstController.IsPlainPrefix(gameId));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("not a picture")]
    [InlineData("cut short")]
    [InlineData("absurdly large")]
    [InlineData("a folder")]
    public void Without_a_readable_picture_the_consent_panel_still_shows_its_drawn_card(string damage)
    {
        using var temp = new TempFolder();
        var picture = Path.Combine(temp.Path, "NightbreakConsentS1.jpg");
        var shipped = File.ReadAllBytes(Path.Combine(TestWorld.StreamingAssets, "NightbreakConsentS1.jpg"));
        // "missing" has no case on purpose: the temporary folder is simply left empty.
        switch (damage)
        {
            case "empty": File.WriteAllBytes(picture, []); break;
            case "not a picture": File.WriteAllText(picture, "<html>404</html>"); break;
            // The first 600 bytes keep the real file's opening, so it looks like a picture at the
            // start but ends too early.
            case "cut short": File.WriteAllBytes(picture, shipped[..600]); break;
            case "absurdly large": File.WriteAllBytes(picture, HugePngHeader()); break;
            // A folder under the picture's name makes the path exist without being a readable
            // file.
            case "a folder": Directory.CreateDirectory(picture); break;
        }
        using var world = TestWorld.Game(streamingAssets: temp.Path);
        world.Frames(2);

        Assert.True(world.Logged("filenotfound"));
        AssertChoiceShownDrawn(world);
        world.Find("On_tickbutton").Get<Button>()!.Click();
        world.Frames(1);
        // The ticked panel must fall back the same way: its image component off, its drawn card
        // on. The run then goes on to the title, so the damage does not block play.
        Assert.True(world.Find("consenttad_tickpanel").Get<UiImage>() is { Enabled: false });
        Assert.True(world.Find("consenttad_tickpanel").Children.Single(c => c.Name == "Drawn").ActiveInHierarchy);
        world.Find("Okbutton #2").Get<Button>()!.Click();
        world.Advance(8.1);
        Assert.Equal(SceneNames.Start_S, world.World.SceneName);
    }

    [Fact]
    public void A_game_id_that_names_no_plain_file_still_leaves_the_drawn_choice()
    {
        using var world = TestWorld.Game();
        // The game id is written when the scene is created; a bad one read at the first frame names no picture.
        world.Runtime.Store.SetString(PrefKeys.GameId, "../../etc/Nightbreak");
        world.Frames(2);
        Assert.True(world.Logged("filenotfound"));
        AssertChoiceShownDrawn(world);
        // Time must be running at its normal rate, not left frozen, after the picture fails.
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void Pictures_load_from_an_install_folder_whose_name_holds_a_percent_sequence()
    {
        using var temp = new TempFolder();
        // Percent-decoded, this name would turn %41 into A, %2e into a dot and %20 into a space. A
        // loader that decoded the path would look in a folder that does not exist.
        var folder = Path.Combine(temp.Path, "Games%41%2e %20x");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(TestWorld.StreamingAssets)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        using var world = TestWorld.Game(streamingAssets: folder);
        world.Frames(2);
        Assert.False(world.Logged("filenotfound"));
        var panel = world.Find("consentad_untickpanel");
        Assert.True(panel.ActiveInHierarchy);
        Assert.True(panel.Get<UiImage>() is { Enabled: true, Sprite: not null });
        // The picture covers the card, which would only double its text.
        Assert.False(panel.Children.Single(c => c.Name == "Drawn").ActiveInHierarchy);
    }

    /// <summary>
    /// Asserts the fallback state of the unticked panel: the panel is active but its own image is
    /// off, the drawn card is visible with its heading, and Ok can be pressed. Call it before
    /// ticking, while that panel is the one on show.
    /// </summary>
    private static void AssertChoiceShownDrawn(TestWorld world)
    {
        var panel = world.Find("consentad_untickpanel");
        Assert.True(panel.ActiveInHierarchy);
        Assert.True(panel.Get<UiImage>() is { Enabled: false });
        var drawn = panel.Children.Single(c => c.Name == "Drawn");
        Assert.True(drawn.ActiveInHierarchy);
        var labels = new List<Label>();
        drawn.GetAllInChildren(labels);
        Assert.Contains(labels, l => l.Text == "Before you play");
        Assert.True(world.Find("Okbutton").Get<Button>() is { IsLive: true, Interactable: true });
    }

    // A PNG whose header claims 60000 x 60000 pixels (its decoding would want 14 GB), then no data.
    private static byte[] HugePngHeader() =>
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A,
        0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0xEA, 0x60, 0, 0, 0xEA, 0x60, 8, 6, 0, 0, 0, 0, 0, 0, 0,
        0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82,
    ];
}
