using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Vehicles;

/// <summary>
/// What a built car model offers: its root, the four drawn wheels (front left, front right, rear left,
/// rear right; spin them about their X axis and steer them about Y), its tail-lamp material (its own, so
/// braking can brighten one car's lamps), the head-lamp lenses, the exhaust tips and its design.
/// </summary>
public sealed record CarModel(SceneObject Root, SceneObject[] Wheels, Material TailLamps, SceneObject[] HeadLamps, SceneObject[] Exhausts, CarDesign Design);
