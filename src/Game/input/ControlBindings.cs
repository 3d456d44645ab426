using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The controls a player can move to other keys and buttons, and the overrides that do it. Each control
/// drives one or more actions of the player map (a walking direction is one part of "Move"); on each
/// device it has a first binding, which rebinding moves, and may have others (the arrow keys beside
/// W A S D) that stay. Overrides live in the store by binding id and are laid over the descriptions of
/// every scene, so the descriptions themselves never change.
/// </summary>
public static class ControlBindings
{
    public enum Slot { Keyboard, Gamepad }

    /// <summary>One line of the controls page: its label's string key and the actions (with the part, for a direction) it drives.</summary>
    public sealed record Control(string nameKey, params (string action, string? part)[] targets);

    public static readonly Control[] All =
    [
        new("control_up", ("Move", "up")),
        new("control_down", ("Move", "down")),
        new("control_left", ("Move", "left")),
        new("control_right", ("Move", "right")),
        new("control_undo", ("CancelAction", null)),
        new("control_redo", ("Redo", null)),
        new("control_restart", ("Reload", null)),
        new("control_hint", ("Hint", null)),
        new("control_tutorial", ("OpenTutorial", null)),
        new("control_options", ("OpenOption", null)),
        new("control_validate", ("ValidateAction", null)),
        // Escape both closes a window and leaves a scene; the pad's B closes and Select leaves.
        new("control_back", ("CloseReturnAction", null), ("QuitAction", null)),
    ];

    public static string Device(Slot slot) => slot == Slot.Keyboard ? "<Keyboard>/" : "<Gamepad>/";

    /// <summary>Lays the stored overrides over the asset's bindings; a stored path that names no key or button is ignored.</summary>
    public static void Apply(InputActionAsset asset, PreferenceStore prefs)
    {
        foreach (var action in asset)
            for (var i = 0; i < action.bindings.Count; i++)
            {
                var key = SaveKeys.Binding(action.bindings[i].id);
                if (!prefs.HasKey(key) || SlotOf(action.bindings[i]) is not { } slot) continue;
                var path = prefs.GetString(key);
                if (IsBindable(path, slot)) action.ApplyBindingOverride(i, path);
            }
    }

    /// <summary>The paths the control reads on the device, its first binding first; empty where it has none there.</summary>
    public static IReadOnlyList<string> Paths(InputActionAsset asset, Control control, Slot slot) =>
        Own(asset, control.targets[0], slot).Select(b => b.action.bindings[b.index].effectivePath!).Distinct().ToList();

    /// <summary>
    /// Moves the control's first binding on the device to <paramref name="path"/> (and the same binding of its
    /// other actions). A control that read that path already gets the old one instead; it is returned, with the
    /// path it now reads, so the player can be told. Stored at once.
    /// </summary>
    public static (Control control, string path)? Rebind(InputActionAsset asset, PreferenceStore prefs, Control control, Slot slot, string path)
    {
        var moved = First(asset, control, slot);
        if (moved.Count == 0 || !IsBindable(path, slot)) return null;
        var old = Effective(moved[0]);
        if (old == path) return null;
        (Control, string)? swapped = null;
        foreach (var other in All.Where(c => c != control))
            foreach (var binding in other.targets.SelectMany(t => Own(asset, t, slot)))
                if (Effective(binding) == path && !moved.Contains(binding))
                {
                    Set(prefs, binding, old);
                    swapped = (other, old);
                }
        foreach (var binding in moved) Set(prefs, binding, path);
        return swapped;
    }

    /// <summary>Every binding back to its description, and no override left in the store.</summary>
    public static void Reset(InputActionAsset asset, PreferenceStore prefs)
    {
        foreach (var action in asset)
            for (var i = 0; i < action.bindings.Count; i++)
            {
                prefs.DeleteKey(SaveKeys.Binding(action.bindings[i].id));
                if (action.bindings[i].overridePath != null) action.ApplyBindingOverride(i, null);
            }
    }

    /// <summary>A key of the keyboard or a button of the pad (not a stick or a derived control) for that device.</summary>
    public static bool IsBindable(string path, Slot slot)
    {
        if (!path.StartsWith(Device(slot), StringComparison.Ordinal)) return false;
        var name = path[Device(slot).Length..];
        return slot == Slot.Keyboard ? Keyboard.keyNames.Contains(name) : Gamepad.buttonNames.Contains(name) || name is "leftTrigger" or "rightTrigger";
    }

    private static Slot? SlotOf(InputBinding binding) =>
        binding.path is not { } path ? null
        : path.StartsWith(Device(Slot.Keyboard), StringComparison.Ordinal) ? Slot.Keyboard
        : path.StartsWith(Device(Slot.Gamepad), StringComparison.Ordinal) ? Slot.Gamepad
        : null;

    private static string Effective((InputAction action, int index) b) => b.action.bindings[b.index].effectivePath!;

    /// <summary>The bindings of one target on the device that a key or button can take (parts of a composite included, composites and sticks not).</summary>
    private static IEnumerable<(InputAction action, int index)> Own(InputActionAsset asset, (string action, string? part) target, Slot slot)
    {
        if (asset.FindAction(target.action) is not { } action) yield break;
        for (var i = 0; i < action.bindings.Count; i++)
        {
            var b = action.bindings[i];
            if (b.isComposite || SlotOf(b) != slot || !IsBindable(b.path!, slot)) continue;
            if (target.part is { } part ? b.isPartOfComposite && b.name == part : !b.isPartOfComposite) yield return (action, i);
        }
    }

    /// <summary>The first binding of the control's first action, and the bindings of its other actions that share its described path.</summary>
    private static List<(InputAction action, int index)> First(InputActionAsset asset, Control control, Slot slot)
    {
        var first = Own(asset, control.targets[0], slot).Take(1).ToList();
        if (first.Count == 0) return first;
        var described = first[0].action.bindings[first[0].index].path;
        foreach (var target in control.targets.Skip(1))
            first.AddRange(Own(asset, target, slot).Where(b => b.action.bindings[b.index].path == described));
        return first;
    }

    private static void Set(PreferenceStore prefs, (InputAction action, int index) b, string path)
    {
        var binding = b.action.bindings[b.index];
        var key = SaveKeys.Binding(binding.id);
        if (path == binding.path)
        {
            b.action.ApplyBindingOverride(b.index, null);
            prefs.DeleteKey(key);
        }
        else
        {
            b.action.ApplyBindingOverride(b.index, path);
            prefs.SetString(key, path);
        }
    }
}
