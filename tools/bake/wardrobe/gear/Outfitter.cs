using PM.Bake.Modelling;

namespace PM.Bake.Wardrobe;

/// <summary>
/// Makes what an outfit wears over the body: its hair and gear, as one skinned shape painted in vertex colours.
/// </summary>
public static class Outfitter
{
    public static IEnumerable<string> GearNames => Hats.All.Keys.Concat(HeadGear.All.Keys).Concat(BodyGear.All.Keys);

    public static Shape Extras(Outfit outfit, Detail detail)
    {
        Shape hair = Hair.Styles[outfit.Hair.Name](new Hair(detail), outfit.Hair);
        bool covered = outfit.Gear.Any(gear => Hats.All.ContainsKey(gear.Name) && !Hats.Open.Contains(gear.Name));
        return Panel.Blank.Cover(Head.Worn(covered ? hair.Clipped(Hats.BelowBrim) : hair) + Shape.Join(outfit.Gear.Select(Gear)));
    }

    public static Shape Gear(Piece piece)
    {
        if (Hats.All.TryGetValue(piece.Name, out var hat))
        {
            return Head.Worn(Hats.Placed(hat(piece)));
        }

        return HeadGear.All.TryGetValue(piece.Name, out var worn) ? Head.Worn(worn(piece)) : BodyGear.All[piece.Name](piece);
    }
}
