using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Vehicles;

/// <summary>
/// A car's shape: its side profile and glass, where the wheels sit (metres; the origin on the ground under
/// the middle of the car, +Z forward), and its shell and glass meshes, made once and shared by every copy.
/// </summary>
public sealed class CarDesign
{
    private Mesh? body;
    private Mesh? glass;

    public CarDesign(string name, ProfileKey[] profile, GlassPlan glassPlan, float frontAxle, float rearAxle, float halfTrack, float wheelRadius, float wheelWidth)
    {
        Name = name;
        Shell = new CarShell(profile, [frontAxle, rearAxle], wheelRadius);
        GlassPlan = glassPlan;
        FrontAxle = frontAxle;
        RearAxle = rearAxle;
        HalfTrack = halfTrack;
        WheelRadius = wheelRadius;
        WheelWidth = wheelWidth;
    }

    public string Name { get; }

    public CarShell Shell { get; }

    public GlassPlan GlassPlan { get; }

    public float FrontAxle { get; }

    public float RearAxle { get; }

    /// <summary>Sideways distance from the middle to each wheel's centre.</summary>
    public float HalfTrack { get; }

    public float WheelRadius { get; }

    public float WheelWidth { get; }

    public float Length => Shell.Front - Shell.Rear;

    public Mesh Body => body ??= Mesh.Custom($"{Name} shell", Shell.Body());

    public Mesh Glass => glass ??= Mesh.Custom($"{Name} glass", Shell.Glass(GlassPlan));

    /// <summary>A four-door saloon with a long bonnet and a proper boot.</summary>
    public static CarDesign Sedan { get; } = new("sedan",
    [
        new(-2.30f, 0.42f, 0.74f, 0.76f, 0.83f, 0.78f),
        new(-2.18f, 0.32f, 0.88f, 0.91f, 0.89f, 0.85f),
        new(-1.12f, 0.30f, 0.94f, 0.97f, 0.90f, 0.86f),
        new(-0.50f, 0.30f, 0.96f, 1.42f, 0.91f, 0.70f),
        new(0.50f, 0.30f, 0.96f, 1.45f, 0.91f, 0.70f),
        new(1.15f, 0.30f, 0.95f, 0.99f, 0.91f, 0.84f),
        new(2.15f, 0.30f, 0.80f, 0.83f, 0.88f, 0.82f),
        new(2.30f, 0.42f, 0.70f, 0.72f, 0.81f, 0.75f),
    ], new GlassPlan(0.54f, 1.10f, -0.98f, 1.08f, -1.06f, -0.54f), 1.40f, -1.38f, 0.77f, 0.34f, 0.24f);

    /// <summary>A short five-door with an upright hatch.</summary>
    public static CarDesign Hatchback { get; } = new("hatchback",
    [
        new(-1.98f, 0.42f, 0.80f, 0.82f, 0.80f, 0.74f),
        new(-1.90f, 0.32f, 0.92f, 1.28f, 0.85f, 0.66f),
        new(-1.66f, 0.30f, 0.94f, 1.44f, 0.86f, 0.68f),
        new(0.35f, 0.30f, 0.95f, 1.46f, 0.86f, 0.68f),
        new(1.00f, 0.30f, 0.93f, 0.98f, 0.86f, 0.80f),
        new(1.86f, 0.30f, 0.80f, 0.82f, 0.84f, 0.78f),
        new(1.98f, 0.42f, 0.70f, 0.72f, 0.79f, 0.73f),
    ], new GlassPlan(0.40f, 0.95f, -1.58f, 0.92f, -1.88f, -1.70f), 1.24f, -1.22f, 0.74f, 0.32f, 0.22f);

    /// <summary>A tall panel van: a short nose, a steep windscreen and a box behind the cab.</summary>
    public static CarDesign Van { get; } = new("van",
    [
        new(-2.50f, 0.44f, 1.00f, 2.02f, 0.96f, 0.92f),
        new(-2.42f, 0.36f, 1.05f, 2.14f, 1.00f, 0.95f),
        new(0.95f, 0.36f, 1.05f, 2.18f, 1.00f, 0.95f),
        new(1.55f, 0.36f, 1.02f, 1.30f, 1.00f, 0.92f),
        new(2.35f, 0.36f, 0.92f, 0.98f, 0.98f, 0.90f),
        new(2.50f, 0.46f, 0.82f, 0.86f, 0.94f, 0.86f),
    ], new GlassPlan(1.00f, 1.50f, 0.42f, 1.46f, 0f, 0f), 1.62f, -1.66f, 0.84f, 0.38f, 0.26f);
}
