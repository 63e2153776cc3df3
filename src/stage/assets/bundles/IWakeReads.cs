namespace PM.Stage.Assets;

/// <summary>
/// A component whose wake loads assets that none of its template's members names, such as files that its members lead to.
/// The bake notes them in the <see cref="ReadGraph"/> as read by the template, so that they can be read ahead with it.
/// </summary>
public interface IWakeReads
{
    /// <summary>What waking this component, as its template has set it up, will load; asked of the template, not of a copy.</summary>
    IEnumerable<(string Path, Type Type)> WakeReads();
}
