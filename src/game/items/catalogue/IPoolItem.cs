namespace PM.Items;

/// <summary>A special item, which may be the prize of a battle-pass season.</summary>
public interface IPoolItem
{
    bool InPool { get; set; }
}
