namespace Nightbreak.Engine.Scenes;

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
