/*
 * Builds a scene template that stages every Gesture value at once on Kade's figure, each with its
 * own light, and films them with one fixed 30-second shot.
 */
using System.Numerics;
using Nightbreak.Content.Models;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Levels;

// Preview: every gesture side by side under one light, for tuning the poses in the window.
public static partial class StoryDemos
{
    internal static Template PoseGallery(Vector3 at) => new("Pose gallery", root =>
    {
        var stage = new Stage(root);
        var all = Enum.GetValues<Gesture>();
        for (var i = 0; i < all.Length; i++)
        {
            // Columns run from -4.75 to 4.75 in steps of 1.9; eleven gestures fill rows of six and
            // five, and a thirteenth would land on the seventh's spot.
            var p = at + new Vector3((i % 6) * 1.9f - 4.75f, 0, i < 6 ? 0f : 3f);
            Posed(root, all[i].ToString(), Outfits.Kade(), p, 90f, (all[i], 2f));
            Glow(root, "Light", p + new Vector3(0.5f, 2.5f, -2f), new Engine.Rendering.Color(1f, 0.95f, 0.9f), 6f, 1.5f);
        }
        stage.Direct(false, Shot(at + new Vector3(0, 3.2f, -8f), at + new Vector3(0, 3.2f, -8f), at + new Vector3(0, 0.6f, 1.5f), at + new Vector3(0, 0.6f, 1.5f), 30f, null, 55f, 55f));
    });
}
