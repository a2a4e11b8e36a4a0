using System.Numerics;
using Nightbreak.Content.Models.Vehicles;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Kit;

/// <summary>
/// The city's traffic: hatchbacks, saloons, taxis and the odd van in a handful of paints, each with a
/// box body for ramming and one forward beam for its headlights. Copies take turns through the styles,
/// so a street never fills with one car.
/// </summary>
public static class TrafficCars
{
    private static readonly Material[] Paints =
    [
        new("traffic paint red", Color.Hex("#8E2B2B")) { Gloss = 0.6f },
        new("traffic paint silver", Color.Hex("#9DA4AE")) { Gloss = 0.6f },
        new("traffic paint blue", Color.Hex("#2C4D7E")) { Gloss = 0.6f },
        new("traffic paint black", Color.Hex("#1A1C21")) { Gloss = 0.7f },
        new("traffic paint white", Color.Hex("#D8DCE2")) { Gloss = 0.6f },
        new("traffic paint green", Color.Hex("#2F5A46")) { Gloss = 0.6f },
    ];

    private static readonly Material TaxiYellow = new("taxi yellow", Color.Hex("#E8B520")) { Gloss = 0.6f };
    private static readonly Material VanWhite = new("van white", Color.Hex("#C9CDD3")) { Gloss = 0.4f };

    private static int made;

    static TrafficCars() => RunStatics.Register(static () => made = 0);

    public static Template Template { get; } = new("TrafficCar", Build);

    private static void Build(SceneObject root)
    {
        var n = made++;
        var model = (n % 7) switch
        {
            2 or 5 => CarModels.Sedan(root, Paints[n % Paints.Length]),
            3 => CarModels.Taxi(root, TaxiYellow),
            6 => CarModels.Van(root, VanWhite),
            _ => CarModels.Hatchback(root, Paints[(n / 2) % Paints.Length]),
        };
        var d = model.Design;
        var height = d == CarDesign.Van ? 2.1f : 1.45f;
        root.Add(new BoxCollider { Size = new Vector3(d.HalfTrack * 2 + 0.3f, height, d.Length), Center = new Vector3(0, height / 2 + 0.15f, (d.Shell.Front + d.Shell.Rear) / 2) });
        var beam = root.AddChild("Headlights");
        beam.LocalPosition = new Vector3(0, 0.75f, d.Shell.Front);
        beam.LocalRotation = MathX.FromEuler(8f, 0, 0);
        beam.Add(new Light { Kind = LightKind.Spot, Color = Color.Hex("#FFF1D6"), Intensity = 1.6f, Range = 22f, SpotAngle = 60f });
    }
}
