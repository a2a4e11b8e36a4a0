using Nightbreak.Content.Sounds;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

/// <summary>
/// "Main_Menu_QX": the mode page (six modes with their locks and highlights, the garage and the map),
/// the map page, and the level page with the story panel (35 levels) and the rescue panel (30).
/// </summary>
public static partial class MenuScene
{
    /// <summary>One mode card: what it is called, the line under it, and how the mode's level page is headed.</summary>
    public sealed record ModeCard(string Title, string Detail, string LevelTitle, string LevelDetail);

    /// <summary>The cards in mode order ("MyMode" 0 to 5).</summary>
    public static IReadOnlyList<ModeCard> Cards { get; } =
    [
        new("STORY", "A robbery, a cell in Ironwell, a way out.", "STORY", "35 levels across Lowport and Ironwell. Each win opens the next."),
        new("SHOOTING RANGE", "Hold the range, wave after wave.", "SHOOTING RANGE", ""),
        new("RESCUE", "Nora was taken. Bring her home.", "RESCUE", "30 missions at the Harrow compound. Every one is open."),
        new("PRISON NIGHTS", "The story, with brawlers hunting you.", "PRISON NIGHTS", "The story levels, and the brawlers come looking for you."),
        new("FREE STORY", "Every win opens one more level.", "FREE STORY", "Replay any open level: every win opens one more."),
        new("SHORT STORY", "The story up to level 30.", "SHORT STORY", "The first 30 story levels; the night ends after level 30."),
    ];

    public const int StoryLevels = 35;

    /// <summary>The short story's mode; after its level 30 (the 30th level, saved as 29) the night returns to the menu.</summary>
    public const int ShortStoryMode = 5, ShortStoryLevelCount = 30;
    public const int RescueLevels = 30;

    /// <summary>Modes whose buttons the unlock counters open (0 to 2); mode 1 starts locked.</summary>
    public const int LockedAtStart = 1;

    public static void Build(SceneBuilder scene)
    {
        scene.Look.Sky = Theme.Night;
        var ui = new UiKit(scene);
        var canvas = ui.Canvas("MenuCanvas");
        var menu = canvas.Add(new MenuMaanager());
        menu.mybtnclick = MenuKit.ClickSource(canvas);
        menu.myclip = UiSounds.Click;
        ui.Backdrop(canvas);

        menu.mode_selection = ModePage(ui, canvas, menu);
        menu.level_selection = LevelPage(ui, canvas, menu);
        menu.map_selection = MapPage(ui, canvas, menu);
        menu.loading = ui.LoadingScreen(canvas, "loading", "LOADING", "Next: pick who walks into the night, and what they carry.");

        Common.AddFrameReadout(scene);
    }

    private static SceneObject ModePage(UiKit ui, SceneObject canvas, MenuMaanager menu)
    {
        // The small banner rides at the top while the mode page shows, so the page starts below it.
        var page = ui.Group(canvas, "mode_selection", UiPlace.Filling() with { Margin = new System.Numerics.Vector4(0, 45, 0, 0) });
        page.Add(new BannerAdz());
        ui.Heading(page, "CHOOSE YOUR NIGHT", "Six ways to play. Winning story and rescue levels opens the rest.");
        ui.Button(page, UiPlace.Anchored(1, 0, -60, 70, 300, 96), menu, nameof(MenuMaanager.garage), "GARAGE", ButtonLook.Primary, fontSize: 40);
        ui.Button(page, UiPlace.Anchored(1, 0, -390, 70, 300, 96), menu, nameof(MenuMaanager.mapPage), "CITY MAP", fontSize: 40);
        ui.Button(page, UiPlace.Anchored(0, 1, 60, -10, 240, 68), menu, nameof(MenuMaanager.back), "BACK", fontSize: 34);

        for (var mode = 0; mode < Cards.Count; mode++)
        {
            var x = 390 + (mode % 3) * 570;
            var y = 405 + (mode / 3) * 360;
            ModeCardAt(ui, page, menu, mode, x, y);
        }
        return page;
    }

    private static void ModeCardAt(UiKit ui, SceneObject page, MenuMaanager menu, int mode, float x, float y)
    {
        var card = Cards[mode];
        // The highlight sits behind the card, so its frame shows around the edges.
        var hover = ui.Glow(page, $"Modehover {mode}", UiPlace.At(x, y, 548, 358), 0.08f);
        hover.SetActive(mode == 0);
        menu.Modehover.Add(hover);

        var button = ui.Button(page, UiPlace.At(x, y, 520, 330), menu, nameof(MenuMaanager.Mode_Selection), "", argument: mode);
        button.Object.Get<UiImage>()!.Roundness = 0.06f;
        // The range opens its own scene at once; every other mode turns to the level page.
        if (mode != 1) button.AlsoCalls(menu, nameof(MenuMaanager.Mode));
        button.Interactable = mode != LockedAtStart;
        button.FocusFirst = mode == 0;
        var picture = ui.Picture(button.Object, "Picture", UiPlace.At(260, 115, 500, 210), Art.Sprite($"menu/mode{mode}"));
        picture.Get<UiImage>()!.Roundness = 0.05f;
        ui.Text(button.Object, "Name", UiPlace.At(260, 248, 480, 50), card.Title, 40, Theme.Text, bold: true);
        ui.Text(button.Object, "Line", UiPlace.At(260, 294, 480, 40), card.Detail, 26, Theme.Muted);
        menu.Modes.Add(button.Object);

        if (mode > 2) return;
        var mark = ui.LockMark(page, $"ModeLock {mode}", UiPlace.At(x, y, 520, 330), 0.06f, 100, raise: 95);
        mark.SetActive(mode == LockedAtStart);
        menu.ModeLock.Add(mark);
        if (mode != 1) return;
        menu.level5text = ui.Text(page, "level5text", UiPlace.At(x, y - 10, 480, 44), "Clear 10 rescue missions", 32, Theme.Accent, bold: true).Object;
        menu.level6text = ui.Text(page, "level6text", UiPlace.At(x, y + 26, 480, 36), "to open the range", 28, Theme.Text).Object;
    }
}
