/*
 * Lays out the showroom's canvas and links it to two components: carselection, which handles
 * browsing, doors, lights and paint, and ShowroomDesk, which handles the menu, prices and buying.
 * Each button names its target and method, while labels and objects that change later are stored
 * in fields of whichever component uses them. The order of creation matters, because later
 * elements are drawn over earlier ones.
 */
using Nightbreak.Content.Models.Previews;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

public static partial class ShowroomScene
{
    // The bottom-left corner belongs to the swatch (drawn at its pixel size), so nothing is placed there.
    private static void Interface(UiKit ui, carselection showroom)
    {
        var canvas = ui.Canvas("ShowroomCanvas");
        // Prices are listed in the order of Cars.All, the same order in which Build fills the
        // showroom's vehicle list, so one index fits both.
        var desk = canvas.Add(new ShowroomDesk { showroom = showroom, prices = [.. Cars.All.Select(c => c.Price)] });

        ui.Button(canvas, UiPlace.Anchored(0, 0, 60, 50, 240, 86), showroom, nameof(carselection.loadpreviousscene), "BACK", fontSize: 38);
        ui.Button(canvas, UiPlace.Anchored(0, 0, 320, 50, 240, 86), desk, nameof(ShowroomDesk.menu), "MENU", fontSize: 38);
        ui.Text(canvas, "Garage", UiPlace.Anchored(0.5f, 0, 0, 40, 900, 50), "THE GARAGE", 34, Theme.Muted, bold: true, shadow: true);
        // Starts with the first car's name because Build leaves just that car active.
        showroom.carNameUI = ui.Text(canvas, "carNameUI", UiPlace.Anchored(0.5f, 0, 0, 88, 1100, 110), Cars.All[0].Name, 92, Theme.Text, bold: true, shadow: true);
        // Left empty here; the desk holds the label so that it can write the price.
        desk.priceLabel = ui.Text(canvas, "Price", UiPlace.Anchored(0.5f, 0, 0, 196, 900, 56), "", 40, Theme.Accent, bold: true, shadow: true);

        ui.Button(canvas, UiPlace.Anchored(0, 0.5f, 60, -40, 120, 120), showroom, nameof(carselection.PreviousVehicle), "<", ButtonLook.Round, fontSize: 64);
        ui.Button(canvas, UiPlace.Anchored(1, 0.5f, -60, -40, 120, 120), showroom, nameof(carselection.NextVehicle), ">", ButtonLook.Round, fontSize: 64);

        // Places inside the panel are centres: x = 150 is the middle of its 300 width, which
        // leaves a 240 wide button 30 on each side.
        var tools = ui.Panel(canvas, "Tools", UiPlace.Anchored(1, 0, -220, 300, 300, 570), Theme.Glass, 0.08f, Theme.GlassDeep);
        ui.Text(tools, "Heading", UiPlace.At(150, 44, 260, 44), "CAR", 30, Theme.Muted, bold: true);
        ui.Button(tools, UiPlace.At(150, 110, 240, 80), showroom, nameof(carselection.CarDoors), "DOORS", fontSize: 36);
        ui.Button(tools, UiPlace.At(150, 205, 240, 80), showroom, nameof(carselection.CarLights), "LIGHTS", fontSize: 36);
        ui.Text(tools, "Paint", UiPlace.At(150, 290, 260, 44), "PAINT", 30, Theme.Muted, bold: true);
        // The glows are made before their buttons and are slightly larger, 262 x 98 behind 240 x
        // 80, so a rim shows around the button when one is lit.
        var body = ui.Glow(tools, "bodyActiveUI", UiPlace.At(150, 355, 262, 98), 0.3f);
        var wheels = ui.Glow(tools, "wheelActiveUI", UiPlace.At(150, 450, 262, 98), 0.3f);
        // Both start dark, since neither body nor rims has been picked for painting yet.
        body.SetActive(false);
        wheels.SetActive(false);
        showroom.bodyActiveUI = body.Get<UiImage>();
        showroom.wheelActiveUI = wheels.Get<UiImage>();
        // The glow image is passed along with the call, so it must already be stored in the
        // showroom field, as the lines above do.
        ui.ButtonFor(tools, UiPlace.At(150, 355, 240, 80), showroom, nameof(carselection.ActiveBodyColor), showroom.bodyActiveUI!, "BODY", fontSize: 36);
        ui.ButtonFor(tools, UiPlace.At(150, 450, 240, 80), showroom, nameof(carselection.ActiveWheelColor), showroom.wheelActiveUI!, "RIMS", fontSize: 36);
        ui.Text(tools, "PaintHint", UiPlace.At(150, 520, 280, 50), "then hold on the swatch", 22, Theme.Muted);
        ui.Text(canvas, "DragHint", UiPlace.Anchored(0.5f, 1, 0, -50, 700, 50), "Drag to turn around the car", 30, Theme.Muted, shadow: true);

        // BUY and CONTINUE share the same corner, so one has to be hidden whenever the other
        // shows. The scene opens with CONTINUE.
        showroom.buybutton = ui.Button(canvas, UiPlace.Anchored(1, 1, -60, -40, 380, 110), desk, nameof(ShowroomDesk.buycar), "BUY", ButtonLook.Primary, fontSize: 52).Object;
        showroom.buybutton.SetActive(false);
        showroom.nextbutton = ui.Button(canvas, UiPlace.Anchored(1, 1, -60, -40, 380, 110), showroom, nameof(carselection.loadnextscene), "CONTINUE", ButtonLook.Primary, fontSize: 48).Object;

        // Made last so that its full-screen overlay covers the other controls.
        desk.offerPanel = OfferPanel(ui, canvas, desk);
        // The desk gets the very picker the showroom uses, which Build sets before calling this
        // method.
        desk.picker = showroom.colorPicker;
    }

    /// <summary>
    /// Builds the notice hidden. The box and its text are children of the overlay, so switching the
    /// returned object on or off shows or hides the lot. The desk keeps the text field to fill in
    /// the message, and OK calls its closeoffer.
    /// </summary>
    private static SceneObject OfferPanel(UiKit ui, SceneObject canvas, ShowroomDesk desk)
    {
        var overlay = ui.Panel(canvas, "offerPanel", UiPlace.Filling(), Theme.Overlay, 0);
        var box = ui.Panel(overlay, "Box", UiPlace.Centre(0, 0, 980, 420), Theme.Glass, 0.08f, Theme.GlassDeep);
        ui.Text(box, "Heading", UiPlace.At(490, 90, 900, 80), "COMING SOON", 64, Theme.Accent, bold: true);
        desk.offerText = ui.Text(box, "offerText", UiPlace.At(490, 205, 860, 130), "", 34, Theme.Text, wrap: true);
        ui.Button(box, UiPlace.At(490, 340, 260, 86), desk, nameof(ShowroomDesk.closeoffer), "OK", fontSize: 40);
        overlay.SetActive(false);
        return overlay;
    }
}
