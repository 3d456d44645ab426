using Stockpot.Engine;

namespace Stockpot.Game.Tests.Input;

/// <summary>Records "Action Phase" for every callback of a set of actions, in order.</summary>
internal sealed class ActionLog
{
    public const double Frame = 1 / 60.0;

    public readonly List<string> entries = new();
    public readonly List<InputAction.CallbackContext> calls = new();

    public ActionLog(IEnumerable<InputAction> actions)
    {
        foreach (var action in actions)
        {
            action.started += Add;
            action.performed += Add;
            action.canceled += Add;
        }
    }

    /// <summary>Names of the actions that started, in order.</summary>
    public string[] started => calls.Where(c => c.started).Select(c => c.action.name).ToArray();

    public string[] Take()
    {
        var result = entries.ToArray();
        entries.Clear();
        calls.Clear();
        return result;
    }

    private void Add(InputAction.CallbackContext context)
    {
        entries.Add($"{context.action.name} {context.phase}");
        calls.Add(context);
    }
}
