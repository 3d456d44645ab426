namespace Stockpot.Engine;

/// <summary>
/// A ready-made object that can be copied at run time. The copy is built by the template's
/// recipe, so each copy gets its own components and state.
/// </summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string name { get; } = name;

    internal void BuildInto(GameObject target) => build(target);
}
