/*
 * Builds cars through the CarModels factories and checks what ends up in their object trees. Make
 * turns a style name and a paint into a finished car, and Renderers gathers its MeshRenderers in
 * traversal order, which is the order the comparisons between two cars depend on. Other cases look
 * at the parts that must stay separate: wheels, head lamps and the two lamps of the police light
 * bar. The last case skips the scene and reads the vertices of the sedan's body mesh.
 */
using Nightbreak.Content.Models.Vehicles;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Tests.Models;

/// <summary>Car models: rigid parts merged per material and shared, wheels and flashing lamps kept apart.</summary>
[Collection(nameof(CarModelTests))]
public class CarModelTests
{
    public static TheoryData<string> Styles => ["sedan", "hatchback", "taxi", "van", "police"];

    /// <summary>
    /// "sedan" has no arm of its own and is caught by the default, so a name added to Styles also
    /// needs an arm here or it is tested as a sedan.
    /// </summary>
    private static CarModel Make(string style, Material paint) => style switch
    {
        "hatchback" => CarModels.Hatchback(new SceneObject("Car"), paint),
        "taxi" => CarModels.Taxi(new SceneObject("Car"), paint),
        "van" => CarModels.Van(new SceneObject("Car"), paint),
        "police" => CarModels.Police(new SceneObject("Car"), paint),
        _ => CarModels.Sedan(new SceneObject("Car"), paint),
    };

    private static List<MeshRenderer> Renderers(SceneObject root)
    {
        var all = new List<MeshRenderer>();
        root.GetAllInChildren(all);
        return all;
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Copies_of_a_style_share_their_merged_parts_and_keep_their_own_paint_and_tail_lamps(string style)
    {
        // The paints share a colour and differ only by name, so a renderer can be traced to its
        // car by the material name.
        var a = Make(style, new Material("paint a", Color.Grey));
        var b = Make(style, new Material("paint b", Color.Grey));
        var ra = Renderers(a.Root);
        var rb = Renderers(b.Root);

        // Shell, glass, a few merged parts and two draws a wheel; the police light bar adds its two lamps.
        Assert.InRange(ra.Count, 12, 22);
        Assert.Equal(ra.Count, rb.Count);
        // Meshes are paired by index, which works only while both cars build their parts in the
        // same order.
        for (var i = 0; i < ra.Count; i++) Assert.Same(ra[i].Mesh, rb[i].Mesh);
        Assert.NotSame(a.TailLamps, b.TailLamps);
        Assert.Contains(ra, r => r.Material == a.TailLamps);
        Assert.DoesNotContain(ra, r => r.Material == b.TailLamps);
        // Exactly one renderer may carry the paint, so painted panels split over two draws would
        // fail here.
        Assert.Single(ra, r => r.Material.Name == "paint a");
    }

    [Fact]
    public void Wheels_keep_their_own_drawn_parts_and_lamps_sit_at_the_nose()
    {
        var car = CarModels.Sedan(new SceneObject("Car"), new Material("paint", Color.Grey));
        Assert.Equal(4, car.Wheels.Length);
        foreach (var wheel in car.Wheels) Assert.Equal(2, Renderers(wheel).Count);
        // The nose points along +Z: a lamp may sit up to 0.2 behind the shell's front, and below,
        // the exhaust up to 0.1 ahead of its rear.
        foreach (var lamp in car.HeadLamps) Assert.True(lamp.LocalPosition.Z > car.Design.Shell.Front - 0.2f);
        Assert.True(car.Exhausts[0].LocalPosition.Z < car.Design.Shell.Rear + 0.1f);
    }

    [Fact]
    public void The_police_light_bar_still_flashes_its_lamps_in_turn()
    {
        var car = CarModels.Police(new SceneObject("Car"), new Material("paint", Color.Grey));
        var flasher = car.Root.FindChild("LightBar")!.Get<LampFlasher>()!;
        Assert.NotNull(flasher.Left?.Get<MeshRenderer>());
        Assert.NotNull(flasher.Right?.Get<MeshRenderer>());
        Assert.NotSame(flasher.Left, flasher.Right);
    }

    [Fact]
    public void A_shell_is_cut_finely_only_round_the_arches()
    {
        var d = CarDesign.Sedan;
        var body = d.Body.Data!;
        // The old even cut every 5 cm made about 3,700 triangles; the arches alone still need fine cuts.
        Assert.InRange(body.TriangleCount, 800, 2400);
        // The arch still rises to its full height over the axle.
        var apex = d.WheelRadius * 2.14f;
        // One vertex has to meet both limits at once. With a wheel radius of 0.3, say, the apex
        // would be 0.642 high.
        Assert.Contains(body.Positions, p => MathF.Abs(p.Z - d.FrontAxle) < 0.03f && MathF.Abs(p.Y - apex) < 0.02f);
    }
}
