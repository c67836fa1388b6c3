namespace Vorthane.Engine;

/// <summary>A template for objects: a name and a builder that fills a fresh object with children and components.</summary>
public sealed class Prefab(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;
    public Action<SceneObject> Build { get; } = build;
}
