using PM.Bake.Modelling;

namespace PM.Bake.Stadiums;

/// <summary>
/// One of the four sides of a pitch. Pieces are modelled facing -z; a side turns them to face the pitch and places them by
/// their distance from the centre spot and how far to the right they stand, as seen from there.
/// </summary>
internal sealed record Side(float Yaw, bool IsEnd)
{
    /// <summary>Behind the goal that is attacked: what the kicker's camera nearly always sees.</summary>
    public static readonly Side Goal = new(90, IsEnd: true);

    public static readonly Side Left = new(0, IsEnd: false);
    public static readonly Side Right = new(180, IsEnd: false);
    public static readonly Side Home = new(270, IsEnd: true);
    public static readonly Side[] All = [Goal, Left, Right, Home];
    public static readonly Side[] Touchlines = [Left, Right];

    /// <summary>The distance of the boards around the full pitch.</summary>
    public float Boards => IsEnd ? 61 : 41;

    /// <summary>Half the length of those boards.</summary>
    public float Reach => IsEnd ? 41 : 61;

    public Shape Put(Shape piece, float right, float distance, float turn = 0) =>
        piece.At(right, distance, turn).Turned(0, Yaw, 0);

    /// <summary>Places a piece by how far behind the boards it stands.</summary>
    public Shape Behind(Shape piece, float right, float beyond, float turn = 0) => Put(piece, right, Boards + beyond, turn);
}
