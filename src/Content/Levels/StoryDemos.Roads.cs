/*
 * Builds three road scenes: a night drive down the highway, a taxi crash at a junction and a wait
 * at the harbour bridge. The highway scene takes its path from the road graph through LanePath,
 * then uses Along to work out where the car will be at a given second, so camera and car depend on
 * one shared speed. The crash scene runs on timed waypoints, with objects built hidden and
 * revealed by a shot or by the stage manager. The bridge scene has no movers; Ship and Signal
 * assemble props from simple meshes.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Models;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Models.Vehicles;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Levels;

public static partial class StoryDemos
{
    private static readonly Material TaxiYellow = new("demo taxi", Color.Hex("#E8B520")) { Gloss = 0.6f };
    private static readonly Material SignalRed = new("demo signal red", Color.Hex("#FF2A22")) { Emissive = true };
    private static readonly Material SignalDark = new("demo signal off", Color.Hex("#20242A"));
    private static readonly Material Hull = new("demo ship hull", Color.Hex("#2A2F38")) { Gloss = 0.3f };
    private static readonly Material Wheelhouse = new("demo ship wheelhouse", Color.Hex("#6E747C"));
    private static readonly Material HullBand = new("demo ship band", Color.Hex("#B8BCC2"));
    private static readonly Material Funnel = new("demo ship funnel", Color.Hex("#8E2B24"));
    private static readonly Material CabinLight = new("demo ship windows", Color.Hex("#FFD9A0")) { Emissive = true };

    /// <summary>
    /// Level 10, 7 s: Tusk's car running south down the highway at night, tracked alongside and then
    /// seen off towards the lights of Lowport.
    /// </summary>
    private static void Highway(Stage stage, ILevelMap map)
    {
        var root = stage.Root;
        // The two positions only pick the nearest graph nodes, so the path starts and ends at
        // nodes, not at these exact points.
        var path = LanePath(map.Roads, new Vector3(148f, 0, 712f), new Vector3(62f, 0, 445f), lane: 1);
        const float speed = 24f;
        // Without a collider, Drive adds no rigid body either, so this car is not an obstacle to
        // the city's traffic.
        var car = Car(root, "Tusk's car", CarModels.Sedan, TuskPaint, path[0], 0f, solid: false);
        var drive = Drive(car, speed, 0f, [.. path]);
        // The camera sums below take distance as seconds times speed, which holds only if the car
        // is at full speed from the first moment. At 3.5 s they expect it 84 units along; a gentle
        // start would leave it behind the shot.
        drive.accelerateSeconds = 0f;
        drive.Enabled = true;
        Sound(car.Root, "Engine", engine.Value, 0.6f);

        Vector3 At(float seconds) => Along(path, seconds * speed) + new Vector3(0, 0.9f, 0);
        Vector3 Side(float seconds)
        {
            // The heading comes from a second sample 1 unit further on. The path must run past
            // that point, because at its end both samples coincide and a zero vector cannot be
            // normalised.
            var ahead = Along(path, seconds * speed + 1f) - Along(path, seconds * speed);
            var right = Vector3.Normalize(new Vector3(ahead.Z, 0, -ahead.X));
            // Puts the camera 10 to the car's left, 2 behind it and 2.2 above the path, counting
            // the 0.9 already in At.
            return At(seconds) - right * 10f + new Vector3(0, 1.3f, 0) - Vector3.Normalize(ahead) * 2f;
        }
        // Beside the road where the car passes at about 5 s, turning to see it off towards the city.
        var roadside = Along(path, 5.2f * speed);
        var ahead = Vector3.Normalize(Along(path, 5.2f * speed + 1f) - roadside);
        // The offset is again to the left of travel, so the cut does not cross to the car's other
        // side. The car draws level at 5.2 s, which is 1.7 s into the second shot.
        var watch = roadside + new Vector3(-ahead.Z, 0, ahead.X) * 9f + new Vector3(0, 1.3f, 0);
        stage.Direct(fadeOut: true,
            Shot(Side(0.1f), Side(3.5f), At(0.1f), At(3.5f), 3.5f, stage.Caption("The highway south, past one in the morning."), 40f, 40f, eased: false),
            Shot(watch, watch + ahead * 1.5f, At(3.5f), At(7f) + ahead * 30f + new Vector3(0, 4f, 0), 3.5f, stage.Caption("Tusk knows a man at the night market with clean papers."), 44f, 40f, eased: false));
    }

    /// <summary>
    /// Level 11, 9.5 s: Kade drives across the canal bridge road as a taxi runs the red and ploughs into
    /// the signal on the corner; a passer-by runs up at 7 s, and at 7.5 s a patrol car pulls up facing him.
    /// </summary>
    private static void Crash(Stage stage, ILevelMap map)
    {
        var root = stage.Root;
        var spot = map.Marker(At.Carposition(0)).Position;
        var junction = map.Marker(At.CrashJunction).Position;
        var corner = junction + new Vector3(-4.8f, 0, -6.4f);
        var street = root.AddChild("Junction");
        // Boxes close all four approaches: width 8 across the road along Z, width 15 across the
        // road along X. They stand 45 to 75 units out, beyond the action.
        HoldTraffic(street, junction, 50f, (junction + new Vector3(0, 0, -45f), 0f, 8f), (junction + new Vector3(0, 0, 48f), 0f, 8f),
            (junction + new Vector3(75f, 0, 0), 90f, 15f), (junction + new Vector3(-45f, 0, 0), 90f, 15f));

        var kade = Car(street, "Kade's car", CarModels.Sedan, KadeCarPaint, spot, 0f);
        // Drive resets the car to 26 short of the junction, so the position passed to Car does not
        // last. With no acceleration time it enters already moving, then draws up at the marker.
        var run = Drive(kade, 11f, 11f, spot with { Z = junction.Z - 26f }, spot);
        run.accelerateSeconds = 0f;
        run.Enabled = true;

        var taxi = Car(street, "Taxi", CarModels.Taxi, TaxiYellow, Vector3.Zero, -90f);
        // A stop distance of 0 means the taxi does not slow for its last point. The straight leg
        // is 53 units, about 3.3 s at speed 16, so the swerve begins late in the 3.7 s first shot.
        var swerve = Drive(taxi, 16f, 0f, new Vector3(junction.X + 61f, 0, junction.Z + 1.75f), new Vector3(junction.X + 8f, 0, junction.Z + 1.75f),
            new Vector3(junction.X - 1.5f, 0, junction.Z - 3.5f), corner + new Vector3(0.6f, 0, 0.6f));
        swerve.accelerateSeconds = 0f;
        // Twice the rate Drive sets, because the path bends by about 29 degrees at the swerve and
        // the legs after it are short.
        swerve.turnRate = 140f;
        swerve.Enabled = true;

        // The signal on the corner: red for the taxi, then knocked askew.
        var upright = Signal(street, "Signal", corner, 0f);
        // Both signals share one foot, and the second shot swaps them, so the pole seems to be
        // knocked over without any animation.
        var struck = Signal(street, "Signal struck", corner, 24f);
        struck.SetActive(false);
        var wreck = street.AddChild("Wreck");
        // Hidden before the crash sound is added, since that sound plays on enable and must wait
        // for the shot that shows the wreck. The position is set before the hazard lamps, which
        // are placed from it.
        wreck.SetActive(false);
        wreck.Position = corner + new Vector3(1.9f, 0.9f, 1.6f);
        wreck.Add(new Smoke { colour = new Color(0.62f, 0.64f, 0.68f), puffs = 7, rise = 0.9f, life = 2.6f, width = 1.1f });
        Sound(wreck, "Crash", crash.Value, 0.9f, loop: false);
        foreach (var side in new[] { -0.8f, 0.8f }) Beacon(wreck, "Hazard", wreck.Position + new Vector3(side, -0.3f, 1.6f), Amber, 0.45f, 5f, 0.12f);

        // A late walker on the far corner runs up and points at Kade's car.
        var passerby = Posed(root, "phonecivilian", Outfits.Civilian("#3E4A5C", "#8A5A3C"), Vector3.Zero, 135f, (Gesture.Point, 3f));
        // The walk covers about 3.6 units in 1.3 s. Its speed is below 3, so Walk picks the half
        // animation speed.
        Walk(passerby, 2.8f, junction + new Vector3(-6.5f, PropKit.KerbHeight, 14f), junction + new Vector3(-5.2f, PropKit.KerbHeight, 10.6f)).Enabled = true;
        passerby.Root.SetActive(false);

        // The siren hangs under this group and plays on enable, so it starts when the group
        // appears. The first two shots last 7 s, leaving 2.5 s for the patrol car's arrival.
        var police = stage.Group("policeobjects", active: false);
        var cruiser = Cruiser(police, "Cruiser", Vector3.Zero, 180f);
        var stop = Drive(cruiser, 9f, 8f, spot + new Vector3(-3.4f, 0, 22f), spot + new Vector3(-3.2f, 0, 15f), spot + new Vector3(-1.2f, 0, 9f));
        stop.accelerateSeconds = 0f;
        stop.Enabled = true;
        Sound(police, "Siren", siren.Value, 0.45f);

        stage.Manager.phonecivilian = passerby.Root;
        stage.Manager.policeobjects = police;
        stage.Direct(fadeOut: true,
            Shot(junction + new Vector3(5.5f, 1.4f, 10f), junction + new Vector3(5.3f, 1.5f, 9.2f), spot with { Z = junction.Z - 22f, Y = 0.8f }, junction + new Vector3(22f, 1f, 2f), 3.7f,
                stage.Caption("The canal bridge road, ten past one."), 46f, 44f),
            Shot(junction + new Vector3(6f, 4.8f, 7f), junction + new Vector3(5f, 4.2f, 6f), corner + new Vector3(1.5f, 0.6f, 1.5f), corner + new Vector3(2.5f, 0.4f, 2.5f), 3.3f,
                stage.Caption("A taxi runs the red and hits the signal."), 50f, 46f, show: [struck, wreck], hide: [upright]),
            Shot(spot + new Vector3(2.6f, 1.7f, 20f), spot + new Vector3(2.4f, 1.6f, 18.5f), spot + new Vector3(-1f, 1f, 2f), spot + new Vector3(-1f, 1f, 3f), 2.5f,
                stage.Caption("A patrol car. The officer has seen Kade's face."), 44f, 40f));
    }

    /// <summary>
    /// Level 12, 4 s: the harbour bridge at midnight, its warning lamps going and a ship waiting below;
    /// then Kade's car on the far side, the span ahead.
    /// </summary>
    private static void Bridge(Stage stage, ILevelMap map)
    {
        var root = stage.Root;
        var bridge = map.Marker(At.HarbourBridge).Position;
        var spot = map.Marker(At.Carposition(1));
        // Midway between the river banks in X, and 1.75 off the marker in Z. The lamps, the ship
        // and both shots are set out from this point.
        var span = new Vector3((NightMap.RiverWest + NightMap.RiverEast) / 2f, 0, bridge.Z - 1.75f);
        var water = root.AddChild("Harbour");

        foreach (var x in new[] { NightMap.RiverWest + 3f, NightMap.RiverEast - 3f })
        {
            foreach (var z in new[] { -9.6f, 9.6f }) Beacon(water, "Warning lamp", new Vector3(x, 1.4f, span.Z + z), AlarmColour, 0.55f, 9f, 0.2f);
        }
        Ship(water, new Vector3(span.X - 7f, NightMap.WaterLevel, span.Z - 34f));
        // Its parent is active from the start, so the horn sounds once as the scene opens.
        Sound(water, "Horn", horn.Value, 0.5f, loop: false);
        Car(root, "Kade's car", CarModels.Sedan, KadeCarPaint, spot.Position, spot.EulerAngles.Y);

        stage.Direct(fadeOut: true,
            Shot(span + new Vector3(-13f, 3.5f, -78f), span + new Vector3(-12f, 4f, -72f), span + new Vector3(4f, 8f, 0), span + new Vector3(5f, 7f, 0), 2f,
                stage.Caption("The harbour bridge lifts at midnight."), 48f, 44f),
            Shot(spot.Position + new Vector3(7f, 1.5f, 2.4f), spot.Position + new Vector3(5.5f, 1.4f, 2.1f), span + new Vector3(0, 6f, 0), span + new Vector3(0, 4f, 0), 2f,
                stage.Caption("Two minutes to go, and Kade is on the wrong side."), 44f, 40f));
    }

    /// <summary>A harbour tug waiting for the span to lift: hull, wheelhouse, lit windows, mast lamps.</summary>
    private static void Ship(SceneObject parent, Vector3 at)
    {
        // Must be placed before the lamps are added: mesh parts take local offsets, while the
        // lamps are given world points worked out with TransformPoint from the ship's position and
        // 8 degree turn.
        var ship = Place(parent.AddChild("Ship"), at, 8f);
        CharacterRig.Part(ship, "Hull", Mesh.Box, Hull, new Vector3(0, 1.1f, 0), new Vector3(7f, 2.6f, 22f));
        CharacterRig.Part(ship, "Bow", Mesh.Box, Hull, new Vector3(0, 1.3f, 11.5f), new Vector3(4.6f, 2.4f, 3f));
        // Slightly larger than the hull, so it stands 0.02 proud on each side and the faces do not
        // coincide. The windows are set just outside the wheelhouse walls for the same reason.
        CharacterRig.Part(ship, "Band", Mesh.Box, HullBand, new Vector3(0, 2.25f, 0), new Vector3(7.04f, 0.25f, 22.04f));
        CharacterRig.Part(ship, "Wheelhouse", Mesh.Box, Wheelhouse, new Vector3(0, 3.9f, -3f), new Vector3(5f, 2.8f, 6f));
        CharacterRig.Part(ship, "Windows front", Mesh.Box, CabinLight, new Vector3(0, 4.5f, 0.02f), new Vector3(4.2f, 0.7f, 0.05f));
        foreach (var side in new[] { -2.52f, 2.52f }) CharacterRig.Part(ship, "Windows side", Mesh.Box, CabinLight, new Vector3(side, 4.5f, -3f), new Vector3(0.05f, 0.7f, 4.6f));
        CharacterRig.Part(ship, "Funnel", Mesh.Cylinder, Funnel, new Vector3(0, 6.2f, -5.2f), new Vector3(1.4f, 1.4f, 1.4f));
        CharacterRig.Part(ship, "Mast", Mesh.Box, PropKit.Paint.Steel, new Vector3(0, 7.5f, -1.5f), new Vector3(0.25f, 4.6f, 0.25f));
        Beacon(ship, "Mast lamp", ship.TransformPoint(new Vector3(0, 9.9f, -1.5f)), new Color(1f, 0.9f, 0.7f), 1.6f, 12f, 0.3f);
        Lamp(ship, "Port lamp", ship.TransformPoint(new Vector3(-3.6f, 3f, 6f)), new Color(1f, 0.1f, 0.1f), 5f, 0.2f);
        Lamp(ship, "Starboard lamp", ship.TransformPoint(new Vector3(3.6f, 3f, 6f)), new Color(0.1f, 1f, 0.3f), 5f, 0.2f);
        Glow(ship, "Deck light", ship.TransformPoint(new Vector3(0, 5.5f, 3f)), new Color(1f, 0.85f, 0.6f), 14f, 1.4f);
    }

    /// <summary>A traffic signal on its pole, leaning <paramref name="lean"/> degrees away from the road.</summary>
    private static SceneObject Signal(SceneObject parent, string name, Vector3 foot, float lean)
    {
        var pole = Place(parent.AddChild(name), foot + new Vector3(0, PropKit.KerbHeight, 0), 0f);
        // Parts hang from the foot, so the whole signal tips about its base. A lean of 24 gives a
        // pitch of -24 and a roll of 14.4; a lean of 0 leaves it upright.
        pole.Rotation = MathX.FromEuler(-lean, 0, lean * 0.6f);
        CharacterRig.Part(pole, "Pole", Mesh.Cylinder, PropKit.Paint.Steel, new Vector3(0, 2f, 0), new Vector3(0.16f, 2f, 0.16f));
        CharacterRig.Part(pole, "Head", Mesh.Box, SignalDark, new Vector3(0, 3.5f, 0.14f), new Vector3(0.34f, 0.95f, 0.26f));
        var red = CharacterRig.Part(pole, "Red", Mesh.Sphere, SignalRed, new Vector3(0, 3.8f, 0.28f), new Vector3(0.18f, 0.18f, 0.06f));
        // A leaning signal counts as damaged, so its lamp is dimmer.
        red.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.15f, 0.1f), Range = 6f, Intensity = lean > 0f ? 0.6f : 1.6f });
        return pole;
    }

    /// <summary>Points in lane <paramref name="lane"/> of the roads from the node nearest <paramref name="from"/> to the one nearest <paramref name="to"/>.</summary>
    private static List<Vector3> LanePath(RoadGraph roads, Vector3 from, Vector3 to, int lane)
    {
        var route = roads.Route(NearestNode(roads, from), NearestNode(roads, to));
        var points = new List<Vector3>();
        for (var i = 0; i + 1 < route.Count; i++)
        {
            // Finds the edge joining two neighbouring route nodes. First throws if there is none,
            // so Route must return nodes that are directly connected.
            var edge = roads.Edges[roads.EdgesAt(route[i]).First(e => roads.Edges[e].Other(route[i]) == route[i + 1])];
            // Asking for lane 1 on a road with a single lane each way gives lane 0.
            var use = Math.Min(lane, edge.LanesEachWay - 1);
            points.Add(roads.LanePoint(edge, route[i], use, 0f));
            // Each edge adds only its start, and the last one adds its end too, so nodes A, B, C
            // give three points. A route of fewer than two nodes gives an empty list, which
            // Highway cannot use because it reads the first point.
            if (i + 2 == route.Count) points.Add(roads.LanePoint(edge, route[i], use, 1f));
        }
        return points;
    }

    /// <summary>
    /// Scans all nodes by squared distance, which ranks them the same without a square root. The
    /// lower index wins a tie. The graph needs at least one node, as 0 is returned even when there
    /// are none.
    /// </summary>
    private static int NearestNode(RoadGraph roads, Vector3 at)
    {
        var best = 0;
        for (var i = 1; i < roads.Nodes.Count; i++)
        {
            if (Vector3.DistanceSquared(roads.Nodes[i].Position, at) < Vector3.DistanceSquared(roads.Nodes[best].Position, at)) best = i;
        }
        return best;
    }

    /// <summary>The point <paramref name="distance"/> along a path of points (its end beyond).</summary>
    private static Vector3 Along(List<Vector3> path, float distance)
    {
        // Uses up whole legs until the rest fits in one. With legs of 10 and 20, a distance of 15
        // leaves 5 for the second leg, a quarter of the way along it.
        for (var i = 1; i < path.Count; i++)
        {
            var leg = Vector3.Distance(path[i - 1], path[i]);
            // Repeated points make a leg of length 0; the check avoids dividing by it and returns
            // the shared point.
            if (distance <= leg) return Vector3.Lerp(path[i - 1], path[i], leg > 0f ? distance / leg : 1f);
            distance -= leg;
        }
        return path[^1];
    }
}
