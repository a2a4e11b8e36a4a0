/*
 * Tests that a scene object's world position, matrix and rotation follow later changes to itself
 * or its ancestors. A three-level chain, body, arm and hand, is built and the hand's pose is read
 * once, so that a kept value exists. One named change is then made, and all three readings are
 * compared with values worked out by hand.
 */
using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Tests.Engine;

[Collection(nameof(TransformTests))]
public class TransformTests
{
    /// <summary>
    /// Compares by distance, as rotation in floats leaves small rounding errors that an exact
    /// comparison would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    // Each step changes something up the hand's chain after its world pose has been read (and kept).
    public static TheoryData<string> Changes => ["arm moves", "body turns", "body scales", "hand moves", "hand regrips", "hand dropped"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_world_pose_follows_every_change_up_the_chain(string change)
    {
        var body = new SceneObject("Body") { LocalPosition = new Vector3(10, 0, 0) };
        var arm = body.AddChild("Arm");
        arm.LocalPosition = new Vector3(0, 1, 0);
        var hand = arm.AddChild("Hand");
        hand.LocalPosition = new Vector3(0, 0, 0.5f);
        var other = new SceneObject("Other") { LocalPosition = new Vector3(-5, 0, 0) };
        // The offsets add up: 10 from the body, 1 from the arm, 0.5 from the hand. This read and
        // the two after it must precede the change, or there would be no old pose to go stale.
        Near(new Vector3(10, 1, 0.5f), hand.Position);
        _ = hand.LocalToWorld;
        _ = hand.Rotation;

        Vector3 expected;
        switch (change)
        {
            case "arm moves":
                arm.LocalPosition = new Vector3(0, 2, 0);
                expected = new Vector3(10, 2, 0.5f);
                break;
            case "body turns":
                // A quarter turn about Y carries the hand's offset (0, 0, 0.5) to (0.5, 0, 0) and
                // leaves the arm's offset along Y alone, giving (10.5, 1, 0).
                body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
                expected = new Vector3(10.5f, 1, 0);
                break;
            case "body scales":
                // Scaling doubles the offsets below the body, 1 to 2 and 0.5 to 1, but not the
                // body's own position of 10.
                body.LocalScale = new Vector3(2);
                expected = new Vector3(10, 2, 1);
                break;
            case "hand moves":
                hand.LocalPosition = new Vector3(0, 0, 1);
                expected = new Vector3(10, 1, 1);
                break;
            case "hand regrips":
                // Without keepWorldPose the local offset of 0.5 survives and is added to the new
                // parent's -5.
                hand.SetParent(other, keepWorldPose: false);
                expected = new Vector3(-5, 0, 0.5f);
                break;
            default:
                hand.SetParent(null, keepWorldPose: false);
                expected = new Vector3(0, 0, 0.5f);
                break;
        }
        Near(expected, hand.Position);
        Near(expected, hand.LocalToWorld.Translation);
        var turned = change == "body turns" ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) : Quaternion.Identity;
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, hand.Rotation)) > 0.9999f);
    }
}
