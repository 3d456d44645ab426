using System.Reflection;

namespace Stockpot.Engine;

/// <summary>
/// The references a component cannot do without: every field of a reference type its class does not declare
/// nullable must be set by the time its scene goes live, that is by the scene's builder. A builder that
/// forgot one stops there with one error naming the scene, the object, the component and the field, rather
/// than a null reference in some later frame. A template's copies are checked as they are made. The fields
/// of each type are found once.
/// </summary>
public sealed class RequiredReferences
{
    private readonly Dictionary<Type, FieldInfo[]> required = new();
    private readonly NullabilityInfoContext nullability = new();

    /// <summary>Throws <see cref="MissingReferenceException"/> for the first required field left unset in the scene.</summary>
    public void Check(Scene scene)
    {
        foreach (var go in scene.Objects) CheckObject(scene, go);
    }

    /// <summary>The same for a template's copy made in play, its children included: a template is a builder too.</summary>
    public void Check(Scene scene, GameObject copy)
    {
        CheckObject(scene, copy);
        foreach (var child in copy.transform.Children) Check(scene, child.gameObject);
    }

    private void CheckObject(Scene scene, GameObject go)
    {
        foreach (var component in go.Components)
            foreach (var field in Of(component.GetType()))
                if (field.GetValue(component) is null)
                    throw new MissingReferenceException(scene.name, PathOf(go), component.GetType().Name, NameOf(field));
    }

    private FieldInfo[] Of(Type type)
    {
        if (required.TryGetValue(type, out var fields)) return fields;
        var list = new List<FieldInfo>();
        // Component's own fields are the engine's to set.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.FieldType.IsValueType && nullability.Create(field).WriteState == NullabilityState.NotNull)
                    list.Add(field);
        return required[type] = list.ToArray();
    }

    private static string PathOf(GameObject go)
    {
        var path = go.name;
        for (var t = go.transform.parent; t != null; t = t.parent) path = t.gameObject.name + "/" + path;
        return path;
    }

    // A property's hidden field is named <name>k__BackingField.
    private static string NameOf(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
}

/// <summary>A required reference of a component was not set when its scene went live.</summary>
public sealed class MissingReferenceException(string scene, string gameObject, string component, string field)
    : Exception($"scene '{scene}': object '{gameObject}', component {component}: required field '{field}' is not set")
{
    public string scene { get; } = scene;
    public string gameObject { get; } = gameObject;
    public string component { get; } = component;
    public string field { get; } = field;
}
