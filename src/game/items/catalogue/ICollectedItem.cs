namespace PM.Items;

/// <summary>An item that is collected step by step.</summary>
public interface ICollectedItem
{
    /// <summary>The per cent that each reward adds, in order.</summary>
    List<int> ProgressList { get; }

    /// <summary>What a video adds to the same step.</summary>
    List<int> ExtraProgressList { get; }
}
