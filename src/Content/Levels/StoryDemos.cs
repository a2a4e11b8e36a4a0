using Nightbreak.Content.Maps;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Content.Levels;

/// <summary>
/// The story's staged scenes: the intro demos the manager copies in on a level's first frame, and the
/// level-19 blast that turns Kade into the monster. Each is self-contained and authored in world
/// coordinates (the demo spawn point sits at the origin), with its own camera, its own players and a
/// <see cref="Game.CutsceneManager"/> whose sequence hands over to the mission (or, in level 19, ends it).
/// </summary>
public static partial class StoryDemos
{
    /// <summary>How many intro demos there are (the manager's <c>MyDemo</c> list).</summary>
    public const int Count = 8;

    /// <summary>
    /// Draw order of a staged scene's camera: over the on-foot camera (0) and the car's (1), under the
    /// corner insets, so it has the screen while it is on.
    /// </summary>
    public const float CameraDepth = 2f;

    /// <summary>Intro demo <paramref name="index"/> (0 to 7): a copy runs its level's cutscene sequence and starts the mission.</summary>
    public static Template Demo(int index, ILevelMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        Action<Stage, ILevelMap> build = index switch
        {
            0 => PhoneShop,
            1 => PrisonVan,
            2 => WallAlarm,
            3 => Highway,
            4 => Crash,
            5 => Bridge,
            6 => MiraStreet,
            7 => LaundryAlarm,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {Count} intro demos, 0 to {Count - 1}."),
        };
        return new Template($"MyDemo {index}", root => build(new Stage(root), map));
    }

    /// <summary>"Cutscene19", built off under <paramref name="parent"/>: the final trigger of level 19 switches it on.</summary>
    public static SceneObject Cutscene19(SceneObject parent, ILevelMap map)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(map);
        var o = parent.AddChild("Cutscene19");
        o.SetActive(false);
        Blast(new Stage(o), map);
        return o;
    }
}
