using PM.Stage;

namespace PM.Play;

/// <summary>A component that shares its node with the <see cref="Match"/>.</summary>
public abstract class BaseMatchCompo : Component
{
    protected Match _match => field ??= Require<Match>();
}
