namespace Nightbreak.Engine.Scenes;

/// <summary>One scene of the build: its exact name and the code that builds it.</summary>
public sealed record SceneEntry(string Name, Action<SceneBuilder> Build);
