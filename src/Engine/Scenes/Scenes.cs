using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Scenes;

/// <summary>Scene loading for game code: by exact name or by position, taking effect at the end of the frame.</summary>
public static class Scenes
{
    public static void Load(string name) => GameRuntime.Current.RequestLoad(name);

    public static void Load(int index) => GameRuntime.Current.RequestLoad(index);

    public static string ActiveName => GameRuntime.Current.World.SceneName;

    public static int ActiveIndex => GameRuntime.Current.World.SceneIndex;

    public static int Count => GameRuntime.Current.Catalog.Count;

    /// <summary>The scene's world: find objects, copy templates, destroy, keep across loads.</summary>
    public static World World => GameRuntime.Current.World;
}
