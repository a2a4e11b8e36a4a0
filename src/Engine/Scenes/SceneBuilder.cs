namespace Nightbreak.Engine.Scenes;

/// <summary>What a scene's build code works with: it makes the scene's root objects.</summary>
public sealed class SceneBuilder
{
    internal readonly List<Core.SceneObject> Roots = [];

    internal SceneBuilder(string sceneName, int index)
    {
        SceneName = sceneName;
        SceneIndex = index;
    }

    public string SceneName { get; }

    public int SceneIndex { get; }

    /// <summary>Scene-wide drawing settings (sky, ambient light, fog).</summary>
    public Rendering.SceneLook Look { get; } = new();

    /// <summary>Makes a root object; it comes alive when the build completes.</summary>
    public Core.SceneObject Root(string name)
    {
        var root = new Core.SceneObject(name);
        Roots.Add(root);
        return root;
    }
}
