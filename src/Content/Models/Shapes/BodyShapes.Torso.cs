/*
 * Builds the trunk: the chest with its collar, vest and trimmings on the spine joint, and the
 * pelvis with belt and coat skirt on the hips joint. Torso and Hips each describe a body as a list
 * of cross-sections, loft it, then place details on that same list, so a change to the sections
 * carries the details along. At finds the section at a height and OnFront a point on its front;
 * the helpers for bands, strips, pockets and studs rest on these two. As with the limbs, each pass
 * adds only the shapes of its one role. The two bodies use different origins, so their heights
 * cannot be compared directly.
 */
using System.Numerics;
using Nightbreak.Content.Models.Rigs;

namespace Nightbreak.Content.Models.Shapes;

public static partial class BodyShapes
{
    private readonly partial struct Body
    {
        // The front opening of an open jacket or coat, as the angle kept clear either side of the front.
        private const float Opening = 0.34f;

        /// <summary>
        /// Decides both the gap left in the garment and whether the shirt beneath is made. A plain
        /// coat counts as closed here, although its skirt has a slit.
        /// </summary>
        private bool OpenFront => Wears(Clothing.OpenJacket) || Wears(Clothing.LabCoat);

        /// <summary>The chest from the jacket's hem (spine space, waist at 0) to the neck.</summary>
        private Section[] TorsoSections()
        {
            // Hunch is 1 for the hulking build and 0 for the others, so each h term vanishes
            // except there; Bust likewise acts only on the slim build. The zero-width sections at
            // both ends close the shape, and the first shares its height with the next to give a
            // flat underside. Keep the heights rising, because At searches upward for a segment.
            var h = f.Hunch;
            return
            [
                new(-0.1f, 0f, 0f, 0f),
                new(-0.1f, f.Hip * 1.03f, 0.106f, 0.104f, 0f, 2.2f),
                new(-0.02f, f.Waist * 1.03f, 0.1f, 0.096f, 0f, 2.2f),
                new(0.12f, f.Waist * 1.06f, 0.102f + 0.01f * h, 0.096f + 0.01f * h, 0.005f * h, 2.3f),
                new(0.19f, (f.Waist + f.Chest) / 2, f.ChestDepth - 0.006f * f.Bust, f.BackDepth, 0.01f * h, 2.4f),
                new(0.27f, f.Chest, f.ChestDepth + 0.012f * f.Bust, f.BackDepth, 0.015f * h, 2.5f),
                new(0.36f, (f.Chest + f.Shoulder) / 2 + 0.01f, f.ChestDepth * 0.95f, f.BackDepth, 0.02f * h, 2.7f),
                new(0.43f, f.Shoulder, f.ChestDepth * 0.78f, f.BackDepth * 0.9f, 0.02f * h, 2.8f),
                new(0.475f, f.Shoulder * (0.8f + 0.06f * h), 0.068f + 0.04f * h, 0.074f + 0.04f * h, 0.02f * h, 2.4f),
                new(0.502f, f.Neck * 1.65f, f.Neck * 1.35f, f.Neck * 1.45f, 0.03f * h),
                new(0.512f, f.Neck * 1.2f, f.Neck * 1.05f, f.Neck * 1.15f, 0.035f * h),
                new(0.516f, 0f, 0f, 0f, 0.035f * h),
            ];
        }

        private void Torso()
        {
            var torso = TorsoSections();
            // An open garment runs from 0.34 to about 5.94 radians, leaving a gap of 0.68 centred
            // on the front. A closed one spans the full turn, which Loft detects and joins up. Hem
            // and reflective bands take the same limits so they don't bridge the gap.
            var from = OpenFront ? Opening : 0f;
            var to = MathF.Tau - from;
            if (Is(Role.Shirt))
            {
                Loft.Add(b, torso, I, slices: 28, steps: 3, from, to);
                Collar(torso);
                if (Wears(Clothing.Jacket) || Wears(Clothing.OpenJacket)) Band(torso, -0.1f, -0.055f, 0.006f, from, to);
                if (Wears(Clothing.Jumpsuit))
                {
                    Band(torso, -0.015f, 0.03f, 0.005f);
                    Pocket(torso, -0.085f, 0.3f, 0.045f, 0.05f);
                }
                if (Wears(Clothing.Uniform))
                {
                    Pocket(torso, -0.085f, 0.29f, 0.042f, 0.05f);
                    Pocket(torso, 0.085f, 0.29f, 0.042f, 0.05f);
                    for (var side = -1; side <= 1; side += 2)
                    {
                        // Shoulder tabs: before the tilt they end 0.005 inside the shoulder's half
                        // width, so they follow the build.
                        Blob.Add(b, new Vector3(side * (f.Shoulder - 0.05f), 0.47f, 0.01f * f.Hunch), new Vector3(0.045f, 0.007f, 0.028f), I, 4f, new Vector3(0, 0, -side * 16f));
                    }
                }
            }
            if (Is(Role.Under) && OpenFront)
            {
                // Sits 0.004 inside the jacket and goes all the way round, filling the gap in
                // front. Inflated leaves zero-width sections alone, so the ends stay closed
                // despite the negative growth.
                Loft.Add(b, [.. torso.Select(s => s.Inflated(-0.004f))], I, slices: 20, steps: 3);
                // The crew neck of the shirt underneath.
                Band(torso, 0.47f, 0.505f, 0.002f, -0.9f, 0.9f);
            }
            if (Is(Role.Dark))
            {
                if (Wears(Clothing.Jacket) || Wears(Clothing.Jumpsuit)) Strip(torso, -0.095f, Wears(Clothing.Jumpsuit) ? 0.46f : 0.49f, 0.011f, 0.0035f);
                if (Wears(Clothing.Uniform) || Wears(Clothing.Coat))
                {
                    // Both garments get five buttons: the coat at -0.04 to 0.36, the uniform at
                    // -0.02 to 0.38. The next step would pass 0.44, short of the collar.
                    for (var y = Wears(Clothing.Coat) ? -0.04f : -0.02f; y < 0.44f; y += 0.1f) Stud(torso, 0f, y, 0.008f);
                    Strip(torso, -0.095f, 0.46f, 0.006f, 0.0025f);
                }
                if (Wears(Clothing.Jacket))
                {
                    for (var side = -1; side <= 1; side += 2) Slit(torso, side * 0.11f, 0.02f, 0.05f, side * 18f);
                }
                // Lies along the pocket's top edge, 0.3 + 0.05. It stands out 0.008 against the
                // pocket's 0.007 and so stays visible; thickening Pocket would bury it.
                if (Wears(Clothing.Jumpsuit)) Slit(torso, -0.085f, 0.35f, 0.046f, 0f);
                if (Wears(Clothing.Uniform))
                {
                    Slit(torso, -0.085f, 0.335f, 0.044f, 0f);
                    Slit(torso, 0.085f, 0.335f, 0.044f, 0f);
                }
            }
            if (Is(Role.Band) && Has(RigExtras.HiVis))
            {
                Band(torso, 0.11f, 0.15f, 0.007f, from, to);
                Band(torso, 0.25f, 0.29f, 0.007f, from, to);
            }
            if (Is(Role.Accent) && Wears(Clothing.Uniform)) Blob.Add(b, OnFront(torso, -0.1f, 0.37f, 0.004f), new Vector3(0.016f, 0.02f, 0.005f), I, 3f);
            if (Is(Role.Vest) && a.HasVest) Vest(torso);
        }

        private void Collar(Section[] torso)
        {
            if (Wears(Clothing.Torn)) return;
            var n = f.Neck;
            var z = 0.03f * f.Hunch;
            // Half the collar's front gap, in radians. With an open front it is wider than
            // Opening, so the collar ends back from the garment's edges. It is above 0 in each
            // case, so the collar is never joined into a ring.
            var open = OpenFront ? 0.55f : Wears(Clothing.Jumpsuit) || Wears(Clothing.Uniform) ? 0.3f : 0.12f;
            // A standing collar for jackets; a folded one lying outward for shirts and coats.
            var fold = Wears(Clothing.Jacket) ? 0f : 1f;
            // A fold of 1 lowers the top row by 0.02 and pushes it out by 0.035. With the default
            // neck of 0.048 a standing collar narrows from about 0.092 at the middle row to 0.075
            // at the top, while a folded one stays near 0.11.
            Section[] collar =
            [
                new(0.462f, n * 1.95f + 0.02f, n * 1.6f + 0.02f, n * 1.8f + 0.02f, z, 2.2f),
                new(0.5f, n * 1.7f + 0.01f + 0.02f * fold, n * 1.42f + 0.01f + 0.02f * fold, n * 1.6f + 0.012f + 0.015f * fold, z),
                new(0.545f - 0.02f * fold, n * 1.32f + 0.012f + 0.035f * fold, n * 1.15f + 0.012f + 0.03f * fold, n * 1.3f + 0.014f + 0.03f * fold, z + 0.005f),
            ];
            Loft.Add(b, collar, I, slices: 24, steps: 2, open, MathF.Tau - open);
            _ = torso;
        }

        private void Vest(Section[] torso)
        {
            // Sampled from the torso and pushed out at least 0.016, which clears the 0.007 bands
            // beneath. The top two rows then replace the width alone, narrowing the vest to leave
            // the shoulders free while keeping its depth.
            Section[] vest =
            [
                At(torso, -0.02f).Inflated(0.02f),
                At(torso, 0.15f).Inflated(0.022f),
                At(torso, 0.3f).Inflated(0.022f),
                At(torso, 0.41f).Inflated(0.02f) with { Width = f.Shoulder * 0.86f },
                At(torso, 0.47f).Inflated(0.016f) with { Width = f.Neck * 2.3f },
            ];
            Loft.Add(b, vest, I, slices: 24, steps: 2);
            for (var k = -1; k <= 1; k++)
            {
                // Placed on the vest's sections rather than the torso's, or the pouches would sink
                // into the vest.
                Blob.Add(b, OnFront(vest, k * 0.075f, 0.06f, 0.012f), new Vector3(0.03f, 0.038f, 0.016f), I, 4f);
            }
        }

        /// <summary>A raised ring round the body between two heights.</summary>
        private void Band(Section[] body, float y0, float y1, float grow, float from = 0f, float to = MathF.Tau)
        {
            // The outer rows stay on the body and the inner two are raised, so the edges slope
            // down to the cloth. The quarter limit keeps the inner rows in order on a thin band:
            // one 0.008 high gets a lip of 0.002. Needs y1 above y0.
            var lip = Math.Min(0.004f, (y1 - y0) / 4);
            Section[] band = [At(body, y0), At(body, y0 + lip).Inflated(grow), At(body, y1 - lip).Inflated(grow), At(body, y1)];
            Loft.Add(b, band, I, slices: 28, steps: 1, from, to);
        }

        /// <summary>A narrow strip down the front (a zip, a button placket).</summary>
        private void Strip(Section[] body, float y0, float y1, float width, float grow)
        {
            var rows = new List<Section>();
            for (var y = y0; y < y1; y += 0.03f) rows.Add(At(body, y).Inflated(grow));
            // The loop stops short of y1, so this row makes the strip end exactly there, even when
            // the height is no multiple of 0.03.
            rows.Add(At(body, y1).Inflated(grow));
            // The angle is worked out once, at mid-height, so the strip has its stated width there
            // and varies with the body elsewhere. For the default jacket's zip, 0.011 wide, the
            // half angle is about 0.015 radians, where a plain ellipse would need 0.031.
            var mid = At(body, (y0 + y1) / 2);
            // Superellipse sections: x = w sin(a)^(2/p), so the angle that reaches half the width is:
            var half = MathF.Asin(MathF.Pow(Math.Clamp(width / 2 / MathF.Max(0.05f, mid.Width), 0f, 1f), mid.Power / 2f));
            Loft.Add(b, rows, I, slices: 2, steps: 1, -half, half);
        }

        /// <summary>A patch pocket on the front, raised off the cloth.</summary>
        private void Pocket(Section[] body, float x, float y, float halfWidth, float halfHeight)
            => Blob.Add(b, OnFront(body, x, y, 0.001f), new Vector3(halfWidth, halfHeight, 0.006f), I, 5f, new Vector3(0, x * 120f, 0));

        /// <summary>A dark line on the front: a pocket's opening or flap.</summary>
        private void Slit(Section[] body, float x, float y, float halfLength, float roll)
            => Blob.Add(b, OnFront(body, x, y, 0.004f), new Vector3(halfLength, 0.004f, 0.004f), I, 4f, new Vector3(0, x * 120f, roll));

        private void Stud(Section[] body, float x, float y, float radius)
            => Blob.Add(b, OnFront(body, x, y, 0.004f), new Vector3(radius, radius, radius * 0.5f), I, 2f, slices: 8, stacks: 6);

        /// <summary>The point of the body's front at a sideways offset and height, pushed out by <paramref name="off"/>.</summary>
        private static Vector3 OnFront(IReadOnlyList<Section> body, float x, float y, float off)
        {
            // Growing the section first means the search below runs on the raised outline, so x
            // still holds after the push outward.
            var s = At(body, y).Inflated(off);
            // Exact for an ellipse, only a first guess for squarer sections. The clamp keeps the
            // start on the front half and Asin within its domain.
            var angle = MathF.Asin(Math.Clamp(x / MathF.Max(1e-3f, s.Width), -0.95f, 0.95f));
            // Superellipse sections: walk the angle until the point lands at the wanted x.
            for (var i = 0; i < 12; i++)
            {
                // Each pass turns the sideways error into an angle by dividing by the width. With
                // width 0.2, power 2.5 and x 0.1, the guess of 0.524 lands at 0.115, the next
                // angle of 0.449 at 0.103, and it settles near 0.434. An x beyond the width cannot
                // be reached.
                var p = Loft.Point(s, angle);
                angle += (x - p.X) / MathF.Max(1e-3f, s.Width);
            }
            return Loft.Point(s, angle);
        }

        /// <summary>The body's section at a height, between its smoothed rows.</summary>
        private static Section At(IReadOnlyList<Section> body, float y)
        {
            // Recomputed on each call, so a long strip repeats this for each of its rows; finished
            // pieces are cached per anatomy, joint and role.
            var rows = Loft.Rows(body, 8);
            for (var i = 0; i < rows.Count - 1; i++)
            {
                var (lo, hi) = (rows[i], rows[i + 1]);
                // The last test skips level or falling segments, avoiding a division by zero. It
                // also makes -0.1 on the torso, where two sections share a height, give the
                // full-width ring instead of the closed point.
                if (y >= lo.Y && y <= hi.Y && hi.Y > lo.Y) return Section.Lerp(lo, hi, (y - lo.Y) / (hi.Y - lo.Y));
            }
            // Outside the body's range the row next to the end is used, since the end row itself
            // may have zero width. The result keeps that row's own height, not the requested y.
            return y < rows[0].Y ? rows[1] : rows[^2];
        }

        /// <summary>The pelvis (hips space), the belt and a coat's skirt.</summary>
        private void Hips()
        {
            Section[] pelvis =
            [
                new(-0.15f, 0f, 0f, 0f),
                new(-0.14f, f.Hip * 0.62f, 0.045f, 0.07f),
                new(-0.1f, f.Hip * 0.92f, 0.072f, 0.106f, 0f, 2.3f),
                new(-0.04f, f.Hip, 0.092f, 0.112f, 0f, 2.3f),
                new(0.03f, f.Hip * 0.97f, 0.1f, 0.104f, 0f, 2.3f),
                new(0.085f, f.Waist * 1.0f, 0.098f, 0.094f, 0f, 2.2f),
                new(0.09f, 0f, 0f, 0f),
            ];
            if (Is(Role.Trousers))
            {
                Loft.Add(b, pelvis, I, slices: 24, steps: 3);
                // A jumpsuit has no back pockets.
                if (!Wears(Clothing.Jumpsuit))
                {
                    for (var side = -1; side <= 1; side += 2)
                    {
                        var back = At(pelvis, -0.035f);
                        // Set from the depth straight behind the centre, so both pockets share one
                        // z just outside the cloth.
                        Blob.Add(b, new Vector3(side * 0.07f, -0.035f, -back.Back - 0.001f), new Vector3(0.042f, 0.045f, 0.006f), I, 5f, new Vector3(0, side * 25f, 0));
                    }
                }
            }
            var belted = Wears(Clothing.Jacket) || Wears(Clothing.OpenJacket) || Wears(Clothing.Uniform) || Wears(Clothing.Torn);
            if (Is(Role.Dark) && belted)
            {
                Band(pelvis, 0.03f, 0.07f, 0.006f);
                // The buckle's centre lies 0.01 out, past the belt's 0.006, and its thickness of
                // 0.007 either way still bites into the belt.
                Blob.Add(b, OnFront(pelvis, 0f, 0.05f, 0.01f), new Vector3(0.026f, 0.021f, 0.007f), I, 5f);
            }
            // Uses the shirt role so the skirt takes the same material as the coat's upper part.
            if (Is(Role.Shirt) && (Wears(Clothing.LabCoat) || Wears(Clothing.Coat))) Skirt(pelvis);
        }

        private void Skirt(Section[] pelvis)
        {
            var top = At(pelvis, 0.06f).Inflated(0.012f);
            var hip = At(pelvis, -0.05f).Inflated(0.016f);
            // Measured down from the hips joint, not from the top of the skirt: the lab coat's hem
            // lies at -0.5 and the coat's at -0.34.
            var length = Wears(Clothing.LabCoat) ? 0.5f : 0.34f;
            Section[] skirt =
            [
                top,
                hip,
                hip with { Y = -length * 0.55f, Width = hip.Width + 0.025f, Front = hip.Front + 0.02f, Back = hip.Back + 0.03f },
                hip with { Y = -length, Width = hip.Width + 0.045f, Front = hip.Front + 0.03f, Back = hip.Back + 0.05f },
            ];
            // The lab coat's gap is 0.1 wider on each side than the one in its chest, so the
            // fronts part further below the waist. The coat gets just a narrow slit.
            var open = Wears(Clothing.LabCoat) ? Opening + 0.1f : 0.06f;
            Loft.Add(b, skirt, I, slices: 28, steps: 3, open, MathF.Tau - open);
        }
    }
}
