/*
 * Drives the showroom through its carselection component and its buttons, then checks cars, paint,
 * camera and scene changes after the frames have run. Most tests load the real showroom scene with
 * Open. The two swatch tests build a bare scene with a single ColorPicker, so that pointer
 * positions map to known pixels. The picker holds the chosen colour, and the showroom copies it in
 * a later frame to whichever part has its marker on, so paint checks must run a frame after
 * choosing.
 */
using System.Numerics;
using Nightbreak.Content.Models.Previews;
using Nightbreak.Content.Scenes;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Tests.Menus;

/// <summary>The showroom: stepping through the cars, painting, doors, lights and the camera.</summary>
public class ShowroomTests
{
    /// <summary>
    /// The component sits on the camera object, not on the cars it switches.
    /// </summary>
    private static carselection Showroom(TestWorld world) => world.Find("Main Camera").Get<carselection>()!;

    /// <summary>
    /// The frame run here lets the scene start up before a test touches it. The caller owns the
    /// world and must dispose it.
    /// </summary>
    private static TestWorld Open()
    {
        var world = TestWorld.Game(SceneNames.Showroom);
        world.Frames(1);
        return world;
    }

    /// <summary>
    /// Three cars wrap both ways. Four steps back from 0 go 2, 1, 0, 2, and the last row goes 1, 0,
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1 }, 2)]
    [InlineData(new[] { 1, 1, 1 }, 0)]
    [InlineData(new[] { 1, 1, 1, 1 }, 1)]
    [InlineData(new[] { -1, -1, -1, -1 }, 2)]
    [InlineData(new[] { 1, -1, -1 }, 2)]
    public void Stepping_wraps_around_the_list_and_only_the_first_car_offers_continue(int[] steps, int shown)
    {
        using var world = Open();
        var showroom = Showroom(world);
        foreach (var step in steps)
        {
            if (step > 0) showroom.NextVehicle();
            else showroom.PreviousVehicle();
        }
        Assert.Equal(shown, showroom.CurrentVehicle);
        for (var i = 0; i < 3; i++) Assert.Equal(i == shown, world.Find($"Car {i}").ActiveSelf);
        Assert.Equal(shown != 0, world.Find("buycar").ActiveSelf);
        Assert.Equal(shown == 0, world.Find("loadnextscene").ActiveSelf);
        // The name label is checked only after a frame, unlike the cars and buttons, which switch
        // within the call.
        world.Frames(1);
        Assert.Equal(Cars.All[shown].Name, world.Find("carNameUI").Get<Label>()!.Text);
    }

    [Fact]
    public void Paint_goes_to_the_part_whose_marker_is_on_and_nowhere_without_one()
    {
        using var world = Open();
        var showroom = Showroom(world);
        var picker = world.Find("ColorPicker").Get<ColorPicker>()!;
        var cab = showroom.vehicleSetting[0];
        var body = cab.bodyMat!.Color;
        var rims = cab.ringMat!.Color;
        var teal = new Color(0, 0.6f, 0.6f);
        picker.setColor = teal;
        // No marker is on yet, so the chosen teal must reach neither material however many frames
        // run.
        world.Frames(2);
        Assert.Equal(body, cab.bodyMat.Color);
        Assert.Equal(rims, cab.ringMat.Color);

        // The click and the paint land in the same frame.
        world.ClickAt("ActiveBodyColor bodyActiveUI");
        Assert.Equal(teal, cab.bodyMat.Color);

        world.ClickAt("ActiveWheelColor wheelActiveUI");
        var red = new Color(0.8f, 0.1f, 0.1f);
        picker.setColor = red;
        world.Frames(1);
        Assert.Equal(red, cab.ringMat.Color);
        Assert.Equal(teal, cab.bodyMat.Color);
        // Choosing the wheels turns the body marker off, which is why red reached the rims and
        // left the body teal.
        Assert.False(world.Find("bodyActiveUI").ActiveSelf);

        // Another car: the markers go, so nothing is painted until one is chosen again, in the kept colour.
        showroom.NextVehicle();
        var gt = showroom.vehicleSetting[1];
        var gtBody = gt.bodyMat!.Color;
        world.Frames(2);
        Assert.Equal(gtBody, gt.bodyMat.Color);
        // Calls the button's handler directly with the marker image. The picker still holds red,
        // so the new car's body takes it without another pick.
        showroom.ActiveBodyColor(world.Find("bodyActiveUI").Get<UiImage>()!);
        world.Frames(1);
        Assert.Equal(red, gt.bodyMat.Color);
    }

    /// <summary>
    /// The pointer sits 5.5 units short of the screen height. That is row 5, grey 0.5, on a
    /// repeating swatch, while clamping ends on row 0, which is black.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Repeat, 5)]
    [InlineData(WrapMode.Clamp, 0)]
    public void The_picker_samples_the_row_under_the_pointer_only_with_a_repeating_swatch(WrapMode wrap, int row)
    {
        // Each row of this swatch has its own grey, so the sampled row reads straight off the colour.
        var swatch = Texture2D.Generate(8, 8, (_, y) => new Color(y / 10f, y / 10f, y / 10f));
        swatch.Wrap = wrap;
        ColorPicker? picker = null;
        // The picker is assigned while the scene is being built, so it is only usable once the
        // world exists.
        using var world = TestWorld.WithScene(s => picker = s.Root("Picker").Add(new ColorPicker { colorPicker = swatch }));
        world.Frames(1);
        var screenHeight = world.Runtime.Input.ScreenHeight;
        world.PointerFrame(new Vector2(3.5f, screenHeight - 5.5f), held: true);
        Assert.True(picker!.clickDown);
        Assert.Equal(swatch.GetPixel(3, row), picker.setColor);
        Assert.Equal(picker.setColor, picker.lastSetColor);
    }

    [Theory]
    [InlineData(3, 3, false)]     // the see-through margin in the corner
    [InlineData(214, 100, false)] // the gap between the hues and the greys
    [InlineData(60, 100, true)]
    [InlineData(240, 20, true)]   // a grey
    public void A_press_on_the_swatch_margin_picks_no_colour(int x, int row, bool picks)
    {
        var swatch = ShowroomScene.Swatch();
        var before = new Color(0.2f, 0.4f, 0.6f);
        ColorPicker? picker = null;
        // Both colours start equal to a known value, so a refused press is seen as that value left
        // in place.
        using var world = TestWorld.WithScene(s => picker = s.Root("Picker").Add(new ColorPicker { colorPicker = swatch, setColor = before, lastSetColor = before }));
        world.Frames(1);
        // The half units aim at the middle of a pixel, so rounding cannot move the sample to a
        // neighbour.
        world.PointerFrame(new Vector2(x + 0.5f, world.Runtime.Input.ScreenHeight - row - 0.5f), held: true);
        Assert.Equal(picks ? swatch.GetPixel(x, row) : before, picker!.setColor);
        Assert.Equal(picker.setColor, picker.lastSetColor);
        if (picks) Assert.Equal(1f, picker.setColor.A);
    }

    [Fact]
    public void Holding_on_the_picker_keeps_the_idle_spin_and_a_drag_elsewhere_spins_at_most_two_units()
    {
        using var world = Open();
        var showroom = Showroom(world);
        var camera = world.Find("Main Camera").Get<Camera>()!;
        var height = world.Runtime.Input.ScreenHeight;
        // The pointer jumps 200 units sideways each frame while staying on the picker. Elsewhere
        // that would count as a fast drag, but here the spin must stay at its idle value of about
        // 0.1.
        for (var i = 0; i < 60; i++) world.PointerFrame(new Vector2(40 + (i % 2) * 200, height - 40), held: true);
        Assert.InRange(showroom.Spin, 0f, 0.1001f);
        Assert.InRange(camera.FieldOfView, 59.9f, 60f);

        // A released frame ends the hold on the picker, so the next press begins away from it.
        world.PointerFrame(new Vector2(900, 500), held: false);
        // Each frame moves 500 units, far past the limit on a drag, so the spin settles just under
        // 10 and the view narrows towards 50.
        for (var i = 0; i < 120; i++) world.PointerFrame(new Vector2(900 + i * 500, 500), held: true);
        Assert.InRange(showroom.Spin, 9.5f, 10f);
        Assert.InRange(camera.FieldOfView, 50f, 52f);

        // After release the spin falls back to the idle value instead of stopping.
        for (var i = 0; i < 120; i++) world.PointerFrame(new Vector2(900, 500), held: false);
        Assert.InRange(showroom.Spin, 0.09f, 0.11f);
    }

    [Fact]
    public void The_camera_circles_the_car_at_its_distance()
    {
        using var world = Open();
        var rig = world.Find("Main Camera");
        var root = world.Find("vehicleRoot").Position;
        var distance = Vector3.Distance(rig.Position, root);
        var start = rig.Position;
        world.Advance(3);
        // Without this check a camera that never moved would pass the distance test below.
        Assert.NotEqual(start, rig.Position);
        Assert.Equal(distance, Vector3.Distance(rig.Position, root), 3);
    }

    [Fact]
    public void Doors_swing_open_and_back_and_lights_switch()
    {
        using var world = Open();
        var showroom = Showroom(world);
        var cab = showroom.vehicleSetting[0];
        showroom.CarDoors();
        showroom.CarLights();
        world.Advance(3);
        // A quaternion and its negative are the same turn, so the absolute dot product is
        // compared; above 0.999 means within about five degrees. The two doors open in mirrored
        // directions.
        Assert.True(Math.Abs(Quaternion.Dot(cab.leftDoor!.Rotation, MathX.FromEuler(0, 45, 0))) > 0.999f);
        Assert.True(Math.Abs(Quaternion.Dot(cab.rightDoor!.Rotation, MathX.FromEuler(0, -45, 0))) > 0.999f);
        Assert.True(cab.lights!.ActiveSelf);

        // The same calls undo the first ones, so each method acts as a switch.
        showroom.CarDoors();
        showroom.CarLights();
        world.Advance(3);
        Assert.True(Math.Abs(Quaternion.Dot(cab.leftDoor.Rotation, Quaternion.Identity)) > 0.999f);
        Assert.False(cab.lights.ActiveSelf);
    }

    [Theory]
    [InlineData("loadnextscene", SceneNames.PlayerSelection)]
    [InlineData("loadpreviousscene", SceneNames.MainMenu_QX)]
    [InlineData("menu", SceneNames.Main_Menu_QX)]
    public void The_showroom_leaves_by_its_neighbours_in_the_scene_list_or_to_the_menu(string button, string scene)
    {
        using var world = Open();
        world.ButtonOf(button).Click();
        world.Frames(1);
        Assert.Equal(scene, world.World.SceneName);
    }

    [Fact]
    public void Buy_shows_the_offer_over_a_hidden_picker_and_Esc_closes_it_before_leaving()
    {
        using var world = Open();
        // The buy button is hidden on the first car, so the test steps to the second before
        // clicking it.
        Showroom(world).NextVehicle();
        world.ButtonOf("buycar").Click();
        world.Frames(1);
        Assert.Contains("DOCKSIDE GT (40,000 COINS)", world.Find("offerText").Get<Label>()!.Text, StringComparison.Ordinal);
        Assert.False(world.Find("ColorPicker").Get<ColorPicker>()!.showPicker);
        // The first press only closes the offer and the scene stays. With nothing left open, the
        // second one goes to the menu.
        world.PressEscape();
        Assert.False(world.Find("offerPanel").ActiveSelf);
        Assert.Equal(SceneNames.Showroom, world.World.SceneName);
        world.PressEscape();
        Assert.Equal(SceneNames.Main_Menu_QX, world.World.SceneName);
    }

    [Fact]
    public void Every_car_has_its_own_paint_and_door_pivots()
    {
        using var world = Open();
        var cars = Showroom(world).vehicleSetting;
        Assert.True(cars.Count >= 3);
        // Three cars need six different materials, and half of six is three. One shared material
        // would give five, which halves to two in whole numbers and fails.
        Assert.Equal(cars.Count, cars.Select(c => c.bodyMat).Concat(cars.Select(c => c.ringMat)).Distinct().Count() / 2);
        Assert.All(cars, c =>
        {
            Assert.NotSame(c.leftDoor, c.rightDoor);
            Assert.Equal(Quaternion.Identity, c.vehicle!.Rotation);
            Assert.NotNull(c.lights);
        });
        // The picker reads the row under the pointer only from a repeating swatch, so the real one
        // has to keep this setting.
        Assert.Equal(WrapMode.Repeat, ShowroomScene.Swatch().Wrap);
    }
}
