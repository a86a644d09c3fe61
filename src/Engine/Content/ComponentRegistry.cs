/*
 * Maps a type's simple name to its Type, so that SceneFileReader can turn the "type" text of a
 * component into a class through TryGet. The constructor adds the engine's own components;
 * Register and RegisterAllIn add others, which must happen before a file that names them is read.
 */
using System.Reflection;

namespace BistroRoad.Engine;

/// <summary>Component types that scene and prefab files may name, filled by the engine and the game.</summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    public ComponentRegistry()
    {
        Register<ClickArea2D>();
        Register<Camera>();
        Register<SpriteRenderer>();
        Register<Canvas>();
        Register<RectTransform>();
        Register<Image>();
        Register<TextLabel>();
        Register<Button>();
        Register<Toggle>();
        Register<ToggleGroup>();
        Register<Slider>();
        Register<InputField>();
        Register<GridLayoutGroup>();
        Register<UiHitArea>();
        Register<AudioSource>();
        Register<Animator>();
        Register<ParticleBurst>();
    }

    public void Register<T>() where T : Component, new() => Register(typeof(T));

    public void Register(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type");
        // The namespace is not part of the key, so two classes with one simple name would be
        // ambiguous in a file. Registering the same type again changes nothing.
        if (_types.TryGetValue(type.Name, out var existing) && existing != type)
            throw new ArgumentException($"two component types are named {type.Name}: {existing.FullName} and {type.FullName}");
        _types[type.Name] = type;
    }

    /// <summary>Registers every concrete component type of one assembly (the game's own).</summary>
    public void RegisterAllIn(Assembly assembly)
    {
        // Types without a public parameterless constructor are passed over silently; unless
        // registered directly, a file naming one gets the unknown-type error.
        foreach (var t in assembly.GetTypes())
            if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition && t.GetConstructor(Type.EmptyTypes) is not null)
                Register(t);
    }

    public bool TryGet(string name, out Type type) => _types.TryGetValue(name, out type!);
}
