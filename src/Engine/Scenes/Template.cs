using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Scenes;

/// <summary>
/// Authored content that is copied into a running scene: a name and the code that builds one copy.
/// Copies are named after the template with "(Clone)" appended.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a detached copy; <see cref="World.Spawn(Template, Vector3, Quaternion)"/> puts it in the world.</summary>
    internal SceneObject BuildCopy(Vector3 position, Quaternion rotation)
    {
        var root = new SceneObject(Name + "(Clone)");
        root.LocalPosition = position;
        root.LocalRotation = rotation;
        build(root);
        return root;
    }

    public override string ToString() => Name;
}
