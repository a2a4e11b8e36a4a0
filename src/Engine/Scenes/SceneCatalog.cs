namespace Nightbreak.Engine.Scenes;

/// <summary>One scene of the build: its exact name and the code that builds it.</summary>
public sealed record SceneEntry(string Name, Action<SceneBuilder> Build);

/// <summary>The build's scene list, in order; scenes are loaded by exact name or by position.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneEntry> entries = [];

    public IReadOnlyList<SceneEntry> Entries => entries;

    public int Count => entries.Count;

    public SceneCatalog Add(string name, Action<SceneBuilder> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"The scene list already holds \"{name}\".", nameof(name));
        entries.Add(new SceneEntry(name, build));
        return this;
    }

    /// <summary>Position of the scene named exactly <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (string.Equals(entries[i].Name, name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }
}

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
