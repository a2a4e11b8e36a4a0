/*
 * Builds the two shops of the selection scene: a prison shop selling items and a first shop for
 * choosing a rescuer. Each entry method sets up a stage, a canvas and a shop component with a
 * preview template, then hands its items as a list of offers to ShopInterface, which lays out the
 * screen and fills in the shop's fields. Everything is tied together by index: entry i of the
 * template's children, the panels, the prices and the dots must be the same item. Both shops open
 * on item 0, so each piece starts with just that entry active.
 */
using System.Numerics;
using Nightbreak.Content.Models;
using Nightbreak.Content.Models.Previews;
using Nightbreak.Content.Sounds;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

public static partial class SelectionScene
{
    /// <summary>What a shop shows of one item: its panel texts, price and three ratings.</summary>
    private sealed record Offer(string Name, string Line, int Price, float[] Values);

    /// <summary>The rescue characters' prices (entry p is "MyPlayer" p) and ratings for the first shop.</summary>
    public static readonly int[] RescuePrices = [0, 2500, 5000, 9000];

    /// <summary>
    /// Column headings for RescueValues: the rating at position r here labels Values[r] on each
    /// character's panel, so both must keep the same order and length.
    /// </summary>
    private static readonly string[] RescueRatings = ["AIM", "SPEED", "ARMOUR"];

    /// <summary>
    /// Row p belongs to Outfits.All[p], as in RescuePrices. FirstShop indexes both arrays once for
    /// each outfit, so an outfit added without a price and a row here throws while the scene is
    /// being built.
    /// </summary>
    private static readonly float[][] RescueValues = [[0.55f, 0.6f, 0.5f], [0.85f, 0.45f, 0.65f], [0.6f, 0.9f, 0.4f], [0.75f, 0.6f, 0.85f]];

    /// <summary>The prison shop: five items on a turning plinth, bought with coins, on to "Night_QX".</summary>
    private static SceneObject PrisonShop(UiKit ui, SceneObject story, SceneObject loading)
    {
        var screen = story.AddChild("PrisonShopScreen");
        var stage = Stage.Build(screen, "PrisonStage", PrisonStage, new Vector3(0.62f, 1.0f, 2.4f), new Vector3(0.62f, 0.5f, 0), plinth: 1.5f);
        var canvas = ui.ChildCanvas(screen, "PrisonShopCanvas");
        // The shop must exist before ShopInterface runs, because the buttons made there call
        // methods on this instance.
        var shop = canvas.Add(new VehicleSelectionPrison
        {
            SpawnPlayers = new Template("SpawnPlayers", root =>
            {
                root.Add(new Turntable());
                // All the items are built up front under the one turntable root, with item 0 alone
                // active to match the panel and dot that start lit.
                for (var i = 0; i < PrisonItems.All.Count; i++) PrisonItems.Build(root, i).SetActive(i == 0);
            }),
            spawnpoitnplayer = Marker(stage.Parent!, "spawnpoitnplayer"),
        });
        // The three values are listed in the order of PrisonItems.Ratings; swapping them would put
        // a figure under the wrong heading.
        var offers = PrisonItems.All.Select(i => new Offer(i.Name, i.Line, i.Price, [i.First, i.Second, i.Third])).ToList();
        ShopInterface(ui, canvas, shop, loading, offers, PrisonItems.Ratings, "PRISON SHOP", "Contraband for the nights in Ironwell, paid in coins.", "TAKE IT");
        return screen;
    }

    /// <summary>
    /// The first shop under <paramref name="parent"/>: the four rescue characters in their outfits, on to
    /// "MainGamePlayFIRST". "PlayerSelection" uses it on its own.
    /// </summary>
    internal static void FirstShop(UiKit ui, SceneObject parent, Vector3 at)
    {
        var stage = Stage.Build(parent, "RescueStage", at, new Vector3(1.25f, 1.25f, 5.2f), new Vector3(1.25f, 0.98f, 0));
        var canvas = ui.ChildCanvas(parent, "FirstShopCanvas");
        var shop = canvas.Add(new VehicleSelection
        {
            Spawnplayer = new Template("Spawnplayer", root =>
            {
                root.Add(new Turntable());
                // Children are added in outfit order with nothing in between, so a child's place
                // is also its index in the offers below.
                for (var p = 0; p < Outfits.Count; p++) Figures.Build(root, Outfits.All[p].Name, Figures.Rescue(p)).SetActive(p == 0);
            }),
            spawnpoint = Marker(stage.Parent!, "spawnpoint"),
        });
        // On a canvas of its own above the shop, so it covers the refusal panel too.
        var loading = ui.LoadingScreen(ui.ChildCanvas(parent, "LoadingCanvas", sortOrder: 10), "LoadingPanel", "LOADING", "The Harrow compound. Nora is somewhere inside.");
        var offers = Outfits.All.Select((o, p) => new Offer(o.Name, o.Role, RescuePrices[p], RescueValues[p])).ToList();
        // The detail line starts empty because its label goes straight to the LevelCaption added
        // next, which is given the key and prefix to write it from.
        var detail = ShopInterface(ui, canvas, shop, loading, offers, RescueRatings, "CHOOSE YOUR RESCUER", "", "START MISSION");
        canvas.Add(new LevelCaption { label = detail, key = PrefKeys.MyCurrentLevel, prefix = "Nora is still out there. Rescue mission " });

        var refusal = ui.Panel(canvas, "insuficientCash", UiPlace.Filling(), Theme.Overlay, 0);
        var box = ui.Panel(refusal, "Box", UiPlace.Centre(0, 0, 860, 340), Theme.Glass, 0.08f, Theme.GlassDeep);
        ui.Text(box, "Heading", UiPlace.At(430, 90, 780, 80), "NOT ENOUGH COINS", 60, Theme.Danger, bold: true);
        ui.Text(box, "Line", UiPlace.At(430, 170, 780, 50), "This rescuer costs more than you have.", 34, Theme.Text);
        ui.Button(box, UiPlace.At(430, 265, 260, 86), shop, nameof(VehicleSelection.Wait), "OK", fontSize: 40);
        // Starts hidden; the shop holds the reference, and the OK button calls its Wait method.
        refusal.SetActive(false);
        shop.insuficientCash = refusal;
    }

    /// <summary>A marker on the plinth top, where a shop copies its preview holder.</summary>
    private static SceneObject Marker(SceneObject stage, string name)
    {
        var marker = stage.AddChild(name);
        // The 0.12 is measured from the object passed in. Both callers pass the parent of what
        // Stage.Build returned, not the returned object itself.
        marker.LocalPosition = new Vector3(0, 0.12f, 0);
        return marker;
    }

    /// <summary>The interface both shops share; returns the heading's detail line.</summary>
    private static Label ShopInterface(UiKit ui, SceneObject canvas, ShopCore shop, SceneObject loading, List<Offer> offers, string[] ratings,
        string title, string detail, string playCaption)
    {
        shop.LoadingPanel = loading;
        shop.mybtnclick = MenuKit.ClickSource(canvas);
        shop.myclip = UiSounds.Browse;
        shop.btnclip = UiSounds.Coins;
        var (_, detailLabel) = ui.Heading(canvas, title, detail);

        var coins = ui.Panel(canvas, "Coins", UiPlace.Anchored(1, 0, -60, 190, 330, 76), Theme.Glass, 0.4f, Theme.GlassDeep);
        ui.Text(coins, "Caption", UiPlace.Anchored(0, 0.5f, 26, 0, 140, 50), "COINS", 28, Theme.Muted, TextAlign.Left, bold: true);
        canvas.Add(new CoinsLabel { label = ui.Text(coins, "Amount", UiPlace.Anchored(1, 0.5f, -26, 0, 180, 50), "0", 38, Theme.Accent, TextAlign.Right, bold: true) });

        // The panels share one position, so only one may be active at a time. Panel and price are
        // appended in the same pass, which keeps Specifications and vehiclesPrice in step.
        for (var i = 0; i < offers.Count; i++)
        {
            var offer = offers[i];
            var panel = ui.Panel(canvas, $"Specifications {i}", UiPlace.Anchored(0, 0, 110, 290, 620, 560), Theme.Glass, 0.05f, Theme.GlassDeep);
            ui.Text(panel, "Name", UiPlace.Anchored(0, 0, 34, 30, 560, 70), offer.Name, 52, Theme.Text, TextAlign.Left, bold: true);
            ui.Text(panel, "Line", UiPlace.Anchored(0, 0, 34, 104, 560, 100), offer.Line, 30, Theme.Muted, TextAlign.TopLeft, wrap: true);
            // Bars sit 92 apart: three ratings land at 230, 322 and 414. A fourth would start at
            // 506 in a panel 560 high, crowding the price line. Each offer needs at least as many
            // values as there are ratings.
            for (var r = 0; r < ratings.Length; r++) ui.StatBar(panel, ratings[r], 34, 230 + r * 92, 552, ratings[r], offer.Values[r]);
            ui.Text(panel, "Price", UiPlace.Anchored(0, 1, 34, -26, 560, 50),
                CoinText.Price(offer.Price), 34, Theme.Accent, TextAlign.Left, bold: true);
            panel.SetActive(i == 0);
            shop.Specifications.Add(panel);
            shop.vehiclesPrice.Add(offer.Price);
        }

        // The plinth stands right of the panel; the arrows and dots frame it.
        const float centre = 1300;
        // The offsets differ by the button's own width: the left arrow covers 830 to 950 and the
        // right one 1650 to 1770, leaving both equally far from 1300.
        ui.Button(canvas, UiPlace.Anchored(0, 0.5f, centre - 470, 20, 120, 120), shop, nameof(ShopCore.PreviousVehicle), "<", ButtonLook.Round, fontSize: 64);
        ui.Button(canvas, UiPlace.Anchored(0, 0.5f, centre + 350, 20, 120, 120), shop, nameof(ShopCore.NextVehicle), ">", ButtonLook.Round, fontSize: 64);
        var dots = ui.Group(canvas, "Dots", UiPlace.Anchored(0, 1, centre - 200, -250, 400, 30));
        var lit = new BrowseDots { lit = Theme.Accent, dim = Theme.Edge };
        for (var i = 0; i < offers.Count; i++)
        {
            // Centres the row on 200, the middle of the 400-wide group. Five items give 112, 156,
            // 200, 244, 288; four give 134, 178, 222, 266. Dividing by 2f keeps the half step that
            // an even count needs.
            var dot = ui.Panel(dots, $"vehicleList {i}", UiPlace.At(200 + (i - (offers.Count - 1) / 2f) * 44, 15, 22, 22), Theme.Edge, 0.5f);
            shop.vehicleList.Add(dot);
            lit.dots.Add(dot.Get<UiImage>());
        }
        // Passed as a function so the dots read the shop's current item whenever they ask, not the
        // value at build time.
        lit.index = () => shop.ShownItem;
        dots.Add(lit);

        // The item's state sits on its panel, beside its price.
        foreach (var (name, text, colour) in new[] { ("Lock", "LOCKED", Theme.Danger), ("touchbtn", "OWNED", Theme.Accent) })
        {
            // Both badges occupy the same spot, so the shop should show one at a time. The name
            // also decides which shop field receives the badge and whether it gets a padlock,
            // which is why the LOCKED text box is narrower.
            var badge = ui.Panel(canvas, name, UiPlace.Anchored(0, 0, 516, 780, 190, 56), Theme.GlassDeep, 0.5f);
            var image = badge.Get<UiImage>()!;
            image.Outline = colour;
            image.OutlineWidth = 3;
            if (name == "Lock") ui.Picture(badge, "Padlock", UiPlace.Anchored(0, 0.5f, 14, 0, 36, 36), Art.Sprite("menu/padlock"));
            ui.Text(badge, "Text", UiPlace.Anchored(1, 0.5f, -18, 0, name == "Lock" ? 130 : 160, 44), text, 28, colour, TextAlign.Center, bold: true);
            if (name == "Lock") shop.Lock = badge;
            else shop.touchbtn = badge;
        }
        // The opening state is that of an owned item: OWNED and the play button showing, the lock
        // here and BUY below switched off.
        shop.Lock!.SetActive(false);

        // Reads the first offer directly, so the list must hold at least one item.
        var price = ui.Text(canvas, "vehiclePrice", UiPlace.Anchored(1, 1, -524, -62, 520, 80), CoinText.Price(offers[0].Price), 46, Theme.Text, TextAlign.Right, bold: true, shadow: true);
        shop.vehiclePrice = price;
        // The method is named by a plain string, as for Back below, so renaming it in a shop class
        // has to be repeated here by hand.
        shop.playButton = ui.Button(canvas, UiPlace.Anchored(1, 1, -60, -40, 440, 120), shop, "Play", playCaption, ButtonLook.Primary, fontSize: 46).Object;
        // Lies exactly over the play button, so the two must not be active together.
        shop.BuyButton = ui.Button(canvas, UiPlace.Anchored(1, 1, -60, -40, 440, 120), shop, nameof(ShopCore.ShowDialogs), "BUY", ButtonLook.Primary, fontSize: 52).Object;
        shop.BuyButton.SetActive(false);
        // Too few coins shows before the click: the price turns red and BUY dims to a plain button.
        canvas.Add(new AffordabilityLook
        {
            shop = shop,
            price = price,
            buyImage = shop.BuyButton.Get<UiImage>(),
            buyCaption = shop.BuyButton.FindChild("Text")!.Get<Label>(),
            priceColour = Theme.Text,
            priceShortColour = Theme.Danger,
            buy = new ButtonColours(Theme.Accent, Theme.AccentDeep, Theme.AccentGlow, Theme.Ink),
            buyShort = new ButtonColours(Theme.Glass, Theme.GlassDeep, Theme.Edge, Theme.Muted),
        });
        var hint = ui.Text(canvas, "PriceHint", UiPlace.Anchored(1, 1, -60, -172, 640, 44), "", 30, Theme.Danger, TextAlign.Right, bold: true, shadow: true);
        canvas.Add(new PriceHint { label = hint, shop = shop });

        var back = ui.Button(canvas, UiPlace.Anchored(0, 1, 60, -30, 260, 86), shop, "Back", "BACK", fontSize: 38);
        canvas.Add(new EscapeBack { button = back, unless = [loading] });
        return detailLabel;
    }
}
