/*
 * Turns a table of car proportions into scene objects for a showroom. Build picks one design by
 * its index, lays out the body, wheels and unlit lamps directly, and leaves the style's trimmings,
 * the glowing lamps and the hinged doors to helpers. Every position derives from the design's
 * measurements, so the parts keep their fit when a number in the table changes. The returned
 * setting hands over the objects and materials that can be changed afterwards: the two paints, the
 * lights group and both doors.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Game;

namespace Nightbreak.Content.Models.Previews;

/// <summary>
/// The showroom's cars, built from primitives standing on the origin and facing +Z, with unrotated
/// roots (the showroom turns the doors in world space). Each has its own body and rim materials,
/// two door pivots at the doors' front edges, and its lamps and their light under "Lights".
/// </summary>
public static class Cars
{
    /// <summary>
    /// List order matters: a car's position here is the index Build takes and the number in its
    /// object's name, so inserting an entry in the middle renumbers those after it.
    /// </summary>
    public static IReadOnlyList<ShowroomCar> All { get; } =
    [
        new("NIGHT CAB", 0, "#FFB52E", "#C4CAD2", CarStyle.Sedan, 4.4f, 1.8f, 0.32f, 0.58f, 2.3f, 0.55f, -0.2f, 0.66f),
        new("DOCKSIDE GT", 40000, "#C8323C", "#1A1A1E", CarStyle.Coupe, 4.3f, 1.86f, 0.26f, 0.5f, 1.9f, 0.44f, -0.35f, 0.68f),
        new("IRONWELL HAULER", 65000, "#2F4A3A", "#8A8F96", CarStyle.Hauler, 4.6f, 1.96f, 0.44f, 0.74f, 2.6f, 0.62f, -0.3f, 0.82f),
    ];

    /// <summary>Builds car <paramref name="index"/> under <paramref name="parent"/>; the setting names its parts for the showroom.</summary>
    public static VehicleSetting Build(SceneObject parent, int index)
    {
        // Read first, so an index outside the list throws before anything is added to the parent.
        var design = All[index];
        var car = parent.AddChild($"Car {index}");
        // One new paint for each built car, shared by the body, roof, door panels and the coupe's
        // spoiler. Recolouring it through bodyMat therefore changes them together and leaves other
        // cars alone.
        var body = new Material($"{design.Name} body", Color.Hex(design.Body));
        var rims = new Material($"{design.Name} rims", Color.Hex(design.Rims));
        var glass = Parts.Paint("glass", "#17212F");
        var trim = Parts.Paint("trim", "#15171C");
        // Height of the body's upper face, on which the cabin stands: a ride of 0.32 and a body
        // height of 0.58 give 0.90.
        var top = design.Ride + design.BodyHeight;
        var front = design.Length / 2f;

        Parts.Box(car, "Body", body, new Vector3(0, design.Ride + design.BodyHeight / 2f, 0), new Vector3(design.Width, design.BodyHeight, design.Length));
        Parts.Box(car, "Cabin", glass, new Vector3(0, top + design.CabinHeight / 2f, design.CabinOffset), new Vector3(design.Width * 0.86f, design.CabinHeight, design.CabinLength));
        Parts.Box(car, "Roof", body, new Vector3(0, top + design.CabinHeight + 0.03f, design.CabinOffset), new Vector3(design.Width * 0.88f, 0.06f, design.CabinLength * 0.82f));
        // Centred almost on the nose and 0.04 thick, so it stands 0.025 proud of the body instead
        // of sharing its surface.
        Parts.Box(car, "Grille", trim, new Vector3(0, design.Ride + design.BodyHeight * 0.42f, front + 0.005f), new Vector3(design.Width * 0.5f, design.BodyHeight * 0.36f, 0.04f));
        Parts.Box(car, "FrontBumper", trim, new Vector3(0, design.Ride + 0.07f, front), new Vector3(design.Width * 1.02f, 0.15f, 0.2f));
        Parts.Box(car, "RearBumper", trim, new Vector3(0, design.Ride + 0.07f, -front), new Vector3(design.Width * 1.02f, 0.15f, 0.2f));
        Parts.Box(car, "Sill", trim, new Vector3(0, design.Ride + 0.03f, 0), new Vector3(design.Width * 1.01f, 0.08f, design.Length * 0.6f));

        // Axles lie 0.31 of the length either side of the middle, which is 1.364 for a length of
        // 4.4.
        var axle = design.Length * 0.31f;
        // Even numbers are on the left (-X), odd on the right, and 0 and 1 are the front pair. The
        // centre is raised by half the wheel's size so that the tyre rests on y 0.
        for (var i = 0; i < 4; i++) Wheel(car, $"Wheel {i}", rims, design, new Vector3((i % 2 == 0 ? -1 : 1) * (design.Width / 2f - 0.1f), design.Wheel / 2f, i < 2 ? axle : -axle));

        var lamp = Parts.Paint("lamp glass", "#C9D3EE");
        var tail = Parts.Paint("tail glass", "#5A1A1E");
        // Side takes only -1 (left) and 1 (right), and doubles as the sign of the X offset.
        for (var side = -1; side <= 1; side += 2)
        {
            Parts.Box(car, side < 0 ? "LampL" : "LampR", lamp, new Vector3(side * design.Width * 0.33f, design.Ride + design.BodyHeight * 0.66f, front + 0.01f), new Vector3(0.36f, 0.12f, 0.04f));
            Parts.Box(car, side < 0 ? "TailL" : "TailR", tail, new Vector3(side * design.Width * 0.36f, design.Ride + design.BodyHeight * 0.7f, -front - 0.01f), new Vector3(0.3f, 0.1f, 0.04f));
        }
        Extras(car, design, body, trim, top);

        // The door covers the front part of the cabin. With a cabin length of 2.3 and an offset of
        // -0.2, its front edge is at z 0.835, its length 1.15 and its rear edge at z -0.315.
        var doorLength = design.CabinLength * 0.5f;
        var doorFront = design.CabinOffset + design.CabinLength * 0.45f;
        return new VehicleSetting
        {
            name = design.Name,
            vehicle = car,
            bodyMat = body,
            ringMat = rims,
            lights = Lights(car, design),
            leftDoor = Door(car, "DoorLeft", -1, body, glass, design, doorFront, doorLength),
            rightDoor = Door(car, "DoorRight", 1, body, glass, design, doorFront, doorLength),
        };
    }

    private static void Wheel(SceneObject car, string name, Material rims, ShowroomCar design, Vector3 at)
    {
        var wheel = car.AddChild(name);
        wheel.LocalPosition = at;
        // A quarter turn about Z lays the rods across the car. Rim and hub are each narrower in
        // diameter but longer than the part around them, so their ends show past it.
        var sideways = new Vector3(0, 0, 90);
        Parts.Rod(wheel, "Tyre", Parts.Paint("tyre", "#101012"), Vector3.Zero, design.Wheel, 0.26f, sideways);
        Parts.Rod(wheel, "Rim", rims, Vector3.Zero, design.Wheel * 0.62f, 0.28f, sideways);
        Parts.Rod(wheel, "Hub", Parts.Paint("hub", "#2A2D34"), Vector3.Zero, design.Wheel * 0.2f, 0.3f, sideways);
    }

    // The pivot sits on the door's front edge; the panel and its window hang back from it.
    private static SceneObject Door(SceneObject car, string name, int side, Material body, Material glass, ShowroomCar design, float front, float length)
    {
        var pivot = car.AddChild(name);
        // Pushed 0.015 beyond the body's side, so the 0.05 thick panel stands 0.04 proud and
        // covers the body behind it.
        pivot.LocalPosition = new Vector3(side * (design.Width / 2f + 0.015f), design.Ride + design.BodyHeight / 2f, front);
        Parts.Box(pivot, "Panel", body, new Vector3(0, 0, -length / 2f), new Vector3(0.05f, design.BodyHeight * 0.9f, length));
        // Set inwards from the panel because the cabin is narrower than the body, yet still just
        // outside the cabin's glass. As a child of the pivot it swings with the door.
        Parts.Box(pivot, "Window", glass, new Vector3(-side * 0.09f, design.BodyHeight / 2f + design.CabinHeight * 0.45f, -length / 2f), new Vector3(0.04f, design.CabinHeight * 0.85f, length * 0.92f));
        // Near the rear edge, away from the hinge, and resting on the panel's outer face on either
        // side.
        Parts.Box(pivot, "Handle", Parts.Paint("handle", "#C4CAD2"), new Vector3(side * 0.035f, design.BodyHeight * 0.2f, -length * 0.8f), new Vector3(0.02f, 0.04f, 0.14f));
        return pivot;
    }

    private static SceneObject Lights(SceneObject car, ShowroomCar design)
    {
        var lights = car.AddChild("Lights");
        var beam = Parts.Glow("headlamp", "#FFF4D8");
        var red = Parts.Glow("taillamp", "#FF3030");
        var front = design.Length / 2f;
        for (var side = -1; side <= 1; side += 2)
        {
            // Same place and outline as the unlit lamp but reaching 0.01 further out, so the glow
            // hides the plain glass when the group is active. Move both together, and likewise the
            // tail lamps.
            Parts.Box(lights, side < 0 ? "HeadL" : "HeadR", beam, new Vector3(side * design.Width * 0.33f, design.Ride + design.BodyHeight * 0.66f, front + 0.03f), new Vector3(0.36f, 0.12f, 0.02f));
            Parts.Box(lights, side < 0 ? "TailL" : "TailR", red, new Vector3(side * design.Width * 0.36f, design.Ride + design.BodyHeight * 0.7f, -front - 0.03f), new Vector3(0.3f, 0.1f, 0.02f));
        }
        if (design.Style == CarStyle.Sedan)
        {
            // Slightly larger than the roof sign built in Extras, to wrap it when lit; the two
            // sizes and heights must stay matched.
            Parts.Box(lights, "SignGlow", Parts.Glow("sign glow", "#FFE2A0"), new Vector3(0, design.Ride + design.BodyHeight + design.CabinHeight + 0.14f, design.CabinOffset), new Vector3(0.52f, 0.15f, 0.21f));
        }
        // A single point light serves both headlamps. It hangs 1.6 ahead of the nose, clear of the
        // bodywork, and goes dark with the group it belongs to.
        var light = lights.AddChild("Headlight");
        light.LocalPosition = new Vector3(0, 0.9f, front + 1.6f);
        light.Add(new Light { Kind = LightKind.Point, Color = Color.Hex("#FFE9C4"), Intensity = 1.6f, Range = 7f });
        // Cars start unlit; activating the returned object switches on the glowing parts and the
        // light at once.
        lights.SetActive(false);
        return lights;
    }

    private static void Extras(SceneObject car, ShowroomCar design, Material body, Material trim, float top)
    {
        // A style without a case here gets no trimmings, so a new CarStyle needs its own.
        switch (design.Style)
        {
            case CarStyle.Sedan:
                // The sign's underside meets the top of the roof panel, 0.06 above the cabin.
                Parts.Box(car, "Sign", Parts.Paint("sign", "#E8A21E"), new Vector3(0, top + design.CabinHeight + 0.13f, design.CabinOffset), new Vector3(0.5f, 0.14f, 0.2f));
                Parts.Box(car, "Checker", trim, new Vector3(0, design.Ride + design.BodyHeight * 0.75f, 0), new Vector3(design.Width + 0.01f, 0.06f, design.Length * 0.7f));
                break;
            case CarStyle.Coupe:
                Parts.Box(car, "Spoiler", body, new Vector3(0, top + 0.2f, -design.Length / 2f + 0.2f), new Vector3(design.Width * 0.8f, 0.05f, 0.26f));
                // The posts rise from the body's top to 0.2 above it, ending inside the spoiler so
                // no gap shows.
                Parts.Box(car, "PostL", trim, new Vector3(-0.5f, top + 0.1f, -design.Length / 2f + 0.2f), new Vector3(0.05f, 0.2f, 0.08f));
                Parts.Box(car, "PostR", trim, new Vector3(0.5f, top + 0.1f, -design.Length / 2f + 0.2f), new Vector3(0.05f, 0.2f, 0.08f));
                // Runs from 0.07 to 0.49 of the length ahead of the middle: its rear end is hidden
                // under the cabin and its front stops just short of the nose.
                Parts.Box(car, "Stripe", Parts.Paint("racing stripe", "#F2F2F2"), new Vector3(0, top + 0.005f, design.Length * 0.28f), new Vector3(0.3f, 0.01f, design.Length * 0.42f));
                break;
            case CarStyle.Hauler:
                // Leaves 0.035 of air between the roof panel and the 0.05 thick bars.
                var rack = top + design.CabinHeight + 0.12f;
                Parts.Box(car, "RackFront", trim, new Vector3(0, rack, design.CabinOffset + design.CabinLength * 0.35f), new Vector3(design.Width * 0.9f, 0.05f, 0.05f));
                Parts.Box(car, "RackBack", trim, new Vector3(0, rack, design.CabinOffset - design.CabinLength * 0.35f), new Vector3(design.Width * 0.9f, 0.05f, 0.05f));
                Parts.Box(car, "RackL", trim, new Vector3(-design.Width * 0.43f, rack, design.CabinOffset), new Vector3(0.05f, 0.05f, design.CabinLength * 0.75f));
                Parts.Box(car, "RackR", trim, new Vector3(design.Width * 0.43f, rack, design.CabinOffset), new Vector3(0.05f, 0.05f, design.CabinLength * 0.75f));
                // Its back face is 0.11 ahead of the nose, just clearing the bumper, which reaches
                // 0.1.
                Parts.Box(car, "BullBar", trim, new Vector3(0, design.Ride + design.BodyHeight * 0.5f, design.Length / 2f + 0.14f), new Vector3(design.Width * 0.7f, design.BodyHeight * 0.6f, 0.06f));
                break;
        }
    }
}
