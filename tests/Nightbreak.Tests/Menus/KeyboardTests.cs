/*
 * Checks that the menus can be walked with keys alone, and that display and mouse settings survive
 * a restart and read sensibly when the saved value is odd. The walk runs a script from disk after
 * making sure it contains no pointer or button commands. The settings tests write through the menu
 * or straight into a preference store, then read back through PlayerSettings, the live Bindings or
 * the renderer's own parser, which must agree. The last test builds a tiny scene of its own to
 * count the clicks from a single Enter.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Tests.Menus;

/// <summary>The menus with the keyboard alone, and the display and mouse settings kept in the saved game.</summary>
public class KeyboardTests
{
    [Fact]
    public void The_title_leads_to_a_mission_and_its_pause_with_keys_alone()
    {
        // The script is read from beside the test binaries, and the same lines are first checked
        // and then run.
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "keyboard-walk.script"));
        // Only keys move the game: every other line waits, checks or takes a picture.
        var verbs = lines.Select(l => l.Trim()).Where(l => l.Length > 0 && l[0] != '#').Select(l => l.Split(' ')[0]).ToHashSet();
        // The first word of a line is its verb, so "key Enter 0.05" gives "key". The first
        // argument is the allowed set: a "press" or "set-pref" line in the script would fail here
        // before the game starts.
        Assert.Subset(new HashSet<string> { "key", "wait", "screenshot", "expect-focus", "expect-scene", "expect-active", "expect-inactive", "expect-pref" }, verbs);
        using var world = TestWorld.Game(SceneNames.Start_S);
        world.Script(lines);
    }

    [Fact]
    public void Display_and_mouse_choices_reach_the_saved_game_and_read_back_on_the_next_start()
    {
        using var temp = new TempFolder();
        // The block disposes this world before the second one opens the same folder.
        using (var first = TestWorld.Game(SceneNames.Start_S, dataFolder: temp.Path))
        {
            var store = first.Runtime.Store;
            // A fresh saved game must give these defaults; the choices below change all five, so
            // none can pass later by being left alone.
            Assert.Equal((false, true, "medium", 1f, false),
                (PlayerSettings.Fullscreen(store), PlayerSettings.Vsync(store), PlayerSettings.Quality(store), PlayerSettings.MouseSensitivity(store), PlayerSettings.InvertY(store)));
            // Sensitivity is stored as whole hundredths and one press moves it by 0.1: three
            // presses take 1.0 to 0.7, saved as 70.
            first.Script(["wait-frames 1", "press OpenSettings", "expect-text sensitivity 1.0",
                "press fullScreen", "press vsyncOffButton", "press \"quality high\"",
                "press sensitivityDown", "press sensitivityDown", "press sensitivityDown", "expect-text sensitivity 0.7",
                "press invertYOn", "wait-frames 1",
                "expect-pref Fullscreen 1", "expect-pref Vsync 0", "expect-pref Quality high", "expect-pref MouseSensitivity 70", "expect-pref InvertY 1"]);
            // The look feels it at once, and the bindings' own save keeps it.
            var live = first.Runtime.Input.Bindings;
            // The live sensitivity is compared with a small tolerance, as a value reached by steps
            // may differ from 0.7 in its last digits.
            Assert.Equal((0.7f, true), (live.MouseSensitivity, live.InvertY), new LookComparer());
            // Bindings write the same two keys as the settings page. Had the live values not
            // followed the page, this save would put the old ones back.
            live.Save(store);
            Assert.Equal((70, 1), (store.GetInt(PrefKeys.MouseSensitivity), store.GetInt(PrefKeys.InvertY)));
        }
        using var second = TestWorld.Game(SceneNames.Start_S, dataFolder: temp.Path);
        var again = second.Runtime.Store;
        Assert.Equal((true, false, "high", 0.7f, true),
            (PlayerSettings.Fullscreen(again), PlayerSettings.Vsync(again), PlayerSettings.Quality(again), PlayerSettings.MouseSensitivity(again), PlayerSettings.InvertY(again)));
        second.Script(["wait-frames 1", "press OpenSettings", "wait-frames 1", "expect-text sensitivity 0.7"]);
        // The chosen button of each row is ringed in the accent colour.
        Assert.Equal(6, second.Find("fullScreen").Get<UiImage>()!.OutlineWidth);
        // An outline of 6 marks the chosen button and 3 the other one in the row, so both are
        // checked to show that the choice moved.
        Assert.Equal(3, second.Find("window").Get<UiImage>()!.OutlineWidth);
    }

    /// <summary>
    /// Not all rows fall back: 500 is still accepted and reads as 5, while 100000 gives the default
    /// 1. Fullscreen 2 reads as False, so being nonzero is not enough to turn it on.
    /// </summary>
    [Theory]
    [InlineData("Quality", "ultra", "medium")]
    [InlineData("Quality", "", "medium")]
    [InlineData("MouseSensitivity", "0", "1")]
    [InlineData("MouseSensitivity", "-40", "1")]
    [InlineData("MouseSensitivity", "100000", "1")]
    [InlineData("MouseSensitivity", "500", "5")]
    [InlineData("Vsync", "7", "True")]
    [InlineData("Fullscreen", "2", "False")]
    public void A_saved_value_out_of_range_reads_as_the_default(string key, string saved, string read)
    {
        var store = PreferenceStore.InMemory(new DebugLog { EchoToStandardError = false });
        // Quality is kept as text and the rest as whole numbers, so the row's text is parsed
        // before it is stored.
        if (key == "Quality") store.SetString(key, saved);
        else store.SetInt(key, int.Parse(saved, System.Globalization.CultureInfo.InvariantCulture));
        // Results of three types are turned into text to fit one expected parameter. The invariant
        // culture keeps the number's form the same on any machine.
        var value = key switch
        {
            "Quality" => PlayerSettings.Quality(store),
            "MouseSensitivity" => PlayerSettings.MouseSensitivity(store).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "Vsync" => PlayerSettings.Vsync(store).ToString(),
            _ => PlayerSettings.Fullscreen(store).ToString(),
        };
        Assert.Equal(read, value);
    }

    [Fact]
    public void The_settings_read_quality_and_invert_Y_as_the_renderer_and_the_look_do()
    {
        var store = PreferenceStore.InMemory(new DebugLog { EchoToStandardError = false });
        // Spaces and capitals must not matter, and the 2 below must count as inverted. Each value
        // goes through two readers, since a disagreement would make the settings page show
        // something other than what the game does.
        store.SetString(PrefKeys.Quality, " HIGH ");
        store.SetInt(PrefKeys.InvertY, 2);
        Assert.Equal(Nightbreak.Engine.Rendering.RenderQuality.High, Nightbreak.Engine.Rendering.RenderSettings.Parse(store.GetString(PrefKeys.Quality)));
        Assert.Equal("high", PlayerSettings.Quality(store));
        Assert.True(Bindings.Load(store).InvertY);
        Assert.True(PlayerSettings.InvertY(store));
    }

    [Fact]
    public void The_mouse_steps_stop_at_their_ends_and_an_unknown_quality_is_refused()
    {
        using var world = TestWorld.Game(SceneNames.Start_S);
        // Starting five above the lowest value, a full step of 10 would pass the end. The press
        // must stop at 10 instead and leave the button disabled.
        world.Runtime.Store.SetInt(PrefKeys.MouseSensitivity, PlayerSettings.MinSensitivity + 5);
        world.Script(["wait-frames 1", "press OpenSettings", "press sensitivityDown", "expect-pref MouseSensitivity 10", "expect-disabled sensitivityDown",
            "call settings.quality ultra", "expect-pref Quality \"\"", "expect-log There is no quality step \"ultra\""]);
    }

    [Fact]
    public void Enter_on_a_focused_button_with_its_own_Enter_key_clicks_it_once()
    {
        // Filled in by the scene builder below, which has to run before the first use.
        Button next = null!;
        using var world = TestWorld.WithScene(s =>
        {
            var canvas = s.Root("Canvas");
            canvas.Add(new Canvas());
            var o = canvas.AddChild("Next");
            o.Add(new UiRect { Size = new Vector2(300, 100) });
            next = o.Add(new Button());
            // Enter now reaches the button by two routes, as the key for whatever has the focus
            // and as this button's own alternate key.
            o.Add(new ButtonKey { button = next, key = Key.E, alternate = Key.Enter });
        });
        world.Frames(2);
        // Tab gives the button the focus; the empty frame after it lets the key come up before
        // Enter is sent.
        world.Host.Frame([Key.Tab]);
        world.Host.Frame();
        Assert.True(next.IsFocused);
        Assert.True(next.ShownInPlay);
        // Both routes see this one press, and the count below must still be one.
        world.Host.Frame([Key.Enter]);
        world.Host.Frame();
        Assert.Equal(1, next.ClickCount);
    }

    private sealed class LookComparer : IEqualityComparer<(float, bool)>
    {
        public bool Equals((float, bool) a, (float, bool) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && a.Item2 == b.Item2;

        /// <summary>
        /// Only the flag is hashed. Two sensitivities within the tolerance count as equal but could
        /// hash differently, and equal pairs must share a hash.
        /// </summary>
        public int GetHashCode((float, bool) v) => v.Item2.GetHashCode();
    }
}
