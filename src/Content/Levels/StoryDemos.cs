using Nightbreak.Content.Maps;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Levels;

/// <summary>
/// The story's staged scenes: the intro demos the manager copies in on a level's first frame, and the
/// level-19 blast that turns Kade into the monster. Each is self-contained and authored in world
/// coordinates (the demo spawn point sits at the origin), with its own camera and its own players.
/// </summary>
public static class StoryDemos
{
    /// <summary>How many intro demos there are (the manager's <c>MyDemo</c> list).</summary>
    public const int Count = 8;

    /// <summary>Intro demo <paramref name="index"/> (0 to 7): a copy runs its level's cutscene sequence and starts the mission.</summary>
    public static Template Demo(int index, NightMapHandles map) => new($"MyDemo {index}", root =>
    {
        root.Add(new Game.CutsceneManager());
    });

    /// <summary>"Cutscene19", built off under <paramref name="parent"/>: the final trigger of level 19 switches it on.</summary>
    public static SceneObject Cutscene19(SceneObject parent, NightMapHandles map)
    {
        var o = parent.AddChild("Cutscene19");
        o.SetActive(false);
        o.Add(new Game.CutsceneManager());
        return o;
    }
}
