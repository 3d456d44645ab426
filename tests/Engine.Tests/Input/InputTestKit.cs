/*
 * Supplies the JSON descriptions, enabled actions and callback logs that the input tests are built
 * on. The text helpers nest: Action and Binding each give one JSON object, Map wraps lists of
 * them, and Maps or Asset makes the whole document for InputActionAsset.FromJson. Enabled runs
 * this path for the common case of one action, and a Recorder attached to the result collects its
 * callbacks.
 */
using System.Numerics;

namespace Stockpot.Engine.Tests.Input;

/// <summary>Builds small action descriptions inline and records what actions report.</summary>
internal static class InputTestKit
{
    /// <summary>
    /// The time step handed to runtime.Step, about 0.0167, or one frame at sixty per second.
    /// </summary>
    public const double Frame = 1 / 60.0;

    /// <summary>
    /// Both arguments are JSON objects already joined by commas, without the outer brackets; an
    /// empty string gives an empty array.
    /// </summary>
    public static string Asset(string actions, string bindings, string schemes = "") =>
        Maps(new[] { Map("Map", actions, bindings) }, schemes);

    /// <summary>
    /// In a raw string opened with two dollar signs, single braces are literal JSON and double
    /// braces insert a value. The values go in unescaped, so a quote or backslash in a name would
    /// break the document.
    /// </summary>
    public static string Maps(string[] maps, string schemes = "") => $$"""
        { "name": "Test", "maps": [ {{string.Join(",", maps)}} ], "controlSchemes": [ {{schemes}} ] }
        """;

    public static string Map(string name, string actions, string bindings) => $$"""
        { "name": "{{name}}", "id": "{{Guid.NewGuid()}}", "actions": [ {{actions}} ], "bindings": [ {{bindings}} ] }
        """;

    /// <summary>
    /// The id is random unless a test passes one that it needs to know. The flag is spelled out by
    /// hand because C# would print True, which is not valid JSON.
    /// </summary>
    public static string Action(string name, string type = "Button", string control = "Button",
        string interactions = "", bool initialStateCheck = false, Guid? id = null) => $$"""
        { "name": "{{name}}", "type": "{{type}}", "id": "{{id ?? Guid.NewGuid()}}", "expectedControlType": "{{control}}",
          "processors": "", "interactions": "{{interactions}}", "initialStateCheck": {{(initialStateCheck ? "true" : "false")}} }
        """;

    /// <summary>
    /// For a composite row the path holds the kind of composite, such as 2DVector, and not a
    /// control. Its parts must follow it as rows with part set.
    /// </summary>
    public static string Binding(string action, string path, string groups = "", string name = "",
        bool composite = false, bool part = false) => $$"""
        { "name": "{{name}}", "id": "{{Guid.NewGuid()}}", "path": "{{path}}", "interactions": "", "processors": "",
          "groups": "{{groups}}", "action": "{{action}}", "isComposite": {{(composite ? "true" : "false")}},
          "isPartOfComposite": {{(part ? "true" : "false")}} }
        """;

    /// <summary>A 2D-vector composite followed by its parts, given as ("up", path) pairs.</summary>
    public static string Composite(string action, string kind, string groups, params (string part, string path)[] parts) =>
        string.Join(",", new[] { Binding(action, kind, name: "Composite", composite: true) }
            .Concat(parts.Select(p => Binding(action, p.path, groups, p.part, part: true))));

    /// <summary>A map with one action and one binding per path, enabled.</summary>
    public static InputAction Enabled(Runtime runtime, string type, string control, string interactions,
        bool initialStateCheck, params string[] paths)
    {
        // The bindings keep the order of paths, so the first path is binding index 0. They have no
        // group.
        var json = Asset(Action("A", type, control, interactions, initialStateCheck),
            string.Join(",", paths.Select(p => Binding("A", p))));
        var action = InputActionAsset.FromJson(json, runtime.input).FindAction("A", true)!;
        action.Enable();
        return action;
    }
}

/// <summary>Every callback of one action, in order.</summary>
internal sealed class Recorder
{
    /// <summary>
    /// Contexts are kept as they arrive and read only when a test asks, so they must stay readable
    /// after their callback has returned.
    /// </summary>
    public readonly List<InputAction.CallbackContext> calls = new();

    public Recorder(InputAction action)
    {
        // The three events feed one list, which preserves the order of phases across them.
        action.started += calls.Add;
        action.performed += calls.Add;
        action.canceled += calls.Add;
    }

    /// <summary>
    /// Computed afresh on each access, so the result reflects the list at that moment and is empty
    /// right after Take.
    /// </summary>
    public InputActionPhase[] phases => calls.Select(c => c.phase).ToArray();

    public Vector2[] vectors => calls.Select(c => c.ReadValue<Vector2>()).ToArray();

    public float[] floats => calls.Select(c => c.ReadValue<float>()).ToArray();

    public InputActionPhase[] Take()
    {
        // The phases are copied into an array before the list is cleared, so the returned result
        // survives the clearing.
        var result = phases;
        calls.Clear();
        return result;
    }
}
