/*
 * Gathers the .png and .prefab paths, the node names inside the footballer prefab and the icon
 * atlas, then holds the rows of the full item tables against them. A ball is judged by the
 * template files its ids lead to, a suit by its skin path, which the local function Missing takes
 * apart. The same function then judges the looks in SuitInfo.hats and the nations' kits, whose
 * complaints all go to the first line of keepers.yaml.
 */
using PM.Items;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Rendering;
using static PM.Bake.Items.ItemTables;

namespace PM.Bake.Items;

/// <summary>Every suit, keeper and ball that the tables name has its meshes, its print, its templates and its icon.</summary>
public sealed class ItemAssetsCheck : ContentCheck
{
    public override void Run(CheckContext check)
    {
        var tables = new ItemTables(check);
        HashSet<string> assets = new([.. check.Assets(".png"), .. check.Assets(".prefab")], AssetPaths.Comparer);
        Node? footballer = AssetStore.Load<Node>("Assets/GameData/players/footballer.prefab");
        // If the prefab does not load, the set is empty and each suit is reported as lacking its
        // cut, rather than the check failing on a null.
        HashSet<string> parts = [.. footballer?.SelfAndDescendants().Select(node => node.Name) ?? []];
        SpriteAtlas? icons = AssetStore.Load<SpriteAtlas>(AssetPaths.Atlas(PM.App.Const.SpriteAtlas2DTexture));
        foreach (Row item in tables.Full)
        {
            item.Expect(icons?.GetSprite(item[0]) is not null, $"content/items has nothing to make the icon of {item[0]} from.");
            IEnumerable<string> missing =
                item.IsBall ? TemplatesOf(item).Where(path => !assets.Contains(path)) : Missing(item[1]);
            item.Expect(!missing.Any(), $"Missing: {string.Join(", ", missing)}.");
        }

        if (SuitInfo.hats.Count == 0)
        {
            check.Report("content/items/keepers.yaml", 1, "The opposing keeper has no look to wear.");
        }

        IEnumerable<string> nations =
            check.Table("gamedata/B/scenes0.csv").Skip(1).Select(row => $"tessarine_mat|team_{row[2]}|");
        foreach (string lack in SuitInfo.hats.Concat(nations).SelectMany(Missing))
        {
            check.Report("content/items/keepers.yaml", 1, $"A keeper lacks {lack}.");
        }

        IEnumerable<string> Missing(string skinPath)
        {
            // A skin path is cut|print|mesh. The two blanks let a shorter one be indexed: "a|b"
            // becomes a, b and two blanks, and a blank print or mesh is not looked for.
            string[] path = [.. skinPath.Split('|'), "", ""];
            string?[] lacks =
            [
                parts.Any(part => part.EndsWith("suit", StringComparison.Ordinal) && part.Contains(path[0]))
                    ? null
                    : $"the cut {path[0]}",
                path[1] == "" || assets.Contains(PlayerAppearanceTool.PrintPath(path[1])) ? null : $"the print {path[1]}",
                path[2] == "" || parts.Contains(path[2]) ? null : $"the mesh {path[2]}",
            ];
            return lacks.OfType<string>();
        }
    }

    /// <summary>
    /// An id of 0 means no template. Ball 12 with trail 0 and effect 3 needs only
    /// GameItem/ball12.prefab and Effects/VFX_ball3.prefab.
    /// </summary>
    private static IEnumerable<string> TemplatesOf(Row ball) =>
        new[] { ("GameItem/ball", ball.Id), ("GameItem/balltrail", ball.Int(3)), ("Effects/VFX_ball", ball.Int(4)) }
            .Where(each => each.Item2 != 0)
            .Select(each => $"Assets/GameData/{each.Item1}{each.Item2}.prefab");
}
