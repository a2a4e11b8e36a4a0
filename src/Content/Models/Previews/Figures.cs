using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Previews;

/// <summary>What sits on a figure's head.</summary>
public enum Headwear
{
    Cropped,
    Cap,
    Beret,
    Ponytail,
    Visor,
    Hood,
}

/// <summary>The colours and headwear of one preview figure.</summary>
public sealed record FigureLook(Color Body, Color Skin, Color Trousers, Color Accent, Color Hair, Headwear Headwear, bool HiVis = false);

/// <summary>
/// Standing people built from primitives, about 1.8 m tall with the feet at the origin, facing +Z:
/// the four rescue characters (their jacket and skin are the outfit's body and head materials) and
/// the three looks of the story's character selection.
/// </summary>
public static class Figures
{
    /// <summary>Headwear of the rescue characters, by "MyPlayer".</summary>
    private static readonly Headwear[] RescueHeadwear = [Headwear.Cap, Headwear.Beret, Headwear.Ponytail, Headwear.Visor];

    private static readonly string[] RescueHair = ["#2A1C14", "#151515", "#5A2E1A", "#0E0E10"];

    /// <summary>The look of rescue character <paramref name="player"/> (0 to 3).</summary>
    public static FigureLook Rescue(int player)
    {
        var o = Outfits.All[player];
        return new FigureLook(o.Body, o.Head, o.Trousers, o.Accent, Color.Hex(RescueHair[player]), RescueHeadwear[player], HiVis: player == 0);
    }

    /// <summary>The story's three looks, in character-id order 1 to 3.</summary>
    public static IReadOnlyList<(string Name, string Line, FigureLook Look)> StoryLooks { get; } =
    [
        ("NIGHT SHIFT", "Work jacket and a hi-vis stripe, straight off the docks.",
            new FigureLook(Color.Hex("#2C3E5C"), Color.Hex("#C68E6A"), Color.Hex("#1F2430"), Color.Hex("#FFB52E"), Color.Hex("#2A1C14"), Headwear.Cap, HiVis: true)),
        ("STREET", "Hood up, head down. Nobody looks twice.",
            new FigureLook(Color.Hex("#3A3F4B"), Color.Hex("#C68E6A"), Color.Hex("#23262E"), Color.Hex("#8FC3FF"), Color.Hex("#2A1C14"), Headwear.Hood)),
        ("IRONWELL", "Prison orange. The yard already knows the name.",
            new FigureLook(Color.Hex("#E0761A"), Color.Hex("#C68E6A"), Color.Hex("#D06A16"), Color.Hex("#F2F2F2"), Color.Hex("#2A1C14"), Headwear.Cropped)),
    ];

    /// <summary>Builds a figure under <paramref name="parent"/> and returns its root.</summary>
    public static SceneObject Build(SceneObject parent, string name, FigureLook look)
    {
        var root = parent.AddChild(name);
        var body = new Material($"{name} body", look.Body);
        var skin = new Material($"{name} skin", look.Skin);
        var legs = new Material($"{name} trousers", look.Trousers);
        var accent = new Material($"{name} accent", look.Accent);
        var hair = new Material($"{name} hair", look.Hair);
        var dark = Parts.Paint("shoe", "#141418");

        for (var side = -1; side <= 1; side += 2)
        {
            var s = side < 0 ? "L" : "R";
            Parts.Box(root, "Shoe" + s, dark, new Vector3(0.11f * side, 0.04f, 0.04f), new Vector3(0.14f, 0.08f, 0.28f));
            Parts.Pill(root, "Leg" + s, legs, new Vector3(0.11f * side, 0.5f, 0), 0.17f, 0.86f);
            Parts.Pill(root, "Arm" + s, body, new Vector3(0.3f * side, 1.2f, 0), 0.13f, 0.66f, new Vector3(0, 0, 6 * side));
            Parts.Ball(root, "Hand" + s, skin, new Vector3(0.33f * side, 0.86f, 0), new Vector3(0.12f));
            Parts.Ball(root, "Eye" + s, dark, new Vector3(0.05f * side, 1.72f, 0.12f), new Vector3(0.035f));
        }
        Parts.Box(root, "Hips", legs, new Vector3(0, 0.92f, 0), new Vector3(0.4f, 0.16f, 0.24f));
        Parts.Box(root, "Belt", dark, new Vector3(0, 1.0f, 0), new Vector3(0.41f, 0.05f, 0.25f));
        Parts.Box(root, "Torso", body, new Vector3(0, 1.26f, 0), new Vector3(0.46f, 0.52f, 0.26f));
        Parts.Box(root, "Collar", accent, new Vector3(0, 1.51f, 0), new Vector3(0.3f, 0.05f, 0.22f));
        if (look.HiVis)
        {
            Parts.Box(root, "Stripe", accent, new Vector3(0, 1.18f, 0), new Vector3(0.47f, 0.05f, 0.27f));
            Parts.Box(root, "Stripe2", accent, new Vector3(0, 1.32f, 0), new Vector3(0.47f, 0.05f, 0.27f));
        }
        Parts.Rod(root, "Neck", skin, new Vector3(0, 1.56f, 0), 0.11f, 0.08f);
        Parts.Ball(root, "Head", skin, new Vector3(0, 1.7f, 0), new Vector3(0.24f, 0.29f, 0.26f));
        Headgear(root, look, hair, accent, body);
        return root;
    }

    private static void Headgear(SceneObject root, FigureLook look, Material hair, Material accent, Material body)
    {
        if (look.Headwear != Headwear.Hood) Parts.Ball(root, "Hair", hair, new Vector3(0, 1.78f, -0.015f), new Vector3(0.25f, 0.19f, 0.265f));
        switch (look.Headwear)
        {
            case Headwear.Cap:
                Parts.Rod(root, "Cap", accent, new Vector3(0, 1.83f, 0), 0.265f, 0.08f);
                Parts.Box(root, "Brim", accent, new Vector3(0, 1.81f, 0.16f), new Vector3(0.22f, 0.02f, 0.14f));
                break;
            case Headwear.Beret:
                Parts.Add(root, "Beret", Mesh.Sphere, accent, new Vector3(0.02f, 1.85f, -0.01f), new Vector3(0.3f, 0.1f, 0.3f), new Vector3(0, 0, -10));
                break;
            case Headwear.Ponytail:
                Parts.Pill(root, "Ponytail", hair, new Vector3(0, 1.66f, -0.16f), 0.08f, 0.26f, new Vector3(20, 0, 0));
                break;
            case Headwear.Visor:
                var glass = new Material("visor", look.Accent) { Emissive = true };
                Parts.Box(root, "Visor", glass, new Vector3(0, 1.73f, 0.125f), new Vector3(0.22f, 0.05f, 0.04f));
                break;
            case Headwear.Hood:
                Parts.Ball(root, "Hood", body, new Vector3(0, 1.73f, -0.06f), new Vector3(0.32f, 0.34f, 0.3f));
                break;
        }
    }
}
