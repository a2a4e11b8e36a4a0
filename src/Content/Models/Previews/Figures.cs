using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Previews;

/// <summary>
/// Standing people built on the character rig, 1.8 m tall with the feet at the origin, facing +Z:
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

    /// <summary>Builds a standing figure under <paramref name="parent"/> and returns its root.</summary>
    public static SceneObject Build(SceneObject parent, string name, FigureLook look)
    {
        var root = parent.AddChild(name);
        var rig = CharacterRig.Build(root, RigLookOf(name, look));
        Stand(rig);
        return root;
    }

    /// <summary>The rig's look for a preview: its colours in fresh materials, the headwear as hair, hat or hood.</summary>
    public static RigLook RigLookOf(string name, FigureLook look)
    {
        var (hair, build, face, extras) = look.Headwear switch
        {
            Headwear.Cap => (HairStyle.Cap, BodyBuild.Average, FaceStyle.Plain, RigExtras.None),
            Headwear.Beret => (HairStyle.Buzz, BodyBuild.Broad, FaceStyle.Stern, RigExtras.Beret),
            Headwear.Ponytail => (HairStyle.Ponytail, BodyBuild.Slim, FaceStyle.Soft, RigExtras.None),
            Headwear.Visor => (HairStyle.Buzz, BodyBuild.Broad, FaceStyle.Stern, RigExtras.Visor),
            Headwear.Hood => (HairStyle.Short, BodyBuild.Average, FaceStyle.Plain, RigExtras.Hood),
            _ => (HairStyle.Buzz, BodyBuild.Average, FaceStyle.Stern, RigExtras.None),
        };
        var body = new Material($"{name} body", look.Body);
        var legs = new Material($"{name} trousers", look.Trousers);
        // Prison orange is one piece; a jacket the same colour as the trousers is a jumpsuit.
        var clothes = look.Headwear switch
        {
            _ when look.Body.Equals(look.Trousers) || look.Headwear == Headwear.Cropped => Clothing.Jumpsuit,
            Headwear.Beret or Headwear.Visor => Clothing.Uniform,
            Headwear.Ponytail => Clothing.OpenJacket,
            _ => Clothing.Jacket,
        };
        return new RigLook(new Material($"{name} skin", look.Skin), body, clothes == Clothing.Jumpsuit ? body : legs, Parts.Paint("shoe", "#141418"), new Material($"{name} hair", look.Hair))
        {
            HairStyle = hair,
            Build = build,
            Face = face,
            Clothes = clothes,
            Extras = extras | (look.HiVis ? RigExtras.HiVis : RigExtras.None),
            Accent = new Material($"{name} accent", look.Accent),
        };
    }

    /// <summary>A relaxed standing pose: arms a little out and bent, as the idle pose has them.</summary>
    public static void Stand(CharacterRig rig)
    {
        rig.ArmL.LocalRotation = MathX.FromEuler(-6f, 0, -6f);
        rig.ArmR.LocalRotation = MathX.FromEuler(-6f, 0, 6f);
        rig.ForearmL.LocalRotation = MathX.FromEuler(-12f, 0, 0);
        rig.ForearmR.LocalRotation = MathX.FromEuler(-12f, 0, 0);
        rig.Spine.LocalRotation = MathX.FromEuler(2f, 0, 0);
    }
}
