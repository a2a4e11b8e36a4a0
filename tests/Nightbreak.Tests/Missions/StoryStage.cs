using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;

namespace Nightbreak.Tests.Missions;

/// <summary>
/// The part of a story scene the mission components reach: the manager with its panels, its own
/// source and the typing source, and the level handler. Built inside a test scene.
/// </summary>
internal sealed class StoryStage
{
    public LevelManagerMasterFirst Manager { get; private init; } = null!;
    public LevelHandlers Handler { get; private init; } = null!;
    public AudioSource Voice { get; private init; } = null!;
    public SceneObject DialogCanvas => Manager.DialogCanvas!;
    public SceneObject Failpanel => Manager.Failpanel!;
    public SceneObject Successpanel => Manager.Successpanel!;

    public static readonly AudioClip Click = new("click", new float[220]);

    public static StoryStage Build(SceneBuilder s)
    {
        SceneObject Off(string name)
        {
            var o = s.Root(name);
            o.SetActive(false);
            return o;
        }
        var root = s.Root("LevelManager");
        var voice = root.Add(new AudioSource { Clip = new AudioClip("briefing", new float[2205]) });
        var manager = root.Add(new LevelManagerMasterFirst
        {
            DialogCanvas = Off("DialogCanvas"), Failpanel = Off("Failpanel"), Successpanel = Off("Successpanel"), Car = s.Root("Car"),
            MyType = s.Root("MyType").Add(new AudioSource()), mytypeclip = Click,
        });
        for (var i = 0; i < 35; i++) manager.Objectives.Add(Off($"Objectives {i}"));
        var handler = s.Root("LevelHandlers").Add(new LevelHandlers());
        return new StoryStage { Manager = manager, Handler = handler, Voice = voice };
    }

    public bool Started => DialogCanvas.ActiveSelf;
}
