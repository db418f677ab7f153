using System.Numerics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.Templates;

/// <summary>
/// A named builder for a kind of object. Its prototype is built once, outside every running
/// scene, and never woken or started, so authored values (a price, a level) can be read
/// without a live copy. Instantiating runs the builder again into the active scene.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;
    private GameObject? prototype;

    public Template(string name, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Prototype
    {
        get
        {
            // A reset of the engine (between tests) unloads the prototypes; a template kept in a static builds its own again.
            if (prototype is null || prototype.IsDestroyed)
            {
                var holder = TemplateLibrary.PrototypeScene;
                SceneManager.Build(holder, () =>
                {
                    prototype = new GameObject(Name);
                    build(prototype);
                    // Hidden before the build ends, so the prototype never wakes: it only carries authored values.
                    prototype.SetActive(false);
                });
            }
            return prototype!;
        }
    }

    /// <summary>A component of the prototype, for reading authored values.</summary>
    public T? Get<T>() where T : class => Prototype.GetComponentInChildren<T>(includeInactive: true);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? SceneManager.ActiveScene;
        GameObject go = null!;
        SceneManager.Build(scene, () =>
        {
            go = new GameObject(Name, parent);
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            build(go);
        });
        return go;
    }

    public GameObject Instantiate(Vector3 position) => Instantiate(position, Quaternion.Identity);

    /// <summary>Under a parent, at the parent's origin.</summary>
    public GameObject Instantiate(Transform parent)
    {
        GameObject go = null!;
        SceneManager.Build(parent.GameObject.Scene, () =>
        {
            go = new GameObject(Name, parent);
            build(go);
        });
        return go;
    }

    public override string ToString() => Name;
}
