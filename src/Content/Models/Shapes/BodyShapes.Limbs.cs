/*
 * Builds the arms, hands and legs as tubes and blobs, for one joint and one role per pass. Emit
 * picks the method for the joint and passes sign, -1 for left and 1 for right; the method adds
 * shapes to the builder b only where the pass's role matches. A role that matches nothing leaves
 * the piece empty, which is how BodyShapes.Has knows the joint lacks it. Sizes come from the
 * build's frame f, and limbs run toward negative y in the joint's own space.
 */
using System.Numerics;
using Nightbreak.Content.Models.Rigs;

namespace Nightbreak.Content.Models.Shapes;

public static partial class BodyShapes
{
    private readonly partial struct Body
    {
        private bool Cuffed => Wears(Clothing.Jacket) || Wears(Clothing.OpenJacket) || Wears(Clothing.Coat) || Wears(Clothing.LabCoat);

        /// <summary>
        /// Takes y as given and does not negate it, so a point below the joint needs a negative y.
        /// </summary>
        private static Vector3 Down(float x, float y, float z = 0f) => new(x, y, z);

        private void UpperArm(int sign)
        {
            // ArmOut is 0 for the slim and default builds; on the hulking one it moves the whole
            // upper arm 0.035 outward.
            var x = sign * f.ArmOut;
            var torn = Wears(Clothing.Torn);
            if (Is(Role.Shirt))
            {
                if (torn) Tube.Add(b, Down(x, -0.015f), Down(x, -0.11f), f.Arm + 0.012f, f.Arm + 0.008f, I, bodyRows: 2);
                else Tube.Add(b, Down(x, -0.035f), Down(x, -0.29f), f.Arm + 0.004f, f.Arm * 0.86f + 0.007f, I, flatten: 0.95f, bulge: 0.004f);
            }
            // Skin is made only under a torn sleeve, which stops at -0.11 and leaves the arm bare
            // down to -0.29. A whole sleeve covers that length itself.
            if (Is(Role.Skin) && torn) Tube.Add(b, Down(x, -0.02f), Down(x, -0.29f), f.Arm, f.Arm * 0.8f, I, flatten: 0.92f, bulge: 0.014f);
            if (Is(Role.Band) && Has(RigExtras.HiVis) && !torn) Tube.Add(b, Down(x, -0.17f), Down(x, -0.2f), f.Arm * 0.92f + 0.012f, f.Arm * 0.9f + 0.012f, I, capRows: 2, bodyRows: 1);
        }

        private void Forearm(int sign)
        {
            var torn = Wears(Clothing.Torn);
            if (Is(Role.Shirt) && !torn)
            {
                // The second limit keeps the top of this sleeve 0.006 thinner than the upper
                // sleeve's end (f.Arm * 0.86 + 0.007), so it tucks inside at the elbow. On the
                // default build that picks 0.0457 over 0.052.
                Tube.Add(b, Down(0, 0.01f), Down(0, -0.25f), MathF.Min(f.Forearm + 0.007f, f.Arm * 0.86f + 0.001f), f.Forearm * 0.8f + 0.007f, I, flatten: 0.92f, bulge: 0.005f);
                if (Cuffed) Tube.Add(b, Down(0, -0.215f), Down(0, -0.255f), f.Forearm * 0.8f + 0.012f, f.Forearm * 0.8f + 0.012f, I, capRows: 2, bodyRows: 1);
            }
            if (Is(Role.Skin) && torn) Tube.Add(b, Down(0, 0.01f), Down(0, -0.26f), f.Forearm, f.Forearm * 0.7f, I, flatten: 0.9f, bulge: 0.012f);
            _ = sign;
        }

        /// <summary>A hand hanging from the wrist: palm, a block of fingers and a thumb (or a fist), palm toward the body.</summary>
        private void Hand(int sign)
        {
            // Scales about the wrist, so the wrist stub grows with the hand as well as the palm
            // and fingers.
            var at = Matrix4x4.CreateScale(f.Hand);
            var inward = -sign;
            var fist = Has(RigExtras.Fists);
            if (Is(Role.Skin))
            {
                Tube.Add(b, Down(0, 0.03f), Down(0, -0.02f), f.Forearm * 0.66f, f.Forearm * 0.62f, at, flatten: 0.85f, capRows: 2, bodyRows: 1);
                Blob.Add(b, Down(0, -0.048f, 0.002f), new Vector3(0.019f, 0.045f, 0.04f), at, 3f);
                if (fist)
                {
                    Blob.Add(b, Down(inward * 0.012f, -0.092f, 0.004f), new Vector3(0.03f, 0.03f, 0.041f), at, 3.5f);
                    Tube.Add(b, Down(inward * 0.018f, -0.05f, 0.034f), Down(inward * 0.03f, -0.085f, 0.03f), 0.012f, 0.01f, at, slices: 8, capRows: 2, bodyRows: 2);
                }
                else
                {
                    // Fingers curl a little toward the palm, as hands do when they hang.
                    Blob.Add(b, Down(inward * 0.007f, -0.112f, 0.004f), new Vector3(0.017f, 0.036f, 0.039f), at, 3f, new Vector3(0, 0, sign * 12f));
                    Tube.Add(b, Down(inward * 0.014f, -0.035f, 0.034f), Down(inward * 0.026f, -0.078f, 0.042f), 0.012f, 0.009f, at, slices: 8, capRows: 2, bodyRows: 2);
                }
            }
            if (Is(Role.Claw) && Has(RigExtras.Claws))
            {
                // The claws must start inside the fingers: the fist's block ends near -0.122 and
                // the open hand's near -0.148, while the roots sit at -0.103 and -0.133. Move
                // these together with the blobs above.
                var tip = fist ? -0.115f : -0.145f;
                for (var k = 0; k < 4; k++)
                {
                    var z = -0.027f + k * 0.018f;
                    Tube.Add(b, Down(inward * 0.006f, tip + 0.012f, z), Down(inward * 0.016f, tip - 0.03f, z + 0.006f), 0.006f, 0.0005f, at, slices: 6, capRows: 2, bodyRows: 2);
                }
            }
        }

        private void Thigh(int sign)
        {
            // Ends 0.006 wider than the top of a whole trouser shin and 0.002 wider than a torn
            // one, so the shin's upper end stays hidden when the knee bends.
            if (Is(Role.Trousers)) Tube.Add(b, Down(0, 0.035f), Down(0, -0.42f), f.Thigh, f.Shin + 0.014f, I, flatten: 0.95f, bulge: 0.006f, slices: 14);
            _ = sign;
        }

        private void Shin(int sign)
        {
            var torn = Wears(Clothing.Torn);
            // Only the hulking build has a hand scale above 1.2, so it alone gets the 1.25 foot;
            // the broad build's 1.08 falls through to 1.
            var foot = f.Hand > 1.2f ? 1.25f : a.Build == BodyBuild.Slim ? 0.9f : 1f;
            // Height is left unscaled, so the sole's underside stays at -0.48 whatever the foot
            // size.
            var at = Matrix4x4.CreateScale(foot, 1f, foot);
            if (Is(Role.Trousers))
            {
                if (torn) Tube.Add(b, Down(0, 0.02f), Down(0, -0.22f), f.Shin + 0.012f, f.Shin * 0.9f + 0.014f, I, bodyRows: 2);
                else
                {
                    Tube.Add(b, Down(0, 0.02f), Down(0, -0.385f), f.Shin + 0.008f, f.Shin * 0.74f + 0.008f, I, bulge: 0.009f, slices: 14);
                    // The hem sits loose over the shoe.
                    Tube.Add(b, Down(0, -0.355f), Down(0, -0.4f), f.Shin * 0.76f + 0.014f, f.Shin * 0.76f + 0.017f, I, capRows: 2, bodyRows: 1, slices: 14);
                }
            }
            if (Is(Role.Skin) && torn) Tube.Add(b, Down(0, 0f), Down(0, -0.41f), f.Shin, f.Shin * 0.7f, I, bulge: 0.014f);
            if (Is(Role.Shoes))
            {
                Tube.Add(b, Down(0, -0.37f), Down(0, -0.425f), 0.044f, 0.047f, at, capRows: 2, bodyRows: 1);
                Blob.Add(b, Down(0, -0.437f, 0.035f), new Vector3(0.048f, 0.04f, 0.118f), at, 3f);
                Blob.Add(b, Down(0, -0.447f, 0.098f), new Vector3(0.047f, 0.03f, 0.07f), at, 2.4f);
            }
            // Reaches 0.003 below the shoe and a little past it all round. Torn figures keep the
            // shoe shapes but get no sole.
            if (Is(Role.Sole) && !torn) Blob.Add(b, Down(0, -0.469f, 0.037f), new Vector3(0.052f, 0.011f, 0.13f), at, 6f);
            if (Is(Role.Claw) && torn && Has(RigExtras.Claws))
            {
                // Three toe claws, rooted at z 0.15 inside the toe blob, which reaches 0.168, and
                // ending at 0.19.
                for (var k = -1; k <= 1; k++) Tube.Add(b, Down(k * 0.028f, -0.46f, 0.15f), Down(k * 0.032f, -0.475f, 0.19f), 0.008f, 0.0005f, at, slices: 6, capRows: 2, bodyRows: 2);
            }
            _ = sign;
        }
    }
}
