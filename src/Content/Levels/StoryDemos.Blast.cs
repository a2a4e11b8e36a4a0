using System.Numerics;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Models;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Levels;

public static partial class StoryDemos
{
    private static readonly Color ChemicalGreen = new(0.55f, 1f, 0.35f);

    /// <summary>
    /// Level 19's end, 4 s: Kade stands with his hands up before the police cordon at Ironwell's west
    /// gate; at 2 s the chemical tanks behind him go up, the cordon is gone in the green fire, and the
    /// monster he has become rises out of it. The level completes from here; no mission follows, so the
    /// last picture stays under the success panel.
    /// </summary>
    private static void Blast(Stage stage, ILevelMap map)
    {
        var root = stage.Root;
        var gate = map.Marker(At.WestGate).Position;
        var at = gate + new Vector3(7f, 0, 0);

        var kade = Posed(root, "Kade", Outfits.Kade(), at, 270f, (Gesture.HandsUp, 3f));

        var cordon = stage.Group("policeobjects");
        Cruiser(cordon, "Cruiser 0", gate + new Vector3(-7.5f, 0, -5.2f), 55f);
        Cruiser(cordon, "Cruiser 1", gate + new Vector3(-7.5f, 0, 5.4f), 125f);
        (Vector3 Offset, float Yaw)[] officers = [(new(-4.2f, 0, -2.6f), 75f), (new(-4.6f, 0, 2.4f), 105f), (new(-5.6f, 0, 0.3f), 90f)];
        for (var i = 0; i < officers.Length; i++)
        {
            var officer = Gunner(cordon, $"Officer {i}", Outfits.Guard(i == 1 ? "#8A5A3C" : "#C68E6A"), gate + officers[i].Offset, officers[i].Yaw, pistol: true);
            if (i == 2) TorchOn(officer);
        }
        Sound(cordon, "Sirens", siren.Value, 0.3f);
        Glow(root, "Tank glow", gate + new Vector3(16f, 4f, 0), ChemicalGreen, 24f, 1.4f);

        // What the blast leaves: the fire, the haze, and Kade's other self coming up out of it.
        var monster = stage.Group("phonecivilian", active: false);
        var risen = Posed(monster, "Monster", Outfits.Monster(), at, 270f, (Gesture.Rise, 1.5f), (Gesture.Roar, 2f));
        var fire = monster.AddChild("Blast");
        fire.Position = at + new Vector3(3f, 2.5f, 0);
        fire.Add(new Flash { colour = ChemicalGreen, size = 22f, seconds = 1.6f, brightness = 9f, range = 60f });
        Sound(fire, "Boom", blast.Value, 0.9f, loop: false);
        Sound(risen.Root, "Roar", roar.Value, 0.7f, loop: false);
        var haze = monster.AddChild("Haze");
        haze.Position = at + new Vector3(1.5f, 0, 0);
        haze.Add(new Smoke { colour = new Color(0.42f, 0.62f, 0.35f), puffs = 12, rise = 1.3f, life = 2.4f, width = 2.2f, spread = 2.5f, opacity = 0.32f });
        Glow(monster, "Haze light", at + new Vector3(-1.5f, 1.5f, 0), ChemicalGreen, 12f, 1.8f);

        stage.Manager.policeobjects = cordon;
        stage.Manager.phonecivilian = monster;
        var face = at + new Vector3(0, 1.5f, 0);
        stage.Direct(fadeOut: false,
            Shot(gate + new Vector3(-13.5f, 2.6f, 2.2f), gate + new Vector3(-12.2f, 2.4f, 1.8f), face + new Vector3(2f, 0.5f, 0), face, 2f,
                stage.Caption("Ironwell's west gate. The police are waiting for him."), 46f, 42f),
            Shot(gate + new Vector3(-4.5f, 0.9f, -3.4f), gate + new Vector3(-3.2f, 0.8f, -2.6f), face + new Vector3(1f, 0.2f, 0), face + new Vector3(0, 0.9f, 0), 2f,
                stage.Caption("The chemical tanks go up. What walks out is not Kade."), 46f, 30f, hide: [kade.Root]));
    }
}
