namespace PM.Playtest;

/// <summary>What a round does to one file of the player's folder.</summary>
internal enum SaveDamage
{
    Whole,
    Flipped,
    Cut,
    FlippedAndCut,
}

/// <summary>Spoils the bytes of a file as a failing disk or a careless hand would.</summary>
internal static class SaveDamages
{
    private const int MostFlips = 8;

    public static SaveDamage Draw(Random dice) =>
        dice.Chance(1 / 3.0) ? SaveDamage.Whole : (SaveDamage)dice.Next((int)SaveDamage.Flipped, (int)SaveDamage.FlippedAndCut + 1);

    /// <summary>Flips random bits and cuts the file short; a cut leaves fewer bytes than there were, and may leave none.</summary>
    public static byte[] Apply(this SaveDamage damage, byte[] file, Random dice)
    {
        byte[] spoilt = [.. file];
        if (damage is SaveDamage.Flipped or SaveDamage.FlippedAndCut)
        {
            for (int flips = dice.Next(1, MostFlips + 1); flips > 0; flips--)
            {
                spoilt[dice.Next(spoilt.Length)] ^= (byte)(1 << dice.Next(8));
            }
        }

        return damage is SaveDamage.Cut or SaveDamage.FlippedAndCut ? spoilt[..dice.Next(spoilt.Length)] : spoilt;
    }
}
