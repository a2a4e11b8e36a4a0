/*
 * Builds the title screen on one canvas: the menu buttons, the studio's promotions and the panels
 * that open over them. Build adds Start_Scene and TitlePanels first, because each button needs the
 * object it calls, and the method is given by name. Each panel is built by its own method,
 * switched off, and returned so that Build can store it on the component that shows it. Later
 * children draw over earlier ones, so the panels come after the menu. Most positions are literal
 * design units on a 1920 by 1080 picture.
 */
using Nightbreak.Content.Scenery;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

/// <summary>"Start_S": the title over the night skyline, with Play, levels, the intro, sound, links and quit.</summary>
public static class TitleScene
{
    /// <summary>
    /// The order matters here: backdrop, canvas components, shading, menu, promotions, then the
    /// hidden panels. Moving a panel ahead of the buttons would let them show through it.
    /// </summary>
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
            // All six strips start at the left edge, with widths from 560 to 1110 in steps of 110.
            // Six layers overlap across the first 560 units and a single one is left from 1000 to
            // 1110, which makes the stepped fade.
            var shade = ui.Panel(canvas, $"Shade {i}", UiPlace.Anchored(0, 0, 0, 0, 560 + i * 110, 1080), Color.Hex("#04060D2A"), 0);
            // The strips are only shading, so they must not take the pointer.
            shade.Get<UiImage>()!.RaycastTarget = false;
        }

        ui.Text(canvas, "Logo", UiPlace.Anchored(0, 0, 110, 110, 1000, 170), "NIGHTBREAK", 150, Theme.Text, TextAlign.Left, bold: true, shadow: true);
        ui.Text(canvas, "Tagline", UiPlace.Anchored(0, 0, 118, 270, 900, 60), "Lowport after dark. One shift. No way back.", 40, Theme.Accent, TextAlign.Left, shadow: true);

        // The focus opens here, so a keyboard or pad player can start at once.
        ui.Button(canvas, UiPlace.Anchored(0, 0, 120, 420, 520, 130), title, nameof(Start_Scene.Play), "PLAY", ButtonLook.Primary, fontSize: 64).FocusFirst = true;
        ui.Button(canvas, UiPlace.Anchored(0, 0, 120, 580, 520, 100), title, nameof(Start_Scene.level_mode), "LEVELS", fontSize: 44);
        ui.Button(canvas, UiPlace.Anchored(0, 0, 120, 700, 520, 100), title, nameof(Start_Scene.cutscene), "INTRO", fontSize: 44);

        ui.Button(canvas, UiPlace.Anchored(0, 1, 120, -60, 250, 84), title, nameof(Start_Scene.Rateuss), "RATE US", fontSize: 32);
        ui.Button(canvas, UiPlace.Anchored(0, 1, 390, -60, 250, 84), title, nameof(Start_Scene.Moree), "MORE GAMES", fontSize: 32);
        // This button goes to the panels component, since it opens an overlay on this screen; its
        // two neighbours call Start_Scene.
        ui.Button(canvas, UiPlace.Anchored(0, 1, 660, -60, 250, 84), panels, nameof(TitlePanels.OpenStoreLinks), "OUR GAMES", fontSize: 32);

        ui.Button(canvas, UiPlace.Anchored(1, 0, -330, 115, 230, 84), panels, nameof(TitlePanels.OpenSettings), "SETTINGS", fontSize: 30);
        ui.Button(canvas, UiPlace.Anchored(1, 0, -80, 115, 230, 84), panels, nameof(TitlePanels.OpenQuitDialog), "QUIT", fontSize: 30);

        PromotionIcons(ui, canvas);
        PromotionCarousel(ui, canvas);

        // The rewarded video's coins go to a balance nothing spends, so the button promises only thanks.
        if (AdmobAdsManager.Instance is { } ads)
        {
            // Without an ads manager when the scene is built, the button is left out and nothing
            // else moves: it only fills the gap between INTRO, which ends at 800, and the bottom
            // row, which starts at 936.
            ui.Button(canvas, UiPlace.Anchored(0, 0, 120, 822, 520, 76), ads, nameof(AdmobAdsManager.ShowRewardedCoin), "SUPPORT US: WATCH A VIDEO", fontSize: 28);
        }

        // Fits between the tagline, which ends at 330, and PLAY, which starts at 420.
        var hint = ui.Text(canvas, "StartHint", UiPlace.Anchored(0, 0, 118, 340, 900, 50), "Press PLAY to start your shift", 34, Theme.Muted, TextAlign.Left, shadow: true);
        hint.Object.Add(new OffFade());

        // Each builder returns its panel already switched off, so these references are how the
        // panels get shown. The controls page comes after the settings it is opened from, and so
        // lies over them.
        title.loading = LoadingPanel(ui, canvas);
        panels.quitDialog = QuitDialog(ui, canvas, title, panels);
        panels.storeLinks = StoreLinksPanel(ui, canvas, panels);
        panels.settings = SettingsPanel(ui, canvas, title, panels);
        panels.controls = ControlsPanel(ui, canvas, panels);
        Common.AddPageNotice(ui, canvas);

        Common.AddFrameReadout(scene);
    }

    /// <summary>
    /// Four promotion buttons share one spot in a corner card. All start switched off and are
    /// collected in the cycling component's list, which is how it reaches them.
    /// </summary>
    private static void PromotionIcons(UiKit ui, SceneObject canvas)
    {
        var row = ui.Panel(canvas, "PromotionIcons", UiPlace.Anchored(1, 1, -60, -60, 300, 360), Theme.Glass, 0.08f, Theme.GlassDeep);
        var cycle = row.Add(new icon());
        ui.Text(row, "Caption", UiPlace.At(150, 36, 280, 50), "FROM THE STUDIO", 26, Theme.Muted, bold: true);
        string[] names = ["Harbour Run", "Iron Yard", "Neon Drift", "Night Shift Cab"];
        // Paired by index with the names above and the pictures promo/0 to promo/3, so the three
        // must stay in the same order.
        string[] ops = [nameof(icon.promoA), nameof(icon.promoB), nameof(icon.promoC), nameof(icon.promoD)];
        for (var i = 0; i < 4; i++)
        {
            // The button has no label of its own, because the picture fills it and the name goes
            // below.
            var button = ui.Button(row, UiPlace.At(150, 195, 240, 240), cycle, ops[i], "", ButtonLook.Hotspot);
            var art = ui.Picture(button.Object, "Art", UiPlace.Filling(), Art.Sprite($"promo/{i}"));
            art.Get<UiImage>()!.Roundness = 0.12f;
            // Y = 262 lies outside the 240-high button on purpose: the name sits under the picture
            // yet is the button's child, so it is switched on and off with it.
            ui.Text(button.Object, "Name", UiPlace.At(120, 262, 280, 40), names[i], 28, Theme.Text, bold: true);
            button.Object.SetActive(false);
            // The order of adding is the order of the list, here the same as the names.
            cycle.icons.Add(button.Object);
        }
    }

    /// <summary>A card on the right that turns through the studio's newest games, one every 2.5 s.</summary>
    private static void PromotionCarousel(UiKit ui, SceneObject canvas)
    {
        // Placed to the left of the icon card: that card spans 60 to 360 from the right edge, and
        // this one starts at 380, leaving a gap of 20.
        var card = ui.Panel(canvas, "PromotionCard", UiPlace.Anchored(1, 1, -380, -60, 620, 310), Theme.Glass, 0.08f, Theme.GlassDeep);
        ui.Text(card, "Caption", UiPlace.At(310, 34, 580, 44), "NEW FROM LANTERN WORKS", 26, Theme.Muted, bold: true);
        var carousel = ui.Group(card, "CrossPromotion", UiPlace.Filling());
        // The component sits on the group that holds the tiles, not on the card, so the caption is
        // not among its children.
        var promotion = carousel.Add(new CrossPromotion());
        (string Name, string Line, int Art, string Url)[] games =
        [
            ("Dock Brawler", "Fists first, questions later.", 4, StoreLinks.PanelGames[4]),
            ("Skyline Jump", "Rooftop to rooftop, one leap at a time.", 5, StoreLinks.PanelGames[5]),
            ("Warden Escape", "Twelve locks. One night.", 6, StoreLinks.PanelGames[6]),
        ];
        // Each game's picture number matches its StoreLinks.PanelGames index, 4 to 6, carrying on
        // from the icon card's 0 to 3. The tiles lie on top of one another and start switched off.
        foreach (var game in games)
        {
            // One handler serves all the tiles; the address travels with the button as its
            // argument, so a new game needs only a new entry above.
            var tile = ui.Button(carousel, UiPlace.At(310, 175, 590, 230), promotion, nameof(CrossPromotion.OpenGameURL), "", ButtonLook.Hotspot, argument: game.Url);
            var art = ui.Picture(tile.Object, "Art", UiPlace.At(110, 115, 200, 200), Art.Sprite($"promo/{game.Art}"));
            art.Get<UiImage>()!.Roundness = 0.12f;
            ui.Text(tile.Object, "Name", UiPlace.At(395, 52, 350, 50), game.Name, 40, Theme.Text, TextAlign.Left, bold: true);
            ui.Text(tile.Object, "Line", UiPlace.At(395, 112, 350, 70), game.Line, 26, Theme.Muted, TextAlign.Left, wrap: true);
            var pill = ui.Panel(tile.Object, "Get", UiPlace.At(320, 190, 200, 56), Theme.Accent, 0.5f, Theme.AccentDeep);
            // The pill only looks like a button. With its own pointer target off, a press on it
            // reaches the tile beneath.
            pill.Get<UiImage>()!.RaycastTarget = false;
            ui.Text(pill, "Text", UiPlace.Filling(), "PLAY FREE", 26, Theme.Ink, bold: true);
            tile.Object.SetActive(false);
        }
    }

    /// <summary>
    /// Fills the whole canvas, so the menu is hidden while a scene loads. Start_Scene gets the
    /// returned panel as its loading field.
    /// </summary>
    private static SceneObject LoadingPanel(UiKit ui, SceneObject canvas)
    {
        var panel = ui.Panel(canvas, "loading", UiPlace.Filling(), Theme.Night, 0, Theme.Dusk);
        ui.Text(panel, "Heading", UiPlace.Centre(0, -40, 1200, 120), "LOADING", 96, Theme.Text, bold: true);
        var wheel = ui.Picture(panel, "Wheel", UiPlace.Centre(0, 130, 130, 130), Art.Sprite("ui/wheel"));
        // The turning is done by the component on the picture, so no other code here has to drive
        // it.
        wheel.Add(new Rotate { zRot = -15f });
        ui.Text(panel, "Tip", UiPlace.Anchored(0.5f, 1, 0, -90, 1600, 60), "Tip: hold Shift to run, and keep moving when the shooting starts.", 36, Theme.Muted);
        var ready = ui.Text(panel, "GetReady", UiPlace.Centre(0, -160, 1200, 80), "Get ready...", 52, Theme.Accent, bold: true);
        ready.Object.Add(new offme());
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Takes both components because the answers go to different places: YES calls Start_Scene,
    /// while NO only closes the dialog through TitlePanels.
    /// </summary>
    private static SceneObject QuitDialog(UiKit ui, SceneObject canvas, Start_Scene title, TitlePanels panels)
    {
        // The overlay covers the full canvas and the box is its child, so switching the overlay
        // switches the whole dialog.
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
    /// Two columns: sound, the ad consent, the privacy page and the studio's games on the left; the
    /// display and the mouse on the right. The consent buttons work through a consent controller that is
    /// never started here (started, it would run the splash).
    /// </summary>
    private static SceneObject SettingsPanel(UiKit ui, SceneObject canvas, Start_Scene title, TitlePanels panels)
    {
        var overlay = ui.Panel(canvas, "settings", UiPlace.Filling(), Theme.Overlay, 0);
        var consent = overlay.Add(new AdsConsentFirstController { Enabled = false, PrivacyLink = StoreLinks.PrivacyPolicy });
        // Added after the consent controller because it holds a reference to it. The consent
        // buttons below call the controller directly, while their references go to this component.
        var settings = overlay.Add(new SettingsPanel { consent = consent });
        // Opaque, so the logo behind does not show through the heading.
        var box = ui.Panel(overlay, "Box", UiPlace.Centre(0, 0, 1780, 960), Theme.Dusk, 0.04f, Theme.Night);
        ui.Text(box, "Heading", UiPlace.At(890, 70, 1000, 90), "SETTINGS", 60, Theme.Text, bold: true);
        ui.Button(box, UiPlace.Anchored(1, 0, -30, 30, 90, 90), panels, nameof(TitlePanels.CloseSettings), "X", ButtonLook.Round, fontSize: 44);
        var divider = ui.Panel(box, "Divider", UiPlace.At(890, 520, 3, 720), Theme.Edge, 0);
        divider.Get<UiImage>()!.RaycastTarget = false;

        // Each column is 890 wide, half of the 1780 box, and the row helpers add their offsets to
        // its left edge. Here labels span 60 to 400, and a pair of buttons spans 415 to 625 and
        // 640 to 850, clear of the divider at 890.
        const float left = 0f;
        Section(ui, box, "GeneralHeading", left, 165, "GENERAL");
        RowLabel(ui, box, "SoundLabel", left, 250, "SOUND");
        // Kept on Start_Scene as well as calling it, so the component that changes the sound can
        // also update its two buttons.
        title.volon = ui.Button(box, Two(left, 0, 250), title, nameof(Start_Scene.volumeon), "ON", fontSize: 32);
        title.voloff = ui.Button(box, Two(left, 1, 250), title, nameof(Start_Scene.volumeoff), "OFF", fontSize: 32);
        // The focus opens on the sound switch's usable side rather than on the close button.
        title.volon.FocusFirst = title.voloff.FocusFirst = true;

        RowLabel(ui, box, "ConsentLabel", left, 370, "PERSONALISED ADS");
        settings.agree = ui.Button(box, Two(left, 0, 370), consent, nameof(AdsConsentFirstController.On_consentokMainbutton), "AGREE", fontSize: 32);
        settings.withdraw = ui.Button(box, Two(left, 1, 370), consent, nameof(AdsConsentFirstController.On_withdraw), "WITHDRAW", fontSize: 32);
        // Starts empty and is handed to the settings component, which owns the text; it wraps
        // because the space is only 770 wide.
        settings.consentState = ui.Text(box, "consentState", UiPlace.At(left + 445, 490, 770, 110), "", 28, Theme.Muted, TextAlign.Left, wrap: true);

        ui.Button(box, UiPlace.At(left + 445, 640, 770, 90), consent, nameof(AdsConsentFirstController.PrivacyOpen), "PRIVACY POLICY", fontSize: 32);
        // The type is written as Game.SettingsPanel because the plain name inside this class means
        // the method SettingsPanel, and nameof would look for the member there.
        ui.Button(box, UiPlace.At(left + 445, 750, 770, 90), settings, nameof(Game.SettingsPanel.moreApps), "MORE FROM THE STUDIO", fontSize: 32);
        ui.Button(box, UiPlace.At(left + 445, 860, 770, 90), panels, nameof(TitlePanels.OpenControls), "CONTROLS: KEYS AND PAD", fontSize: 32);

        const float right = 890f;
        // This component is given its colours here, so the theme stays a matter of the scene code.
        // It handles the right column's buttons and keeps references to them.
        var display = overlay.Add(new DisplaySettings { chosenEdge = Theme.Accent, edge = Theme.Edge, chosenText = Theme.Accent, text = Theme.Text });
        Section(ui, box, "DisplayHeading", right, 165, "DISPLAY");
        RowLabel(ui, box, "WindowLabel", right, 250, "WINDOW");
        display.windowed = ui.Button(box, Two(right, 0, 250), display, nameof(DisplaySettings.window), "WINDOW", fontSize: 30);
        display.fullscreen = ui.Button(box, Two(right, 1, 250), display, nameof(DisplaySettings.fullScreen), "FULL SCREEN", fontSize: 30);
        RowLabel(ui, box, "VsyncLabel", right, 355, "VSYNC");
        display.vsyncOn = ui.Button(box, Two(right, 0, 355), display, nameof(DisplaySettings.vsyncOnButton), "ON", fontSize: 30);
        display.vsyncOff = ui.Button(box, Two(right, 1, 355), display, nameof(DisplaySettings.vsyncOffButton), "OFF", fontSize: 30);
        RowLabel(ui, box, "QualityLabel", right, 460, "QUALITY");
        // The three quality buttons share one handler and are told apart by the argument, so these
        // words must match what DisplaySettings.quality accepts; the labels can change freely.
        display.low = ui.Button(box, Three(right, 0, 460), display, nameof(DisplaySettings.quality), "LOW", argument: "low", fontSize: 30);
        display.medium = ui.Button(box, Three(right, 1, 460), display, nameof(DisplaySettings.quality), "MEDIUM", argument: "medium", fontSize: 30);
        display.high = ui.Button(box, Three(right, 2, 460), display, nameof(DisplaySettings.quality), "HIGH", argument: "high", fontSize: 30);
        ui.Text(box, "QualityHint", UiPlace.At(right + 445, 528, 770, 40), "Low is the smoothest: no shadows, fewer lights, a shorter view.", 24, Theme.Muted, TextAlign.Left);

        Section(ui, box, "MouseHeading", right, 600, "MOUSE");
        RowLabel(ui, box, "SensitivityLabel", right, 685, "SENSITIVITY");
        // The row is laid out by edges: minus spans 410 to 500 from the column, the track 520 to
        // 720 and plus 740 to 830, so the gaps on both sides are 20.
        display.slower = ui.Button(box, UiPlace.At(right + 455, 685, 90, 84), display, nameof(DisplaySettings.sensitivityDown), "-", ButtonLook.Round, fontSize: 44);
        var track = ui.Panel(box, "SensitivityTrack", UiPlace.At(right + 620, 705, 200, 12), Theme.GlassDeep, 0.5f);
        track.Get<UiImage>()!.RaycastTarget = false;
        var bar = ui.Group(track, "SensitivityBar", UiPlace.Filling());
        // A filled image laid exactly over the track, so the bar's length is set through the fill
        // and not by resizing. It takes no pointer input: the value is changed with the two round
        // buttons.
        display.sensitivityBar = bar.Add(new UiImage { Color = Theme.Accent, Roundness = 0.5f, Filled = true, RaycastTarget = false });
        display.sensitivity = ui.Text(box, "sensitivity", UiPlace.At(right + 620, 665, 200, 50), "1.0", 36, Theme.Text, bold: true);
        display.faster = ui.Button(box, UiPlace.At(right + 785, 685, 90, 84), display, nameof(DisplaySettings.sensitivityUp), "+", ButtonLook.Round, fontSize: 44);
        RowLabel(ui, box, "InvertLabel", right, 790, "INVERT Y");
        display.invertOff = ui.Button(box, Two(right, 0, 790), display, nameof(DisplaySettings.invertYOff), "OFF", fontSize: 30);
        display.invertOn = ui.Button(box, Two(right, 1, 790), display, nameof(DisplaySettings.invertYOn), "ON", fontSize: 30);
        // Hands the left column's sound and consent buttons to the display component too. All four
        // must exist by now, so this has to follow both columns.
        display.switches = [title.volon, title.voloff, settings.agree, settings.withdraw];

        ui.Text(box, "Hint", UiPlace.At(890, 930, 1400, 40), "Arrows or Tab move, Enter chooses, Esc closes settings", 26, Theme.Muted);
        // Switched off last, once the components and references are in place.
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// Every action in two columns, on foot on the left; the car, both and the menus on the right. Each
    /// row is the action's name, its key cell and its pad cell.
    /// </summary>
    private static SceneObject ControlsPanel(UiKit ui, SceneObject canvas, TitlePanels panels)
    {
        // Build makes this panel a sibling of the settings, not a child, so each can be switched
        // without the other.
        var overlay = ui.Panel(canvas, "controls", UiPlace.Filling(), Theme.Overlay, 0);
        // The page component gets the panels reference because its own close method is what the X
        // button calls, unlike the other overlays, whose X goes straight to TitlePanels.
        var page = overlay.Add(new ControlsPage { panels = panels, text = Theme.Text, clash = Theme.Danger, edge = Theme.Edge, waiting = Theme.Accent });
        var box = ui.Panel(overlay, "Box", UiPlace.Centre(0, 0, 1840, 1010), Theme.Dusk, 0.03f, Theme.Night);
        ui.Text(box, "Heading", UiPlace.At(920, 62, 1000, 80), "CONTROLS", 56, Theme.Text, bold: true);
        ui.Button(box, UiPlace.Anchored(0, 0, 30, 24, 420, 76), page, nameof(Game.ControlsPage.resetDefaults), "RESET TO DEFAULTS", fontSize: 30);
        ui.Button(box, UiPlace.Anchored(1, 0, -30, 24, 84, 84), page, nameof(Game.ControlsPage.close), "X", ButtonLook.Round, fontSize: 40);
        var divider = ui.Panel(box, "Divider", UiPlace.At(920, 560, 3, 760), Theme.Edge, 0);
        divider.Get<UiImage>()!.RaycastTarget = false;

        const float Pitch = 40f;
        // Left edges of the two columns. From x, a name spans 10 to 280, a key cell 290 to 540 and
        // a pad cell 560 to 880, so the left column ends at 900, before the divider at 920, and
        // the right one at 1820 in a box 1840 wide.
        float[] columns = [20f, 940f];
        foreach (var x in columns)
        {
            ui.Text(box, "KeyCaption", UiPlace.At(x + 415, 150, 250, 36), "KEY / MOUSE", 24, Theme.Muted, bold: true);
            ui.Text(box, "PadCaption", UiPlace.At(x + 720, 150, 320, 36), "PAD", 24, Theme.Muted, bold: true);
        }
        (string Heading, ActionContext Context, int Column)[] groups =
        [
            ("ON FOOT", ActionContext.OnFoot, 0),
            ("IN THE CAR", ActionContext.Car, 1),
            ("ON FOOT AND IN THE CAR", ActionContext.Play, 1),
            ("MENUS", ActionContext.Menu, 1),
        ];
        // One running height per column, so groups in the same column stack in the order listed
        // above while the other column is unaffected.
        float[] y = [195f, 195f];
        foreach (var group in groups)
        {
            var x = columns[group.Column];
            ui.Text(box, "Group " + group.Heading, UiPlace.At(x + 405, y[group.Column], 790, 36), group.Heading, 26, Theme.Accent, TextAlign.Left, bold: true);
            y[group.Column] += Pitch;
            // Grouping goes by the default binding, so a player's own key choice does not move a
            // row. An action whose context is not in the groups list gets no row, so a new context
            // needs an entry there.
            foreach (var action in Bindings.Actions.Where(a => Bindings.Default(a).Context == group.Context))
            {
                // Rows are 36 high at a pitch of 40. The first heading is at 195 and its first row
                // at 235. A group of five rows leaves the next heading at 195 + 40 + 200 + 10 =
                // 445. Columns grow with the action list and must end above 948, where the status
                // line begins.
                var at = y[group.Column];
                var row = new ControlsPage.Row { action = action };
                row.name = ui.Text(box, "Name " + action, UiPlace.At(x + 145, at, 270, 36), Bindings.DisplayName(action), 26, Theme.Text, TextAlign.Left);
                // All key cells share chooseKey and all pad cells share choosePad; the action's
                // name, passed as text, tells the page which row was pressed.
                row.key = ui.Button(box, UiPlace.At(x + 415, at, 250, 36), page, nameof(Game.ControlsPage.chooseKey), "-", argument: action.ToString(), fontSize: 22);
                row.pad = ui.Button(box, UiPlace.At(x + 720, at, 320, 36), page, nameof(Game.ControlsPage.choosePad), "-", argument: action.ToString(), fontSize: 22);
                // The page reaches its cells through this list, so a row that is not added would
                // be drawn but never kept up to date.
                page.rows.Add(row);
                y[group.Column] += Pitch;
            }
            // A little extra space before the next heading in this column.
            y[group.Column] += 10f;
        }
        page.status = ui.Text(box, "controlsStatus", UiPlace.At(920, 968, 1760, 40), Game.ControlsPage.Idle, 26, Theme.Text);
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// The heading is centred at 445, the middle of an 890-wide column, so it spans 60 to 830 and
    /// lines up with the labels and the full-width buttons.
    /// </summary>
    private static void Section(UiKit ui, SceneObject box, string name, float column, float y, string text)
        => ui.Text(box, name, UiPlace.At(column + 445, y, 770, 50), text, 30, Theme.Accent, TextAlign.Left, bold: true);

    /// <summary>
    /// Spans 60 to 400 from the column's edge, ending 15 short of where the buttons start in both
    /// the two-button and three-button rows.
    /// </summary>
    private static void RowLabel(UiKit ui, SceneObject box, string name, float column, float y, string text)
        => ui.Text(box, name, UiPlace.At(column + 230, y, 340, 60), text, 32, Theme.Text, TextAlign.Left, bold: true);

    /// <summary>One of two buttons on a row of a column, right of its label.</summary>
    private static UiPlace Two(float column, int index, float y) => UiPlace.At(column + 520 + index * 225, y, 210, 84);

    /// <summary>One of three buttons on a row of a column, right of its label.</summary>
    private static UiPlace Three(float column, int index, float y) => UiPlace.At(column + 485 + index * 150, y, 140, 84);

    /// <summary>
    /// Shows all seven games at once, where the icon card and the carousel turn through four and
    /// three of them.
    /// </summary>
    private static SceneObject StoreLinksPanel(UiKit ui, SceneObject canvas, TitlePanels panels)
    {
        var overlay = ui.Panel(canvas, "StoreLinks", UiPlace.Filling(), Theme.Overlay, 0);
        var links = overlay.Add(new crosspromotionscript());
        var box = ui.Panel(overlay, "Box", UiPlace.Centre(0, 0, 1560, 820), Theme.Glass, 0.05f, Theme.GlassDeep);
        ui.Text(box, "Heading", UiPlace.At(780, 80, 1400, 90), "MORE FROM LANTERN WORKS", 60, Theme.Text, bold: true);
        // The handler names skip 2 and 5, so they cannot be worked out from the index. This list,
        // the names and the pictures promo/0 to promo/6 are paired by position and must keep equal
        // length and order.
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
            // Four cards go in the first row at 240, 600, 960 and 1320. The three left over start
            // at 420, half a step in, giving 420, 780 and 1140, centred in the 1560-wide box. An
            // eighth card would land at 1500 and stick out of it.
            var x = rowIndex == 0 ? 240 + col * 360 : 420 + col * 360;
            // Rows are centred at 290 and 580; cards 270 high leave 20 between them, and the
            // second row ends at 715, above the footer.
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
