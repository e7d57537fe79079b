namespace Ballcaster.Engine.Core;

/// <summary>Builds a scene's objects in code. Registered by name with the scene manager.</summary>
public delegate void SceneBuilder(Scene scene);
