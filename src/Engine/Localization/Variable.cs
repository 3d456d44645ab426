using System.Globalization;

namespace Stockpot.Engine;

/// <summary>A value that localised texts show through "{group.name}"; texts that show it follow its changes.</summary>
public abstract class Variable
{
    /// <summary>Raised after the value changed.</summary>
    public event Action<Variable>? ValueChanged;

    /// <summary>The value as a localised text shows it.</summary>
    public abstract string Format();

    private protected void RaiseValueChanged() => ValueChanged?.Invoke(this);
}

public sealed class IntVariable(int value = 0) : Variable
{
    private int _value = value;

    public int Value
    {
        get => _value;
        set
        {
            if (_value == value) return;
            _value = value;
            RaiseValueChanged();
        }
    }

    public override string Format() => _value.ToString(CultureInfo.InvariantCulture);
}

public sealed class StringVariable(string value = "") : Variable
{
    private string _value = value;

    public string Value
    {
        get => _value;
        set
        {
            if (_value == value) return;
            _value = value;
            RaiseValueChanged();
        }
    }

    public override string Format() => _value;
}
