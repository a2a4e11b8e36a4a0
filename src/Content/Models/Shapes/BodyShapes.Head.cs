/*
 * Builds the head of a character: skull, neck, ears, face, hair and headgear. Head takes the
 * skull's sizes and the head's space once and hands both to the smaller methods, and it adds each
 * piece only under the role that piece belongs to. Face features ask the skull for its front
 * surface at their own x and y, then step slightly in or out from it, so they stay on the face
 * when the skull's sizes change. Lengths are set before the head's scale is applied.
 */
using System.Numerics;
using Nightbreak.Content.Models.Rigs;

namespace Nightbreak.Content.Models.Shapes;

public static partial class BodyShapes
{
    private readonly partial struct Body
    {
        /// <summary>
        /// Sizes left out of an arm keep Skull's own defaults, and a face style not listed gets
        /// only its width set. Each read makes a new value, so Head reads it once and passes it on.
        /// </summary>
        private Skull Skull => a.Face switch
        {
            FaceStyle.Soft => new Skull(Width: 0.073f, Height: 0.11f, Front: 0.094f, Back: 0.1f, Jaw: 0.5f, Chin: 0.008f),
            FaceStyle.Monster => new Skull(Width: 0.08f, Height: 0.112f, Front: 0.1f, Back: 0.098f, Jaw: 0.22f, Chin: 0.02f),
            FaceStyle.Stern => new Skull(Width: 0.076f, Jaw: 0.34f, Chin: 0.015f),
            _ => new Skull(Width: 0.076f),
        };

        /// <summary>The head's own space inside the head joint: a hulk carries it low and forward.</summary>
        private Matrix4x4 HeadSpace => Matrix4x4.CreateScale(f.HeadScale) * Matrix4x4.CreateTranslation(0, -0.004f - 0.03f * f.Hunch, 0.006f + 0.045f * f.Hunch);

        private void Head()
        {
            var s = Skull;
            // The scale comes before the shift, so HeadScale doesn't stretch the offset: a Hunch
            // of 1 moves the head to y -0.034 and z 0.051 at any scale.
            var at = HeadSpace;
            var hood = Has(RigExtras.Hood);
            if (Is(Role.Skin))
            {
                s.Add(b, at);
                // The neck isn't given the head's space, so it works the hunch into its own ends.
                // The top moves down and forward almost as far as the head does, the base only
                // half as far forward, and the neck slants to meet it.
                Tube.Add(b, new Vector3(0, -0.04f - 0.03f * f.Hunch, -0.012f + 0.04f * f.Hunch), new Vector3(0, -0.15f, -0.012f + 0.02f * f.Hunch), f.Neck, f.Neck * 1.12f, I, flatten: 0.95f);
                for (var side = -1; side <= 1; side += 2)
                {
                    // Multiplying x, yaw and roll by side mirrors one ear into the other. The
                    // centre lies 0.004 inside the skull's width, so the ear is rooted in the head
                    // with no gap.
                    Blob.Add(b, new Vector3(side * (s.Width - 0.004f), -0.012f, -0.008f), new Vector3(0.012f, 0.028f, 0.019f), at, 2f, new Vector3(0, side * 18f, side * -6f), slices: 10, stacks: 6);
                }
                Nose(s, at);
                Lips(s, at);
                if (a.Face == FaceStyle.Monster)
                {
                    // A heavy brow ridge: sunk 0.006 with a half depth of 0.012, it stands 0.006
                    // out from the face.
                    Blob.Add(b, new Vector3(0, 0.034f, s.FrontZ(0, 0.034f) - 0.006f), new Vector3(0.06f, 0.01f, 0.012f), at, 2.4f);
                }
            }
            // A monster's eyes go under Glow and have no pupils; other faces get theirs under
            // White, with the pupils added under Dark below. Stern eyes are the lowest (0.0072)
            // and soft ones the tallest (0.0092).
            if (a.Face == FaceStyle.Monster)
            {
                if (Is(Role.Glow)) Eyes(s, at, 0.014f, 0.006f, pupils: false);
            }
            else if (Is(Role.White)) Eyes(s, at, a.Face == FaceStyle.Soft ? 0.0145f : 0.0132f, a.Face == FaceStyle.Stern ? 0.0072f : a.Face == FaceStyle.Soft ? 0.0092f : 0.0084f, pupils: false);
            if (Is(Role.Dark))
            {
                if (a.Face != FaceStyle.Monster) Eyes(s, at, 0.0064f, 0.0068f, pupils: true);
                Mouth(s, at);
                // Brows take the hair's role when there is hair and fall back to Dark when there
                // is none, so every head gets them under one role or the other.
                if (!a.HasHair) Brows(s, at);
            }
            if (Is(Role.Hair) && a.HasHair)
            {
                Brows(s, at);
                // A hood replaces the hair, and further down the cap and the beret too, which
                // would otherwise overlap it. The brows stay.
                if (!hood) Hair(s, at);
            }
            if (Is(Role.Accent))
            {
                if (a.Hair == HairStyle.Cap && !hood) Cap(s, at);
                if (Has(RigExtras.Beret) && !hood) Blob.Add(b, new Vector3(0.012f, s.Height * 0.72f, -0.008f), new Vector3(s.Width * 1.2f, 0.026f, s.Back * 1.02f), at, 2.2f, new Vector3(4f, 0, -12f), slices: 18, stacks: 8);
            }
            if (Is(Role.Shirt) && hood) Hood(s, at);
            if (Is(Role.Visor) && Has(RigExtras.Visor))
            {
                // Spans y -0.002 to 0.026, enough to cover the eyes, which are centred at 0.008.
                // Power 4 squares it off into a band.
                Blob.Add(b, new Vector3(0, 0.012f, s.FrontZ(0, 0.012f) + 0.004f), new Vector3(s.Width * 0.98f, 0.014f, 0.03f), at, 4f);
            }
        }

        private void Eyes(Skull s, Matrix4x4 at, float halfWidth, float halfHeight, bool pupils)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var x = side * 0.03f;
                var y = 0.008f;
                // Whites and pupils are added in separate calls but start from this same z, so
                // they line up. The white's front reaches 0.004 beyond the face and the pupil's
                // 0.0059, which keeps the pupil visible on top of the white.
                var z = s.FrontZ(x, y) - 0.0035f;
                if (pupils) Blob.Add(b, new Vector3(x - side * 0.001f, y - 0.0004f, z + 0.0066f), new Vector3(halfWidth, halfHeight, 0.0028f), at, 2f, slices: 10, stacks: 6);
                else Blob.Add(b, new Vector3(x, y, z), new Vector3(halfWidth, halfHeight, 0.0075f), at, 2f, new Vector3(0, side * 14f, 0), slices: 12, stacks: 8);
            }
        }

        private void Brows(Skull s, Matrix4x4 at)
        {
            var thin = a.Face == FaceStyle.Soft ? 0.0032f : 0.0046f;
            // Heights above the eye line at 0.008. The gap between the inner and outer ends makes
            // the expression: a stern brow drops 0.007 towards the nose, a monster's 0.011, and a
            // soft one only 0.001, nearly level.
            var inner = a.Face switch { FaceStyle.Stern => 0.024f, FaceStyle.Monster => 0.02f, FaceStyle.Soft => 0.031f, _ => 0.028f };
            var outer = a.Face == FaceStyle.Soft ? 0.032f : 0.031f;
            for (var side = -1; side <= 1; side += 2)
            {
                var x0 = side * 0.013f;
                var x1 = side * 0.049f;
                var y0 = 0.008f + inner;
                var y1 = 0.008f + outer;
                Tube.Add(b, new Vector3(x0, y0, s.FrontZ(x0, y0) + 0.0015f), new Vector3(x1, y1, s.FrontZ(x1, y1) - 0.001f), thin, thin * 0.75f, at, flatten: 0.6f, slices: 8, capRows: 2, bodyRows: 3);
            }
        }

        private void Nose(Skull s, Matrix4x4 at)
        {
            var small = a.Face == FaceStyle.Soft ? 0.85f : 1f;
            // The bridge starts 0.005 under the surface and the tip ends 0.011 in front of it
            // (about 0.0094 on a soft face), so the nose grows out of the brow. The blob below
            // adds the wider base.
            var top = new Vector3(0, 0.014f, s.FrontZ(0, 0.014f) - 0.005f);
            var tip = new Vector3(0, -0.022f, s.FrontZ(0, -0.022f) + 0.011f * small);
            Tube.Add(b, top, tip, 0.006f * small, 0.0095f * small, at, flatten: 0.9f, slices: 10, capRows: 3, bodyRows: 3);
            Blob.Add(b, new Vector3(0, -0.031f, s.FrontZ(0, -0.031f) + 0.005f * small), new Vector3(0.016f * small, 0.008f, 0.009f), at, 2f, slices: 10, stacks: 6);
        }

        private void Lips(Skull s, Matrix4x4 at)
        {
            var full = a.Face == FaceStyle.Soft ? 1.25f : 1f;
            var wide = a.Face == FaceStyle.Monster ? 1.4f : 1f;
            // The upper lip is wider and thinner, the lower one narrower and fuller. Mouth draws
            // its dark line between the two at -0.0558, so these heights have to move together
            // with that one.
            Lip(s, at, -0.0515f, 0.016f * wide, 0.0034f * full);
            Lip(s, at, -0.0605f, 0.013f * wide, 0.0042f * full);
        }

        private void Lip(Skull s, Matrix4x4 at, float y, float half, float radius)
            => Tube.Add(b, new Vector3(-half, y, s.FrontZ(-half, y) - 0.0025f), new Vector3(half, y, s.FrontZ(half, y) - 0.0025f), radius, radius, at, flatten: 0.7f, bulge: 0.0015f, slices: 8, capRows: 2, bodyRows: 3, side: Vector3.UnitY);

        private void Mouth(Skull s, Matrix4x4 at)
        {
            // Wider than the lips on either kind of face (0.02 against 0.016, or 0.028 against
            // 0.0224), so the dark line runs on past their corners.
            var half = a.Face == FaceStyle.Monster ? 0.028f : 0.02f;
            const float y = -0.0558f;
            Tube.Add(b, new Vector3(-half, y, s.FrontZ(-half, y) - 0.0015f), new Vector3(half, y, s.FrontZ(half, y) - 0.0015f), 0.0026f, 0.0026f, at, flatten: 0.7f, bulge: 0.001f, slices: 6, capRows: 2, bodyRows: 3);
        }

        private void Hair(Skull s, Matrix4x4 at)
        {
            // A style without a case adds nothing here.
            switch (a.Hair)
            {
                case HairStyle.Short:
                    s.Shell(b, at, Hairline(0.5f, 0.06f, -0.5f), 0.011f, 0.012f);
                    break;
                case HairStyle.Buzz:
                    s.Shell(b, at, Hairline(0.52f, 0.05f, -0.5f), 0.0035f);
                    break;
                case HairStyle.Cap:
                    // Only the hair that shows around a cap; the cap itself is added by Cap under
                    // the Accent role.
                    s.Shell(b, at, Hairline(0.5f, 0.04f, -0.5f), 0.006f);
                    break;
                case HairStyle.Beanie:
                    // Knitted down over the ears, with a turned-up rim.
                    s.Shell(b, at, Hairline(0.42f, -0.22f, -0.5f), 0.016f, 0.014f, edge: 0.9f);
                    // The rim uses the same hairline as the shell above, so change both together
                    // or the rim parts from the edge of the hat.
                    s.Shell(b, at, Hairline(0.42f, -0.22f, -0.5f), 0.022f, 0f, stacks: 3, edge: 1f, top: 0.25f);
                    break;
                case HairStyle.Long:
                    s.Shell(b, at, Hairline(0.58f, -0.3f, -0.55f), 0.014f, 0.01f);
                    // Cross-sections from y 0.03 down to -0.26, sized from the skull so the fall
                    // fits each face. It is widest at -0.16 and draws in at the tip.
                    Section[] fall =
                    [
                        new(0.03f, s.Width + 0.012f, s.Front * 0.4f, s.Back + 0.01f, -0.006f),
                        new(-0.06f, s.Width + 0.016f, s.Front * 0.4f, s.Back * 0.95f, -0.012f),
                        new(-0.16f, s.Width + 0.022f, s.Front * 0.4f, s.Back * 0.9f + 0.012f, -0.03f),
                        new(-0.26f, s.Width + 0.012f, s.Front * 0.3f, s.Back * 0.8f + 0.01f, -0.045f, 2.4f),
                    ];
                    // The arc runs from about 96 to 264 degrees, so the fall is an open curtain
                    // behind the head and leaves the face free.
                    Loft.Add(b, fall, at, slices: 18, steps: 3, MathF.PI / 2 + 0.1f, MathF.PI * 1.5f - 0.1f);
                    break;
                case HairStyle.Ponytail:
                    s.Shell(b, at, Hairline(0.58f, 0f, -0.45f), 0.008f, 0.006f);
                    // The tie and the tail are both measured from the skull's back, so they stay
                    // attached on a deeper or shallower head.
                    Blob.Add(b, new Vector3(0, 0.02f, -s.Back - 0.006f), new Vector3(0.02f, 0.02f, 0.016f), at, 2f, slices: 10, stacks: 6);
                    Tube.Add(b, new Vector3(0, 0.012f, -s.Back - 0.018f), new Vector3(0, -0.17f, -s.Back - 0.04f), 0.02f, 0.008f, at, bulge: 0.012f, slices: 10, bodyRows: 6);
                    break;
            }
        }

        /// <summary>Where the hair ends: forehead, above the ears and at the nape, as the sine of the latitude.</summary>
        private static Func<float, float> Hairline(float front, float side, float back) => lon =>
        {
            // Cosine is 1 at the face, 0 at the ears and -1 at the nape, so the line blends from
            // front to side to back. For Short, 60 degrees off the front gives 0.06 + 0.44 *
            // 0.177, about 0.14. The rear half negates c because a fractional power of a negative
            // number is NaN.
            var c = MathF.Cos(lon);
            return c >= 0 ? side + (front - side) * MathF.Pow(c, 2.5f) : side + (back - side) * MathF.Pow(-c, 0.8f);
        };

        private void Cap(Skull s, Matrix4x4 at)
        {
            // A constant gives the cap a level rim all round. The brim below sits at 0.36 of the
            // skull's height, close to that rim, so move the two together.
            s.Shell(b, at, _ => 0.34f, 0.02f, 0.01f, edge: 0.8f);
            Blob.Add(b, new Vector3(0, s.Height * 0.36f, s.Front * 0.86f), new Vector3(s.Width * 0.92f, 0.005f, 0.05f), at, 3f, new Vector3(-10f, 0, 0), slices: 16, stacks: 6);
        }

        private void Hood(Skull s, Matrix4x4 at)
        {
            // Cuts the face opening. Within about 37 degrees of the front (cosine above 0.8) the
            // edge stays high at 0.7; beyond about 65 degrees (below 0.42) it drops to -0.95,
            // nearly the bottom of the head, with a smooth blend between.
            s.Shell(b, at, lon => -0.95f + 1.65f * Skull.Smooth(0.42f, 0.8f, MathF.Cos(lon)), 0.028f, 0.016f, edge: 1f);
        }
    }
}
