/*
 * Tests the title's settings panel: withdrawing and giving consent across launches, closing by
 * Esc, and the notice shown when a web page cannot be opened. The consent test reuses one data
 * folder for three worlds in turn, each disposed before the saved value is read or the next world
 * starts. The page tests replace the URL opener with one that fails, at once or later from another
 * thread, or with one that quietly succeeds. The notice is then read from the "panel" and
 * "message" objects.
 */
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;
using Nightbreak.Game;
using Nightbreak.Tests.Menus;

namespace Nightbreak.Tests.Game;

/// <summary>The title's settings panel, and what the screen says when a page cannot be opened.</summary>
public class SettingsTests
{
    /// <summary>
    /// Reads consent from the folder through a store of its own. Call it after the world using that
    /// folder has been disposed, so that the answer comes from the saved game and not from a live
    /// run.
    /// </summary>
    private static int SavedConsent(string folder)
    {
        using var store = PreferenceStore.Open(folder, new DebugLog { EchoToStandardError = false });
        return store.GetInt(PrefKeys.ConsentAd);
    }

    [Fact]
    public void Consent_withdrawn_and_given_again_in_settings_reaches_the_saved_game_and_the_next_launch()
    {
        using var temp = new TempFolder();
        using (var first = TestWorld.Game(dataFolder: temp.Path))
        {
            // The two consent buttons mirror the state: the one that would change nothing is
            // disabled, and they swap once consent is withdrawn.
            first.Script("wait 0.2", "press On_tickbutton", "press Okbutton #2", "wait 8.1", "expect-scene Start_S",
                "press OpenSettings", "expect-text consentState " + SettingsPanel.Agreed, "expect-disabled On_consentokMainbutton",
                "press On_withdraw", "wait-frames 1", "expect-pref ConsentAd 0",
                "expect-text consentState " + SettingsPanel.NotAgreed, "expect-disabled On_withdraw", "expect-enabled On_consentokMainbutton");
        }
        Assert.Equal(0, SavedConsent(temp.Path));

        // Withdrawn, the next launch asks again; given again from settings instead, the launch after skips the question.
        using (var second = TestWorld.Game(dataFolder: temp.Path))
        {
            // Loading Start_S directly leaves the question unanswered, so the consent saved at the
            // end can only come from the settings button.
            second.Script("wait 0.2", "expect-active consentad_untickpanel", "load Start_S", "wait-frames 2",
                "press OpenSettings", "press On_consentokMainbutton", "wait-frames 1", "expect-pref ConsentAd 1");
        }
        Assert.Equal(1, SavedConsent(temp.Path));
        using (var third = TestWorld.Game(dataFolder: temp.Path))
        {
            // The panel stays hidden, and 8.2 seconds in all is enough for the title to load by
            // itself.
            third.Script("wait 0.2", "expect-inactive consentad_untickpanel", "wait 8", "expect-scene Start_S");
        }
    }

    [Fact]
    public void Esc_closes_the_settings_without_asking_to_quit()
    {
        using var world = TestWorld.Game(SceneNames.Start_S);
        // The first Esc must only close the settings. The second, with nothing open, brings up the
        // quit dialog, which shows that the first was used up and not ignored.
        world.Script("wait-frames 1", "press OpenSettings", "expect-active settings", "key Escape 0.05", "wait-frames 2",
            "expect-inactive settings", "expect-inactive QuitDialog", "key Escape 0.05", "wait-frames 2", "expect-active QuitDialog");
    }

    /// <summary>Opens nothing: it cannot start at all, or starts and reports later (from another thread) that it found no browser.</summary>
    private sealed class NoBrowser(bool later) : IUrlOpener
    {
        public void Open(string url, Action<string> failed)
        {
            if (!later) throw new System.ComponentModel.Win32Exception("No such file or directory");
            // Open has already returned normally when this thread calls failed, so the caller must
            // cope with a failure that arrives off its own thread.
            new Thread(() => failed("xdg-open found no browser (exit code 3)")).Start();
        }
    }

    private sealed class Browser : IUrlOpener
    {
        /// <summary>
        /// Returning without calling failed is what success looks like to the caller.
        /// </summary>
        public void Open(string url, Action<string> failed)
        {
        }
    }

    [Theory]
    [InlineData("Rateuss", false)]
    [InlineData("Moree", true)]
    [InlineData("PrivacyOpen", false)]
    [InlineData("moreApps", true)]
    public void A_page_that_finds_no_browser_is_said_on_screen_with_its_address(string button, bool reportedLater)
    {
        // A network is declared here because without one "moreApps" would show the no-connection
        // message instead.
        using var world = TestWorld.Game(SceneNames.Start_S, reachability: NetworkReachability.ViaLocalAreaNetwork, opener: new NoBrowser(reportedLater));
        var address = button switch
        {
            "Rateuss" => StoreLinks.GamePage,
            "PrivacyOpen" => StoreLinks.PrivacyPolicy,
            _ => StoreLinks.DeveloperPage,
        };
        world.Frames(1);
        // These two buttons sit in the settings panel, so it has to be open before they can be
        // clicked.
        if (button is "PrivacyOpen" or "moreApps") world.ClickAt("OpenSettings");
        world.ClickAt(button);
        // The late report arrives in real time, so simulated time alone cannot bring it. Each
        // round sleeps 5 ms and then runs a frame in which the notice can appear. The loop ends as
        // soon as it does, or after 200 rounds, about a second or more.
        for (var i = 0; i < 200 && !world.Find("panel").ActiveSelf; i++)
        {
            Thread.Sleep(5);
            world.Frames(1);
        }
        Assert.True(world.Find("panel").ActiveSelf);
        Assert.Equal("No web browser could be started on this machine, so the page could not be opened.\nIt is at: " + address,
            world.Find("message").Get<Label>()!.Text);

        // The notice goes away by itself once its display time is over.
        world.Advance(PageNotice.ShowSeconds + 0.1);
        Assert.False(world.Find("panel").ActiveSelf);
    }

    [Fact]
    public void Without_a_network_more_from_the_studio_says_so_and_an_opened_page_says_nothing()
    {
        // No reachability is passed, and the world then counts as offline.
        using (var offline = TestWorld.Game(SceneNames.Start_S, opener: new Browser()))
        {
            offline.Frames(1);
            offline.ClickAt("OpenSettings");
            offline.ClickAt("moreApps");
            offline.Frames(1);
            // The page must not even be requested when there is no network.
            Assert.Empty(offline.Runtime.Platform.OpenedUrls);
            Assert.StartsWith("There is no network connection", offline.Find("message").Get<Label>()!.Text, StringComparison.Ordinal);
            offline.ClickAt("Close");
            Assert.False(offline.Find("panel").ActiveSelf);
        }
        using var online = TestWorld.Game(SceneNames.Start_S, reachability: NetworkReachability.ViaLocalAreaNetwork, opener: new Browser());
        online.Frames(1);
        online.ClickAt("Rateuss");
        online.Frames(2);
        // The address was requested exactly once, and with no failure reported the notice stays
        // hidden.
        Assert.Equal([StoreLinks.GamePage], online.Runtime.Platform.OpenedUrls);
        Assert.False(online.Find("panel").ActiveSelf);
    }
}
