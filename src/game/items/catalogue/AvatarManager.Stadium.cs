using PM.Save;
using Srv;

namespace PM.Items;

public sealed partial class AvatarManager
{
    /// <summary>
    /// Fills the six stadium-part catalogues and chooses the layout of the decoration view, until the next <see cref="Init"/>.
    /// The game itself never does; the view needs it. The first item of each table is owned from the start.
    /// </summary>
    public void InitStadiumParts(int plan)
    {
        BuildingPlan = plan;
        InitStadiumPart<GoalInfo>(AvatarParts.Goal, "goal");
        InitStadiumPart<BoardInfo>(AvatarParts.Board, "board");
        InitStadiumPart<CameramanInfo>(AvatarParts.Cameraman, "cameraman");
        InitStadiumPart<FansInfo>(AvatarParts.Fans, "fans", (row, fans) => fans.Density = row.RequiredInt(5));
        InitStadiumPart<GrassInfo>(AvatarParts.Grass, "grass");
        InitStadiumPart<SubstituteInfo>(AvatarParts.Substitute, "substitute");
    }

    private static void InitStadiumPart<T>(AvatarParts part, string table, Action<TableRow, T>? parser = null)
        where T : BaseInfo, new()
    {
        List<T> items = LoadBuildingConfig<T>($"stadium/{table}", (row, item) =>
        {
            item.CanVideoUnlock = row.RequiredBool(4);
            parser?.Invoke(row, item);
        });
        Bind(new AvatarChanger((int)part), items, AvatarSave.GetUnlockedID());
        Category<T>().CheckInitialState([items[0].Id], items[0].Id);
    }
}
