/*
 * Stages the first level's intro as a scene built in code, and holds the Shot helper that the
 * other demos use too. PhoneShop reads the shop and player markers from the map, builds the
 * robbery, the caller, the police and Kade around them, then hands the caller and police to the
 * stage's manager. The camera shots passed to Direct come last, because they refer to movers and
 * positions made earlier. Figures, cars and shots share fixed street coordinates, so moving one
 * usually means moving the others.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Models;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Models.Vehicles;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Game;

namespace Nightbreak.Content.Levels;

public static partial class StoryDemos
{
    /// <summary>
    /// These materials are created once and shared by each figure or prop that uses them, so
    /// changing a colour at run time would show on all of them.
    /// </summary>
    private static readonly Material Hoodie = new("demo robber hoodie", Color.Hex("#1C1F26"));
    private static readonly Material RobberSkin = new("demo robber skin", Color.Hex("#B07D5B"));
    private static readonly Material Jeans = new("demo robber jeans", Color.Hex("#262A33"));
    private static readonly Material VanGrey = new("demo getaway van", Color.Hex("#3B3F46")) { Gloss = 0.5f };
    private static readonly Material Burgundy = new("demo parked car", Color.Hex("#5A1E24")) { Gloss = 0.6f };
    private static readonly Material PhoneGlow = new("demo phone screen", Color.Hex("#9FD8FF")) { Emissive = true };
    private static readonly Material AlarmRed = new("demo alarm lamp", Color.Hex("#FF2A1E")) { Emissive = true };
    private static readonly Material BagCloth = new("demo holdall", Color.Hex("#14161A"));

    /// <summary>
    /// A beanie replaces the hood, so the two never overlap on one head; other hair styles get the
    /// hood. Only the hair material is new on each call.
    /// </summary>
    private static RigLook Robber(HairStyle hair) => new(RobberSkin, Hoodie, Jeans, Palette.Dark, new Material("demo robber hair", Color.Hex("#17120E")))
    {
        HairStyle = hair, Extras = hair == HairStyle.Beanie ? RigExtras.None : RigExtras.Hood, Face = FaceStyle.Stern,
    };

    /// <summary>
    /// Level 1, 17 s: three robbers at the phone shop on Fifth Street, their van at the kerb; across the
    /// street a late shopper rings it in (4 s), patrol cars swing in from Dock Street and block the
    /// street a block away (9 s), and Kade, on the corner, makes up his mind.
    /// </summary>
    private static void PhoneShop(Stage stage, ILevelMap map)
    {
        var root = stage.Root;
        var shop = map.Marker(At.PhoneShop).Position;
        // StoryAssembler moves this marker to the level's own start before it makes the demos, so
        // Kade is staged where play begins.
        var start = map.Marker(At.PlayerPosition(1)).Position;
        var street = root.AddChild("Fifth Street");
        // Figures on the pavement stand at kerb height, while vehicles stay on the road at zero.
        const float lot = PropKit.KerbHeight;
        // Two holds close Fifth Street at z -52 and -142, and two close Dock Street at x -116 and
        // -40, outside the cruisers' whole route.
        HoldTraffic(street, new Vector3(-70f, 0, -100f), 50f, (new Vector3(-70f, 0, -52f), 0f, 8f), (new Vector3(-70f, 0, -142f), 0f, 8f),
            (new Vector3(-116f, 0, -130f), 90f, 8f), (new Vector3(-40f, 0, -130f), 90f, 8f));

        // The robbery: a lookout on the pavement, one at the door, one carrying a bag to the van.
        Car(street, "Getaway van", CarModels.Van, VanGrey, new Vector3(-68.2f, 0, shop.Z + 4.5f), 0f);
        Gunner(street, "Lookout", Robber(HairStyle.Beanie), new Vector3(shop.X + 0.4f, lot, shop.Z - 3.6f), 235f);
        Gunner(street, "Doorman", Robber(HairStyle.Short), new Vector3(shop.X + 1.3f, lot, shop.Z + 0.9f), 100f, pistol: true);
        var runner = Figure(street, "Bagman", Robber(HairStyle.Short), shop, 0f);
        Bag(runner.Rig);
        // The walk is only prepared here; the first shot lists it in begin, which ties the bag run
        // to the opening picture.
        var carry = Walk(runner, 1.9f, shop + new Vector3(1.2f, 0, 0), shop + new Vector3(-0.6f, 0, 1.5f), new Vector3(-66.9f, 0, shop.Z + 2.6f));

        // The shop's alarm over its door, and its white light spilling on the pavement.
        var alarm = street.AddChild("Alarm");
        alarm.Position = new Vector3(shop.X + 1.6f, 3.4f, shop.Z - 2.6f);
        CharacterRig.Part(alarm, "Housing", Mesh.Box, PropKit.Paint.Steel, Vector3.Zero, new Vector3(0.2f, 0.34f, 0.34f));
        // The housing reaches 0.1 from its centre and the lamp spans 0.09 to 0.13, so it stands
        // 0.03 proud on the street side instead of being buried.
        var lamp = CharacterRig.Part(alarm, "Lamp", Mesh.Box, AlarmRed, new Vector3(-0.11f, 0, 0), new Vector3(0.04f, 0.26f, 0.26f));
        lamp.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.15f, 0.1f), Range = 9f, Intensity = 2.2f });
        alarm.Add(new LampFlasher { Left = lamp, Period = 0.35f });
        Sound(alarm, "Bell", shopAlarm.Value, 0.35f);
        Glow(street, "Shop light", new Vector3(shop.X - 0.6f, 2.4f, shop.Z), new Color(0.85f, 0.92f, 1f), 11f, 2f);

        // Across the street, the caller by a parked car.
        Car(street, "Parked car", CarModels.Hatchback, Burgundy, new Vector3(-71.75f, 0, shop.Z - 9.5f), 180f);
        var caller = Posed(root, "phonecivilian", Outfits.Civilian("#5B4636", "#D9A47E"), new Vector3(-74.4f, lot, shop.Z - 7.2f), 62f, (Gesture.Idle, 0.4f), (Gesture.Phone, 3f));
        // Switched off, the animator holds its first state, Idle, so the call isn't played out
        // before the caller's own shot. Once running, it gives 0.4 s of Idle and then raises the
        // phone.
        caller.Animator.Enabled = false;
        // Parented to the hand, the phone follows the arm up to the ear; the screen sits slightly
        // in front of the body so that it stays visible.
        var phone = caller.Rig.HandR.AddChild("Phone");
        CharacterRig.Part(phone, "Body", Mesh.Box, Palette.Dark, new Vector3(0, -0.06f, 0.03f), new Vector3(0.05f, 0.11f, 0.015f));
        CharacterRig.Part(phone, "Screen", Mesh.Box, PhoneGlow, new Vector3(0, -0.06f, 0.039f), new Vector3(0.04f, 0.09f, 0.004f));
        Glow(street, "Caller fill", new Vector3(-75.5f, 2.6f, shop.Z - 5.5f), new Color(1f, 0.8f, 0.55f), 6f, 0.9f);

        // The police: two cruisers off Dock Street, stopping across Fifth a block south.
        var police = stage.Group("policeobjects", active: false);
        // The group starts inactive, keeping cruisers and sirens out of the opening shots. Both
        // cars are built at the origin because their waypoints below give the real positions.
        var first = Cruiser(police, "Cruiser 0", Vector3.Zero, 90f);
        var second = Cruiser(police, "Cruiser 1", Vector3.Zero, 90f);
        // The cars follow separate lines and end about 6 m apart along Fifth Street and 3.4 m
        // across it, which blocks the road without overlapping; the second also starts 9 m further
        // back.
        Drive(first, 12f, 9f, new Vector3(-90f, 0, -131.75f), new Vector3(-77f, 0, -131.75f), new Vector3(-69.6f, 0, -126f), new Vector3(-68.4f, 0, -113f)).Enabled = true;
        Drive(second, 11f, 7f, new Vector3(-99f, 0, -131.75f), new Vector3(-80f, 0, -131.75f), new Vector3(-72.4f, 0, -125f), new Vector3(-71.8f, 0, -119f)).Enabled = true;
        Sound(police, "Sirens", siren.Value, 0.5f);

        // Kade on the corner, where the level hands him over.
        Posed(street, "Kade", Outfits.Kade(), start, 38f, (Gesture.Idle, 3f));

        // Door height on the shop front, the point that three of the four shots end up looking at.
        var shopDoor = shop + new Vector3(0.8f, 1.4f, 0);
        stage.Manager.phonecivilian = caller.Root;
        stage.Manager.policeobjects = police;
        // Durations of 4, 5, 4 and 4 s make the 17 s, so the caller's shot starts at 4 s and the
        // police shot at 9 s. The third shot's aim moves from (-77, -131) to (-70, -115),
        // following the first cruiser round the corner; retime or reroute them together.
        stage.Direct(fadeOut: true,
            Shot(new Vector3(-71f, 10f, shop.Z - 30f), new Vector3(-70.5f, 7.5f, shop.Z - 23f), shop + new Vector3(1f, 1f, 2f), shopDoor, 4f,
                stage.Caption("Fifth Street, Lowport. Twenty to midnight."), 50f, 44f, begin: [carry]),
            Shot(new Vector3(-75.7f, 1.75f, shop.Z - 10.6f), new Vector3(-75.4f, 1.7f, shop.Z - 10.0f), shopDoor + new Vector3(0, 0, -1f), shopDoor, 5f,
                stage.Caption("The phone shop is being robbed. A late shopper calls it in."), 42f, 38f),
            Shot(new Vector3(-64.9f, 1.3f, -99f), new Vector3(-65.1f, 1.4f, -100.5f), new Vector3(-77f, 1f, -131f), new Vector3(-70f, 1f, -115f), 4f,
                stage.Caption("Sirens on Dock Street. The police hold back a block away."), 44f, 40f),
            Shot(start + new Vector3(-0.3f, 1.85f, -3.3f), start + new Vector3(-0.2f, 1.75f, -2.5f), shopDoor + new Vector3(-2f, 0, -2f), shopDoor, 4f,
                stage.Caption("Kade is across the street. He won't wait for them."), 46f, 40f));
    }

    /// <summary>A holdall hanging from the left hand.</summary>
    private static void Bag(CharacterRig rig)
    {
        // Falls back to the forearm when the rig has no HandL child, so the bag is still carried,
        // only attached higher up.
        var hand = rig.ForearmL.FindChild("HandL") ?? rig.ForearmL;
        CharacterRig.Part(hand, "Holdall", Mesh.Box, BagCloth, new Vector3(0, -0.22f, 0), new Vector3(0.22f, 0.3f, 0.5f));
    }

    /// <summary>
    /// Omitted lists become new empty ones, so the shot never holds null and no two shots share a
    /// list. Without other values the lens narrows slightly, from 45 to 42 degrees.
    /// </summary>
    private static CutsceneShot Shot(Vector3 from, Vector3 to, Vector3 lookFrom, Vector3 lookTo, float seconds, SceneObject? caption,
        float fieldOfView = 45f, float fieldOfViewEnd = 42f, List<Component>? begin = null, List<SceneObject>? show = null, List<SceneObject>? hide = null, bool eased = true)
        => new()
        {
            From = from, To = to, LookFrom = lookFrom, LookTo = lookTo, Duration = seconds, caption = caption,
            FieldOfView = fieldOfView, FieldOfViewEnd = fieldOfViewEnd, begin = begin ?? [], show = show ?? [], hide = hide ?? [], eased = eased,
        };
}
