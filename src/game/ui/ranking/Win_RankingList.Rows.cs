using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.Ui;

// The rows of both ranking windows.
public sealed partial class Win_RankingList
{
    public const float RowHeight = 158;

    private const int PodiumPlaces = 3;

    /// <param name="own">Lets the player's row stand out, when it is not on the podium.</param>
    public static void ApplyItem(RankingItem item, Node row, bool own)
    {
        bool standsOut = own && item.Name == Standings.OwnName;
        string ground = item.Ranking <= PodiumPlaces ? $"{item.Ranking}" : standsOut ? "self" : "other";
        row.Require<Image>().Sprite = Widgets.Picture("rank_" + ground);
        row.LabelAt("rank").ShowNumber(item.Ranking);
        row.ImageAt("flag").Sprite = item.Nation;
        row.LabelAt("name").Text = item.Name;
        row.LabelAt("starCount").ShowNumber(item.Star);
        row.LabelAt("coinCount").ShowNumber(item.Coin);
    }

    /// <param name="Ranking">The position, from 1.</param>
    /// <param name="Coin">What that position pays at the end of the week.</param>
    public sealed record RankingItem(int Ranking, Sprite? Nation, string Name, int Star, int Coin);
}
