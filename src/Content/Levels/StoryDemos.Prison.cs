/*
 * Builds three staged prison scenes: a van entering the receiving yard, an alarm by the laundry
 * and an alarm outside the north wall. Each scene method reads positions from map markers, hangs
 * cars, figures, lamps and sounds under the stage root, and ends in stage.Direct, whose shot
 * lengths add up to the scene's running time. The two alarm scenes also fill an inactive group
 * with guards and hand it to stage.Manager, so the guards stand ready before the group is switched
 * on. The car, figure and mover helpers belong to the same static class.
 */
using System.Numerics;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Models;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Models.Vehicles;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Game;

namespace Nightbreak.Content.Levels;

public static partial class StoryDemos
{
    private static readonly Material PrisonWhite = new("demo prison van", Color.Hex("#D5D9DE")) { Gloss = 0.5f };
    private static readonly Material PrisonStripe = new("demo prison van stripe", Color.Hex("#1E3A6B")) { Gloss = 0.4f };
    private static readonly Color Amber = new(1f, 0.62f, 0.12f);
    private static readonly Color AlarmColour = new(1f, 0.1f, 0.08f);
    private static readonly Color Torch = new(1f, 0.95f, 0.82f);

    /// <summary>
    /// Level 2, 7 s: the prison van comes up the approach under the floodlights, its sensor swings the
    /// "MainGate" leaves open (the map's own gate, through <see cref="MainGatevan"/>) and it rolls into
    /// the receiving yard, where two guards wait for Kade.
    /// </summary>
    private static void PrisonVan(Stage stage, ILevelMap map)
    {
        var root = stage.Root;
        var gate = map.Marker(At.MainGate).Position;
        var yard = map.Marker(At.PlayerPosition(2)).Position;

        // Built at the origin because Drive, further down, moves the root to its first waypoint.
        var van = Car(root, "Prison van", CarModels.Van, PrisonWhite, Vector3.Zero, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            CharacterRig.Part(van.Model.Root, "Stripe", Mesh.Box, PrisonStripe, new Vector3(side * 1.0f, 0.82f, -0.35f), new Vector3(0.03f, 0.22f, 3.6f));
        }
        // Setting LocalPosition ties the lamp to the roof, so it rides along as the van moves.
        Beacon(van.Root, "Roof beacon", Vector3.Zero, Amber, 0.3f, 9f, 0.2f).LocalPosition = new Vector3(0, 2.22f, 0.6f);
        // Reaching well ahead of the van, so the leaves have swung clear by the time it gets there.
        var sensor = van.Root.AddChild("Gate sensor");
        // Centred 20 ahead with a length of 36, the box covers 2 to 38 in front of the van's
        // origin. The van starts 27 short of the gate, so the box already reaches 11 past the gate
        // line.
        sensor.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(3f, 2f, 36f), Center = new Vector3(0, 1.2f, 20f) });
        van.Root.Add(new MainGatevan());
        // Only Z follows the gate marker for the first three points; their X values are world
        // coordinates. If the gate is moved sideways, these must be changed by hand.
        var drive = Drive(van, 10f, 9f, new Vector3(1.6f, 0, gate.Z - 27f), new Vector3(1.2f, 0, gate.Z - 4f), new Vector3(0, 0, gate.Z + 12f), yard + new Vector3(5.5f, 0, -2.5f));
        drive.Enabled = true;
        // Shortens the 1.5 that Drive sets, so less of a 7 s scene goes on pulling away.
        drive.accelerateSeconds = 0.6f;
        Sound(van.Root, "Engine", engine.Value, 0.5f);

        // Two guards waiting at the intake door, one with a torch.
        for (var i = 0; i < 2; i++)
        {
            var guard = Figure(root, $"Guard {i}", Outfits.Guard(i == 0 ? "#B07D5B" : "#8A5A3C"), yard + new Vector3(-1.5f + i * 2.2f, 0, 2.4f + i * 0.6f), 125f + i * 15f);
            if (i == 0) TorchOn(guard);
        }
        Glow(root, "Yard light", gate + new Vector3(-4f, 6f, 22f), new Color(0.85f, 0.9f, 1f), 26f, 1.6f);

        // The captions are made while these arguments are evaluated, left to right, so they are
        // numbered in shot order. The two shots of 3.5 s make up the 7 s.
        stage.Direct(fadeOut: true,
            Shot(gate + new Vector3(-8f, 1.2f, -37f), gate + new Vector3(-7f, 1.8f, -31f), gate + new Vector3(0, 3f, 0), gate + new Vector3(1f, 2.2f, -4f), 3.5f,
                stage.Caption("Ironwell Prison, an hour north of Lowport."), 44f, 38f),
            Shot(gate + new Vector3(9f, 2.4f, 30f), gate + new Vector3(7.5f, 2.1f, 27f), gate + new Vector3(0, 2f, 5f), yard + new Vector3(5f, 1.2f, -2f), 3.5f,
                stage.Caption("The van brings Kade in for booking."), 46f, 42f));
    }

    /// <summary>
    /// Level 7, 11 s: the alarm in the lane between the workshop and the laundry; red lamps, a klaxon and
    /// a searchlight. A guard lies dead by the laundry door, and at 3 s a squad runs in from the east.
    /// </summary>
    private static void LaundryAlarm(Stage stage, ILevelMap map)
    {
        var root = stage.Root;
        var start = map.Marker(At.PlayerPosition(7)).Position;
        // X and Y come from the marker but Z is a fixed world value, so moving the marker along Z
        // does not move the lamps or the first shot's aim.
        var door = map.Marker(At.Laundry).Position with { Z = 1645f };
        var lane = root.AddChild("Laundry lane");

        foreach (var x in new[] { -13f, 13f })
        {
            Beacon(lane, "Alarm lamp", door + new Vector3(x, 3.6f, -0.3f), AlarmColour, 0.5f, 14f);
        }
        Sound(lane, "Klaxon", klaxon.Value, 0.45f);
        // Spot returns the light, and the sweep goes on the object that carries it, so the aim
        // given here is the direction it starts from.
        var beam = Spot(lane, "Searchlight", new Vector3(70f, 9f, 1628f), new Vector3(82f, 0, 1641f), new Color(0.9f, 0.95f, 1f), 40f, 16f, 3.2f);
        beam.Object.Add(new Sweep { degrees = 24f, seconds = 6f });

        Posed(lane, "Dead guard", Outfits.Guard(), start + new Vector3(1.6f, 0, 1.3f), 200f, (Gesture.Dead, 2f));
        // Parented to the lane instead of a hand, then given a world position and rotation that
        // lay it just above the ground beside the body.
        var pistol = Kit.Weapons.PistolInHand(lane, "Pistol on the ground");
        pistol.Position = start + new Vector3(0.9f, 0.04f, 0.7f);
        pistol.Rotation = MathX.FromEuler(90, 30, 0);
        Posed(lane, "Kade", Outfits.Prisoner(), start + new Vector3(0.4f, 0, -0.2f), 20f, (Gesture.Kneel, 3f));

        // Starts inactive so the guards stay out of the first shot. Nothing in this method
        // switches it on; the manager receives it below.
        var squad = stage.Group("policeobjects", active: false);
        var runs = new List<Vector3[]>
        {
            new[] { new Vector3(112f, 0, 1636f), new Vector3(96f, 0, 1637f) },
            new[] { new Vector3(115f, 0, 1639f), new Vector3(99f, 0, 1640.5f) },
            new[] { new Vector3(118f, 0, 1635f), new Vector3(101.5f, 0, 1635.5f) },
        };
        for (var i = 0; i < runs.Count; i++)
        {
            var guard = Gunner(squad, $"Guard {i}", Outfits.Guard(i == 1 ? "#8A5A3C" : "#B07D5B"), runs[i][0], -90f, pistol: true);
            // Speeds of 5.2, 4.9 and 4.6 string the men out. Their runs of about 16 units take
            // roughly 3.1 to 3.6 s, which fits the 4 s second shot. All are above 3, so Walk gives
            // them its full animation speed.
            Walk(guard, 5.2f - i * 0.3f, runs[i]).Enabled = true;
            TorchOn(guard);
        }

        stage.Manager.policeobjects = squad;
        // Shots of 3, 4 and 4 s make 11 s. The first cut falls at 3 s, when the squad is due, so a
        // change to the first shot's length must be matched by the squad's cue.
        stage.Direct(fadeOut: true,
            Shot(new Vector3(60.5f, 8.5f, 1633f), new Vector3(62f, 7.5f, 1634.5f), door + new Vector3(6f, 1f, -3f), door + new Vector3(2f, 1f, -4f), 3f,
                stage.Caption("Ironwell, past two in the morning. The alarm is up."), 50f, 46f),
            Shot(new Vector3(88f, 1.4f, 1643.5f), new Vector3(87.2f, 1.5f, 1643f), new Vector3(104f, 1.2f, 1637f), new Vector3(99f, 1.2f, 1637.5f), 4f,
                stage.Caption("Guards are sweeping the lane by the laundry."), 44f, 40f),
            Shot(start + new Vector3(-3.6f, 1.8f, -2.6f), start + new Vector3(-3.1f, 1.55f, -2.0f), start + new Vector3(1.2f, 0.6f, 1f), start + new Vector3(1.1f, 0.45f, 0.9f), 4f,
                stage.Caption("Tusk's way out has gone wrong. The dead guard's pistol lies there."), 42f, 36f));
    }

    /// <summary>
    /// Level 9, 11 s: outside the north wall, Kade crouched in the breach under a sweeping searchlight;
    /// at 3 s the guard post's men come out with torches, and past them Tusk's car waits in the dark.
    /// </summary>
    private static void WallAlarm(Stage stage, ILevelMap map)
    {
        var root = stage.Root;
        var breach = map.Marker(At.OutsideWall).Position;
        var post = map.Marker(At.GuardPost).Position;
        // Kept as a marker, not just a position, because the parked car also takes its heading.
        var car = map.Marker(At.Carposition(6));
        var outside = root.AddChild("North wall");

        var beam = Spot(outside, "Searchlight", new Vector3(-17f, 14f, 1802f), new Vector3(40f, 0, 1806f), new Color(0.9f, 0.95f, 1f), 90f, 12f, 3.4f);
        beam.Object.Add(new Sweep { degrees = 14f, seconds = 7f });
        Beacon(outside, "Post lamp", post + new Vector3(-3f, 2.7f, -2f), AlarmColour, 0.45f, 12f);
        Sound(outside, "Klaxon", klaxon.Value, 0.3f);
        Posed(outside, "Kade", Outfits.Prisoner(), breach + new Vector3(-2f, 0, 0.6f), 270f, (Gesture.Kneel, 3f));

        var tusk = Car(outside, "Tusk's car", CarModels.Sedan, TuskPaint, car.Position, car.EulerAngles.Y);
        // Car builds its head lamps lit, so they are switched off afterwards to leave this one
        // dark.
        foreach (var b in tusk.Beams) b.SetActive(false);
        // Dark, but not lost: the dash glows and a little moonlight catches the roof.
        Glow(outside, "Dash glow", car.Position + new Vector3(0, 1.1f, 0.3f), new Color(0.5f, 0.7f, 1f), 2f, 0.5f);
        Glow(outside, "Roof light", car.Position + new Vector3(-1.5f, 4f, 2f), new Color(0.6f, 0.7f, 1f), 9f, 0.7f);

        var squad = stage.Group("policeobjects", active: false);
        // Waypoints are offsets from the guard post, so the runs move with its marker. They
        // measure about 14.5 and 13.3 units, or 3.1 and 2.9 s at 4.6, and so finish inside the 4 s
        // second shot.
        var runs = new List<Vector3[]>
        {
            new[] { post + new Vector3(-5.5f, 0, 2.5f), post + new Vector3(2f, 0, 2f), post + new Vector3(8f, 0, -1.5f) },
            new[] { post + new Vector3(-6.5f, 0, 3.5f), post + new Vector3(1f, 0, 3.6f), post + new Vector3(6.5f, 0, 1.8f) },
        };
        for (var i = 0; i < runs.Count; i++)
        {
            var guard = Gunner(squad, $"Guard {i}", Outfits.Guard(i == 0 ? "#B07D5B" : "#6B4430"), runs[i][0], 90f, pistol: true);
            Walk(guard, 4.6f, runs[i]).Enabled = true;
            TorchOn(guard);
        }

        stage.Manager.policeobjects = squad;
        stage.Direct(fadeOut: true,
            Shot(breach + new Vector3(9f, 2.6f, 7f), breach + new Vector3(7f, 2.1f, 6f), breach + new Vector3(-2f, 0.9f, 0), breach + new Vector3(-3f, 0.8f, 0.5f), 3f,
                stage.Caption("Outside Ironwell's north wall."), 48f, 44f),
            Shot(post + new Vector3(14f, 1.4f, -6f), post + new Vector3(13f, 1.5f, -5.2f), post + new Vector3(-2f, 1.2f, 2f), post + new Vector3(6f, 1.1f, 1f), 4f,
                stage.Caption("The guard post has heard the alarm."), 44f, 40f),
            Shot(car.Position + new Vector3(-4.5f, 1.3f, 3.4f), car.Position + new Vector3(-3.8f, 1.2f, 3.0f), post + new Vector3(4f, 1f, 0), post + new Vector3(2f, 1f, 0), 4f,
                stage.Caption("Past the post, Tusk's car waits in the dark."), 44f, 38f));
    }

    /// <summary>
    /// Used by the highway scene as well, so Tusk's car keeps the same paint in both.
    /// </summary>
    private static readonly Material TuskPaint = new("demo tusk car paint", Color.Hex("#2C3A2E")) { Gloss = 0.6f };

    /// <summary>A torch in the figure's gun hand, shining along the arm.</summary>
    private static void TorchOn(Actor actor)
    {
        var torch = actor.Rig.HandR.AddChild("Torch");
        // Placed in the hand's local space, so the beam follows the arm through the animation. The
        // 90 degree pitch turns it from the hand's forward axis to the line of the arm.
        torch.LocalPosition = new Vector3(0, -0.12f, 0.05f);
        torch.LocalRotation = MathX.FromEuler(90, 0, 0);
        torch.Add(new Light { Kind = LightKind.Spot, Color = Torch, Range = 22f, SpotAngle = 26f, Intensity = 2.8f });
    }
}
