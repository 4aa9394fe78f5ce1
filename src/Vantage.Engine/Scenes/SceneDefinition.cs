namespace Vantage.Engine.Scenes;

/// <summary>
/// A scene of the build order: an optional preparation that may run off the main thread (generating meshes,
/// textures, sounds; it must not touch scene objects) and the build that creates the scene's objects.
/// </summary>
public sealed record SceneDefinition(string Name, Action Build, Action<IProgress<float>>? Prepare = null);
