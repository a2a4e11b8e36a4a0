/*
 * Turns an index into a small scene tree for the shop's preview. Build looks the index up in All
 * for the root's name, then hands that root to one private builder, which sets its scale,
 * sometimes tilts it, and hangs primitives from Parts below it. The list and the switch are tied
 * only by position, so reordering All means reordering the cases too. Builders give sizes and
 * positions before the root's scale. Materials are made anew on each call, so repainting one built
 * item leaves another alone.
 */
using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Models.Previews;

/// <summary>The five prison-shop items, modelled from primitives about half a metre across, standing on the origin.</summary>
public static class PrisonItems
{
    /// <summary>The ratings shown for every prison item, in the order of <see cref="ShopItem"/>'s three values.</summary>
    public static readonly string[] Ratings = ["STEALTH", "POWER", "USES"];

    /// <summary>The items in shop order; item 0 is free, so a fresh save can always take one.</summary>
    public static IReadOnlyList<ShopItem> All { get; } =
    [
        new("TIN MUG", "Standard issue. Rattle it on the bars and the block listens.", 0, 0.3f, 0.15f, 0.5f),
        new("WORK GLOVES", "From the workshop. No prints on anything you touch.", 1500, 0.75f, 0.3f, 0.6f),
        new("CLAW HAMMER", "Walked out of the workshop in a laundry sack.", 3000, 0.35f, 0.85f, 0.7f),
        new("GUARD BATON", "Lifted off a guard who will not mention it.", 4500, 0.4f, 0.7f, 0.85f),
        new("WARDEN'S KEYCARD", "Opens the doors that matter. Do not get caught with it.", 6000, 0.9f, 0.2f, 1f),
    ];

    /// <summary>Builds item <paramref name="index"/> under <paramref name="parent"/> and returns its root.</summary>
    public static SceneObject Build(SceneObject parent, int index)
    {
        // The lookup runs before AddChild, so an index outside All throws and leaves no empty
        // object under the parent.
        var root = parent.AddChild(All[index].Name);
        switch (index)
        {
            case 0: Mug(root); break;
            case 1: Gloves(root); break;
            case 2: Hammer(root); break;
            case 3: Baton(root); break;
            // Only index 4 gets here, because the lookup above has already thrown for anything
            // past the end of All. A sixth item would show as a keycard until it had its own case.
            default: Keycard(root); break;
        }
        return root;
    }

    /// <summary>
    /// The cup is 0.34 tall and centred at 0.17, so its base rests on y = 0; a change of height
    /// needs a centre of half the new value.
    /// </summary>
    private static void Mug(SceneObject root)
    {
        root.LocalScale = new Vector3(1.7f);
        var tin = Parts.Paint("tin", "#9AA0A8");
        var rim = Parts.Paint("tin rim", "#C4CAD2");
        Parts.Rod(root, "Cup", tin, new Vector3(0, 0.17f, 0), 0.3f, 0.34f);
        Parts.Rod(root, "Rim", rim, new Vector3(0, 0.335f, 0), 0.32f, 0.03f);
        Parts.Rod(root, "Inside", Parts.Paint("tin inside", "#30343A"), new Vector3(0, 0.345f, 0), 0.26f, 0.01f);
        // The grip stands clear of the cup: its inner face is at x = 0.20, while the cup's wall is
        // at 0.15. The two short bars below run from 0.15 to 0.22 and join them.
        Parts.Box(root, "Handle", rim, new Vector3(0.22f, 0.17f, 0), new Vector3(0.04f, 0.18f, 0.04f));
        Parts.Box(root, "HandleTop", rim, new Vector3(0.185f, 0.25f, 0), new Vector3(0.07f, 0.035f, 0.04f));
        Parts.Box(root, "HandleBottom", rim, new Vector3(0.185f, 0.09f, 0), new Vector3(0.07f, 0.035f, 0.04f));
    }

    private static void Gloves(SceneObject root)
    {
        root.LocalScale = new Vector3(1.6f);
        var leather = Parts.Paint("glove", "#C49A5E");
        var cuff = Parts.Paint("glove cuff", "#7A5A34");
        // Side is -1 for the left glove and 1 for the right, and it mirrors the offset, the tilt
        // and the thumb.
        for (var side = -1; side <= 1; side += 2)
        {
            var glove = root.AddChild(side < 0 ? "Left" : "Right");
            glove.LocalPosition = new Vector3(0.14f * side, 0.02f, 0);
            glove.LocalRotation = MathX.FromEuler(0, 0, -12 * side);
            Parts.Box(glove, "Cuff", cuff, new Vector3(0, 0.07f, 0), new Vector3(0.2f, 0.12f, 0.08f));
            Parts.Box(glove, "Palm", leather, new Vector3(0, 0.25f, 0), new Vector3(0.19f, 0.24f, 0.07f));
            // The fingers sit 0.047 apart and are 0.045 thick, which keeps a thin gap between
            // them. The distance from 1.5 shapes the arch: fingers 0 and 3 drop by 0.03 to y =
            // 0.40, fingers 1 and 2 by 0.01 to 0.42. Their lower ends sink into the palm, which
            // tops out at 0.37.
            for (var f = 0; f < 4; f++) Parts.Pill(glove, $"Finger {f}", leather, new Vector3(-0.07f + f * 0.047f, 0.43f - Math.Abs(f - 1.5f) * 0.02f, 0), 0.045f, 0.15f);
            // Negating side puts each thumb on the inner edge, towards the other glove.
            Parts.Pill(glove, "Thumb", leather, new Vector3(0.11f * -side, 0.27f, 0.01f), 0.05f, 0.14f, new Vector3(0, 0, 40 * side));
        }
    }

    private static void Hammer(SceneObject root)
    {
        root.LocalScale = new Vector3(1.3f);
        // The lean is on the root itself, here and in Baton, so a caller that assigns the returned
        // object's LocalRotation replaces it.
        root.LocalRotation = MathX.FromEuler(0, 0, -14);
        var steel = Parts.Paint("hammer steel", "#A8AEB6");
        // The grip reaches y = 0.22 and the handle starts at 0.19; the grip's larger diameter
        // hides the overlap.
        Parts.Rod(root, "Grip", Parts.Paint("rubber", "#1E1E22"), new Vector3(0, 0.12f, 0), 0.075f, 0.2f);
        Parts.Rod(root, "Handle", Parts.Paint("ash", "#8A5A2E"), new Vector3(0, 0.36f, 0), 0.06f, 0.34f);
        Parts.Box(root, "Head", steel, new Vector3(0.02f, 0.58f, 0), new Vector3(0.2f, 0.08f, 0.08f));
        // A rod is upright by default, so the quarter turn lays its length along X. It spans 0.10
        // to 0.18 and starts inside the head, which ends at 0.12.
        Parts.Rod(root, "Face", steel, new Vector3(0.14f, 0.58f, 0), 0.085f, 0.08f, new Vector3(0, 0, 90));
        // Two prongs, each 0.025 thick and set 0.018 either side of the centre, leave a slot of
        // 0.011 between them.
        Parts.Box(root, "Claw", steel, new Vector3(-0.13f, 0.6f, 0.018f), new Vector3(0.14f, 0.035f, 0.025f), new Vector3(0, 0, -22));
        Parts.Box(root, "Claw2", steel, new Vector3(-0.13f, 0.6f, -0.018f), new Vector3(0.14f, 0.035f, 0.025f), new Vector3(0, 0, -22));
    }

    private static void Baton(SceneObject root)
    {
        root.LocalScale = new Vector3(1.1f);
        root.LocalRotation = MathX.FromEuler(0, 0, 10);
        var black = Parts.Paint("baton", "#1A1A1E");
        Parts.Rod(root, "Shaft", black, new Vector3(0, 0.4f, 0), 0.07f, 0.74f);
        // Centred on the shaft's top end at 0.77, the ball rounds it off.
        Parts.Ball(root, "Tip", black, new Vector3(0, 0.77f, 0), new Vector3(0.075f));
        Parts.Rod(root, "SideHandle", black, new Vector3(0.09f, 0.56f, 0), 0.06f, 0.16f, new Vector3(0, 0, 90));
        // Grip and band are slightly wider than the 0.07 shaft; at the same width or less they
        // would not stand out from its surface.
        Parts.Rod(root, "Grip", Parts.Paint("baton grip", "#3A3A42"), new Vector3(0, 0.16f, 0), 0.078f, 0.22f);
        Parts.Rod(root, "Band", Parts.Paint("baton band", "#FFB52E"), new Vector3(0, 0.3f, 0), 0.074f, 0.02f);
    }

    private static void Keycard(SceneObject root)
    {
        root.LocalScale = new Vector3(1.9f);
        Parts.Box(root, "Card", Parts.Paint("card", "#E8ECF2"), new Vector3(0, 0.18f, 0), new Vector3(0.32f, 0.2f, 0.012f));
        // The details are a little thicker than the card and shifted forward by 0.001. The
        // stripe's front is at z = 0.0075 against the card's 0.006, so it shows without sharing a
        // surface with it.
        Parts.Box(root, "Stripe", Parts.Paint("card stripe", "#1B2646"), new Vector3(0, 0.255f, 0.001f), new Vector3(0.32f, 0.045f, 0.013f));
        Parts.Box(root, "Photo", Parts.Paint("card photo", "#C68E6A"), new Vector3(-0.1f, 0.16f, 0.001f), new Vector3(0.07f, 0.09f, 0.013f));
        Parts.Box(root, "Chip", Parts.Paint("card chip", "#D9B44A"), new Vector3(0.08f, 0.15f, 0.001f), new Vector3(0.05f, 0.04f, 0.014f));
        Parts.Box(root, "Led", Parts.Glow("card led", "#5CF2A0"), new Vector3(0.13f, 0.11f, 0.001f), new Vector3(0.02f, 0.02f, 0.014f));
        Parts.Box(root, "Clip", Parts.Paint("card clip", "#9AA0A8"), new Vector3(0, 0.3f, 0), new Vector3(0.05f, 0.04f, 0.02f));
        // The lanyard starts at y = 0.31, just inside the clip, which ends at 0.32.
        Parts.Pill(root, "Lanyard", Parts.Paint("lanyard", "#E5484D"), new Vector3(0, 0.42f, 0), 0.025f, 0.22f);
    }
}
