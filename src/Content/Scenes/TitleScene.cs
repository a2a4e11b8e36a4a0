using Nightbreak.Content.Scenery;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

/// <summary>"Start_S": the title over the night skyline, with Play, levels, the intro, sound, links and quit.</summary>
public static class TitleScene
{
    public static void Build(SceneBuilder scene)
    {
        CityBackdrop.Build(scene);

        var ui = new UiKit(scene);
        var canvas = ui.Canvas("TitleCanvas");
        var title = canvas.Add(new Start_Scene());
        var panels = canvas.Add(new TitlePanels());
        // The title carries the small banner along its top edge, above the buttons.
        canvas.Add(new BannerAdz());

        // Darken the left of the picture so the menu reads: stacked strips fade it out to the right.
        for (var i = 0; i < 6; i++)
        {
            var shade = ui.Panel(canvas, $"Shade {i}", UiPlace.Anchored(0, 0, 0, 0, 560 + i * 110, 1080), Color.Hex("#04060D2A"), 0);
            shade.Get<UiImage>()!.RaycastTarget = false;
        }

        ui.Text(canvas, "Logo", UiPlace.Anchored(0, 0, 110, 110, 1000, 170), "NIGHTBREAK", 150, Theme.Text, TextAlign.Left, bold: true, shadow: true);
        ui.Text(canvas, "Tagline", UiPlace.Anchored(0, 0, 118, 270, 900, 60), "Lowport after dark. One shift. No way back.", 40, Theme.Accent, TextAlign.Left, shadow: true);

        ui.Button(canvas, UiPlace.Anchored(0, 0, 120, 420, 520, 130), title, nameof(Start_Scene.Play), "PLAY", ButtonLook.Primary, fontSize: 64);
        ui.Button(canvas, UiPlace.Anchored(0, 0, 120, 580, 520, 100), title, nameof(Start_Scene.level_mode), "LEVELS", fontSize: 44);
        ui.Button(canvas, UiPlace.Anchored(0, 0, 120, 700, 520, 100), title, nameof(Start_Scene.cutscene), "INTRO", fontSize: 44);

        ui.Button(canvas, UiPlace.Anchored(0, 1, 120, -60, 250, 84), title, nameof(Start_Scene.Rateuss), "RATE US", fontSize: 32);
        ui.Button(canvas, UiPlace.Anchored(0, 1, 390, -60, 250, 84), title, nameof(Start_Scene.Moree), "MORE GAMES", fontSize: 32);
        ui.Button(canvas, UiPlace.Anchored(0, 1, 660, -60, 250, 84), panels, nameof(TitlePanels.OpenStoreLinks), "OUR GAMES", fontSize: 32);

        ui.Button(canvas, UiPlace.Anchored(1, 0, -330, 115, 230, 84), panels, nameof(TitlePanels.OpenSettings), "SETTINGS", fontSize: 30);
        ui.Button(canvas, UiPlace.Anchored(1, 0, -80, 115, 230, 84), panels, nameof(TitlePanels.OpenQuitDialog), "QUIT", fontSize: 30);

        PromotionIcons(ui, canvas);
        PromotionCarousel(ui, canvas);

        // The rewarded video's coins go to a balance nothing spends, so the button promises only thanks.
        if (AdmobAdsManager.Instance is { } ads)
        {
            ui.Button(canvas, UiPlace.Anchored(0, 0, 120, 822, 520, 76), ads, nameof(AdmobAdsManager.ShowRewardedCoin), "SUPPORT US: WATCH A VIDEO", fontSize: 28);
        }

        var hint = ui.Text(canvas, "StartHint", UiPlace.Anchored(0, 0, 118, 340, 900, 50), "Press PLAY to start your shift", 34, Theme.Muted, TextAlign.Left, shadow: true);
        hint.Object.Add(new OffFade());

        title.loading = LoadingPanel(ui, canvas);
        panels.quitDialog = QuitDialog(ui, canvas, title, panels);
        panels.storeLinks = StoreLinksPanel(ui, canvas, panels);
        panels.settings = SettingsPanel(ui, canvas, title, panels);
        Common.AddPageNotice(ui, canvas);

        Common.AddFrameReadout(scene);
    }

    private static void PromotionIcons(UiKit ui, SceneObject canvas)
    {
        var row = ui.Panel(canvas, "PromotionIcons", UiPlace.Anchored(1, 1, -60, -60, 300, 360), Theme.Glass, 0.08f, Theme.GlassDeep);
        var cycle = row.Add(new icon());
        ui.Text(row, "Caption", UiPlace.At(150, 36, 280, 50), "FROM THE STUDIO", 26, Theme.Muted, bold: true);
        string[] names = ["Harbour Run", "Iron Yard", "Neon Drift", "Night Shift Cab"];
        string[] ops = [nameof(icon.promoA), nameof(icon.promoB), nameof(icon.promoC), nameof(icon.promoD)];
        for (var i = 0; i < 4; i++)
        {
            var button = ui.Button(row, UiPlace.At(150, 195, 240, 240), cycle, ops[i], "", ButtonLook.Hotspot);
            var art = ui.Picture(button.Object, "Art", UiPlace.Filling(), Art.Sprite($"promo/{i}"));
            art.Get<UiImage>()!.Roundness = 0.12f;
            ui.Text(button.Object, "Name", UiPlace.At(120, 262, 280, 40), names[i], 28, Theme.Text, bold: true);
            button.Object.SetActive(false);
            cycle.icons.Add(button.Object);
        }
    }

    /// <summary>A card on the right that turns through the studio's newest games, one every 2.5 s.</summary>
    private static void PromotionCarousel(UiKit ui, SceneObject canvas)
    {
        var card = ui.Panel(canvas, "PromotionCard", UiPlace.Anchored(1, 1, -380, -60, 620, 310), Theme.Glass, 0.08f, Theme.GlassDeep);
        ui.Text(card, "Caption", UiPlace.At(310, 34, 580, 44), "NEW FROM LANTERN WORKS", 26, Theme.Muted, bold: true);
        var carousel = ui.Group(card, "CrossPromotion", UiPlace.Filling());
        var promotion = carousel.Add(new CrossPromotion());
        (string Name, string Line, int Art, string Url)[] games =
        [
            ("Dock Brawler", "Fists first, questions later.", 4, StoreLinks.PanelGames[4]),
            ("Skyline Jump", "Rooftop to rooftop, one leap at a time.", 5, StoreLinks.PanelGames[5]),
            ("Warden Escape", "Twelve locks. One night.", 6, StoreLinks.PanelGames[6]),
        ];
        foreach (var game in games)
        {
            var tile = ui.Button(carousel, UiPlace.At(310, 175, 590, 230), promotion, nameof(CrossPromotion.OpenGameURL), "", ButtonLook.Hotspot, argument: game.Url);
            var art = ui.Picture(tile.Object, "Art", UiPlace.At(110, 115, 200, 200), Art.Sprite($"promo/{game.Art}"));
            art.Get<UiImage>()!.Roundness = 0.12f;
            ui.Text(tile.Object, "Name", UiPlace.At(395, 52, 350, 50), game.Name, 40, Theme.Text, TextAlign.Left, bold: true);
            ui.Text(tile.Object, "Line", UiPlace.At(395, 112, 350, 70), game.Line, 26, Theme.Muted, TextAlign.Left, wrap: true);
            var pill = ui.Panel(tile.Object, "Get", UiPlace.At(320, 190, 200, 56), Theme.Accent, 0.5f, Theme.AccentDeep);
            pill.Get<UiImage>()!.RaycastTarget = false;
            ui.Text(pill, "Text", UiPlace.Filling(), "PLAY FREE", 26, Theme.Ink, bold: true);
            tile.Object.SetActive(false);
        }
    }

    private static SceneObject LoadingPanel(UiKit ui, SceneObject canvas)
    {
        var panel = ui.Panel(canvas, "loading", UiPlace.Filling(), Theme.Night, 0, Theme.Dusk);
        ui.Text(panel, "Heading", UiPlace.Centre(0, -40, 1200, 120), "LOADING", 96, Theme.Text, bold: true);
        var wheel = ui.Picture(panel, "Wheel", UiPlace.Centre(0, 130, 130, 130), Art.Sprite("ui/wheel"));
        wheel.Add(new Rotate { zRot = -15f });
        ui.Text(panel, "Tip", UiPlace.Anchored(0.5f, 1, 0, -90, 1600, 60), "Tip: hold Shift to run, and keep moving when the shooting starts.", 36, Theme.Muted);
        var ready = ui.Text(panel, "GetReady", UiPlace.Centre(0, -160, 1200, 80), "Get ready...", 52, Theme.Accent, bold: true);
        ready.Object.Add(new offme());
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject QuitDialog(UiKit ui, SceneObject canvas, Start_Scene title, TitlePanels panels)
    {
        var overlay = ui.Panel(canvas, "QuitDialog", UiPlace.Filling(), Theme.Overlay, 0);
        var box = ui.Panel(overlay, "Box", UiPlace.Centre(0, 0, 900, 440), Theme.Glass, 0.08f, Theme.GlassDeep);
        ui.Text(box, "Question", UiPlace.At(450, 120, 800, 90), "Leave Nightbreak?", 64, Theme.Text, bold: true);
        ui.Text(box, "Detail", UiPlace.At(450, 200, 800, 60), "Your progress is saved.", 36, Theme.Muted);
        ui.Button(box, UiPlace.At(250, 340, 320, 100), title, nameof(Start_Scene.yes), "YES", ButtonLook.Primary, fontSize: 44);
        ui.Button(box, UiPlace.At(650, 340, 320, 100), panels, nameof(TitlePanels.CloseQuitDialog), "NO", fontSize: 44);
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// Sound, the ad consent, the privacy page and the studio's games. The consent buttons work through
    /// a consent controller that is never started here (started, it would run the splash).
    /// </summary>
    private static SceneObject SettingsPanel(UiKit ui, SceneObject canvas, Start_Scene title, TitlePanels panels)
    {
        var overlay = ui.Panel(canvas, "settings", UiPlace.Filling(), Theme.Overlay, 0);
        var consent = overlay.Add(new AdsConsentFirstController { Enabled = false, PrivacyLink = StoreLinks.PrivacyPolicy });
        var settings = overlay.Add(new SettingsPanel { consent = consent });
        // Opaque, so the logo behind does not show through the heading.
        var box = ui.Panel(overlay, "Box", UiPlace.Centre(0, 0, 1200, 840), Theme.Dusk, 0.05f, Theme.Night);
        ui.Text(box, "Heading", UiPlace.At(600, 80, 1000, 90), "SETTINGS", 60, Theme.Text, bold: true);
        ui.Button(box, UiPlace.Anchored(1, 0, -30, 30, 90, 90), panels, nameof(TitlePanels.CloseSettings), "X", ButtonLook.Round, fontSize: 44);

        ui.Text(box, "SoundLabel", UiPlace.At(330, 215, 500, 60), "SOUND", 40, Theme.Text, TextAlign.Left, bold: true);
        title.volon = ui.Button(box, UiPlace.At(770, 215, 250, 84), title, nameof(Start_Scene.volumeon), "ON", fontSize: 34);
        title.voloff = ui.Button(box, UiPlace.At(1030, 215, 250, 84), title, nameof(Start_Scene.volumeoff), "OFF", fontSize: 34);

        ui.Text(box, "ConsentLabel", UiPlace.At(330, 355, 500, 60), "PERSONALISED ADS", 40, Theme.Text, TextAlign.Left, bold: true);
        settings.agree = ui.Button(box, UiPlace.At(770, 355, 250, 84), consent, nameof(AdsConsentFirstController.On_consentokMainbutton), "AGREE", fontSize: 34);
        settings.withdraw = ui.Button(box, UiPlace.At(1030, 355, 250, 84), consent, nameof(AdsConsentFirstController.On_withdraw), "WITHDRAW", fontSize: 34);
        settings.consentState = ui.Text(box, "consentState", UiPlace.At(600, 460, 1040, 90), "", 30, Theme.Muted, TextAlign.Left, wrap: true);

        ui.Button(box, UiPlace.At(330, 620, 500, 96), consent, nameof(AdsConsentFirstController.PrivacyOpen), "PRIVACY POLICY", fontSize: 34);
        ui.Button(box, UiPlace.At(870, 620, 500, 96), settings, nameof(Game.SettingsPanel.moreApps), "MORE FROM THE STUDIO", fontSize: 34);
        ui.Text(box, "Hint", UiPlace.At(600, 765, 1000, 44), "Esc closes settings", 26, Theme.Muted);
        overlay.SetActive(false);
        return overlay;
    }

    private static SceneObject StoreLinksPanel(UiKit ui, SceneObject canvas, TitlePanels panels)
    {
        var overlay = ui.Panel(canvas, "StoreLinks", UiPlace.Filling(), Theme.Overlay, 0);
        var links = overlay.Add(new crosspromotionscript());
        var box = ui.Panel(overlay, "Box", UiPlace.Centre(0, 0, 1560, 820), Theme.Glass, 0.05f, Theme.GlassDeep);
        ui.Text(box, "Heading", UiPlace.At(780, 80, 1400, 90), "MORE FROM LANTERN WORKS", 60, Theme.Text, bold: true);
        string[] ops =
        [
            nameof(crosspromotionscript.Button), nameof(crosspromotionscript.Button1), nameof(crosspromotionscript.Button3),
            nameof(crosspromotionscript.Button4), nameof(crosspromotionscript.Button6), nameof(crosspromotionscript.Button7),
            nameof(crosspromotionscript.Button8),
        ];
        string[] names = ["Harbour Run", "Iron Yard", "Neon Drift", "Night Shift Cab", "Dock Brawler", "Skyline Jump", "Warden Escape"];
        // Square cards for square icons, each name on its card under the icon.
        for (var i = 0; i < ops.Length; i++)
        {
            var col = i % 4;
            var rowIndex = i / 4;
            var x = rowIndex == 0 ? 240 + col * 360 : 420 + col * 360;
            var y = 290 + rowIndex * 290;
            var tile = ui.Button(box, UiPlace.At(x, y, 300, 270), links, ops[i], "");
            tile.Object.Get<UiImage>()!.Roundness = 0.1f;
            ui.Picture(tile.Object, "Art", UiPlace.At(150, 112, 180, 180), Art.Sprite($"promo/{i}"));
            ui.Text(tile.Object, "Name", UiPlace.At(150, 232, 280, 40), names[i], 28, Theme.Text, bold: true);
        }
        ui.Text(box, "Footer", UiPlace.Anchored(0.5f, 1, 0, -44, 1400, 44), "Free to play. Each card opens the game's store page.", 30, Theme.Muted);
        ui.Button(box, UiPlace.Anchored(1, 0, -30, 30, 90, 90), panels, nameof(TitlePanels.CloseStoreLinks), "X", ButtonLook.Round, fontSize: 44);
        overlay.SetActive(false);
        return overlay;
    }
}
