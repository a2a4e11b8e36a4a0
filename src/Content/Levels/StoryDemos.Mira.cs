using System.Numerics;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Models;
using Nightbreak.Content.Models.Vehicles;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;

namespace Nightbreak.Content.Levels;

public static partial class StoryDemos
{
    private static readonly Material CraneBlack = new("demo crane car", Color.Hex("#0F1115")) { Gloss = 0.85f };

    /// <summary>
    /// Level 14, 4 s: Mira down at her gate and Kade on one knee beside her; as he stands, his motion's
    /// end calls <c>pickgirl</c> and she is up, leaning on him. Crane's black cars come up the street
    /// behind his car, headlights on them, as he walks her to it.
    /// </summary>
    private static void MiraStreet(Stage stage, ILevelMap map)
    {
        var root = stage.Root;
        var gate = map.Marker(At.MiraGate).Position;
        var spot = map.Marker(At.Carposition(3));
        var street = root.AddChild("Mira's street");
        HoldTraffic(street, spot.Position + new Vector3(-8f, 0, 0), 40f,
            (spot.Position + new Vector3(-53f, 0, 1.75f), 90f, 8f), (spot.Position + new Vector3(38f, 0, 1.75f), 90f, 8f));

        Car(street, "Kade's car", CarModels.Sedan, KadeCarPaint, spot.Position, spot.EulerAngles.Y);
        var down = Posed(root, "girldoown", Outfits.Mira(), gate + new Vector3(-0.4f, 0, -1.3f), 150f, (Gesture.Down, 3f));

        // Kade kneels by her and stands; the end of that motion is the pick-up.
        var kneel = gate + new Vector3(0.5f, 0, -1.6f);
        var standing = gate + new Vector3(0.3f, 0, -2.3f);
        var kade = Posed(street, "Kade", Outfits.Kade(), kneel, -60f, (Gesture.Kneel, 1.6f), (Gesture.Support, 3f));
        var rise = kade.Root.Add(new SimpleAnimation());
        rise.Keys.Add(new PoseKey(0f, kneel, new Vector3(0, -60f, 0)));
        rise.Keys.Add(new PoseKey(0.9f, kneel, new Vector3(0, -60f, 0)));
        rise.Keys.Add(new PoseKey(1.6f, standing, new Vector3(0, 160f, 0)));
        rise.OnFinished.Add(UiCall.To(stage.Manager, nameof(Game.CutsceneManager.pickgirl)));
        var walk = Walk(kade, 1.4f, standing, spot.Position + new Vector3(0.8f, 0, 1.7f));
        kade.Root.Position = kneel;

        // On her feet, leaning on him, walking with his stride.
        var carried = Posed(kade.Root, "girlpick", Outfits.Mira(), Vector3.Zero, 0f, (Gesture.Lean, 3f));
        carried.Root.LocalPosition = new Vector3(-0.52f, 0, -0.06f);
        carried.Root.LocalRotation = Quaternion.Identity;
        carried.Root.Get<GesturePoser>()!.pace = kade.Animator;
        carried.Root.SetActive(false);

        // Crane's cars coming up behind, in the same lane.
        var crane = street.AddChild("Crane's cars");
        for (var i = 0; i < 2; i++)
        {
            var car = Car(crane, $"Crane's car {i}", CarModels.Sedan, CraneBlack, Vector3.Zero, 90f);
            var drive = Drive(car, 8.5f, 0f, spot.Position + new Vector3(-46f - i * 11f, 0, 0), spot.Position + new Vector3(-8f - i * 11f, 0, 0));
            drive.accelerateSeconds = 0f;
            drive.Enabled = true;
        }
        Sound(crane, "Engines", engine.Value, 0.5f);
        Glow(street, "Gate lamp fill", gate + new Vector3(1.5f, 2.6f, -2f), new Color(1f, 0.8f, 0.55f), 7f, 1.2f);

        stage.Manager.girldoown = down.Root;
        stage.Manager.girlpick = carried.Root;
        var face = gate + new Vector3(0, 0.8f, -1.5f);
        stage.Direct(fadeOut: true,
            Shot(gate + new Vector3(3.4f, 1.3f, -5.8f), gate + new Vector3(3.0f, 1.35f, -5.3f), face, face + new Vector3(0, 0.45f, -0.4f), 2f,
                stage.Caption("Mira's gate. Crane's men got here first."), 44f, 40f),
            Shot(spot.Position + new Vector3(12f, 2.6f, 2.5f), spot.Position + new Vector3(10.5f, 2.3f, 2.4f), standing + new Vector3(0, 1f, 0), spot.Position + new Vector3(-6f, 1f, 0), 2f,
                stage.Caption("Their cars are circling. Kade gets her out."), 46f, 42f, begin: [walk]));
    }
}
