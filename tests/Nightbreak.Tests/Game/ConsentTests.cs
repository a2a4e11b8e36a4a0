/*
 * Covers the consent scene: what it shows with and without stored consent, how OK stores it, and
 * when the title follows. Tests run the whole game from its first scene and read the panels, the
 * preference and the scene name. The stored game id serves as a prefix for picture names, so its
 * check for plain names is tested alone and again through the scene.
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
        // The first run only stores consent, and disposing it both saves the value and frees the
        // folder for the second run.
        using (var first = TestWorld.Game(dataFolder: temp.Path))
        {
            first.Runtime.Store.SetInt(PrefKeys.ConsentAd, 1);
        }
        using var world = TestWorld.Game(dataFolder: temp.Path);
        // The load is due at 8 s: 7.9 is just before it, and another 0.2 makes 8.1.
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
        var ok = "Okbutton";
        if (tickFirst)
        {
            world.Find("On_tickbutton").Get<Button>()!.Click();
            // Ticking swaps one panel for the other, and the second panel has its own OK button of
            // the same name.
            ok = "Okbutton #2";
        }
        world.Find(ok).Get<Button>()!.Click();
        Assert.Equal(1, world.Runtime.Store.GetInt(PrefKeys.ConsentAd));
        Assert.True(world.Find("UserSplash").ActiveSelf);
        world.Advance(8.1);
        Assert.Equal(SceneNames.Start_S, world.World.SceneName);
    }

    /// <summary>
    /// An empty id passes, and so do single dots, as in "2.0". Two dots in a row are refused even
    /// inside a word, as are slashes and drive letters.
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

    [Fact]
    public void A_missing_picture_is_logged_and_leaves_the_consent_panel_unshown()
    {
        using var world = TestWorld.Game();
        // The game id is written when the scene is created; a bad one read at the first frame names no picture.
        world.Runtime.Store.SetString(PrefKeys.GameId, "../../etc/Nightbreak");
        world.Frames(2);
        // The refused id ends in a log line, not a fault, and time keeps running at its normal
        // scale with no panel shown.
        Assert.True(world.Logged("filenotfound"));
        Assert.False(world.Find("consentad_untickpanel").ActiveSelf);
        Assert.Equal(1f, GameTime.Scale);
    }
}
