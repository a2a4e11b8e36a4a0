using Nightbreak.Content.Levels;
using Nightbreak.Content.Maps;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Storage;
using Nightbreak.Game;

namespace Nightbreak.Content.Scenes;

// Preview: a way to watch a story demo in the window before the story scene copies them in. Setting
// "PreviewDemo" to a story level with a demo (or 19 for the blast) plays it over free roam.
public static partial class NightScene
{
    private static void Preview(SceneBuilder scene, NightMapHandles map, SceneObject rigRoot)
    {
        var level = Prefs.GetInt("PreviewDemo");
        int[] levels = [1, 2, 9, 10, 11, 12, 14, 7];
        var demo = Array.IndexOf(levels, level);
        if (level == 99)
        {
            rigRoot.SetActive(false);
            scene.Root("Preview").Add(new DemoPreview { template = StoryDemos.PoseGallery(map.Marker(At.Hideout).Position + new System.Numerics.Vector3(0, 0, 6f)) });
            return;
        }
        if (demo < 0 && level != 19) return;
        Prefs.SetInt(PrefKeys.MyCurrentLevel_First, level);
        rigRoot.SetActive(false);
        var preview = scene.Root("Preview");
        if (demo >= 0)
        {
            preview.Add(new DemoPreview { template = StoryDemos.Demo(demo, map) });
            return;
        }
        StoryDemos.Cutscene19(preview, map).SetActive(true);
        preview.Add(new LevelHandlers());
    }

    private sealed class DemoPreview : Component
    {
        public Template? template;

        protected override void OnFirstFrame()
        {
            World.Find("HudCanvas")?.SetActive(false);
            var manager = LevelManagerMasterFirst.ins!;
            while (manager.Objectives.Count < 35) manager.Objectives.Add(World.Find("FreeRoam"));
            manager.OpenDemo = World.Spawn(template!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        }
    }
}
