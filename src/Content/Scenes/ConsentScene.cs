using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

/// <summary>
/// Position 0 of the scene list: the splash picture and the ad-consent choice. The pictures are
/// shipped files named from the game id (StreamingAssets/NightbreakUserSplash.jpg and the two
/// consent panels); the buttons sit over the places the panels draw for them.
/// </summary>
public static class ConsentScene
{
    /// <summary>Size of the consent panel pictures, in reference pixels.</summary>
    public const float PanelWidth = 1200, PanelHeight = 800;

    public static void Build(SceneBuilder scene)
    {
        scene.Look.Sky = Color.Black;

        var controllerObject = scene.Root("ConsentController");
        controllerObject.Add(new GameId { gameid = NightbreakGame.Id });
        var controller = controllerObject.Add(new AdsConsentFirstController { PrivacyLink = StoreLinks.PrivacyPolicy });
        AdManager(scene);

        var ui = new UiKit(scene);
        var canvas = ui.Canvas("ConsentCanvas");
        ui.Panel(canvas, "Backdrop", UiPlace.Filling(), Theme.Night, 0, Theme.Dusk);

        // The splash keeps its authored (blank) look until its picture has loaded.
        var splash = ui.Group(canvas, "UserSplash", UiPlace.Filling());
        splash.Add(new UiImage { Color = Color.White, Enabled = false, RaycastTarget = false });
        controller.UserSplash = splash;

        controller.consentad_untickpanel = ConsentPanel(ui, canvas, controller, "consentad_untickpanel", ticked: false);
        controller.consenttad_tickpanel = ConsentPanel(ui, canvas, controller, "consenttad_tickpanel", ticked: true);
        Common.AddPageNotice(ui, canvas);

        Common.AddFrameReadout(scene);
    }

    /// <summary>The ad manager starts with the first scene and survives every later one, its banner guard with it.</summary>
    private static void AdManager(SceneBuilder scene)
    {
        var root = scene.Root("AdmobAdsManager");
        root.Add(new BannerGuard());
        root.Add(new AdmobAdsManager
        {
            enableTestAds = false,
            AndroidAdmob_ID = Units("nightbreak"),
            IosAndroid_ID = Units("nightbreak-ios"),
            TestAdmob_ID = Units("test"),
        });
    }

    /// <summary>The ad network's units of one account, high, medium and low tier for each waterfall.</summary>
    private static AdmobId Units(string account)
    {
        var units = "lw-ads/" + account + "/";
        return new AdmobId
        {
            ADMOB_APP_ID = "lw-app/" + account,
            ADMOB_INTERTITIAL_AD_ID_HIGH_ECPM = units + "interstitial-high",
            ADMOB_INTERTITIAL_AD_ID_MEDIUM_ECPM = units + "interstitial-medium",
            ADMOB_INTERTITIAL_AD_ID_LOW_ECPM = units + "interstitial-low",
            ADMOB_VIDEO_AD_ID_HIGH_ECPM = units + "video-high",
            ADMOB_VIDEO_AD_ID_MEDIUM_ECPM = units + "video-medium",
            ADMOB_VIDEO_AD_ID_LOW_ECPM = units + "video-low",
            ADMOB_BANNER_AD_ID_HIGH__ECPM = units + "banner-high",
            ADMOB_BANNER_AD_ID_MEDIUM__ECPM = units + "banner-medium",
            ADMOB_BANNER_AD_ID_LOW__ECPM = units + "banner-low",
            ADMOB_MEDIUMBANNER_AD_ID_HIGH__ECPM = units + "rectangle-high",
            ADMOB_MEDIUMBANNER_AD_ID_MEDIUM__ECPM = units + "rectangle-medium",
            ADMOB_MEDIUMBANNER_AD_ID_LOW__ECPM = units + "rectangle-low",
            ADMOB_REWARDED_AD_ID_High_ECPM = units + "rewarded-high",
            ADMOB_REWARDED_AD_ID_Medium_ECPM = units + "rewarded-medium",
            ADMOB_REWARDED_AD_ID_Low_ECPM = units + "rewarded-low",
            ADMOB_REWARDED_INTERSTITIAL_AD_ID = units + "rewarded-interstitial",
        };
    }

    private static SceneObject ConsentPanel(UiKit ui, SceneObject canvas, AdsConsentFirstController controller, string name, bool ticked)
    {
        var panel = ui.Group(canvas, name, UiPlace.Centre(0, 0, PanelWidth, PanelHeight));
        panel.Add(new UiImage { Color = Color.White, Enabled = false });
        DrawnCard(ui, panel, ticked);
        // Places below are measured on the panel picture from its top-left corner.
        ui.Button(panel, UiPlace.At(560, 500, 940, 96), controller,
            ticked ? nameof(AdsConsentFirstController.On_Untickbutton) : nameof(AdsConsentFirstController.On_tickbutton), "", ButtonLook.Hotspot);
        ui.Button(panel, UiPlace.At(600, 588, 420, 52), controller, nameof(AdsConsentFirstController.PrivacyOpen), "Read the privacy policy", ButtonLook.Link, fontSize: 32);
        ui.Button(panel, UiPlace.At(600, 696, 380, 100), controller, nameof(AdsConsentFirstController.Okbutton), "OK", ButtonLook.Primary, fontSize: 48);
        // The studio's name sits under the card, clear of its edge.
        ui.Text(panel, "Footer", UiPlace.Anchored(0.5f, 1, 0, 46, 600, 34), "LANTERN WORKS", 24, Theme.Muted.WithAlpha(0.7f));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The panel's card drawn by the interface, in the picture's places, for when its picture is missing,
    /// damaged or unreachable; the picture covers it once loaded.
    /// </summary>
    private static void DrawnCard(UiKit ui, SceneObject panel, bool ticked)
    {
        var drawn = ui.Group(panel, "Drawn", UiPlace.Filling());
        drawn.Add(new ShownUntilPictured());
        var card = ui.Panel(drawn, "Card", UiPlace.At(600, 400, 1150, 750), Color.Hex("#1E2B52"), 0.035f, Color.Hex("#0D1430"));
        card.Get<UiImage>()!.Outline = Theme.Edge;
        card.Get<UiImage>()!.OutlineWidth = 3;
        ui.Text(drawn, "Wordmark", UiPlace.At(600, 78, 600, 40), "N I G H T B R E A K", 22, Theme.Accent, bold: true);
        ui.Text(drawn, "Heading", UiPlace.At(600, 140, 1000, 80), "Before you play", 70, Theme.Text, bold: true);
        ui.Panel(drawn, "Rule", UiPlace.At(600, 202, 120, 4), Theme.Accent, 0);
        ui.Text(drawn, "Explanation", UiPlace.At(600, 322, 1050, 200),
            "Nightbreak is free to play, and ads keep it that way.\nOur advertising partners may use data from this device\nto personalise the ads you see.\nYou can change your choice at any time in Settings.",
            33, Color.Hex("#C3CCE4"));
        var row = ui.Panel(drawn, "TickRow", UiPlace.At(560, 500, 938, 94), Color.Hex("#FFFFFF0C"), 0.45f);
        row.Get<UiImage>()!.Outline = Color.Hex("#7896DC61");
        row.Get<UiImage>()!.OutlineWidth = 2;
        var box = ui.Panel(drawn, "TickBox", UiPlace.At(140, 500, 56, 56), ticked ? Theme.Accent : Color.Hex("#0A1026"), 0.4f);
        box.Get<UiImage>()!.Outline = ticked ? Theme.AccentGlow : Color.Hex("#9DB0E0");
        box.Get<UiImage>()!.OutlineWidth = 4;
        if (ticked) ui.Panel(drawn, "Tick", UiPlace.At(140, 500, 24, 24), Theme.Ink, 0.3f);
        ui.Text(drawn, "Agreement", UiPlace.At(610, 500, 820, 60), "I agree to personalised ads and the privacy policy.", 35, Theme.Text, TextAlign.Left);
        ui.Text(drawn, "Maker", UiPlace.At(600, 763, 400, 28), "L A N T E R N   W O R K S", 17, Theme.Muted);
    }
}
