namespace PM.Stage.Canvas;

/// <summary>Finds and calls the enabled components that implement a handler interface.</summary>
internal static class Handlers
{
    /// <summary>The node itself or its nearest ancestor with such a handler.</summary>
    public static Node? Nearest<T>(Node? node) where T : class
    {
        for (; node is not null; node = node.Parent)
        {
            for (int i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is T and Component { IsActiveAndEnabled: true })
                {
                    return node;
                }
            }
        }

        return null;
    }

    /// <summary>Calls every handler that is enabled now, even if an earlier one closes the window.</summary>
    public static void Send<T, TArgument>(Node? node, TArgument argument, Action<T, TArgument> call) where T : class
    {
        if (!node.IsAlive())
        {
            return;
        }

        foreach (T handler in node.Components.Where(component => component.IsActiveAndEnabled).OfType<T>().ToArray())
        {
            try
            {
                call(handler, argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{handler.GetType().Name} handling the pointer on \"{node.Name}\"");
            }
        }
    }
}
