using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stockpot.Engine;

/// <summary>The kind of value an action carries, from its expected control type.</summary>
internal enum InputValueKind
{
    Scalar,
    Vector2,
    Vector3,
    Quaternion,
}

internal static class InputValues
{
    public static InputValueKind KindOf(string expectedControlType) => expectedControlType switch
    {
        "Button" or "Axis" => InputValueKind.Scalar,
        "Vector2" => InputValueKind.Vector2,
        "Vector3" => InputValueKind.Vector3,
        "Quaternion" => InputValueKind.Quaternion,
        _ => throw new FormatException($"Unknown control type '{expectedControlType}'."),
    };

    /// <summary>
    /// The value as <typeparamref name="T"/>, which must fit the action's kind: float for buttons and axes,
    /// Vector2, or Vector3 and Quaternion (tracked devices, never connected here, so they read their default).
    /// </summary>
    public static T Read<T>(Vector2 value, InputAction action) where T : struct
    {
        var kind = action.valueKind;
        if (typeof(T) == typeof(float) && kind == InputValueKind.Scalar)
        {
            var x = value.X;
            return Unsafe.As<float, T>(ref x);
        }
        if (typeof(T) == typeof(Vector2) && kind == InputValueKind.Vector2) return Unsafe.As<Vector2, T>(ref value);
        if (typeof(T) == typeof(Vector3) && kind == InputValueKind.Vector3) return default;
        if (typeof(T) == typeof(Quaternion) && kind == InputValueKind.Quaternion) return default;
        throw new InvalidOperationException(
            $"Action '{action.name}' carries {action.expectedControlType} values, not {typeof(T).Name}.");
    }
}
