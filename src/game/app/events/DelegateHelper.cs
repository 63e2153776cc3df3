namespace Common;

/// <summary>Compares listeners.</summary>
public static class DelegateHelper
{
    /// <summary>Whether two listeners are the same method by name and declaring type, whatever their targets.</summary>
    public static bool DelegateEqual(Delegate a, Delegate b) =>
        (a.Target is null) == (b.Target is null)
        && a.Method.Name == b.Method.Name
        && a.Method.DeclaringType == b.Method.DeclaringType;
}
