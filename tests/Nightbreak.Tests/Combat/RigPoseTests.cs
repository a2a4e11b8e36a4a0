/*
 * Checks that the animation states of the two rig controllers really bend the figure. Each test
 * builds a rig whose Animator picks the state and whose RigPoser links that animator to the
 * joints, lets the starting pose settle, triggers a state and then reads joint transforms after a
 * set time. Reading the transforms as well as the state name catches a state that is entered but
 * moves nothing.
 */
using System.Numerics;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Tests.Combat;

public class RigPoseTests
{
    /// <summary>
    /// One material serves for every part, as only rotations and positions are checked.
    /// </summary>
    private static readonly Material Plain = new("plain", Color.Grey);

    /// <summary>
    /// An empty parameter plays the state directly. Otherwise the text is name=value, and the
    /// controller's own transitions must reach the state from it. The seconds pick the moment at
    /// which the joint is measured.
    /// </summary>
    [Theory]
    [InlineData("Brawler", "Punch1", "", 0.18, "ArmR")]
    [InlineData("Brawler", "Punch2", "", 0.2, "ArmL")]
    [InlineData("Brawler", "Punch3", "", 0.28, "ArmR")]
    [InlineData("Brawler", "Walk", "speed=0.5", 0.58, "ThighL")]
    [InlineData("Brawler", "Run", "speed=1", 0.15, "ThighR")]
    [InlineData("Brawler", "Hit", "", 0.02, "Head")]
    [InlineData("Brawler", "Fall", "", 0.9, "Model")]
    [InlineData("Brawler", "Death", "", 1.2, "Model")]
    [InlineData("Gunman", "Crouch", "crouch=1", 0.3, "ThighL")]
    [InlineData("Gunman", "Aim", "aim=1", 0.3, "ArmR")]
    [InlineData("Gunman", "Ragdoll", "", 0.6, "ArmL")]
    public void Each_state_moves_its_limbs_away_from_the_idle_pose(string controller, string state, string parameter, double seconds, string joint)
    {
        Animator animator = null!;
        CharacterRig rig = null!;
        using var world = TestWorld.WithScene(s =>
        {
            var root = s.Root("Figure");
            rig = CharacterRig.Build(root, new RigLook(Plain, Plain, Plain, Plain));
            animator = root.Add(new Animator { Controller = controller == "Gunman" ? RigControllers.Gunman() : RigControllers.Brawler() });
            root.Add(new RigPoser { animator = animator, rig = rig });
        });
        // The idle rotation is read after these frames, so that it is a pose the animator has
        // produced and not the one the rig was built with.
        world.Frames(2);
        var target = joint == "Model" ? rig.Model : rig.Model.FindChild(joint)!;
        var idle = target.LocalRotation;
        if (parameter.Length == 0) Assert.True(animator.Play(state));
        else
        {
            // For "speed=0.5" this gives the name speed and the value 0.5. The invariant culture
            // keeps the point a decimal mark on machines that use a comma.
            var (name, value) = (parameter.Split('=')[0], float.Parse(parameter.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            if (animator.Controller!.Parameters[name].Kind == ParameterKind.Bool) animator.SetBool(name, value != 0f);
            else animator.SetFloat(name, value);
            world.Frames(1);
        }
        world.Advance(seconds);
        Assert.Equal(state, animator.CurrentStateName());
        // The angle between two rotations is twice the arc cosine of their dot product. The
        // absolute value is needed because q and -q are the same rotation, and the cap at 1 stops
        // a rounding excess from giving NaN. A dot of 0.9914 comes to about 15 degrees, the limit
        // below.
        var turned = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(idle, target.LocalRotation)))) * MathX.Rad2Deg;
        Assert.True(turned > 15f, $"{joint} turned only {turned:0.0} degrees in {state}");
    }

    [Fact]
    public void A_dead_brawler_lies_on_the_ground_and_the_kind_of_death_picks_the_state()
    {
        Animator animator = null!;
        CharacterRig rig = null!;
        using var world = TestWorld.WithScene(s =>
        {
            var root = s.Root("Figure");
            rig = CharacterRig.Build(root, new RigLook(Plain, Plain, Plain, Plain));
            animator = root.Add(new Animator { Controller = RigControllers.Brawler() });
            root.Add(new RigPoser { animator = animator, rig = rig });
        });
        world.Frames(1);
        // The kind is set before the trigger, so that it is in place when the transition is
        // chosen.
        animator.SetInteger("type", 2);
        animator.SetTrigger("Dead");
        world.Advance(1.5);
        Assert.Equal("Death", animator.CurrentStateName());
        // A lying body has its up axis level: below 0.1 means within about 6 degrees of
        // horizontal, in either direction. The head height then rules out a body that is level but
        // still in the air.
        Assert.True(MathF.Abs(rig.Model.Up.Y) < 0.1f);
        Assert.True(rig.Head.Position.Y < 0.6f);
    }
}
