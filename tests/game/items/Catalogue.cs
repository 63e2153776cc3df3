/*
 * Starts a game in the FittingRoom scene, with an optional save folder and flags, and shortens
 * access to the item managers for the tests that import it.
 */
using PM.Items;
using PM.Stage;
using PM.TestSupport;

namespace PM.Game.Tests;

/// <summary>A game without a match, and short ways to its items.</summary>
internal static class Catalogue
{
    public static AvatarManager Manager => AvatarManager.Instance;

    public static ItemAvatartemManager<T> Of<T>() where T : BaseInfo => ItemAvatartemManager<T>.Instance;

    public static TestGame Start(string? folder = null, params (string Key, string Value)[] flags) =>
        TestGame.Start(new() { Folder = folder, Scene = "FittingRoom", Flags = flags.ToDictionary() });

    /// <summary>
    /// Gives no folder or flags; tests that need either call Isolated.Run with Start themselves.
    /// </summary>
    public static void Run(Action<TestGame> body) => Isolated.Run(() => Start(), body);

    public static Node Spawn(string template, Node? parent = null) =>
        App.ResourcesManager.Instance.LoadPrefab($"Assets/GameData/{template}.prefab")!.Instantiate(parent);
}
