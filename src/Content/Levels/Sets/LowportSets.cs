using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Models.Vehicles;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Content.Models;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>
/// Set pieces of the Lowport levels (11 to 19). Each builds under the level's root in world
/// coordinates from the map's markers, and names only its own objects.
/// </summary>
public static class LowportSets
{
    /// <summary>Mira as the story dresses her.</summary>
    public static readonly RigLook Mira = Outfits.Mira();

    /// <summary>The informant: a worn coat, a cap pulled low.</summary>
    public static readonly RigLook Informant = Outfits.Civilian("#4B5442", "#A97A5A") with { HairStyle = HairStyle.Cap, Accent = new Material("informant cap", Color.Hex("#2A2D26")) };

    private static readonly Material ShutterSteel = new("tunnel shutter", Color.Hex("#5A6068")) { Gloss = 0.5f };
    private static readonly Material Boom = new("boom red", Color.Hex("#C8322B"));
    private static readonly Material BoomWhite = new("boom white", Color.Hex("#E8E8E8"));
    private static readonly Material Warning = new("warning amber", Color.Hex("#FFB020")) { Emissive = true };
    private static readonly Material Notes = new("bank notes", Color.Hex("#7FB06A"));
    private static readonly Material Chair = new("bar chair", Color.Hex("#3B2616"));
    private static readonly Material Glass = new("beer glass", new Color(0.85f, 0.64f, 0.25f, 0.8f)) { Gloss = 0.9f };

    // ---------------------------------------------------------------- level 11

    /// <summary>
    /// The ring-road tunnel's roadblock, switched off: when it comes on a steel wall rises out of the road
    /// across the east mouth in a second and a half, warning lamps flashing, closing it behind whoever just went in.
    /// </summary>
    public static SceneObject TunnelShutter(SceneObject parent, ILevelMap map, string name = "Democar")
    {
        var mouth = map.Marker(At.RingRoadTunnel).Position;
        var o = parent.AddChild(name);
        o.Position = new Vector3(mouth.X + 1.6f, 0, 290f);
        o.Rotation = MathX.FromEuler(0, 90, 0);
        var blade = o.AddChild("Shutter");
        // Sunk under the road until it rises.
        blade.LocalPosition = new Vector3(0, -6.3f, 0);
        PropKit.Part(blade, "Slats", ShutterSteel, new Vector3(0, 3.1f, 0), new Vector3(21.2f, 6.2f, 0.2f));
        for (var y = 0.4f; y < 6.2f; y += 0.5f) PropKit.Part(blade, "Rib", PropKit.Paint.Steel, new Vector3(0, y, 0.12f), new Vector3(21.2f, 0.06f, 0.04f));
        PropKit.Part(blade, "Stripe", PropKit.Paint.Yellow, new Vector3(0, 0.25f, 0.12f), new Vector3(21.2f, 0.3f, 0.05f));
        blade.Add(new BoxCollider { Center = new Vector3(0, 3.1f, 0), Size = new Vector3(21.2f, 6.2f, 0.3f) });
        var roll = blade.Add(new SimpleAnimation());
        roll.Keys.Add(new PoseKey(0f, blade.LocalPosition, Vector3.Zero));
        roll.Keys.Add(new PoseKey(1.5f, Vector3.Zero, Vector3.Zero));
        Flashers(o, [o.TransformPoint(new Vector3(-9.5f, 7.2f, 0.8f)), o.TransformPoint(new Vector3(9.5f, 7.2f, 0.8f))]);
        // From the ring road outside, at the wall rising across the mouth the car just went into.
        SceneCams.WithPiece(o, new Vector3(mouth.X + 20f, 4f, 282f), new Vector3(mouth.X, 3f, 290f), 55f);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Two police cruisers that set off from south of the crash junction after the player's car and
    /// follow the streets to the tunnel, where they stop short of the shutter; for show, they hurt nobody.
    /// </summary>
    public static SceneObject ChasingCruisers(SceneObject parent, ILevelMap map)
    {
        var o = parent.AddChild("Police chase");
        var roads = map.Roads;
        var route = StandInCars.Through(roads, StandInCars.Nodes(roads, "C2", "C3", "C4", "C5", "B5"));
        var b5 = roads.Node("B5");
        var west = roads.Edges[roads.EdgesAt(b5.Index).First(e => roads.Nodes[roads.Edges[e].Other(b5.Index)].Name == "A5")];
        route.Add(roads.LanePoint(west, b5.Index, 0, 0.12f));
        // The first starts forty metres behind the player's car, the second thirty behind it.
        var first = route.ToList();
        first[0] = Vector3.Lerp(first[0], first[1], 0.35f);
        StandInCars.Cruiser(o, "Cruiser 0", first, 17f);
        StandInCars.Cruiser(o, "Cruiser 1", route, 16f);
        return o;
    }

    // ---------------------------------------------------------------- level 12

    /// <summary>The harbour bridge's lamps, flashing amber from the start: the span is about to lift.</summary>
    public static SceneObject BridgeWarning(SceneObject parent, ILevelMap map)
    {
        var o = parent.AddChild("Bridge warning");
        var at = map.Marker(At.HarbourBridge).Position;
        var z = at.Z - 1.75f;
        Flashers(o, [new Vector3(178f, 3.2f, z - 9.5f), new Vector3(178f, 3.2f, z + 9.5f)]);
        Flashers(o, [new Vector3(152f, 3.2f, z + 9.5f), new Vector3(152f, 3.2f, z - 9.5f)]);
        return o;
    }

    /// <summary>
    /// The barrier booms at the bridge's east end, switched off: when they come on they swing down
    /// across the road behind the car that made it over.
    /// </summary>
    public static SceneObject BridgeBooms(SceneObject parent, ILevelMap map, string name = "Democar")
    {
        var o = parent.AddChild(name);
        var z = map.Marker(At.HarbourBridge).Position.Z - 1.75f;
        foreach (var side in new[] { -1f, 1f })
        {
            var post = new Vector3(180f, 0, z + side * 9.6f);
            var pivot = o.AddChild(side < 0 ? "Boom south" : "Boom north");
            pivot.Position = post + new Vector3(0, 1.1f, 0);
            pivot.Rotation = MathX.FromEuler(0, side < 0 ? 0f : 180f, 0);
            PropKit.Part(o, "Post", PropKit.Paint.Steel, post + new Vector3(0, 0.6f, 0), new Vector3(0.4f, 1.2f, 0.4f));
            for (var i = 0; i < 8; i++) PropKit.Part(pivot, "Arm", i % 2 == 0 ? Boom : BoomWhite, new Vector3(0, 0, 0.6f + i * 1.1f), new Vector3(0.18f, 0.18f, 1.1f));
            var swing = pivot.Add(new SimpleAnimation());
            swing.Keys.Add(new PoseKey(0f, pivot.LocalPosition, new Vector3(-80f, side < 0 ? 0f : 180f, 0)));
            swing.Keys.Add(new PoseKey(1.2f, pivot.LocalPosition, new Vector3(0f, side < 0 ? 0f : 180f, 0)));
        }
        // From the middle of the span, at the booms dropping across the road behind the car.
        SceneCams.WithPiece(o, new Vector3(163f, 3.5f, z - 6f), new Vector3(180f, 1.2f, z), 50f);
        o.SetActive(false);
        return o;
    }

    // ---------------------------------------------------------------- level 13

    /// <summary>The hideout car parked on Rose Street's curb (the <c>Carposition 8</c> spot), switched off.</summary>
    public static SceneObject RoseStreetCar(SceneObject parent, ILevelMap map, string name = "Democar")
    {
        var spot = map.Marker(At.Carposition(8));
        return StandInCars.Parked(parent, name, StandInKind.Hideout, spot.Position, spot.EulerAngles.Y, active: false);
    }

    /// <summary>Mira on her doorstep, waving, seen from her gate; switched off until the car pulls up there.</summary>
    public static SceneObject MiraAtDoor(SceneObject parent, ILevelMap map, string name = "Democar")
    {
        var door = map.Marker(At.MiraHouse).Position + new Vector3(0, 0, 1.4f);
        var o = parent.AddChild(name);
        StageFigures.Figure(o, "Mira", Mira, door, 180f, StageFigures.Wave);
        // From the garden path, close enough to see her face.
        SceneCams.WithPiece(o, door + new Vector3(1.4f, 1.7f, -5.5f), door + new Vector3(0, 1.3f, 0), 40f);
        o.SetActive(false);
        return o;
    }

    // ---------------------------------------------------------------- level 14

    /// <summary>Mira in the passenger seat of the player's car, for as long as the car is on.</summary>
    public static SceneObject MiraRiding(SceneObject parent)
    {
        var o = parent.AddChild("Mira riding");
        var body = StageFigures.Figure(o, "Mira", Mira, Vector3.Zero, 0f, StageFigures.Sit, solid: false);
        body.SetActive(false);
        o.Add(new RideAlong { body = body });
        return o;
    }

    /// <summary>
    /// Crane's cars are police cruisers bought for the night: three of them circle the blocks round Mira's
    /// street, each on a loop of its own, all on the far lane from the player's car as it sets off.
    /// </summary>
    public static SceneObject CirclingCruisers(SceneObject parent, ILevelMap map)
    {
        var o = parent.AddChild("Cruisers circling");
        var roads = map.Roads;
        // Round the block west of the start and round the one east of it, and a wider loop south.
        StandInCars.Cruiser(o, "Cruiser 0", Loop(roads, "B4", "A4", "LayByNorth", "LayBySouth", "A3", "B3"), 13f, loop: true);
        StandInCars.Cruiser(o, "Cruiser 1", Loop(roads, "C3", "C4", "B4", "B3"), 12f, loop: true);
        StandInCars.Cruiser(o, "Cruiser 2", Loop(roads, "A3", "B3", "C3", "C2", "B2", "A2"), 14f, loop: true);
        return o;
    }

    /// <summary>At her sister's block, switched off: the hideout car at the curb and Mira at the lobby door.</summary>
    public static SceneObject SisterArrival(SceneObject parent, ILevelMap map, string name = "Democar")
    {
        var curb = map.Marker(At.SisterBlock);
        var o = parent.AddChild(name);
        StandInCars.Parked(o, "Parked car", StandInKind.Hideout, curb.Position + new Vector3(0, 0, -4f), 0f);
        var lobby = curb.Position + new Vector3(3.6f, PropKit.KerbHeight, 0.4f);
        StageFigures.Figure(o, "Mira", Mira, lobby, 90f, StageFigures.Wave);
        SceneCams.WithPiece(o, curb.Position + new Vector3(-7f, 3f, -9f), lobby + new Vector3(0, 1f, 0), 45f);
        o.SetActive(false);
        return o;
    }

    // ---------------------------------------------------------------- levels 15, 17, 19

    /// <summary>
    /// "ATMCam", switched off: a shot over the shoulder of whoever stands at Canal Street's cash machine,
    /// the notes sliding out of the slot a second and a half in.
    /// </summary>
    public static SceneObject AtmCam(SceneObject parent, ILevelMap map, string name = "ATMCam")
    {
        var atm = map.Marker(At.CanalStreetAtm).Position;
        var slot = new Vector3(118.45f, atm.Y + 1.15f, 20f);
        // Behind Kade's right shoulder as he faces the machine, the screen and slot over it.
        var cam = SceneCams.Shot(parent, name, atm + new Vector3(2.4f, 1.85f, 1.5f), slot + new Vector3(0, 0.1f, -0.2f), 45f);
        var notes = cam.AddChild("Notes");
        notes.Position = slot + new Vector3(0.18f, -0.05f, 0);
        PropKit.Part(notes, "Bundle", Notes, Vector3.Zero, new Vector3(0.16f, 0.03f, 0.3f));
        cam.Add(new ShowAfter { target = notes, seconds = 1.5f });
        return cam;
    }

    /// <summary>The hideout car waiting in its garage (the <c>Carposition 7</c> spot), on from the start.</summary>
    public static SceneObject HideoutCar(SceneObject parent, ILevelMap map, string name = "Democar")
    {
        var spot = map.Marker(At.Carposition(7));
        return StandInCars.Parked(parent, name, StandInKind.Hideout, spot.Position, spot.EulerAngles.Y);
    }

    /// <summary>One of Crane's black saloons on the garage floor (the <c>Carposition 4</c> spot), on from the start.</summary>
    public static SceneObject CranesCar(SceneObject parent, ILevelMap map, string name = "Democar")
    {
        var spot = map.Marker(At.Carposition(4));
        return StandInCars.Parked(parent, name, StandInKind.Crane, spot.Position, spot.EulerAngles.Y);
    }

    // ---------------------------------------------------------------- level 18

    /// <summary>The informant seated at his table facing the door, a chair across from him, his drink and the envelope.</summary>
    public static SceneObject InformantTable(SceneObject parent, ILevelMap map, string name = "Informant")
    {
        var table = map.Marker(At.AnchorTable).Position;
        var o = parent.AddChild(name);
        var seat = table + new Vector3(-3.35f, 0, 0);
        PropKit.Part(o, "His chair", Chair, seat + new Vector3(-0.1f, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        PropKit.Part(o, "His chair back", Chair, seat + new Vector3(-0.38f, 0.75f, 0), new Vector3(0.06f, 0.6f, 0.5f));
        PropKit.Part(o, "Kade's chair", Chair, table + new Vector3(-0.6f, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        PropKit.Part(o, "Glass", Glass, table + new Vector3(-1.8f, 0.9f, 0.3f), new Vector3(0.08f, 0.16f, 0.08f));
        PropKit.Part(o, "Envelope", Notes, table + new Vector3(-2.3f, 0.81f, -0.2f), new Vector3(0.3f, 0.02f, 0.2f));
        StageFigures.Figure(o, "Informant", Informant, seat, 90f, StageFigures.Sit, solid: false);
        return o;
    }

    /// <summary>The informant's rusty hatchback on the street outside the Anchor, switched off (the step back from the table shows it).</summary>
    public static SceneObject InformantCar(SceneObject parent, ILevelMap map, string name = "Democar")
    {
        var street = map.Marker(At.AnchorStreet);
        return StandInCars.Parked(parent, name, StandInKind.Informant, street.Position + new Vector3(7f, 0, 0), -90f, active: false);
    }

    /// <summary>
    /// The conversation's camera at the Anchor's table, on exactly while the level's conversation is
    /// open: it looks past Kade's chair at the informant.
    /// </summary>
    public static SceneObject TableCam(SceneObject parent, ILevelMap map, string name = "ConversCam")
    {
        var table = map.Marker(At.AnchorTable).Position;
        var holder = parent.AddChild(name);
        // From his left, past the end of the table, so Kade standing at it stays at the edge of the picture.
        var cam = SceneCams.Shot(holder, "Camera", table + new Vector3(-1.6f, 1.6f, -2.4f), table + new Vector3(-3.35f, 0.75f, 0f), 42f);
        holder.Add(new OnWhileTalking { target = cam });
        return holder;
    }

    // ---------------------------------------------------------------- shared

    /// <summary>Two amber lamps at the given world points flashing in turn.</summary>
    private static void Flashers(SceneObject parent, Vector3[] at)
    {
        var o = parent.AddChild("Flashers");
        var flasher = o.Add(new LampFlasher { Period = 0.35f });
        var lamps = new List<SceneObject>();
        foreach (var p in at)
        {
            var lamp = o.AddChild("Lamp");
            lamp.Position = p;
            PropKit.Part(lamp, "Lens", Warning, Vector3.Zero, new Vector3(0.35f, 0.35f, 0.35f));
            lamp.Add(new Light { Kind = LightKind.Point, Color = Color.Hex("#FFB020"), Intensity = 1.2f, Range = 9f });
            lamps.Add(lamp);
        }
        flasher.Left = lamps[0];
        flasher.Right = lamps[1];
    }

    private static List<Vector3> Loop(Engine.Navigation.RoadGraph roads, params string[] nodes)
    {
        var route = StandInCars.Through(roads, StandInCars.Nodes(roads, [.. nodes, nodes[0]]));
        // The loop closes on itself: its first point is the corner after the start, its last the one before.
        route.RemoveAt(route.Count - 1);
        return route;
    }
}
