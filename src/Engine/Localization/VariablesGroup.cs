namespace Stockpot.Engine;

/// <summary>Variables by name, such as the group "global" with "counter" and "maximum".</summary>
public sealed class VariablesGroup
{
    private readonly Dictionary<string, Variable> variables = new(StringComparer.Ordinal);

    /// <summary>The variable of that name, or null.</summary>
    public Variable? this[string name] => variables.GetValueOrDefault(name);

    public void Add(string name, Variable variable) => variables[name] = variable;
}

/// <summary>The groups of variables that live as long as the game, whatever scene is loaded.</summary>
public sealed class PersistentVariables
{
    private readonly Dictionary<string, VariablesGroup> groups = new(StringComparer.Ordinal);

    /// <summary>The group of that name, or null.</summary>
    public VariablesGroup? this[string name] => groups.GetValueOrDefault(name);

    /// <summary>The group of that name, made empty when it does not exist yet.</summary>
    public VariablesGroup GetOrAdd(string name)
    {
        if (!groups.TryGetValue(name, out var group)) groups[name] = group = new VariablesGroup();
        return group;
    }
}
