namespace Stockpot.Engine;

/// <summary>Delivers a notification to the active, enabled components that handle it.</summary>
internal static class ExecuteEvents
{
    /// <summary>Calls every handler on the object itself; true when there was one.</summary>
    public static bool Execute<THandler, TData>(GameObject? go, TData data, Action<THandler, TData> call) where THandler : class
    {
        if (go is null || go.isDestroyed) return false;
        var handled = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not THandler handler || !components[i].isActiveAndEnabled) continue;
            call(handler, data);
            handled = true;
        }
        return handled;
    }

    /// <summary>Calls the handlers of the nearest object, from this one up, that has any; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<THandler, TData>(GameObject? go, TData data, Action<THandler, TData> call) where THandler : class
    {
        var target = GetEventHandler<THandler>(go);
        Execute(target, data, call);
        return target;
    }

    /// <summary>The nearest object, from this one up, with an active handler of that kind.</summary>
    public static GameObject? GetEventHandler<THandler>(GameObject? go) where THandler : class
    {
        if (go is null || go.isDestroyed) return null;
        for (var t = go.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is THandler && components[i].isActiveAndEnabled) return t.gameObject;
        }
        return null;
    }
}
